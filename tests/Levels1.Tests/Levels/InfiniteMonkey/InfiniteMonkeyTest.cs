using Codes.General.Audio;
using Codes.Levels.InfiniteMonkey;
using Codes.Levels.InfiniteMonkey.QuizMode;
using Codes.Structs;
using Ponder.Core;

namespace Codes.Tests.Levels.InfiniteMonkey;

/// <summary>The infinite-monkey level's scenes built by their builders, played at 60 frames a second by presses, clicks and drags.</summary>
public abstract class InfiniteMonkeyTest : LevelTest<InfiniteMonkeyDataModel, InfiniteMonkeyQuizModel>
{
    protected static ScreenGroupController Screen => SceneManager.FindObjectOfType<ScreenGroupController>()!;
    protected static KeyButtonClickableItem Key => SceneManager.FindObjectOfType<KeyButtonClickableItem>()!;
    protected static BananaController Bananas => SceneManager.FindObjectOfType<BananaController>()!;

    protected static readonly MinMaxInt NeverForced = new(100_000, 100_001);
    protected static readonly MinMaxInt AlwaysForced = new(0, 1);

    protected override string Describe() => $"(level {Model.levelState.Value}, bananas {Model.bananaState.Value})";

    /// <summary>Enters a scene; <paramref name="tune"/> changes the screen's settings before it starts. The simulation skips its introduction unless asked not to.</summary>
    protected void Enter(bool isQuiz = false, bool withIntro = false, Action<ScreenGroupController>? tune = null)
    {
        Host.FrameDelta = 1 / 60f;
        Enter(_ => InfiniteMonkeyScene.Build(isQuiz), isQuiz, tweak: kit =>
        {
            if (!isQuiz && !withIntro) kit.DataModel.levelState.Value = ELevelState.Typing;
            tune?.Invoke(Screen);
        });
        // Clicks wait for the camera's slide in (the quiz tests count from the scene's start).
        if (!isQuiz) Host.StepSeconds(1.1f);
    }

    /// <summary>Types one letter the way the key does and waits out the redraw; returns the letter typed.</summary>
    protected EAlphabet Type()
    {
        var target = Screen.TargetWordLetters.ToList();
        Screen.GenerateRandomLetter();
        var queue = Model.inputLetters.Value;
        var typed = queue.Count > 0 ? queue.Last() : target[^1];
        Host.Step(4);
        return typed;
    }

    protected static Queue<EAlphabet> Letters(string letters) => new(letters.Select(c => Enum.Parse<EAlphabet>(c.ToString())));
    protected static string Word(IEnumerable<EAlphabet> letters) => string.Concat(letters);
    protected bool Heard(string line) => HeardLines().Contains(line);
    protected static bool Playing(EInfiniteMonkeySound sound) =>
        SoundPlayer.soundInstance!.infiniteMonkeySoundHub!.soundPairs.First(p => p.sound == sound).audioSource.IsPlaying;
}
