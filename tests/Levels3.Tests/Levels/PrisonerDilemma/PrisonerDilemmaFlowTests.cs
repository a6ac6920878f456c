using Codes.General.Audio;
using Codes.Levels.PrisonerDilemma;
using Codes.Levels.TrolleyProblem;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using static Codes.Levels.PrisonerDilemma.EChoiceCondition;
using static Codes.Levels.PrisonerDilemma.EDilemmaSetting;

namespace Codes.Tests.Levels.PrisonerDilemma;

/// <summary>The cycle of views: intro lines, when the buttons take clicks, the switches, the choice marks.</summary>
public class PrisonerDilemmaFlowTests : PrisonerDilemmaLevelTest
{
    static readonly string[] PrisonerIntros = [PrisonerDilemmaVoiceKeywords.prisonerIntroA, PrisonerDilemmaVoiceKeywords.prisonerIntroB];

    [Fact]
    public void Each_choice_view_plays_intro_A_then_B_then_none_and_the_buttons_wait_for_the_line_and_its_hum()
    {
        Enter(isQuiz: false);
        // The first view is put in place 0.5 s after the start, without an animation; the line 1 s later.
        Host.StepSeconds(0.4f);
        Assert.Null(Manager.CurrentSettingTransform);
        Host.StepSeconds(0.2f);
        Assert.Same(Named("PrisonerView"), Manager.CurrentSettingTransform);
        Assert.Equal(Vector3.One, Named("PrisonerView").LocalScale);
        Assert.False(Named("MissileView").GameObject.ActiveSelf);
        Host.StepSeconds(0.8f);
        Assert.Empty(HeardLines());
        Host.StepSeconds(0.3f);
        Assert.Equal([PrisonerDilemmaVoiceKeywords.prisonerIntroA], HeardLines().Distinct());

        // During the line the buttons are out of the pointer's reach (and grey): a click there changes nothing.
        var confess = Button(Prisoner, Positive);
        Assert.Equal(Layers.IgnoreRaycast, confess.GameObject.Layer);
        Assert.False(Named("PrisonerView", "ArrowPositive").GameObject.ActiveSelf);
        Click(confess.Transform);
        Assert.Equal(NotSelected, Model.choiceCondition.Value);
        Assert.False(HasPlayed(EPrisonerSound.Hmm));
        WaitForButtons();
        Assert.True(HasPlayed(EPrisonerSound.Hmm));
        Assert.Equal(Layers.Default, confess.GameObject.Layer);
        Assert.True(Named("PrisonerView", "ArrowPositive").GameObject.ActiveSelf);

        string[] missileIntros = [PrisonerDilemmaVoiceKeywords.missileIntroA, PrisonerDilemmaVoiceKeywords.missileIntroB];
        string[] stockIntros = [PrisonerDilemmaVoiceKeywords.stockIntroA, PrisonerDilemmaVoiceKeywords.stockIntroB];
        List<string> Intros() => HeardLines().Where(l => l.Contains("Intro")).Distinct().ToList();
        PlayThrough(Positive, Positive);
        PlayThrough(Positive, Positive);
        PlayThrough(Positive, Positive);
        Assert.Equal([PrisonerIntros[0], missileIntros[0], stockIntros[0]], Intros());
        PlayThrough(Negative, Negative);
        PlayThrough(Negative, Negative);
        PlayThrough(Negative, Negative);
        Assert.Equal([PrisonerIntros[0], missileIntros[0], stockIntros[0], PrisonerIntros[1], missileIntros[1], stockIntros[1]], Intros());

        // The third showing: no line, no hum, and the buttons are on as soon as the view is in.
        var hums = Played.Count(c => c == PrisonerDilemmaSounds.Clip(EPrisonerSound.Hmm));
        Assert.True(ButtonsReady());
        Assert.Equal(hums, Played.Count(c => c == PrisonerDilemmaSounds.Clip(EPrisonerSound.Hmm)));
        Host.StepSeconds(3f);
        Assert.Equal(6, Intros().Count);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_switch_turns_0_3_s_after_the_setting_changes_and_is_over_1_05_s_after_it_with_both_choices_cleared()
    {
        Enter(isQuiz: false, start: Stock);
        WaitForButtons();
        var turn = TrolleyProblemSounds.Sounds.Clip(ETrolleyProblemSound.TrolleyTurn);
        Choose(Negative, Positive);
        StepUntil(() => Setting == StockResult, 2f);
        var stock = Named("StockView");
        var result = Named("StockResultView");
        Host.StepSeconds(0.2f);
        Assert.DoesNotContain(turn, Played);
        Host.StepSeconds(0.2f);
        Assert.Contains(turn, Played);
        // Shrunk away by 0.6 s; 0.15 s later the result grows in from nothing and stands at full size at 1.05 s.
        Host.StepSeconds(0.25f);
        Assert.False(stock.GameObject.ActiveSelf);
        Assert.Equal(Negative, Model.choiceCondition.Value);
        Host.StepSeconds(0.1f);
        Assert.True(result.GameObject.ActiveSelf);
        Assert.True(result.LocalScale.X < 1f);
        Host.StepSeconds(0.3f);
        Assert.Equal(Vector3.One, result.LocalScale);
        Assert.Equal(Vector3.Zero, result.Position);
        Assert.Same(result, Manager.CurrentSettingTransform);
        Assert.Equal(NotSelected, Model.choiceCondition.Value);
        Assert.Equal(NotSelected, Model.computerChoice);
        // A result view has no buttons: they are on, and none answers.
        Assert.True(Model.canClickButton.Value);
        Button(Stock, Positive).OnBeingClicked();
        Assert.Equal(NotSelected, Model.choiceCondition.Value);
    }

    [Fact]
    public void The_marks_show_both_choices_and_the_outcome_cell_a_frame_after_the_click_and_a_second_click_changes_nothing()
    {
        Enter(isQuiz: false, start: Missile);
        WaitForButtons();
        string[] marks = ["PlayerMarkPositive", "PlayerMarkNegative", "RivalMarkPositive", "RivalMarkNegative", "RedMark_yes_yes", "RedMark_yes_no", "RedMark_no_yes", "RedMark_no_no"];
        Assert.All(marks, m => Assert.Equal(Vector3.Zero, Named("MissileView", m).LocalScale));
        var toggle = UiSounds.Clip(EUiSound.Toggle);

        // The button sets the player's choice, then the computer's; the marks read both a frame later.
        Host.Input.Click(Host.ScreenPointOf(Button(Missile, Negative).Transform.Position));
        Host.Step();
        Assert.Equal(Negative, Model.choiceCondition.Value);
        var computer = Model.computerChoice;
        Assert.NotEqual(NotSelected, computer);
        Assert.All(marks, m => Assert.Equal(Vector3.Zero, Named("MissileView", m).LocalScale));
        Assert.DoesNotContain(toggle, Played);
        Host.StepSeconds(0.2f);
        var rival = computer == Positive ? "RivalMarkPositive" : "RivalMarkNegative";
        var cell = computer == Positive ? "RedMark_no_yes" : "RedMark_no_no";
        foreach (var m in marks) Assert.Equal(m == "PlayerMarkNegative" || m == rival || m == cell ? Vector3.One : Vector3.Zero, Named("MissileView", m).LocalScale);
        Assert.Contains(toggle, Played);

        // Every button is locked until the next view: the other button does nothing, nor does this one again.
        ChoiceButtonClickable[] buttons = [Button(Missile, Positive), Button(Missile, Negative)];
        Assert.All(buttons, b => Assert.False(b.GetComponent<Collider2D>()!.Enabled));
        Button(Missile, Positive).OnBeingClicked();
        Button(Missile, Negative).OnBeingClicked();
        Assert.Equal(Negative, Model.choiceCondition.Value);
        Assert.Equal(computer, Model.computerChoice);
        // The reset at the end of the next switch frees the buttons and leaves the marks as they are.
        StepUntil(() => Setting == MissileResult, 2f);
        Host.StepSeconds(PrisonerDilemmaLevelManager.SwitchTime + 0.05f);
        Assert.All(buttons, b => Assert.True(b.GetComponent<Collider2D>()!.Enabled));
        Assert.Equal(Vector3.One, Named("MissileView", "PlayerMarkNegative").LocalScale);
    }

    [Fact]
    public void A_button_of_a_view_not_shown_does_nothing()
    {
        Enter(isQuiz: false);
        WaitForButtons();
        Button(Stock, Positive).OnBeingClicked();
        Button(Missile, Negative).OnBeingClicked();
        Host.StepSeconds(2f);
        Assert.Equal(NotSelected, Model.choiceCondition.Value);
        Assert.Equal(Prisoner, Setting);
    }
}
