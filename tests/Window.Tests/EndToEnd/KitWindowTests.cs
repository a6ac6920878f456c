/*
 * Runs each bare level scene in the real game process for a fixed number of frames, then judges it
 * by its exit code, its log and its last picture. The log must name the scene that follows the
 * level.
 */
using Codes.Showcase;
using SkiaSharp;

namespace Codes.Tests.EndToEnd;

/// <summary>The level kit's bare scenes play themselves in the real window from entry to exit.</summary>
public class KitWindowTests
{
    /// <summary>
    /// The frame counts must cover the whole level and its exit, or the expected scene is never
    /// loaded.
    /// </summary>
    [XvfbTheory(needsCjkFonts: true)]
    [InlineData(BareLevelScenes.SimName, 660, "Scene loaded: LevelSelection")]
    [InlineData(BareLevelScenes.QuizName, 520, "Scene loaded: QuizIntro")]
    public void A_bare_level_scene_plays_from_entry_to_its_exit(string scene, int frames, string reached)
    {
        var png = Path.Combine(Path.GetTempPath(), $"ponder-kit-{Guid.NewGuid():N}.png");
        try
        {
            var run = GameProcess.RunInWindow("--scene", scene, "--frames", frames.ToString(), "--screenshot", png, "--size", "960x540");
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
            Assert.Contains(reached, run.Output);
            Assert.DoesNotContain("[error]", run.Errors);
            using var bitmap = SKBitmap.Decode(png);
            // Every third pixel each way gives 320 × 180 samples of the 960x540 picture. A blank
            // one would have very few colours.
            var colours = new HashSet<SKColor>();
            for (var y = 0; y < bitmap.Height; y += 3)
                for (var x = 0; x < bitmap.Width; x += 3)
                    colours.Add(bitmap.GetPixel(x, y));
            Assert.True(colours.Count > 10, $"{scene} ends on a blank picture");
        }
        finally
        {
            File.Delete(png);
        }
    }
}
