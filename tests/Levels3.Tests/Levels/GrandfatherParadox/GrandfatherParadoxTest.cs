using Codes.Achievement;
using Codes.General;
using Codes.General.LevelBasic;
using Codes.Levels.GrandfatherParadox;
using Codes.Levels.GrandfatherParadox.QuizMode;
using Ponder;
using Ponder.Audio;
using Ponder.Core;

namespace Codes.Tests.Levels.GrandfatherParadox;

/// <summary>
/// The grandfather level's scenes, built by their builder and played by clicks at 30 frames a second, with a
/// timeline of every clip that started (effects and narration) in game time.
/// </summary>
public abstract class GrandfatherParadoxTest : LevelTest<GrandfatherParadoxDataModel, GrandfatherParadoxQuizModel>
{
    /// <summary>Every clip started since the scene was entered, with its start in game time.</summary>
    protected readonly List<(float time, string clip)> Timeline = new();

    protected ELevelState State => Model.levelState.Value;

    /// <summary>Enters the simulation; <paramref name="start"/> is the scene's start value (the level's own is the introduction).</summary>
    protected void EnterStory(ELevelState start = ELevelState.Intro, Action<LevelSceneKit.LevelScene<GrandfatherParadoxDataModel, GrandfatherParadoxQuizModel>>? tweak = null)
    {
        Enter(scene => GrandfatherParadoxScene.Build(scene, isQuiz: false), isQuiz: false, tweak: kit =>
        {
            kit.DataModel.levelState.Value = start;
            tweak?.Invoke(kit);
        });
        AudioSystem.Mixer.ClipStarted += (_, clip) => Timeline.Add((Time.GameTime, clip.Name));
    }

    protected void EnterDuel(Action<LevelSceneKit.LevelScene<GrandfatherParadoxDataModel, GrandfatherParadoxQuizModel>>? tweak = null)
    {
        Enter(scene => GrandfatherParadoxScene.Build(scene, isQuiz: true), isQuiz: true, tweak: tweak);
        AudioSystem.Mixer.ClipStarted += (_, clip) => Timeline.Add((Time.GameTime, clip.Name));
    }

    protected override string Describe() => Kit is null ? "" : $"(state {State}, lines {string.Join(" ", Spoken())})";

    protected static ChoiceClickable Button(EChoice choice) => All<ChoiceClickable>().Single(c => c.choice == choice);

    protected static bool Offered(EChoice choice) => Button(choice).GameObject.ActiveInHierarchy;

    /// <summary>Waits until the button is offered, then clicks it; returns the game time of the click.</summary>
    protected float Choose(EChoice choice, float wait = 40f)
    {
        StepUntil(() => Offered(choice), wait, $"the {choice} button");
        Click(Button(choice).Transform);
        return ClickedAt;
    }

    /// <summary>The game time of the last click's press frame (a click steps the press and the release frames).</summary>
    protected float ClickedAt => Time.GameTime - Host.FrameDelta;

    /// <summary>The narration's configurations started so far, in order (their clips' ids, counted once a line).</summary>
    protected List<string> Spoken()
    {
        var lines = new List<string>();
        foreach (var (_, clip) in Timeline)
        {
            if (!clip.StartsWith(LinePrefix, StringComparison.Ordinal)) continue;
            if (clip.EndsWith("-1", StringComparison.Ordinal) || lines.Count == 0 || lines[^1] != ConfigOf(clip)) lines.Add(ConfigOf(clip));
        }
        return lines;
    }

    protected const string LinePrefix = "Voice_GrandfatherParadox_";

    /// <summary>When <paramref name="clip"/> (a sound's or a line's first clip) started after <paramref name="since"/>, relative to it; null when it has not.</summary>
    protected float? Heard(string clip, float since = 0f)
    {
        foreach (var (time, name) in Timeline)
            if (time >= since - 1e-3f && (name == clip || name == LinePrefix + clip + "-1")) return time - since;
        return null;
    }

    protected float? Heard(EGrandfatherSound sound, float since = 0f) => Heard(sound.ToString(), since);

    protected int CountHeard(EGrandfatherSound sound, float since = 0f) => Timeline.Count(e => e.time >= since - 1e-3f && e.clip == sound.ToString());

    /// <summary>Plays from the scene's start through the right choices up to <paramref name="target"/> (one of the four stages).</summary>
    protected void ReachStage(ELevelState target)
    {
        StepUntil(() => State == ELevelState.TimeMachine, 60f, "the introduction");
        if (target == ELevelState.TimeMachine) return;
        Choose(EChoice.TimeMachineStart);
        if (target == ELevelState.OutsideHouse) return;
        Choose(EChoice.OutsideHouseDisguise);
        StepUntil(() => State == ELevelState.InsideHouse, 30f);
        if (target == ELevelState.InsideHouse) return;
        Choose(EChoice.InsideHouseBookRoom);
    }

    protected static Transform Find(string path)
    {
        var parts = path.Split('/');
        var root = SceneManager.FindObjectsOfType<Transform>(includeInactive: true).First(t => t.Parent is null && t.Name == parts[0]);
        return parts.Length == 1 ? root : root.Find(string.Join('/', parts.Skip(1))) ?? throw new InvalidOperationException("no " + path);
    }

    protected static bool Shown(string path) => Find(path).GameObject.ActiveInHierarchy;

    /// <summary>How often an achievement's bar was shown since <paramref name="since"/> (each unlock, repeats too, plays its chime).</summary>
    protected int Unlocks(float since = 0f) => Timeline.Count(e => e.time >= since - 1e-3f && e.clip == "Budo");
}
