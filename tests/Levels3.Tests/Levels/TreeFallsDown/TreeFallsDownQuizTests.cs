/*
 * Plays the quiz variant of the scene with scripted clicks and checks how a round is won,
 * continued or lost. Each test enters the quiz, reads which tree has fallen straight from the
 * forest controllers, and then clicks either that tree's channel or a standing one. The outcome is
 * read from the shared QuizManager, so the tests depend on when the big set finishes coming down
 * relative to the countdown.
 */
using Codes.General.QuizMode;
using Codes.Levels.TreeFallsDown;
using static Codes.Levels.TreeFallsDown.ForestSceneController;

namespace Codes.Tests.Levels.TreeFallsDown;

/// <summary>The quiz scene: one tree falls unseen at once; finding its channel from the wall wins, the countdown loses.</summary>
public class TreeFallsDownQuizTests : TreeFallsDownTest
{
    EQuizState State => QuizManager.quizState.Value;

    /// <summary>
    /// Single makes this a check as well as a lookup: it throws if no tree, or more than one, has
    /// left the Normal state. Falling and Broken both count as fallen.
    /// </summary>
    static ForestSceneController Fallen() => All<ForestSceneController>().Single(f => f.TreeState != ETreeState.Normal);

    [Fact]
    public void One_tree_falls_at_once_with_no_intro_no_power_button_and_no_other_tree_falling()
    {
        Enter(isQuiz: true);
        Assert.False(Model.isIntro.Value);
        Assert.False(PowerButton.GameObject.ActiveSelf);
        var fallen = Fallen();
        Assert.Contains(Ponder.Diagnostics.Log.Lines, l => l.Level == Ponder.Diagnostics.LogLevel.Info && l.Message == fallen.Name);
        // ToList freezes the timers now; a lazy query would be read again after the wait and
        // compared with itself.
        var timers = All<ForestSceneController>().Where(f => f != fallen).Select(f => f.FallDownTimer).ToList();
        Host.StepSeconds(5f);
        Assert.Equal(timers, All<ForestSceneController>().Where(f => f != fallen).Select(f => f.FallDownTimer));
        Assert.Single(All<ForestSceneController>(), f => f.TreeState != ETreeState.Normal);
        Assert.Empty(Model.happenedVoiceIds);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Choosing_the_fallen_tree_s_channel_while_it_is_still_falling_wins_once_the_set_is_down()
    {
        Enter(isQuiz: true);
        var fallen = Fallen();
        Assert.Equal(ETreeState.Falling, fallen.TreeState);
        Click(WallSet((int)fallen.targetTvType));
        // The click alone decides nothing: the win may only come while the set travels, within
        // MoveTime plus a 0.1 s margin.
        Assert.Equal(EQuizState.GoingOn, State);
        StepUntil(() => State == EQuizState.HasWon, MoveTime + 0.1f);
    }

    [Fact]
    public void A_standing_tree_s_channel_changes_nothing_and_the_next_try_needs_the_wall_in_between()
    {
        Enter(isQuiz: true);
        var fallen = (int)Fallen().targetTvType;
        // The next channel, wrapping from 9 to 1: 4 gives 5 and 9 gives 1, so it never equals the
        // fallen one.
        var wrong = fallen % 9 + 1;
        Choose(wrong);
        Host.StepSeconds(1f);
        Assert.Equal(EQuizState.GoingOn, State);
        // The big set is still down here, so even the right channel is ignored until the wall is
        // back.
        Click(WallSet(fallen));
        Assert.Equal((ETvType)wrong, Tv);
        BackToWall();
        Choose(fallen);
        Assert.Equal(EQuizState.HasWon, State);
    }

    [Fact]
    public void The_countdown_loses_and_a_tree_found_after_the_time_ran_out_does_not_turn_the_loss_into_a_win()
    {
        Enter(isQuiz: true);
        var fallen = (int)Fallen().targetTvType;
        StepUntil(() => QuizManager.RemainedTime == 0, TreeFallsDownScene.QuizTime + 3f, "the last second");
        // Chosen in the last second: the set comes down after the countdown has ended.
        Host.StepSeconds(0.8f);
        Click(WallSet(fallen));
        Assert.Equal((ETvType)fallen, Tv);
        // RemainedTime already reads 0, yet the round is still open. The loss follows within the
        // next second, before the set has finished coming down.
        Assert.Equal(EQuizState.GoingOn, State);
        StepUntil(() => State != EQuizState.GoingOn, 1f, "the end of the countdown");
        Assert.Equal(EQuizState.HasLost, State);
        // Waits longer than the whole descent, so a win triggered by the set's arrival would have
        // shown by now.
        Host.StepSeconds(MoveTime + 0.2f);
        Assert.Equal(EQuizState.HasLost, State);
    }
}
