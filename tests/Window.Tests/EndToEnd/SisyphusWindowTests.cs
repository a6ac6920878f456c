/*
 * Plays the level once in a game process and judges that run in two ways. The order of the voice
 * lines in the process output shows that the intro gave way to the first attempt. The screenshot,
 * decoded afterwards, must hold enough skin-coloured pixels for a figure.
 */
using Codes.Levels.Sisyphus;
using SkiaSharp;

namespace Codes.Tests.EndToEnd;

/// <summary>The Sisyphus level in the real window: the intro, then steps by scripted footprint clicks.</summary>
public class SisyphusWindowTests
{
    [XvfbFact(needsCjkFonts: true)]
    public void The_intro_hands_over_to_pushing_and_the_figure_is_drawn()
    {
        var png = Path.Combine(Path.GetTempPath(), $"ponder-sisyphus-{Guid.NewGuid():N}.png");
        try
        {
            // 1000 frames are at least 16 s of game time: the intro's three clips and the first steps.
            var run = GameProcess.RunInWindow("--scene", SisyphusTour.SceneName, "--frames", "1000", "--screenshot", png, "--size", "960x540");
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
            Assert.DoesNotContain("[error]", run.Errors);
            var played = run.Output.Split('\n').Select(l => l.Trim()).ToList();
            var intro = played.FindIndex(l => l.StartsWith("Voice_Sisyphus_" + SisyphusVoiceKeywords.sisyphusIntro + "-", StringComparison.Ordinal));
            var firstStep = played.FindIndex(l => l.StartsWith("Voice_Sisyphus_FirstAttempt-", StringComparison.Ordinal));
            // FindIndex gives -1 for a missing line, so the intro needs its own check: without it,
            // an intro at -1 and a step at 5 would pass as in order.
            Assert.True(intro >= 0 && firstStep > intro, "no first step after the intro:\n" + run.Output);

            using var bitmap = SKBitmap.Decode(png);
            var skin = 0;
            for (var y = 0; y < bitmap.Height; y++)
                for (var x = 0; x < bitmap.Width; x++)
                {
                    var c = bitmap.GetPixel(x, y);
                    // Counts red from 233, green 197 to 221 and blue 153 to 183, so (240, 210,
                    // 170) is skin.
                    if (c.Red > 0xE8 && c.Green is > 0xC4 and < 0xDE && c.Blue is > 0x98 and < 0xB8) skin++;
                }
            Assert.True(skin > 100, $"no figure in the picture ({skin} skin pixels)");
        }
        finally
        {
            File.Delete(png);
        }
    }
}
