/*
 * Opens each story scene given as a test case in its own game process and accepts it when the
 * process ends cleanly, logs no error and leaves a screenshot of many colours.
 */
using Codes.General.StaticIndex;
using Codes.Showcase;
using SkiaSharp;

namespace Codes.Tests.EndToEnd;

/// <summary>Story mode's scenes in the real window: every sprite, text and portrait found, a picture drawn.</summary>
public class StoryWindowTests
{
    /// <summary>
    /// Each case brings its own run length: at no more than 60 frames a second, 120 frames last at
    /// least 2 s and 600 at least 10 s.
    /// </summary>
    [XvfbTheory(needsCjkFonts: true)]
    [InlineData(SceneIndex.storySelection, 120)]
    [InlineData(StoryShowcase.DialogueName, 600)]
    public void A_story_scene_opens_in_the_window_without_errors_and_draws_a_picture(string scene, int frames)
    {
        var png = Path.Combine(Path.GetTempPath(), $"ponder-story-{Guid.NewGuid():N}.png");
        try
        {
            var run = GameProcess.RunInWindow("--scene", scene, "--frames", frames.ToString(), "--screenshot", png, "--size", "960x540");
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
            Assert.DoesNotContain("[error]", run.Errors);
            using var bitmap = SKBitmap.Decode(png);
            var colours = new HashSet<SKColor>();
            for (var y = 0; y < bitmap.Height; y += 3)
                for (var x = 0; x < bitmap.Width; x += 3)
                    colours.Add(bitmap.GetPixel(x, y));
            Assert.True(colours.Count > 40, $"{scene} is nearly blank: {colours.Count} colours");
        }
        finally
        {
            // Does nothing when the file is not there, so a run that failed before its screenshot
            // still reports its own failure.
            File.Delete(png);
        }
    }
}
