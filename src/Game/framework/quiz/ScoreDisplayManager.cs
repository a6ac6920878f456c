using System.Globalization;
using Codes.CommonScenes.QuizTransition;
using Ponder.Core;
using Ponder.Text;
using Ponder.Tweening;

namespace Codes.General.QuizMode;

/// <summary>
/// The quiz transition's score: when it starts it shows the run's score, adds the round just played
/// (at once to the record, raising the high score when passed) and counts the shown numbers over 1.5 s
/// after a 2 s wait, in game time. A round that scored nothing shows no "+".
/// </summary>
public sealed class ScoreDisplayManager : Component
{
    public TextRenderer? currentScoreTextBox;
    public TextRenderer? addedScoreTextBox;

    /// <summary>The score padded with zeros to three characters (7 → 007; four or more digits stay as they are).</summary>
    public static string ScoreText(int score) => score.ToString("D3", CultureInfo.InvariantCulture);

    protected override void Start()
    {
        ref var record = ref QuizTransitionInfo.currentTransitionInfo;
        var current = record.CurrentScore;
        var added = record.AddedScore;
        if (currentScoreTextBox) currentScoreTextBox.Text = ScoreText(current);
        if (added <= 0)
        {
            if (addedScoreTextBox) addedScoreTextBox.Text = "";
            return;
        }
        if (addedScoreTextBox) addedScoreTextBox.Text = "+" + added.ToString(CultureInfo.InvariantCulture);
        if (QuizTransitionInfo.highScore < current + added) QuizTransitionInfo.highScore = current + added;

        var shownScore = current;
        var shownAdded = added;
        Tween.Sequence().SetTarget(this)
            .AppendInterval(2f)
            .Append(Tween.Value(() => shownScore, v =>
            {
                shownScore = v;
                if (currentScoreTextBox) currentScoreTextBox.Text = ScoreText(v);
            }, current + added, 1.5f))
            .Join(Tween.Value(() => shownAdded, v =>
            {
                shownAdded = v;
                if (addedScoreTextBox) addedScoreTextBox.Text = "+" + v.ToString(CultureInfo.InvariantCulture);
            }, 0, 1.5f).OnComplete(() =>
            {
                if (addedScoreTextBox) addedScoreTextBox.Text = "";
            }))
            .SetTarget(this);

        record.CurrentScore = current + added;
        record.AddedScore = 0;
    }
}
