using Codes.Achievement;
using Codes.General.LevelBasic;
using Codes.Levels.SoritesParadox;
using Codes.Levels.SoritesParadox.QuizMode;
using Ponder;
using Ponder.Core;
using Ponder.Diagnostics;

namespace Codes.Tests.Levels.SoritesParadox;

/// <summary>The heap level's scenes, built by their builder and played at 30 frames a second with scripted input.</summary>
public abstract class SoritesParadoxLevelTest : LevelTest<SoritesParadoxDataModel, SoritesParadoxQuizModel>
{
    /// <summary>Every achievement unlocked (or shown again), in order.</summary>
    protected readonly List<EAchievement> Shown = new();

    protected SoritesParadoxLevelTest() => Log.LineWritten += KeepUnlocks;

    public override void Dispose()
    {
        Log.LineWritten -= KeepUnlocks;
        base.Dispose();
    }

    void KeepUnlocks(LogLine line)
    {
        foreach (var prefix in (ReadOnlySpan<string>)[AchievementModel.UnlockedLine, "Achievement shown again: "])
            if (line.Message.StartsWith(prefix, StringComparison.Ordinal) && Enum.TryParse<EAchievement>(line.Message[prefix.Length..], out var a)) Shown.Add(a);
    }

    protected ELevelState State => Model.levelState.Value;
    protected EDinoState DinoState => Model.dinoState.Value;
    protected DinoController Dino => One<DinoController>();
    protected ObstacleSpawner Spawner => One<ObstacleSpawner>();
    protected JarGroupController Jar => One<JarGroupController>();

    protected override string Describe() => $"(level {State}, dino {DinoState}, diamonds {Model.collectedDiamondCount}/{Model.thisRoundDiamondCount})";

    /// <summary>Enters a scene; with <paramref name="quietTrack"/> the spawner sends nothing, so a test places what comes.</summary>
    protected void Enter(bool isQuiz, bool quietTrack = true, Action<LevelSceneKit.LevelScene<SoritesParadoxDataModel, SoritesParadoxQuizModel>>? tweak = null) =>
        Enter(scene => SoritesParadoxScene.Build(scene, isQuiz), isQuiz, 0f, kit =>
        {
            if (quietTrack) SceneManager.FindObjectOfType<ObstacleSpawner>(includeInactive: true)!.Enabled = false;
            tweak?.Invoke(kit);
        });

    protected void WaitFor(ELevelState state, float seconds = 40f) => StepUntil(() => State == state, seconds, state.ToString());

    /// <summary>Enters the simulation and waits for its first run.</summary>
    protected void EnterRunning(bool quietTrack = true)
    {
        Enter(isQuiz: false, quietTrack);
        WaitFor(ELevelState.Running);
        Host.Step(2);
    }

    /// <summary>A copy of a template of the track <paramref name="ahead"/> units right of the runner, at height <paramref name="y"/>.</summary>
    protected GameObject Place(EObstacleType type, float ahead, float y)
    {
        var spawner = SceneManager.FindObjectOfType<ObstacleSpawner>(includeInactive: true)!;
        var template = type == EObstacleType.Diamond ? spawner.diamondPrefab! : spawner.otherObstaclePrefabs.First(o => o.GetComponent<ObstacleDetector>()!.obstacleType == type);
        var copy = EngineObject.Instantiate(template, new Vector3(SoritesParadoxScene.DinoHome.X + ahead, y, 0), Quaternion.Identity, spawner.obstacleHolder);
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Dies on a trolley placed right on the runner, having collected <paramref name="diamonds"/> this run first.</summary>
    protected void DieWith(int diamonds)
    {
        for (var i = 0; i < diamonds; i++) Place(EObstacleType.Diamond, 0.3f + i * 0.6f, SoritesParadoxScene.LowerY);
        StepUntil(() => Model.thisRoundDiamondCount >= diamonds, 3f, $"{diamonds} diamonds");
        Place(EObstacleType.Trolley, 0.5f, SoritesParadoxScene.LowerY);
        WaitFor(ELevelState.Dead, 2f);
    }

    protected RestartButtonClickable Choice(ELevelState target) => All<RestartButtonClickable>().Single(b => b.targetLevelState == target);

    protected static bool Shows(RestartButtonClickable button) => button.GameObject.ActiveInHierarchy && button.GetComponent<Ponder.Rendering.SpriteRenderer>()!.Enabled;

    protected bool HasPlayed(ESoritesSound sound) => Played.Contains(SoritesParadoxSounds.Clip(sound)!);

    protected float DinoY => Dino.Transform.LocalPosition.Y;
}
