/*
 * Walks the simulation through its main loop: intro, a filling bar, a patient who recovers or
 * dies, the exchange of beds, and after two outcomes a round of three questions. Recover and Die
 * force an outcome, AwaitFreshBed waits for the next patient, and Answer gives the replies. The
 * order matters, because the round opens only after the second exchange and its verdict depends on
 * whether anyone has recovered. State, Patient, Bar and the list of spoken lines are what most
 * tests read. The last tests cover the question mark, a missing narrator and the instrument.
 */
using Codes.Achievement;
using Codes.Levels.FamousViolinist;
using Codes.Levels.TragedyCommons;
using Ponder;

namespace Codes.Tests.Levels.FamousViolinist;

/// <summary>The simulation's flow: the intro, the bar, the bed's outcomes and exchanges, and the question round.</summary>
public class FamousViolinistFlowTests : FamousViolinistTest
{
    [Fact]
    public void The_intro_waits_two_seconds_then_hands_over_to_normal_play_where_the_bar_fills_at_a_tenth_a_second()
    {
        EnterScene(isQuiz: false);
        Assert.Equal(ELevelState.Intro, State);
        // Stops just short of two seconds to show that nothing is said early; the next wait allows
        // 0.3 s for the line to begin.
        Host.StepSeconds(1.9f);
        Assert.Empty(Spoken);
        StepUntil(() => Spoken.Count > 0, 0.3f, "the intro line");
        Assert.Equal(FamousViolinistVoiceKeywords.violinistIntro, Spoken[0]);
        Assert.Equal(HealDisplayController.AlmostEmpty, Bar.Progress);
        StepUntil(() => State == ELevelState.Default, 30f);
        Assert.Equal(HealDisplayController.AlmostEmpty, Bar.Progress);
        Host.StepSeconds(3f);
        // Three seconds at a tenth a second add 0.3 to a bar that starts almost empty.
        Assert.InRange(Bar.Progress, 0.29f, 0.31f);
        AssertClearOfHud("normal play");
    }

    /// <summary>
    /// Values outside 0 to 1 are clamped before they are judged: 1.3 becomes 1 and means recovered,
    /// -0.2 becomes 0 and means dead. Anything between leaves the patient sick.
    /// </summary>
    [Theory]
    [InlineData(1.3f, 1f, EPatientState.Recovered)]
    [InlineData(-0.2f, 0f, EPatientState.Dead)]
    [InlineData(0.5f, 0.5f, EPatientState.Sick)]
    public void A_value_past_an_end_lands_exactly_on_it_and_decides_the_outcome(float set, float lands, EPatientState outcome)
    {
        EnterPlaying();
        Bar.SetBarProgress(set);
        Assert.Equal(lands, Bar.Progress);
        Assert.Equal(outcome, Patient);
        // The mask moves in a straight line between the ends of its range, so a progress of 0.5
        // puts it at the midpoint.
        Assert.Equal(Bar.maskRangeX.min + lands * (Bar.maskRangeX.max - Bar.maskRangeX.min), Bar.maskTransform!.LocalPosition.X, 4);
    }

