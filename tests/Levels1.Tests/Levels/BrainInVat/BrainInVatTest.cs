using Codes.General.Audio;
using Codes.Levels.BrainInVat;
using Ponder;
using Ponder.Core;

namespace Codes.Tests.Levels.BrainInVat;

/// <summary>One of the level's scenes, built by its builder and played by scripted clicks at 30 frames a second.</summary>
public abstract class BrainInVatTest : LevelTest<BrainInVatDataModel, BrainInVatQuizModel>
{
    protected ELevelState State => Model.levelState.Value;
    protected PuzzleController Puzzle => One<PuzzleController>();

    protected override string Describe() => $"(state {State}, puzzle {Model.puzzleState.Value})";

    protected void Enter(bool isQuiz) => Enter(scene => BrainInVatScene.Build(scene, isQuiz), isQuiz);

    protected static new T One<T>() where T : class => SceneManager.FindObjectOfType<T>(includeInactive: true)!;

    /// <summary>An object by its path from a root ("LeftGroup/ArrowRight"), inactive ones too.</summary>
    protected static GameObject At(string path)
    {
        var parts = path.Split('/');
        var root = SceneManager.AllObjects(includeInactive: true).First(g => g.Name == parts[0] && g.Transform.Parent is null);
        return parts.Length == 1 ? root : root.Transform.Find(string.Join('/', parts.Skip(1)))!.GameObject;
    }

    protected void Click(GameObject go, Vector3 offset = default) => Host.ClickWorld(go.Transform.Position + offset);
    protected void Click(string path) => Click(At(path));

    /// <summary>Past the intro line: the street in play.</summary>
    protected void EnterPlay()
    {
        Enter(isQuiz: false);
        StepUntil(() => State == ELevelState.Middle);
        Host.StepSeconds(1.4f);
    }

    protected static bool Playing(EBrainInVatSound sound) =>
        SoundPlayer.soundInstance!.brainInVatSoundHub!.soundPairs.First(p => p.sound == sound).audioSource.IsPlaying;

    protected bool Heard(string line) => HeardLines().Contains(line);

    protected static bool Narrating => VoicePlayer.voiceInstance!.IsPlayingVoice;

    /// <summary>The pieces in play, each pair's two pieces one after the other.</summary>
    protected List<PuzzlePieceClickable> PiecesByPair() =>
        Puzzle.PuzzlePieces.GroupBy(p => p.PuzzlePieceType).SelectMany(g => g).ToList();

    protected void ClickPieces(IEnumerable<PuzzlePieceClickable> pieces)
    {
        foreach (var piece in pieces)
        {
            Click(piece.GameObject);
            // A matched pair is open to the next try 0.1 s later.
            if (Model.puzzleState.Value == EPuzzleState.SecondFlipped) Host.StepSeconds(0.15f);
        }
    }
}
