/*
 * Exercises the claw that drops animals on the pasture, in the three ways it can be started: by
 * the intro, by a press of the button and by the Animals gift. A test enters the scene, clicks or
 * writes to Model, then steps the host until a state changes and compares counts, sounds and
 * spoken lines. Tests of presses and gifts go through EnterAfterIntro first, because the button
 * takes no press until the intro's run has ended. That leaves two animals, the base for the later
 * counts of 3, 7 and 8.
 */
using Codes.General.Audio;
using Codes.Levels.TragedyCommons;
using Ponder.Core;
using static Codes.Levels.TragedyCommons.AnimalClickable;

namespace Codes.Tests.Levels.TragedyCommons;

/// <summary>The add-animal button and its claw: the intro, a press, the more-animals gift.</summary>
public class TragedyCommonsClawTests : TragedyCommonsTest
{
    /// <summary>
    /// Looked up afresh at each use, so it needs a scene that has already been entered.
    /// </summary>
    PlusOneButtonClickable Button => One<PlusOneButtonClickable>();

    /// <summary>Lets the intro play out: its claw brings one animal and the button slides in.</summary>
    void EnterAfterIntro()
    {
        // Nobody starves while the intro speaks.
        EnterQuiet(intro: true, tweak: _ =>
        {
            foreach (var a in All<AnimalClickable>()) a.maxHunger = 1000f;
        });
        // Seconds allowed, not a fixed wait: stepping stops in the frame where the condition
        // holds.
        StepUntil(() => Model.hasVoicedIntro.Value, 40f, "the intro");
        // The intro's run ends, the claw back up, before the button takes a press.
        StepUntil(() => Button.GetComponent<Ponder.Physics.Collider2D>()!.Enabled, 10f, "the intro's run");
        // The animal the level starts with, plus the one the intro's claw brought.
        Assert.Equal(2, Animals().Length);
    }

