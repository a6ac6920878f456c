using SkiaSharp;

namespace Codes.Tests.EndToEnd;

/// <summary>A quiz run started by a click in the real window: the quiz intro's Start, then the first transition in Japanese.</summary>
public class QuizWindowTests
{
    const int Width = 1280, Height = 720;

    /// <summary>World point to window fraction from the top-left (camera at the origin, 17.78 × 10 world units).</summary>
    static string At(float x, float y) => FormattableString.Invariant($"{0.5f + x / 17.7778f:0.0000} {0.5f - y / 10f:0.0000}");

    [XvfbFact(needsCjkFonts: true)]
    public void Start_in_the_quiz_intro_opens_the_transition_with_full_hearts_and_the_name_in_letters_and_Japanese()
    {
        var dir = Path.Combine(Path.GetTempPath(), $"ponder-quiz-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        var script = Path.Combine(dir, "walk.txt");
        // The intro's camera has settled by 1.3 s; Start is the first button of the group.
        File.WriteAllText(script, $"""
            80 move {At(0, -0.9f)}
            90 click {At(0, -0.9f)}
            """);
        var png = Path.Combine(dir, "transition.png");
        try
        {
            // 1 s for the intro's camera to leave, then 4 s into the transition: the next philosopher has been spelled.
            var run = GameProcess.RunInWindow("--scene", "QuizIntro", "--language", "Japanese", "--frames", "400", "--screenshot", png,
                "--size", $"{Width}x{Height}", "--input", script);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
            Assert.DoesNotContain("[error]", run.Errors);
            var scenes = run.Output.Split('\n').Where(l => l.StartsWith("Scene loaded: ", StringComparison.Ordinal)).Select(l => l["Scene loaded: ".Length..].Trim());
            Assert.Equal(["QuizIntro", "QuizTransition"], scenes);

            using var bitmap = SKBitmap.Decode(png);
            AssertNear(bitmap, -7.9f, 4.05f, "#D9534F", "first heart, filled");
            AssertNear(bitmap, -4.3f, 4.05f, "#D9534F", "last heart, filled");
            AssertNear(bitmap, -3.6f, -0.05f, "#F6EFE2", "plate of the Japanese name");
            AssertNear(bitmap, -6.5f, -2f, "#474C6A", "night sky", tolerance: 24);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    static void AssertNear(SKBitmap bitmap, float x, float y, string hex, string what, int tolerance = 16)
    {
        var px = (int)MathF.Round(Width / 2f + x * Height / 10f);
        var py = (int)MathF.Round(Height / 2f - y * Height / 10f);
        var got = bitmap.GetPixel(px, py);
        var want = SKColor.Parse(hex);
        Assert.True(Math.Abs(got.Red - want.Red) <= tolerance && Math.Abs(got.Green - want.Green) <= tolerance && Math.Abs(got.Blue - want.Blue) <= tolerance,
            $"{what} at ({px},{py}) is {got}, not near {want}");
    }
}
