/*
 * Loads the quiz intro, opens the practice panel through the data model and follows the rules text
 * frame by frame, then closes the panel and expects the text back.
 */
using Codes.General.QuizMode;
using Codes.General.StaticIndex;
using Ponder;
using Ponder.Core;
using Ponder.Rendering;
using Ponder.Text;

namespace Codes.Tests.Framework;

/// <summary>The quiz intro as drawn: its backdrop, and the rules never cut off at the screen edge while the practice panel slides.</summary>
public class QuizIntroSceneryTests : GameTest
{
    [Fact]
    public void The_rules_fade_out_before_the_slide_takes_them_past_the_screen_edge_and_come_back_when_the_panel_closes()
    {
        Host.Load(SceneIndex.quizIntro);
        Host.StepSeconds(1.1f);
        Assert.NotNull(SceneManager.FindObjectsOfType<SpriteRenderer>().FirstOrDefault(r => r.Name == "Backdrop")?.Sprite);
        var rules = SceneManager.FindObjectsOfType<TextRenderer>().First(t => t.Name == "Rules");
        // OrthographicSize is half the view's height, so a size of 5 gives 5 × 16 / 9, about 8.89,
        // at 16:9.
        var halfWidth = Camera.Main!.OrthographicSize * 16f / 9f;
        var model = SceneManager.FindObjectOfType<QuizIntroDataModel>()!;

        model.isPracticeClicked.Value = true;
        for (var i = 0; i < 40; i++)
        {
            Host.Step();
            // Text that has all but faded may leave the screen; while it can be seen, its left
            // edge must stay inside.
            if (rules.Alpha > 0.02f) Assert.InRange(rules.Bounds.XMin, -halfWidth, halfWidth);
        }
        Assert.Equal(0f, rules.Alpha);

        model.isPracticeClicked.Value = false;
        Host.StepSeconds(0.6f);
        Assert.Equal(1f, rules.Alpha);
    }
}
