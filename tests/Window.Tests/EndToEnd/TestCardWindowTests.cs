/*
 * Checks the game from outside, as a process with a command line, an exit code and output. Two
 * tests compare screenshot pixels with the colours listed in TestCardScene.Probes, one in a wide
 * window and one in a square one. Probes are in world units, so each of the two converts them with
 * the scale of its own picture. The other three start the game where it cannot open its window and
 * expect an error code and a message.
 */
using Codes.TestCard;
using SkiaSharp;

namespace Codes.Tests.EndToEnd;

public class TestCardWindowTests
{
    const int Width = 1280, Height = 720;

    [XvfbFact(needsCjkFonts: true)]
    public void Screenshot_shows_the_test_card_sprites_where_the_scene_puts_them()
    {
        var png = Path.Combine(Path.GetTempPath(), $"ponder-card-{Guid.NewGuid():N}.png");
        try
        {
            var run = GameProcess.RunInWindow("--scene", TestCardScene.Name, "--frames", "30", "--screenshot", png, "--size", $"{Width}x{Height}");
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
            Assert.DoesNotContain("[error]", run.Errors);

            using var bitmap = SKBitmap.Decode(png);
            // Decode returns null for a file it cannot read; this fails on that before the size is
            // looked at.
            Assert.NotNull(bitmap);
            Assert.Equal((Width, Height), (bitmap.Width, bitmap.Height));

            var colours = new HashSet<SKColor>();
            for (var y = 0; y < Height; y += 4)
                for (var x = 0; x < Width; x += 4)
                    colours.Add(bitmap.GetPixel(x, y));
            Assert.True(colours.Count > 40, $"the picture is nearly blank: {colours.Count} colours");

            // Camera at the origin, 10 world units high: world to pixels from the top-left.
            const float ppu = Height / 10f;
            // Mismatches are gathered first, so one failed run names every probe that is off.
            var wrong = new List<string>();
            foreach (var (what, world, hex) in TestCardScene.Probes)
            {
                // With 72 pixels to a unit, world (-5, 1.5) lands at (640 - 360, 360 - 108) =
                // (280, 252); y is subtracted because image rows count downwards.
                var px = (int)MathF.Round(Width / 2f + world.X * ppu);
                var py = (int)MathF.Round(Height / 2f - world.Y * ppu);
                var got = bitmap.GetPixel(px, py);
                var want = SKColor.Parse(hex);
                // Each channel may be off by 8: a wanted red of 200 accepts 192 to 208.
                if (Math.Abs(got.Red - want.Red) > 8 || Math.Abs(got.Green - want.Green) > 8 || Math.Abs(got.Blue - want.Blue) > 8)
                    wrong.Add($"{what} at ({px},{py}): {got} instead of {want}");
            }
            Assert.True(wrong.Count == 0, string.Join("\n", wrong));
        }
        finally
        {
            File.Delete(png);
        }
    }

    /// <summary>
    /// Does not ask for the CJK fonts, so it also runs where they are missing, and it leaves the
    /// error output unchecked.
    /// </summary>
    [XvfbFact]
    public void A_square_window_shows_the_whole_16_to_9_picture_between_black_bars()
    {
        const int side = 720;
        var png = Path.Combine(Path.GetTempPath(), $"ponder-square-{Guid.NewGuid():N}.png");
        try
        {
            var run = GameProcess.RunInWindow("--scene", TestCardScene.Name, "--frames", "30", "--screenshot", png, "--size", $"{side}x{side}");
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
            using var bitmap = SKBitmap.Decode(png);
            // The picture is 720 wide and 405 high, centred: bars of 157 rows above and below.
            foreach (var y in new[] { 2, 80, 150, 570, 640, 717 })
                foreach (var x in new[] { 5, 360, 714 })
                    Assert.Equal(SKColors.Black, bitmap.GetPixel(x, y));
            // The width sets the scale here: 720 x 9 / 16 = 405 rows for 10 units, or 40.5 pixels
            // each, so world (2, 2) lands at (441, 279).
            const float ppu = side * 9f / 16f / 10f;
            var wrong = new List<string>();
            foreach (var (what, world, hex) in TestCardScene.Probes)
            {
                var px = (int)MathF.Round(side / 2f + world.X * ppu);
                var py = (int)MathF.Round(side / 2f - world.Y * ppu);
                var got = bitmap.GetPixel(px, py);
                var want = SKColor.Parse(hex);
                if (Math.Abs(got.Red - want.Red) > 12 || Math.Abs(got.Green - want.Green) > 12 || Math.Abs(got.Blue - want.Blue) > 12)
                    wrong.Add($"{what} at ({px},{py}): {got} instead of {want}");
            }
            Assert.True(wrong.Count == 0, string.Join("\n", wrong));
        }
        finally
        {
            File.Delete(png);
        }
    }

    /// <summary>
    /// A plain Fact, as it needs no virtual screen and so runs without Xvfb too.
    /// </summary>
    [Fact]
    public void Without_a_display_the_game_says_so_and_exits_with_an_error_code()
    {
        var run = GameProcess.RunWithoutDisplay("--frames", "1");
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("No display", run.Errors);
    }

    [XvfbFact]
    public void A_display_without_OpenGL_is_refused_the_same_way_instead_of_crashing()
    {
        // The X server option "-extension GLX" switches GLX off, which leaves a display that works
        // but offers no OpenGL.
        var run = GameProcess.RunOnVirtualScreen("-screen 0 1280x720x24 -extension GLX", "--frames", "1");
        Assert.True(run.ExitCode == 1, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.Contains("No display with OpenGL", run.Errors);
    }

    [XvfbFact]
    public void A_window_larger_than_the_screen_is_refused_with_the_screen_size()
    {
        var run = GameProcess.RunOnVirtualScreen("-screen 0 1280x720x24", "--frames", "1", "--size", "1920x1080");
        // A size that does not fit exits with 2, apart from the 1 used when there is no usable
        // display.
        Assert.True(run.ExitCode == 2, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.Contains("larger than the screen (1280x720)", run.Errors);
    }
}
