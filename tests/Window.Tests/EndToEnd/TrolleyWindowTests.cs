using Codes.Levels.TrolleyProblem;
using SkiaSharp;

namespace Codes.Tests.EndToEnd;

/// <summary>The trolley level in the real window: one round played by scripted clicks.</summary>
public class TrolleyWindowTests
{
    [XvfbFact(needsCjkFonts: true)]
    public void A_round_with_the_lever_pulled_ends_on_the_narrator_s_comment_and_the_stage_is_drawn()
    {
        var png = Path.Combine(Path.GetTempPath(), $"ponder-trolley-{Guid.NewGuid():N}.png");
        try
        {
            // 800 frames are at least 13 s of game time (the window caps at 60 a second): past the upper exit.
            var run = GameProcess.RunInWindow("--scene", TrolleyProblemTour.SceneName, "--frames", "800", "--screenshot", png, "--size", "960x540");
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
            Assert.DoesNotContain("[error]", run.Errors);
            var played = run.Output.Split('\n').Select(l => l.Trim()).ToList();
            var spawned = played.IndexOf(nameof(EObjectType.People));
            var comment = played.FindIndex(l => l.StartsWith("Voice_TrolleyProblem_" + TrolleyProblemVoiceKeywords.killOne + "-", StringComparison.Ordinal));
            Assert.True(spawned >= 0 && comment > spawned, "the pulled lever's comment never came:\n" + run.Output);

            using var bitmap = SKBitmap.Decode(png);
            // The lever man stands bottom left, clear of the subtitles: his face and hands are there.
            var skin = 0;
            for (var y = bitmap.Height * 7 / 10; y < bitmap.Height; y++)
                for (var x = 0; x < bitmap.Width / 8; x++)
                {
                    var c = bitmap.GetPixel(x, y);
                    if (c.Red > 0xE0 && c.Green is > 0xB8 and < 0xDC && c.Blue is > 0x88 and < 0xB8) skin++;
                }
            Assert.True(skin > 100, $"no lever man in the picture ({skin} skin pixels)");
        }
        finally
        {
            File.Delete(png);
        }
    }
}
