/*
 * Plays the quiz scene to its end by a recovery, a death and a repair. The patient's outcome sets
 * quizState, and the tests wait for that to leave GoingOn before checking that nothing moves on
 * afterwards. Breakdowns are brought on by BreakDown, since the base class puts the machine's own
 * far off.
 */
using Codes.General.QuizMode;
using Codes.Levels.FamousViolinist;

namespace Codes.Tests.Levels.FamousViolinist;

/// <summary>The quiz scene: the bed decides (a recovery wins, a death loses), and once decided the bar, the machine and the flowing particles stand still.</summary>
public class FamousViolinistQuizTests : FamousViolinistTest
{
    [Fact]
    public void A_quiz_with_no_breakdown_is_won_about_ten_seconds_in_without_a_word_and_then_everything_stops()
    {
        EnterScene(isQuiz: true);
        Assert.Equal(ELevelState.Default, State);
        var took = StepUntil(() => QuizManager.quizState.Value != EQuizState.GoingOn, 15f, "the round's end");
        Assert.InRange(took, 9.8f, 10.2f);
        Assert.Equal(EQuizState.HasWon, QuizManager.quizState.Value);
        Assert.Equal(EPatientState.Recovered, Patient);
        Assert.Equal(One<BedGroupController>().recoveredEyeSprite, One<BedGroupController>().eyeRenderer!.Sprite);
        Assert.Empty(Spoken);
        Assert.Empty(Codes.Achievement.AchievementIndex.unlockedAchievements);

        var timer = Kidneys.KidneyDownTimer;
        var paths = All<ParticleMovePath>();
        // Long enough for the particles still in the tubes to arrive and for a running timer to
        // show a change.
        Host.StepSeconds(3f);
        Assert.Equal(EPatientState.Recovered, Patient);
        Assert.Equal(timer, Kidneys.KidneyDownTimer);
        Assert.All(paths, p => Assert.Equal(0, p.MovingCount));
    }

    [Fact]
    public void A_broken_machine_drains_at_a_twentieth_a_second_and_an_unrepaired_one_loses_the_round()
    {
        EnterScene(isQuiz: true);
        Host.StepSeconds(5f);
        BreakDown();
        Assert.DoesNotContain(FamousViolinistVoiceKeywords.repairKidney, Spoken);
        Assert.NotNull(Bubble.CurrentSet);
        Assert.False(Bubble.watchAdButton!.GameObject.ActiveInHierarchy);
        var before = Bar.Progress;
        Host.StepSeconds(2f);
        // Two seconds at 0.05 a second take 0.1 off the bar.
        Assert.InRange(before - Bar.Progress, 0.095f, 0.105f);
        AssertClearOfHud("the quiz's repair bubble");

        // 0.01 at 0.05 a second is gone in 0.2 s, inside the limit of one second.
        Bar.SetBarProgress(0.01f);
        StepUntil(() => QuizManager.quizState.Value != EQuizState.GoingOn, 1f, "the loss");
        Assert.Equal(EQuizState.HasLost, QuizManager.quizState.Value);
        Assert.Equal(EPatientState.Dead, Patient);
        Assert.True(One<BedGroupController>().deathSmoke!.GameObject.ActiveSelf);
        Host.StepSeconds(3f);
        Assert.Equal(EPatientState.Dead, Patient);
        // The bed has not moved three seconds after the death: the quiz brings no fresh patient.
        Assert.Equal(FamousViolinistScene.BedAt.X, One<BedGroupController>().Transform.LocalPosition.X);
    }

    [Fact]
    public void A_repaired_machine_in_the_quiz_can_still_win_the_round()
    {
        EnterScene(isQuiz: true);
        Host.StepSeconds(3f);
        BreakDown();
        SolvePuzzle();
        StepUntil(() => !Model.isHealDecreasing.Value, 1f);
        StepUntil(() => QuizManager.quizState.Value == EQuizState.HasWon, 10f, "the win");
    }
}
