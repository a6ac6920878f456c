using Codes.Achievement;
using Codes.General.LevelBasic;
using Codes.Levels.PrisonerDilemma;
using Codes.Levels.PrisonerDilemma.QuizMode;
using Ponder.Core;
using Ponder.Diagnostics;

namespace Codes.Tests.Levels.PrisonerDilemma;

/// <summary>The dilemma level's scenes, built by their builders and played by scripted pointer input at 30 frames a second.</summary>
public abstract class PrisonerDilemmaLevelTest : LevelTest<PrisonerDilemmaDataModel, PrisonerDilemmaQuizModel>
{
    /// <summary>Every achievement the level showed (a first unlock or a repeat), in order.</summary>
    protected readonly List<EAchievement> Shown = new();

    protected PrisonerDilemmaLevelTest() => Log.LineWritten += KeepUnlocks;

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

    protected EDilemmaSetting Setting => Model.dilemmaSetting.Value;
    protected PrisonerDilemmaLevelManager Manager => One<PrisonerDilemmaLevelManager>();

    protected override string Describe() => $"(setting {Setting}, choice {Model.choiceCondition.Value}, buttons {(Model.canClickButton.Value ? "on" : "off")})";

    /// <summary>Enters a scene, the simulation starting with <paramref name="start"/>; <paramref name="tweak"/> changes what the builder made before anything wakes.</summary>
    protected void Enter(bool isQuiz, EDilemmaSetting start = EDilemmaSetting.Prisoner, float settle = 0f,
        Action<LevelSceneKit.LevelScene<PrisonerDilemmaDataModel, PrisonerDilemmaQuizModel>>? tweak = null) =>
        Enter(scene => PrisonerDilemmaScene.Build(scene, isQuiz, start), isQuiz, settle, tweak);

    protected ChoiceButtonClickable Button(EDilemmaSetting setting, EChoiceCondition choice) =>
        All<ChoiceButtonClickable>().Single(b => b.targetDilemmaSetting == setting && b.targetChoiceCondition == choice);

    /// <summary>The view of the current setting is fully in and its buttons take clicks.</summary>
    protected bool ButtonsReady() =>
        (int)Setting % 2 == 0 && Model.canClickButton.Value && Manager.CurrentSettingTransform is { } view && view.GameObject.ActiveSelf && view.LocalScale.X > 0.999f;

    /// <summary>Waits for the current view's buttons (its intro line, if any, plays first).</summary>
    protected void WaitForButtons(float seconds = 40f) => StepUntil(ButtonsReady, seconds, "the buttons");

    /// <summary>Clicks the player's button of the current view and settles the computer's choice (drawn at random by the click).</summary>
    protected void Choose(EChoiceCondition player, EChoiceCondition computer)
    {
        var setting = Setting;
        Click(Button(setting, player).Transform);
        Assert.Equal(player, Model.choiceCondition.Value);
        Model.computerChoice = computer;
    }

    /// <summary>Plays the view shown now through one choice, until the next choice view has switched in.</summary>
    protected void PlayThrough(EChoiceCondition player, EChoiceCondition computer)
    {
        WaitForButtons();
        var from = Setting;
        Choose(player, computer);
        var next = from switch
        {
            EDilemmaSetting.Prisoner => EDilemmaSetting.Missile,
            EDilemmaSetting.Missile => EDilemmaSetting.Stock,
            _ => EDilemmaSetting.Prisoner,
        };
        StepUntil(() => Setting == next, 60f, $"the {next} view");
        Host.StepSeconds(PrisonerDilemmaLevelManager.SwitchTime);
    }

    protected bool HasPlayed(EPrisonerSound sound) => Played.Contains(PrisonerDilemmaSounds.Clip(sound)!);

    protected static Transform Named(string name) => All<Transform>().First(t => t.GameObject.Name == name);

    protected static Transform Named(string view, string name) => All<Transform>().First(t => t.GameObject.Name == name && Under(t, view));

    static bool Under(Transform t, string root)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (p.GameObject.Name == root) return true;
        return false;
    }
}
