using Codes.General;
using Codes.General.LevelBasic;
using Ponder;
using Ponder.Content;
using Ponder.Core;
using Ponder.Rendering;
using static Codes.General.UiParts;

namespace Codes.General.QuizMode;

/// <summary>
/// Builds a level's <see cref="DefaultQuizManager"/> with its quiz interface under the camera: "QuizUI"
/// holding the countdown digits ("TimerTenPlace", "TimerOnePlace"), the goal banner ("QuizGoalCanvas"
/// with "QuizGoalText") and the round's score ("ScorePivot" with "ScoreText"). The interface is a
/// quiz-only object, so a simulation scene never shows it.
/// </summary>
public static class QuizObjects
{
    public static readonly string[] Sprites =
        [.. Enumerable.Range(0, 10).Select(DigitSprite), "framework/quiz_banner", "framework/score_burst"];

    public static string DigitSprite(int digit) => $"framework/digit_{digit}";

    /// <summary>The ten digit images, index = digit.</summary>
    public static Sprite?[] Digits() => Enumerable.Range(0, 10).Select(d => Resources.LoadSprite(DigitSprite(d))).ToArray();

    public static DefaultQuizManager Build(Transform camera, LevelCameraControl levelCamera)
    {
        var ui = Node(camera, "QuizUI", at: new Vector3(0, 0, 3));
        var timer = Node(ui.Transform, "Timer", at: HudLayout.CountdownAt).Transform;
        timer.LocalScale = new Vector3(0.85f);
        var tens = Sprite(timer, "TimerTenPlace", DigitSprite(0), at: new Vector3(-0.32f, 0, 0), order: 190);
        var ones = Sprite(timer, "TimerOnePlace", DigitSprite(0), at: new Vector3(0.32f, 0, 0), order: 190);

        var banner = Sprite(ui.Transform, "QuizGoalCanvas", "framework/quiz_banner", at: HudLayout.QuizBannerAt, order: 220, size: HudLayout.QuizBannerSize);
        var goal = Text(banner.Transform, "QuizGoalText", at: new Vector3(0, 0.08f, 0), rect: HudLayout.QuizBannerSize - new Vector2(2.4f, 0.6f), size: 0.5f, order: 221, color: Cream);
        goal.BestFit = true;
        goal.MaxFontSize = 0.5f;
        goal.MinFontSize = 0.25f;
        banner.GameObject.SetActive(false);

        var score = Node(ui.Transform, "ScorePivot", at: HudLayout.ScoreAt).Transform;
        Sprite(score, "Burst", "framework/score_burst", order: 225).Transform.LocalScale = new Vector3(0.74f);
        var scoreText = Text(score, "ScoreText", at: Vector3.Zero, rect: new Vector2(1.95f, 0.7f), size: 0.46f, order: 226);
        scoreText.Wrap = false;
        score.LocalScale = Vector3.Zero;

        return new GameObject("QuizManager").AddComponent<DefaultQuizManager>(q =>
        {
            q.levelCameraControl = levelCamera;
            q.timerTenPlace = tens;
            q.timerOnePlace = ones;
            q.numberSprites = Digits();
            q.quizGoalCanvas = banner.GameObject;
            q.quizGoalText = goal;
            q.quizObjects = [ui];
            q.scorePivot = score;
            q.scoreTextBox = scoreText;
        });
    }
}
