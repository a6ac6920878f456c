using Codes.General.Audio;
using Codes.Levels.BrainInVat;
using Ponder;
using Ponder.Core;

namespace Codes.Tests.Levels.BrainInVat;

/// <summary>One of the level's scenes, loaded by its catalogue name and played by scripted clicks at 30 frames a second.</summary>
public abstract class BrainInVatTest : GameTest
{
    protected BrainInVatDataModel Model => SceneManager.FindObjectOfType<BrainInVatDataModel>()!;
    protected ELevelState State => Model.levelState.Value;
    protected PuzzleController Puzzle => One<PuzzleController>();

    protected void Enter(bool isQuiz)
    {
        Host.FrameDelta = 1 / 30f;
        Host.Load(isQuiz ? "BrainInVatQuiz" : "BrainInVat");
        Host.Step();
    }

    protected static T One<T>() where T : class => SceneManager.FindObjectOfType<T>(includeInactive: true)!;

    /// <summary>An object by its path from a root ("LeftGroup/ArrowRight"), inactive ones too.</summary>
    protected static GameObject At(string path)
    {
        var parts = path.Split('/');
        var root = SceneManager.AllObjects(includeInactive: true).First(g => g.Name == parts[0] && g.Transform.Parent is null);
        return parts.Length == 1 ? root : root.Transform.Find(string.Join('/', parts.Skip(1)))!.GameObject;
    }

    protected void Click(GameObject go, Vector3 offset = default) => Host.ClickWorld(go.Transform.Position + offset);
    protected void Click(string path) => Click(At(path));

    /// <summary>Steps until <paramref name="done"/> holds (failing after <paramref name="max"/> s); the game seconds it took.</summary>
    protected float StepUntil(Func<bool> done, float max = 40f)
    {
        var t = 0f;
        while (!done())
        {
            Assert.True(t < max, $"still waiting after {max} s (state {State})");
            Host.Step();
            t += Host.FrameDelta;
        }
        return t;
    }

    /// <summary>Past the intro line: the street in play.</summary>
    protected void EnterPlay()
    {
        Enter(isQuiz: false);
        StepUntil(() => State == ELevelState.Middle);
        Host.StepSeconds(1.4f);
    }

    protected static bool Playing(EBrainInVatSound sound) =>
        SoundPlayer.soundInstance!.brainInVatSoundHub!.soundPairs.First(p => p.sound == sound).audioSource.IsPlaying;

    protected bool Heard(string line) => Model.happenedVoiceIds.Any(id => id.StartsWith($"Voice_BrainInVat_{line}-", StringComparison.Ordinal));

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
