/*
 * Checks how a quiz round's points reach the run's score and the screen. Show fills the static
 * transition record first and then builds the scene, because the display manager adds the points
 * as it starts; the tests then step time and read the two text boxes.
 */
using Codes.CommonScenes.QuizTransition;
using Codes.General.QuizMode;
using Ponder.Core;
using Ponder.Text;

namespace Codes.Tests.Framework;

public class ScoreDisplayTests : GameTest
{
    TextRenderer _current = null!, _added = null!;

    void Show(int current, int added, int high)
    {
        QuizTransitionInfo.currentTransitionInfo.CurrentScore = current;
        QuizTransitionInfo.currentTransitionInfo.AddedScore = added;
        QuizTransitionInfo.highScore = high;
        Load(_ =>
        {
            _current = new GameObject("Score").AddComponent<TextRenderer>();
            _added = new GameObject("Added").AddComponent<TextRenderer>();
            new GameObject("ScoreDisplay").AddComponent<ScoreDisplayManager>(s =>
            {
                s.currentScoreTextBox = _current;
                s.addedScoreTextBox = _added;
            });
        });
    }

    /// <summary>
    /// The round makes 40 + 84 = 124. That beats a high score of 100, which becomes 124, but not
    /// one of 130, which stays.
    /// </summary>
    [Theory]
    [InlineData(100, 124)]
    [InlineData(130, 130)]
    public void A_round_is_added_to_the_run_at_once_and_counted_up_on_screen_after_two_seconds(int high, int highAfter)
    {
        Show(40, 84, high);
        Assert.Equal(("040", "+84"), (_current.Text, _added.Text));
        // The record already holds the sum while the screen still shows the old score, so leaving
        // early loses no points.
        Assert.Equal((124, 0), (QuizTransitionInfo.currentTransitionInfo.CurrentScore, QuizTransitionInfo.currentTransitionInfo.AddedScore));
        Assert.Equal(highAfter, QuizTransitionInfo.highScore);
        Host.StepSeconds(1.9f);
        Assert.Equal("040", _current.Text);
        Host.StepSeconds(0.9f);
        // At 2.8 seconds the count is under way, strictly between 40 and 124; by 3.6 it has ended.
        Assert.InRange(int.Parse(_current.Text), 41, 123);
        Host.StepSeconds(0.8f);
        Assert.Equal(("124", ""), (_current.Text, _added.Text));
    }

    [Fact]
    public void A_round_that_scored_nothing_shows_no_plus_and_large_scores_keep_every_digit()
    {
        Show(1234, 0, 0);
        Assert.Equal(("1234", ""), (_current.Text, _added.Text));
        Host.StepSeconds(4);
        Assert.Equal("1234", _current.Text);
        Assert.Equal("007", ScoreDisplayManager.ScoreText(7));
        Assert.Equal("042", ScoreDisplayManager.ScoreText(42));
    }
}
