/*
 * Starts the game in a real window once for each showcase scene, then judges the run by its exit
 * code, its error output and the number of colours in the screenshot it saved.
 */
using SkiaSharp;

namespace Codes.Tests.EndToEnd;

public class ShowcaseWindowTests
{
    [XvfbFact(needsCjkFonts: true)]
    public void Each_engine_showcase_opens_in_the_window_without_errors_and_draws_a_picture()
    {
        foreach (var scene in new[] { "Showcase.Animation", "Showcase.Effects" })
        {
            var png = Path.Combine(Path.GetTempPath(), $"ponder-{scene}-{Guid.NewGuid():N}.png");
            try
            {
                var run = GameProcess.RunInWindow("--scene", scene, "--frames", "40", "--screenshot", png, "--size", "960x540");
                Assert.True(run.ExitCode == 0, $"{scene}: exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
                Assert.DoesNotContain("[error]", run.Errors);
                using var bitmap = SKBitmap.Decode(png);
                var colours = new HashSet<SKColor>();
                // Every third pixel each way is read: 960x540 gives 320 x 180 = 57,600 samples,
                // and a picture of one flat colour would count 1.
                for (var y = 0; y < bitmap.Height; y += 3)
                    for (var x = 0; x < bitmap.Width; x += 3)
                        colours.Add(bitmap.GetPixel(x, y));
                Assert.True(colours.Count > 40, $"{scene} is nearly blank: {colours.Count} colours");
            }
            finally
            {
                File.Delete(png);
            }
        }
    }
}