    [Fact]
    public void The_button_waits_out_of_view_until_the_intro_has_been_spoken_then_its_claw_brings_the_first_animal()
    {
        EnterQuiet(intro: true);
        // Compared to three decimals; the button is still shifted sideways by its full intro
        // offset.
        Assert.Equal(TragedyCommonsScene.ButtonAt.X + PlusOneButtonClickable.IntroOffsetX, Button.Transform.LocalPosition.X, 3);
        // Clicks the place where the button will come to rest, not where it is now, so the count
        // must stay at 1.
        Click(TragedyCommonsScene.ButtonAt);
        Assert.Equal(1, Model.animalCount.Value);
        StepUntil(() => Model.hasVoicedIntro.Value, 40f, "the intro");
        Assert.Equal([TragedyCommonsVoiceKeywords.commonsIntro, TragedyCommonsVoiceKeywords.commonsIntro, TragedyCommonsVoiceKeywords.commonsIntro], HeardLines());
        // Counted from the first frame of its ride, while the claw carries it.
        Assert.Equal(2, Model.animalCount.Value);
        // The slide starts once the intro counts as voiced, and 0.6 s is enough for it to finish.
        Host.StepSeconds(0.6f);
        Assert.Equal(TragedyCommonsScene.ButtonAt.X, Button.Transform.LocalPosition.X, 3);
        StepUntil(() => Animals().All(a => a.MovementState == EMovementState.Idle), 10f);
        // The intro's run must not pass for a press: neither the press sound nor the press's line
        // may occur.
        Assert.False(HasPlayed(ETragedyCommonsSound.ButtonPress));
        Assert.DoesNotContain(TragedyCommonsVoiceKeywords.addOne, HeardLines());
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Three ways for the intro's speech to fail: its voice lines are absent, it is marked as
    /// already heard, or another line interrupts it.
    /// </summary>
    public static TheoryData<string> IntroTroubles() => new() { "missing", "heard", "cut off" };

    [Theory]
    [MemberData(nameof(IntroTroubles))]
    public void An_intro_that_cannot_be_spoken_or_is_cut_off_still_brings_the_button_in(string trouble)
    {
        EnterQuiet(intro: true, tweak: kit =>
        {
            // Rebuilds the voice table without the intro's entries and leaves the other lines in
            // place, before the scene runs.
            if (trouble == "missing")
                kit.Voice.levelVoiceLinesStructs = kit.Voice.levelVoiceLinesStructs
                    .Select(s => s with { voiceLineConfigs = s.voiceLineConfigs.Where(c => c.name != TragedyCommonsVoiceKeywords.commonsIntro).ToArray() }).ToArray();
            if (trouble == "heard") kit.DataModel.happenedVoiceIds.Add($"Voice_TragedyCommons_{TragedyCommonsVoiceKeywords.commonsIntro}-1");
        });
        if (trouble == "cut off")
        {
            StepUntil(() => Heard(TragedyCommonsVoiceKeywords.commonsIntro), 5f);
            // A line that may interrupt cuts the intro short; its callback never comes.
            VoicePlayer.voiceInstance!.PlayVoice(Model, Quiz, TragedyCommonsVoiceKeywords.allDeadThreeLess);
        }
        // An intro that cannot start must give way within 3 s; one cut off after it began gets up
        // to 15 s.
        StepUntil(() => Model.hasVoicedIntro.Value, trouble == "cut off" ? 15f : 3f, "the button");
        Host.StepSeconds(0.6f);
        Assert.Equal(TragedyCommonsScene.ButtonAt.X, Button.Transform.LocalPosition.X, 3);
        Assert.Equal(2, Model.animalCount.Value);
    }

    [Fact]
    public void A_press_runs_the_claw_for_1_8_plus_twice_its_travel_and_presses_meanwhile_do_nothing()
    {
        EnterAfterIntro();
        Click(Button.Transform);
        Assert.True(Button.IsPressed);
        Assert.True(HasPlayed(ETragedyCommonsSound.ButtonPress));
        Assert.Contains(TragedyCommonsVoiceKeywords.addOne, HeardLines());
        Assert.Equal(3, Model.animalCount.Value);
        // Five more presses spread over about 0.5 s, all before the claw lets go at 0.65 s plus
        // its travel. The animal is therefore still in the Added state afterwards, and Single also
        // proves that the extra presses brought no second one.
        for (var i = 0; i < 5; i++)
        {
            Click(Button.Transform);
            Host.StepSeconds(0.1f);
        }
        var animal = Animals().Single(a => a.MovementState == EMovementState.Added);
        StepUntil(() => animal.MovementState == EMovementState.Idle, 5f);
        // Seconds for one way at 6 units a second, from the claw's rest height to the animal. A
        // drop of 3 units gives 0.5 s, so the button would come free 1.65 s after the release,
        // give or take 0.1 s.
        var travel = MathF.Abs(TragedyCommonsScene.ClawRestY - animal.Transform.Position.Y) / 6f;
        Assert.True(HasPlayed(ETragedyCommonsSound.ClawDown) && HasPlayed(ETragedyCommonsSound.ClawOpen));
        var rest = StepUntil(() => !Button.IsPressed, 5f);
        // Pressed at 0 s; the animal is let go at 0.65 + t and the run ends 1.15 + t later.
        Assert.InRange(rest, 1.15f + travel - 0.1f, 1.15f + travel + 0.1f);
        Assert.True(HasPlayed(ETragedyCommonsSound.ClawUp));
        Assert.Equal(3, Model.animalCount.Value);
        Assert.Equal(3, Animals().Length);
    }

    [Fact]
    public void The_more_animals_gift_arriving_during_a_press_waits_for_it_then_brings_five_quick_ones()
    {
        EnterAfterIntro();
        Click(Button.Transform);
        // The gift begins while the press is still running; half a second later the count must
        // still show the press's animal alone.
        Model.questionGiftState.Value = EQuestionGiftState.Animals;
        Host.StepSeconds(0.5f);
        Assert.Equal(3, Model.animalCount.Value);
        StepUntil(() => Model.questionGiftState.Value == EQuestionGiftState.None, 10f, "the five quick animals");
        // Two after the intro, one from the press and five from the gift.
        Assert.Equal(8, Model.animalCount.Value);
        Assert.Equal(8, Animals().Length);
        // Quick runs only clunk open: the whirs are the intro's run and the press's.
        Assert.Equal(2, TimesPlayed(ETragedyCommonsSound.ClawDown));
        Assert.Equal(2, TimesPlayed(ETragedyCommonsSound.ClawUp));
        // One opening for the intro, one for the press and five for the quick runs.
        Assert.Equal(7, TimesPlayed(ETragedyCommonsSound.ClawOpen));
    }

    [Fact]
    public void During_the_more_animals_gift_the_button_ignores_presses()
    {
        EnterAfterIntro();
        Model.questionGiftState.Value = EQuestionGiftState.Animals;
        Host.Step();
        Click(Button.Transform);
        Assert.False(Button.IsPressed);
        StepUntil(() => Model.questionGiftState.Value == EQuestionGiftState.None, 10f);
        // Two after the intro plus the gift's five; a press that got through would have made it
        // eight.
        Assert.Equal(7, Model.animalCount.Value);
        Assert.False(HasPlayed(ETragedyCommonsSound.ButtonPress));
    }
}
