/*
 * Plays the quiz variant of the cat-box level through scripted drags and checks how a round is
 * decided. Each test calls EnterQuiz, which returns once the first table can be dragged, then
 * fills whole tables with FillTable or places single cats with Drag. The outcome is read from the
 * round state in QuizManager, the count in Quiz and on its sprite, and the figures under the
 * pivot. The state is decided first and the figures react about half a second later, so time must
 * be stepped before they are checked.
 */
using Codes.General.Audio;
using Codes.General.QuizMode;
using Codes.Levels.SchrodingerCat;
using Codes.Levels.SchrodingerCat.QuizMode;
using Ponder;
using Ponder.Core;
using Ponder.Rendering;
using R3;

namespace Codes.Tests.Levels.SchrodingerCat;

/// <summary>The quiz scene: three right tables win, one wrong cat loses, the count and the scientist's reaction.</summary>
public class SchrodingerCatQuizTests : SchrodingerCatTest
{
    SpriteRenderer Count => One<SchrodingerCatQuizResultController>().currentCountRenderer!;
    /// <summary>
    /// The sprite's name may carry a path, so only the part after the last slash is compared, such
    /// as quiz_count_0.
    /// </summary>
    string CountName => Count.Sprite!.Name.Split('/').Last();
    Transform Figures => One<SchrodingerCatQuizResultController>().schrodingerPivot!;

    void EnterQuiz(int quizTime = 60) => Enter(isQuiz: true, tweak: kit => kit.QuizModel.quizTime = quizTime);

    [Fact]
    /// <summary>The drags are half a second apart, so each table's last two caps close after its last cat is in: still one point a table.</summary>
    public void The_quiz_deals_at_once_without_a_line_or_a_clock_and_three_right_tables_win()
    {
        EnterQuiz();
        var decidedAt = -1f;
        // Subscribing delivers the current value at once; the check for GoingOn keeps that first
        // call from being taken as the decision.
        QuizManager.quizState.Subscribe(s =>
        {
            if (s != EQuizState.GoingOn) decidedAt = Time.GameTime;
        });
        Assert.Empty(HeardLines());
        Assert.Equal(3, Cats.Length);
        Assert.Equal("quiz_count_0", CountName);
        AssertClearOfHud("the quiz table");
        for (var table = 1; table <= 3; table++)
        {
            FillTable();
            Assert.Equal(table, Quiz.correctCatCount.Value);
            Assert.Equal("quiz_count_" + table, CountName);
            Assert.NotEqual(ELevelState.WaitHour, State);
            // After the third table the round is over and no new deal comes, so waiting for
            // DragCat there would time out.
            if (table < 3) StepUntil(() => State == ELevelState.DragCat, 3f, "the next quiz table");
        }
        Assert.Equal(EQuizState.HasWon, QuizManager.quizState.Value);
        StepUntil(() => Figures.LocalScale.X > 0, 1f, "the reaction");
        Assert.InRange(Time.GameTime - decidedAt, 0.5f, 0.62f);
        Host.StepSeconds(0.6f);
        Assert.Equal(Vector3.One, Figures.LocalScale);
        Assert.True(Figures.Find("Clapping")!.GameObject.ActiveSelf);
        Assert.False(Figures.Find("Disappointed")!.GameObject.ActiveSelf);
        Assert.Contains(QuizReactionSounds.Clip(EQuizReactionSound.Happy), Played);
        // The table leaves and no fourth one comes.
        Host.StepSeconds(1f);
        Assert.Equal(ELevelState.ResetBoxesOut, State);
        Assert.Empty(HeardLines());
        Assert.Empty(Errors);
    }

    [Fact]
    public void One_cat_in_a_wrong_box_loses_at_once_even_on_a_table_not_yet_full()
    {
        EnterQuiz();
        var cats = Cats;
        // The other two boxes are still empty, so the loss cannot come from judging a full table.
        Drag(cats[0], BoxOf(cats[1]));
        Assert.Equal(EQuizState.HasLost, QuizManager.quizState.Value);
        Host.StepSeconds(0.8f);
        Assert.True(Figures.Find("Disappointed")!.GameObject.ActiveSelf);
        Assert.Contains(QuizReactionSounds.Clip(EQuizReactionSound.Disapprove), Played);
        Assert.Equal(0, Quiz.correctCatCount.Value);
    }

    [Fact]
    public void A_third_table_judged_after_the_countdown_has_lost_the_round_does_not_win_it()
    {
        EnterQuiz();
        for (var table = 1; table <= 2; table++)
        {
            FillTable();
            StepUntil(() => State == ELevelState.DragCat, 3f);
        }
        var cats = Cats;
        for (var i = 0; i < cats.Length - 1; i++) Drag(cats[i], BoxOf(cats[i]));
        // The last cat goes in; its cap closes 0.6 s later, and before that the countdown runs out.
        Drag(cats[^1], Centre(BoxOf(cats[^1])), settleFrames: 0);
        // With settleFrames at 0 the drag's 14 scripted frames have only just played, so the loss
        // is written while the last cap is still open.
        QuizManager.quizState.Value = EQuizState.HasLost;
        Host.StepSeconds(1f);
        // The late table still adds its point; only the round state must stay as it was decided.
        Assert.Equal(3, Quiz.correctCatCount.Value);
        Assert.Equal(EQuizState.HasLost, QuizManager.quizState.Value);
        Assert.True(Figures.Find("Disappointed")!.GameObject.ActiveSelf);
    }
}