    [Fact]
    public void A_recovery_rests_the_bar_full_through_the_exchange_and_a_death_empty_and_the_exchange_takes_2_3_s()
    {
        EnterPlaying();
        Recover();
        Host.Step();
        StepUntil(() => Patient == EPatientState.Transiting, 20f);
        // The bar keeps showing the old outcome while the beds change, and drops to almost empty
        // only with the new patient.
        Assert.Equal(HealDisplayController.AlmostFull, Bar.Progress);
        var exchange = StepUntil(() => Patient == EPatientState.Sick, 5f);
        // The time runs from the start of the transit to the moment the new patient is sick, with
        // 0.05 s allowed either way.
        Assert.InRange(exchange, BedGroupController.ExchangeSeconds - 0.05f, BedGroupController.ExchangeSeconds + 0.05f);
        Assert.Equal(HealDisplayController.AlmostEmpty, Bar.Progress);
        Assert.True(HasPlayed(EViolinistSound.BedOut) && HasPlayed(EViolinistSound.BedIn));
        Assert.Contains(EAchievement.FamousViolinistSurvive, AchievementIndex.unlockedAchievements);

        Die();
        // The borrowed sound is the commons level's; its table may not describe it yet.
        if (TragedyCommonsSounds.Sounds.Clip(ETragedyCommonsSound.Dead) is { } dead) Assert.Contains(dead, Played);
        StepUntil(() => Patient == EPatientState.Transiting, 20f);
        Assert.Equal(HealDisplayController.AlmostEmpty, Bar.Progress);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Two_recoveries_or_two_deaths_end_in_the_question_round_after_their_second_exchange(bool recover)
    {
        EnterPlaying();
        for (var i = 0; i < 2; i++)
        {
            if (recover) Recover();
            else Die();
            AwaitFreshBed();
            // The first outcome returns to normal play; the second opens the round.
            Assert.Equal(i == 0 ? ELevelState.Default : ELevelState.Question, State);
        }
        string[] lines = recover ? ["Heal-A", "Heal-B"] : ["Death-A", "Death-B"];
        // Three lines have been spoken before the first outcome, so the outcome lines are the
        // fourth and fifth.
        Assert.Equal(lines, Spoken.Skip(3).Take(2));
        StepUntil(() => Manager.yesAnswerClickable!.GameObject.ActiveSelf, 20f);
        Assert.Equal(FamousViolinistVoiceKeywords.questionOne, Spoken[^1]);
        Assert.True(Manager.darkCover!.GameObject.ActiveSelf);
        AssertClearOfHud("the question round");
    }

    [Fact]
    public void The_bar_stands_still_in_the_round_and_the_instrument_takes_no_clicks_there()
    {
        EnterPlaying();
        Recover();
        AwaitFreshBed();
        Recover();
        AwaitFreshBed();
        var before = Bar.Progress;
        // In normal play two seconds would add about 0.2 to the bar, so an equal value shows that
        // it is held.
        Host.StepSeconds(2f);
        Assert.Equal(before, Bar.Progress);
        Assert.Equal(Ponder.Core.Layers.IgnoreRaycast, Instrument.GameObject.Layer);
    }

    /// <summary>
    /// The majority decides, not the order: one yes in either place leads to ToHyperCasual, two or
    /// three lead to ToConcert. These rows hold after a recovery; without one, a majority of yes
    /// gives a different verdict.
    /// </summary>
    [Theory]
    [InlineData(new[] { false, false, true }, ELevelState.ToHyperCasual, "MoreFalse-A")]
    [InlineData(new[] { false, true, false }, ELevelState.ToHyperCasual, "MoreFalse-A")]
    [InlineData(new[] { true, true, false }, ELevelState.ToConcert, "MoreTrue-A")]
    [InlineData(new[] { true, true, true }, ELevelState.ToConcert, "MoreTrue-A")]
    public void After_a_recovery_the_answers_sum_decides_between_the_episodes(bool[] answers, ELevelState next, string verdict)
    {
        EnterPlaying();
        Recover();
        AwaitFreshBed();
        Recover();
        AwaitFreshBed();
        Answer(answers);
        StepUntil(() => State != ELevelState.Question, 30f, "the verdict");
        Assert.Equal(next, State);
        Assert.Equal(verdict, Spoken[^1]);
        Assert.True(Model.hasQuestionedOnce);
        Assert.False(Manager.darkCover!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Yeses_before_any_recovery_are_a_hypocrite_verdict_and_the_mark_waits_for_a_recovery_whose_round_leads_to_the_concert()
    {
        EnterPlaying();
        // Both patients die, so the two yeses that would otherwise lead to the concert bring the
        // hypocrite verdict and a return to normal play.
        Die();
        AwaitFreshBed();
        Die();
        AwaitFreshBed();
        Answer(true, true, false);
        StepUntil(() => State == ELevelState.Default, 30f, "back to play");
        Assert.Equal(FamousViolinistVoiceKeywords.hypocrite, Spoken[^1]);
        var mark = One<QuestionMarkClickable>();
        // Gives the mark time to appear, so that its absence means something.
        Host.StepSeconds(0.5f);
        Assert.False(mark.IsShown);

        // After a round no outcome is narrated: the death list's lines are used up anyway, a recovery's would not be.
        Die();
        AwaitFreshBed();
        Assert.False(mark.IsShown);
        var lines = Spoken.Count;
        Recover();
        AwaitFreshBed();
        // The recovery after the round adds no spoken line, although it does bring up the mark.
        Assert.Equal(lines, Spoken.Count);
        Host.StepSeconds(0.3f);
        Assert.True(mark.IsShown);
        Assert.Equal(Vector3.One, mark.Transform.LocalScale);
        AssertClearOfHud("the question mark up");

        Click(mark.Transform);
        Assert.Equal(ELevelState.Question, State);
        // The same kind of answers now leads to the concert, because a patient has recovered in
        // between.
        Answer(true, true, true);
        StepUntil(() => State == ELevelState.ToConcert, 30f);
    }

    [Fact]
    public void A_kind_of_verdict_given_again_uses_its_B_line_and_a_second_hypocrite_verdict_a_clip_not_heard_yet()
    {
        EnterPlaying();
        Die();
        AwaitFreshBed();
        Die();
        AwaitFreshBed();
        for (var round = 0; round < 3; round++)
        {
            Answer(true, true, true);
            StepUntil(() => State == ELevelState.Default, 30f, "back to play");
            Host.Step();
            // Sets the state directly to open another round, since without a recovery the mark is
            // not there to be clicked.
            Model.levelState.Value = ELevelState.Question;
        }
        var hypocrites = Model.happenedVoiceIds.Where(id => id.Contains("_Hypocrite-")).ToList();
        // Three hypocrite verdicts are given, and exactly two different clips are heard among
        // them.
        Assert.Equal(2, hypocrites.Distinct().Count());
        Answer(false, false, false);
        StepUntil(() => State == ELevelState.ToHyperCasual, 30f);
        // The earlier rounds gave another kind of verdict, so this first majority of no still gets
        // its A line.
        Assert.Equal("MoreFalse-A", Spoken[^1]);
    }

    [Fact]
    public void A_question_line_that_cannot_play_still_shows_the_answer_buttons()
    {
        EnterPlaying();
        Recover();
        AwaitFreshBed();
        Recover();
        AwaitFreshBed();
        StepUntil(() => Manager.yesAnswerClickable!.GameObject.ActiveSelf, 20f);
        // With the narrator gone the next question is missing: it hands over at once, inside the click.
        Ponder.Core.EngineObject.Destroy(Codes.General.Audio.VoicePlayer.voiceInstance!.GameObject);
        Host.Step();
        Click(Manager.noAnswerClickable!.Transform);
        // The index starts at 0, so 1 is the second question. The button is checked straight after
        // the click, with no wait for a line to finish.
        Assert.Equal(1, Manager.QuestionIndex);
        Assert.True(Manager.yesAnswerClickable!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_mark_is_grey_and_deaf_while_the_machine_is_broken_and_white_again_when_it_works()
    {
        EnterPlaying();
        Recover();
        AwaitFreshBed();
        Recover();
        AwaitFreshBed();
        Answer(true, true, true);
        StepUntil(() => State == ELevelState.ToConcert, 30f);
        // The mark belongs to normal play, so the concert is left to run to its end before the
        // mark is tested.
        StepUntil(() => State == ELevelState.Default, 60f, "the concert to end");
        var mark = One<QuestionMarkClickable>();
        Host.StepSeconds(0.3f);
        Assert.True(mark.IsShown);
        BreakDown();
        Assert.Equal(QuestionMarkClickable.DisabledColor, mark.circleRenderer!.Color);
        Click(mark.Transform);
        // A working mark would have moved the state to Question, so staying in Default shows that
        // the click was ignored.
        Assert.Equal(ELevelState.Default, State);
        SolvePuzzle();
        StepUntil(() => !Model.isHealDecreasing.Value, 2f);
        // One more frame lets the colour follow the repaired state.
        Host.Step();
        Assert.Equal(QuestionMarkClickable.EnabledColor, mark.circleRenderer.Color);
    }

    [Fact]
    public void A_clicked_instrument_plays_its_own_sound_once_a_second_and_a_new_one_is_never_among_the_last_three()
    {
        EnterPlaying();
        Click(Instrument.Transform);
        Click(Instrument.Transform);
        // The second click comes within the same second and adds no sound; after 1.1 s a click
        // counts again.
        Assert.Equal(1, Played.Count(c => c == FamousViolinistSounds.Clip(EViolinistSound.Violin)));
        Host.StepSeconds(1.1f);
        Click(Instrument.Transform);
        Assert.Equal(2, Played.Count(c => c == FamousViolinistSounds.Clip(EViolinistSound.Violin)));

        // The list starts with the current instrument, so the first change is also checked against
        // it.
        var seen = new List<EInstrumentType> { Instrument.CurrentInstrumentType };
        for (var i = 0; i < 40; i++)
        {
            Instrument.ChangeNewInstrument();
            // With five types, ruling out the last three leaves two to choose from: after A, B and
            // C comes D or E.
            Assert.DoesNotContain(Instrument.CurrentInstrumentType, seen.TakeLast(3));
            seen.Add(Instrument.CurrentInstrumentType);
        }
        // Forty changes must bring up all five types, which a simple switch between a few would
        // not.
        Assert.Equal(5, seen.Distinct().Count());
    }

    [Fact]
    public void An_instrument_set_of_three_types_is_refused_with_an_error_and_still_changes()
    {
        // With three types, ruling out the last three would leave nothing to pick, so the set is
        // reported as an error.
        EnterPlaying(kit => All<InstrumentClickable>()[0].instrumentSpritePairs = All<InstrumentClickable>()[0].instrumentSpritePairs.Take(3).ToArray());
        Assert.Contains(Errors, e => e.Contains("instrument types"));
        for (var i = 0; i < 10; i++) Instrument.ChangeNewInstrument();
        // After ten changes the history holds three entries, and the changes have gone on without
        // failing.
        Assert.Equal(3, Instrument.HappenedInstruments.Count);
    }
}
