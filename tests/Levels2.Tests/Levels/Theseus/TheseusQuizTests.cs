/*
 * Plays a round from the drop to the verdict. The quiz starts without an intro or obstacles; after
 * DropDelay the manager breaks the drawn types and quizLevelState becomes Dropped. From then on an
 * empty Model.dottedParts wins the round, and a countdown that ends first loses it. The result
 * controller shows the happy or sad ship after its own delay, so the tests check the verdict first
 * and the picture later.
 */
using Codes.General.QuizMode;
using Codes.Levels.Theseus;
using Ponder;

namespace Codes.Tests.Levels.Theseus;

/// <summary>The quiz: a few parts break half a second in, and the round is won when none is broken.</summary>
public class TheseusQuizTests : TheseusTest
{
    EQuizState Verdict => QuizManager.quizState.Value;
    static TheseusQuizResultController Result => All<TheseusQuizResultController>().Single();

    /// <summary>
    /// The expected shares follow from drawing the bound, 4 to 7, anew before each further type.
    /// Stopping at 4 has chance 1/4; at 5, 3/4 x 2/4 = 3/8; at 6, 3/8 x 3/4 = 9/32; the remaining
    /// 3/32 reach 7. A single bound drawn once would give four equal quarters and fail.
    /// </summary>
    [Fact]
    public void The_drop_breaks_four_to_seven_different_types_with_a_fresh_bound_each_time()
    {
        Rng.Seed(5);
        // Indexes 0 to 7 are sizes, so a drop of more than seven types would throw here.
        var sizes = new int[8];
        const int draws = 8000;
        for (var i = 0; i < draws; i++)
        {
            var drop = TheseusQuizModeManager.DrawDrop();
            Assert.Equal(drop.Count, drop.Distinct().Count());
            Assert.All(drop, t => Assert.InRange((int)t, 0, 20));
            sizes[drop.Count]++;
        }
        Assert.Equal(0, sizes[..4].Sum());
        double[] expected = [1 / 4.0, 3 / 8.0, 9 / 32.0, 3 / 32.0];
        for (var n = 4; n <= 7; n++) Assert.InRange(sizes[n] / (double)draws, expected[n - 4] - 0.02, expected[n - 4] + 0.02);
    }

    [Fact]
    public void Repairing_every_broken_part_wins_at_once_even_after_the_players_own_break()
    {
        Enter(isQuiz: true, settle: 0.1f);
        Assert.False(Model.isIntro.Value);
        Assert.DoesNotContain(All<ObstacleGroupController>(), o => o.GameObject.ActiveInHierarchy);
        // Checked before DropDelay has passed, while the ship is still whole.
        Assert.Empty(Model.dottedParts.Value);
        Host.StepSeconds(TheseusQuizModeManager.DropDelay + 0.1f);
        Assert.Equal(EQuizLevelState.Dropped, Quiz.quizLevelState.Value);
        Assert.InRange(Model.dottedParts.Value.Count, 4, 7);
        Host.StepSeconds(1.5f);
        AssertClearOfHud("the quiz's broken ship");
        // Knocking another part off adds to the work.
        var intact = Model.normalParts.Value[0];
        // Nothing is held, so this click breaks the part, and it joins the list that has to be
        // emptied.
        Part(intact).OnBeingClicked();
        Host.Step();
        Assert.Contains(intact, Model.dottedParts.Value);
        Assert.False(Part(intact).smallToolIcon!.GameObject.ActiveSelf);
        var tool = One<ToolIconClickable>();
        // Stops with one part left, so the verdict can be checked as still open after each earlier
        // repair; only the last one, below, may decide the round.
        while (Model.dottedParts.Value.Count > 1)
        {
            Click(tool.Transform);
            Repair(Model.currentHeldPart.Value);
            Assert.Equal(EQuizState.GoingOn, Verdict);
        }
        Click(tool.Transform);
        Repair(Model.currentHeldPart.Value);
        Assert.Equal(EQuizLevelState.Fixed, Quiz.quizLevelState.Value);
        Assert.Equal(EQuizState.HasWon, Verdict);
        // The quiz has no narrator, even though parts were broken and repaired.
        Assert.Empty(HeardLines());
        Host.StepSeconds(TheseusQuizResultController.ShowDelay + 0.6f);
        Assert.True(Result.shipPivot!.GameObject.ActiveSelf);
        Assert.Equal(Result.happyShipSprite, Result.shipRenderer!.Sprite);
    }

    [Fact]
    public void A_countdown_that_runs_out_loses_and_shows_the_sad_ship()
    {
        Enter(isQuiz: true, settle: 0.1f);
        // Nothing is repaired, so the dropped parts stay broken until time runs out; the extra 5 s
        // are only a margin.
        StepUntil(() => Verdict != EQuizState.GoingOn, TheseusScene.QuizTime + 5f, "the countdown's end");
        Assert.Equal(EQuizState.HasLost, Verdict);
        Host.StepSeconds(TheseusQuizResultController.ShowDelay + 0.6f);
        Assert.Equal(Result.sadShipSprite, Result.shipRenderer!.Sprite);
        Assert.True(Result.shipPivot!.GameObject.ActiveSelf);
    }
}
