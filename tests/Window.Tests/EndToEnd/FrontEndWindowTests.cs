using System.Text.Json.Nodes;
using SkiaSharp;

namespace Codes.Tests.EndToEnd;

/// <summary>A first start in the real window, played by a script of clicks: the language selection, then the title scene.</summary>
public class FrontEndWindowTests
{
    const int Width = 1280, Height = 720;

    /// <summary>World point to window fraction from the top-left (camera at the origin, 17.78 × 10 world units).</summary>
    static string At(float x, float y) => FormattableString.Invariant($"{0.5f + x / 17.7778f:0.0000} {0.5f - y / 10f:0.0000}");

    [XvfbFact(needsCjkFonts: true)]
    public void A_first_start_chooses_Japanese_by_clicks_and_reaches_the_title_scene()
    {
        var dir = Path.Combine(Path.GetTempPath(), $"ponder-walk-{Guid.NewGuid():N}");
        var data = Path.Combine(dir, "ponder");
        Directory.CreateDirectory(data);
        // A player who once chose a window and no language yet: the start still asks for the language.
        File.WriteAllText(Path.Combine(data, "save.json"), """{ "Is Fullscreen": false }""");
        var script = Path.Combine(dir, "walk.txt");
        File.WriteAllText(script, $"""
            # the entries have slid in by 1.5 s; Japanese is the fourth of the left column
            110 move {At(-2.3f, -1.67f)}
            120 click {At(-2.3f, -1.67f)}
            # the arrow has slid in beside the card
            170 move {At(6.9f, -0.75f)}
            180 click {At(6.9f, -0.75f)}
            """);
        var png = Path.Combine(dir, "main.png");
        try
        {
            var run = GameProcess.RunInWindowWithData(dir, "--frames", "420", "--screenshot", png, "--size", $"{Width}x{Height}", "--input", script);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
            Assert.DoesNotContain("[error]", run.Errors);
            var scenes = run.Output.Split('\n').Where(l => l.StartsWith("Scene loaded: ", StringComparison.Ordinal)).Select(l => l["Scene loaded: ".Length..].Trim());
            Assert.Equal(["Initialization", "LanguageSelection", "Launch", "Main"], scenes);

            // The main scene saved the choice.
            var save = JsonNode.Parse(File.ReadAllText(Path.Combine(data, "save.json")))!;
            Assert.Equal("Japanese", (string?)save["Language"]);

            using var bitmap = SKBitmap.Decode(png);
            Assert.Equal((Width, Height), (bitmap.Width, bitmap.Height));
            // The title's cream plaque has come down into the middle of the top half; the sky around it.
            AssertNear(bitmap, 0, 2.8f, "#FFF6E3", "title plaque");
            AssertNear(bitmap, -7.5f, 4.6f, "#C6CFDD", "top sky", tolerance: 24);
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
