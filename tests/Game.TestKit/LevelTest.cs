using Codes.General.Audio;
using Codes.General.LevelBasic;
using Codes.General.QuizMode;
using Ponder;
using Ponder.Audio;
using Ponder.Core;
using Ponder.Diagnostics;

namespace Codes.Tests;

/// <summary>
/// The base of a level's tests: a scene built by the level's builder on the headless host (30 frames a
/// second unless set), its typed models, what played, and the waits and clicks every level test takes.
/// </summary>
public abstract class LevelTest<TDataModel, TQuizModel> : GameTest
    where TDataModel : LevelBasicDataModel
    where TQuizModel : LevelBasicQuizModel
{
    protected LevelSceneKit.LevelScene<TDataModel, TQuizModel> Kit = null!;
    /// <summary>Every clip the mixer started since the scene was entered (effects, music and voice).</summary>
    protected readonly List<AudioClip> Played = new();

    protected TDataModel Model => Kit.DataModel;
    protected TQuizModel Quiz => Kit.QuizModel;
    protected DefaultQuizManager QuizManager => Kit.QuizManager ?? throw new InvalidOperationException("the level has no quiz manager");

    protected LevelTest(int width = 1920, int height = 1080) : base(width: width, height: height) => Host.FrameDelta = 1 / 30f;

    /// <summary>
    /// Builds a scene with <paramref name="build"/> and runs its first frame; <paramref name="tweak"/> changes what the
    /// builder made before anything wakes. Then steps <paramref name="settle"/> seconds (the camera slides in for 1 s).
    /// </summary>
    protected void Enter(Func<Scene, LevelSceneKit.LevelScene<TDataModel, TQuizModel>> build, bool isQuiz, float settle = 0f,
        Action<LevelSceneKit.LevelScene<TDataModel, TQuizModel>>? tweak = null)
    {
        Load(scene =>
        {
            Kit = build(scene);
            tweak?.Invoke(Kit);
        }, SceneName(isQuiz));
        AudioSystem.Mixer.ClipStarted += (_, clip) => Played.Add(clip);
        if (settle > 0) Host.StepSeconds(settle);
    }

    string SceneName(bool isQuiz) => typeof(TDataModel).Name.Replace("DataModel", "") + (isQuiz ? "Quiz" : "");

    /// <summary>What the level is doing, for the message of a wait that ran out.</summary>
    protected virtual string Describe() => "";

    /// <summary>Steps until <paramref name="done"/> holds; fails after <paramref name="seconds"/> of game time. Returns the seconds it took.</summary>
    protected float StepUntil(Func<bool> done, float seconds = 30f, string? what = null)
    {
        var frames = 0;
        while (!done())
        {
            Assert.True(frames * Host.FrameDelta < seconds, $"still waiting{(what is null ? "" : " for " + what)} after {seconds} s {Describe()}");
            Host.Step();
            frames++;
        }
        return frames * Host.FrameDelta;
    }

    /// <summary>Clicks (press, next frame release) the object's place through the level camera and steps both frames.</summary>
    protected void Click(Transform target) => Host.ClickWorld(target.Position);

    protected void Click(Vector3 world) => Host.ClickWorld(world);

    /// <summary>The level's voice lines started so far, by configuration name, in order.</summary>
    protected List<string> HeardLines() => Model.happenedVoiceIds.Select(ConfigOf).ToList();

    /// <summary>"Voice_Level_Config-3" → "Config" (a configuration's name may itself hold '-' and '_').</summary>
    protected static string ConfigOf(string voiceId)
    {
        var rest = voiceId[(voiceId.IndexOf('_', "Voice_".Length) + 1)..];
        return rest[..rest.LastIndexOf('-')];
    }

    /// <summary>Every error logged since the engine started.</summary>
    protected IEnumerable<string> Errors => Host.Errors;

    /// <summary>Fails when a clickable or a prop of the level lies under the interface (at this moment of the level).</summary>
    protected static void AssertClearOfHud(string moment)
    {
        var under = HudPieces.UnderHud();
        Assert.True(under.Count == 0, $"{moment}:\n" + string.Join("\n", under));
    }

    /// <summary>The components of a type in the running scene (inactive included).</summary>
    protected static T[] All<T>() where T : class => SceneManager.FindObjectsOfType<T>(includeInactive: true);

    /// <summary>The one active component of a type.</summary>
    protected static T One<T>() where T : class => SceneManager.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in the scene");
}
