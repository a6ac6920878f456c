/*
 * Drives the quiz variant of the trolley scene through the shared fixture, which loads it with
 * isQuiz set and steps frames until a wanted state. The tests read the spawned numbers first,
 * choose a track by clicking the lever man or leaving him alone, then follow the verdict from the
 * counter's circle to the result screen. Numbers and target are not fixed by the tests, so each
 * choice is worked out from the sums found. The lever has to be clicked before the trolley reaches
 * the fork.
 */
using Codes.CommonScenes.QuizTransition;
using Codes.General.Pause;
using Codes.General.QuizMode;
using Codes.Levels.TrolleyProblem;
using Codes.Levels.TrolleyProblem.QuizMode;
using Ponder.Core;

namespace Codes.Tests.Levels.TrolleyProblem;

/// <summary>The quiz scene: five numbered people a track, a target sum, the verdict at the exit.</summary>
public class TrolleyProblemQuizTests : TrolleyProblemFixture
{
    NumberedNpcSpawner Spawner => All<NumberedNpcSpawner>().Single();
    NumberCounter Counter => All<NumberCounter>().Single();

    static int Sum(IEnumerable<NpcNumber> numbers) => numbers.Sum(n => n.Number);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_track_whose_numbers_add_up_to_the_target_wins_and_the_other_loses(bool win)
    {
        Enter(isQuiz: true);
        Assert.Equal(ELevelState.CountDown, State);
        Assert.Equal(5, Spawner.LowerNumbers.Count);
        Assert.Equal(5, Spawner.UpperNumbers.Count);
        Assert.All(Spawner.LowerNumbers.Concat(Spawner.UpperNumbers), n => Assert.InRange(n.Number, 1, 5));
        int lower = Sum(Spawner.LowerNumbers), upper = Sum(Spawner.UpperNumbers);
        // The target has to be one of the two sums, or no choice of track could win the round.
        Assert.Contains(Quiz.quizTargetNumber, new[] { lower, upper });
        // The target shows on its digits: the tens only from 10 on.
        Assert.Equal(Quiz.quizTargetNumber >= 10 ? Spawner.GetNumberSprite(Quiz.quizTargetNumber / 10) : null, Counter.targetTenPlace!.Sprite);
        Assert.Same(Spawner.GetNumberSprite(Quiz.quizTargetNumber % 10), Counter.targetOnePlace!.Sprite);

        // With sums 15 below and 12 above and a target of 12, a win takes the upper track; a loss
        // finds 12 != 12 false, leaves the lever alone and runs into the 15.
        var takeUpper = win ? upper == Quiz.quizTargetNumber : upper != Quiz.quizTargetNumber;
        // Both tracks may add up alike: then any track wins, so a loss needs another target.
        if (!win && lower == upper) Quiz.quizTargetNumber = lower + 1;
        // The lower track is the default, so only the upper one needs a click.
        if (takeUpper) ClickLeverMan();

        // The second condition ends the wait even if the circle never fades in; the state check
        // below then fails instead of the wait timing out.
        StepUntil(() => Counter.resultCircleRenderer!.Alpha > 0.99f || State == ELevelState.TransitScreen);
        // The circle tells after the fifth crash, before the exit decides.
        Assert.Equal(ELevelState.TrainMoving, State);
        Assert.Equal(EQuizState.GoingOn, QuizManager.quizState.Value);
        Assert.Same(win ? Counter.correctCircleSprite : Counter.incorrectCircleSprite, Counter.resultCircleRenderer!.Sprite);
        Assert.Equal(takeUpper ? upper : lower, Quiz.quizPlayerNumber.Value);

        StepUntil(() => State == ELevelState.TransitScreen);
        Assert.Equal(win ? EQuizState.HasWon : EQuizState.HasLost, QuizManager.quizState.Value);
        var guy = All<TrolleyQuizResultController>().Single();
        Assert.True(guy.trolleyGuyPivot!.GameObject.ActiveSelf);
        Assert.Same(win ? guy.happyTrolleyGuy : guy.sadTrolleyGuy, guy.trolleyGuyRenderer!.Sprite);
        Assert.Equal(win ? "+" + QuizManager.RemainedTime * 10 : "+0", QuizManager.scoreTextBox!.Text);
        // Without time left a win would also read "+0", and the score check could not tell it from
        // a loss.
        if (win) Assert.True(QuizManager.RemainedTime > 0);
        // No drift, UFO, curtain or tornado in the quiz.
        Assert.False(Trolley.tornadoUpper!.GameObject.ActiveSelf || Trolley.tornadoLower!.GameObject.ActiveSelf);
        Assert.DoesNotContain(All<TransitionScreenController>(), t => t.GameObject.ActiveInHierarchy);
        Host.StepSeconds(3.5f);
        Assert.Equal(Codes.General.StaticIndex.SceneIndex.quizIntro, SceneManager.ActiveScene.Name);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void A_round_the_countdown_already_decided_keeps_its_result_at_the_exit()
    {
        Enter(isQuiz: true);
        // The trolley is sent down the track that adds up to the target, so the exit would call a
        // win if it ignored the loss set below.
        if (Sum(Spawner.UpperNumbers) == Quiz.quizTargetNumber) ClickLeverMan();
        // As when the quiz time runs out just before the trolley gets to the exit (the round leaves 2 s later).
        StepUntil(() => Trolley.Transform.Position.X > 7f);
        QuizManager.quizState.Value = EQuizState.HasLost;
        StepUntil(() => State == ELevelState.TransitScreen);
        Assert.Equal(EQuizState.HasLost, QuizManager.quizState.Value);
        // The result is read again from the transition info, which shows that the loss is also
        // what gets carried out of the scene.
        Host.StepSeconds(2.1f);
        Assert.Equal(EQuizState.HasLost, QuizTransitionInfo.currentTransitionInfo.QuizState);
    }

    [Fact]
    public void The_people_s_numbers_hide_while_the_game_is_paused()
    {
        Enter(isQuiz: true);
        // The list is built once, so all three checks look at the same renderers; Single fails if
        // a person has no "Number" renderer or more than one.
        var tiles = Spawner.LowerNumbers.Concat(Spawner.UpperNumbers).Select(n => n.GetComponentsInChildren<Ponder.Rendering.SpriteRenderer>().Single(r => r.Name == "Number")).ToList();
        Assert.All(tiles, t => Assert.True(t.Enabled));
        SumPause.Status = true;
        Assert.All(tiles, t => Assert.False(t.Enabled));
        // The pause hides only what belongs to the people: the target's digit stays visible.
        Assert.True(Counter.targetOnePlace!.Enabled);
        SumPause.Status = false;
        Assert.All(tiles, t => Assert.True(t.Enabled));
    }
}
