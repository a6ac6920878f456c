/*
 * Exercises the parts that decide how the game starts and what input it gets, by calling them
 * directly instead of launching the game. HostOptions.Parse turns arguments into options or gives
 * null with a reason, CheckFits then holds an asked size against the screen, and FitSixteenByNine
 * sizes the default window. InputScript.Parse follows the same null-with-a-reason pattern, and its
 * result is polled once per frame into an InputFrame. The key map test stands apart and compares
 * the Key enum with the window library's keys.
 */
using Ponder.Inputs;
using Ponder.RaylibBackend;

namespace Codes.Tests.EndToEnd;

public class HostOptionsTests
{
    [Fact]
    public void Reads_every_option()
    {
        // An option followed by its value takes two array entries, and the order is free:
        // --screenshot-every comes well after the --frames it has nothing to do with.
        var o = HostOptions.Parse(["--frames", "30", "--screenshot", "out/a.png", "--scene", "TestCard", "--size", "1280x720", "--input", "walk.txt",
            "--seed", "7", "--screenshot-every", "60", "--screenshot-folder", "shots"], out var error);
        Assert.Equal("", error);
        // Two separate instances are compared, so this relies on HostOptions comparing by value. A
        // value parsed into the wrong property fails here too.
        Assert.Equal(new HostOptions
        {
            Frames = 30, ScreenshotPath = "out/a.png", Scene = "TestCard", Width = 1280, Height = 720, InputScriptPath = "walk.txt",
            Seed = 7, ScreenshotEvery = 60, ScreenshotFolder = "shots",
        }, o);
        // No arguments is valid input: it gives the defaults, not null.
        Assert.Equal(new HostOptions(), HostOptions.Parse([], out _));
    }

    /// <summary>
    /// Each row is one command line and a fragment of its message. An option's name is not taken as
    /// the value of the option before it (--frames --scene A), the size limit is tested one pixel
    /// over (7681 against 7680), and some options are refused for lack of a partner.
    /// </summary>
    [Theory]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--frames ten", "--frames")]
    [InlineData("--frames", "needs a value")]
    [InlineData("--frames --scene A", "needs a value")]
    [InlineData("--screenshot a.png", "needs --frames")]
    [InlineData("--frames 3 --screenshot a.jpg", ".png")]
    [InlineData("--size 1280", "--size")]
    [InlineData("--size 100x100", "--size")]
    [InlineData("--size -5x720", "--size")]
    [InlineData("--size 16384x16384", "to 7680x4320")]
    [InlineData("--size 7681x720", "to 7680x4320")]
    [InlineData("--fullscreen", "Unknown option")]
    [InlineData("--seed -1", "--seed needs a whole number")]
    [InlineData("--seed 1.5", "--seed needs a whole number")]
    [InlineData("--screenshot-every 0 --screenshot-folder shots", "--screenshot-every needs a whole number of at least 1")]
    [InlineData("--screenshot-every 60", "go together")]
    [InlineData("--screenshot-folder shots", "go together")]
    public void Refuses_bad_arguments_with_a_reason(string args, string reason)
    {
        // Splitting at spaces makes each word an argument, so a row cannot hold a value with a
        // space in it.
        Assert.Null(HostOptions.Parse(args.Split(' '), out var error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void Every_key_has_its_own_window_key()
    {
        // Key also lists None and the pointer buttons. Neither belongs to the keyboard, so they
        // need no window key.
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None && k.PointerButtonIndex() < 0).ToArray();
        Assert.DoesNotContain(keys, k => !RaylibInput.KeyMap.ContainsKey(k));
        // Two keys sharing a window key would be counted once by Distinct: three keys on two
        // window keys give 2, not 3.
        Assert.Equal(keys.Length, RaylibInput.KeyMap.Values.Distinct().Count());
    }

    /// <summary>
    /// A window exactly as large as the screen fits, while one pixel more in either direction does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1920, 1080, true)]
    [InlineData(1921, 1080, 1920, 1080, false)]
    [InlineData(1280, 1081, 1920, 1080, false)]
    [InlineData(7680, 4320, 0, 0, true)] // a screen that gives no size is not held against the window
    public void A_window_asked_larger_than_the_screen_is_refused(int w, int h, int screenW, int screenH, bool fits)
    {
        var o = HostOptions.Parse(["--size", $"{w}x{h}"], out _)!;
        var problem = o.CheckFits(screenW, screenH);
        Assert.Equal(fits, problem is null);
        if (!fits) Assert.Contains($"larger than the screen ({screenW}x{screenH})", problem);
        // Options without --size are not refused on any of these screens, not even the 0x0 one.
        Assert.Null(new HostOptions().CheckFits(screenW, screenH));
    }

    /// <summary>
    /// The results are whole blocks of 16 by 9, at most 100 of them (1600x900). For 1366x688, the
    /// height holds 76 blocks (688 / 9 = 76.4) and the width 85, so 76 win: 1216x684. For 1024x688
    /// the width is the limit, with 64 blocks: 1024x576.
    /// </summary>
    [Theory]
    [InlineData(1920, 1000, 1600, 900)]
    [InlineData(1600, 900, 1600, 900)]
    [InlineData(1366, 688, 1216, 684)]
    [InlineData(1024, 688, 1024, 576)]
    public void Default_window_shrinks_to_the_largest_sixteen_by_nine_that_fits(int monitorW, int monitorH, int w, int h)
    {
        Assert.Equal((w, h), RaylibPlatform.FitSixteenByNine(1600, 900, monitorW, monitorH));
    }

    [Fact]
    public void An_input_script_replays_its_steps_on_their_frames_against_the_window_size()
    {
        var size = (1000, 500);
        // The size is passed as a function, so the script can ask for it again on later frames.
        // The text also has a comment line, a blank line and a comment after a step, none of which
        // may count as a step.
        var script = InputScript.Parse("# a walk\n3 click 0.25 0.2\n\n5 key Escape # pause\n5 scroll -2\n7 move 1 1", () => size, out var error)!;
        Assert.Equal("", error);
        var seen = new List<string>();
        var frame = new InputFrame();
        for (var n = 1; n <= 8; n++)
        {
            // Presses and releases last one frame. They must be cleared before Poll adds the new
            // ones, or frame 3's press would be seen again on frame 4.
            frame.ClearEdges();
            if (n == 6) size = (2000, 1000);
            script.Poll(frame);
            // A click or key step spans two frames: pressed on its own frame, released on the
            // next. The order of these checks also sets the order of the expected entries within a
            // frame.
            if (frame.ButtonPressed[0]) seen.Add($"{n} press {frame.PointerPosition}");
            if (frame.ButtonReleased[0]) seen.Add($"{n} release");
            foreach (var k in frame.KeysPressed) seen.Add($"{n} key {k}");
            foreach (var k in frame.KeysReleased) seen.Add($"{n} up {k}");
            if (frame.Wheel.Y != 0) seen.Add($"{n} wheel {frame.Wheel.Y}");
        }
        // Pixels from the bottom-left: 0.2 from the top of 500 is 400 up.
        Assert.Equal(["3 press <250, 400>", "4 release", "5 key Escape", "5 wheel -2", "6 up Escape"], seen);
        // The move on frame 7 uses the size set on frame 6: x is 1 × 2000, y is (1 - 1) × 1000
        // from the bottom. Scaling at parse time would have left x at 1000.
        Assert.Equal(new Vector2(2000, 0), frame.PointerPosition);
    }

    /// <summary>
    /// Blank lines count in the line numbers. Enum parsing in .NET accepts "5" and "A,B", so the
    /// script has to refuse those itself. A click also takes the frame after it for its release,
    /// which is why a down on frame 3 clashes with a click on frame 2. Steps are checked in frame
    /// order, not file order: the up on frame 9 is valid because the down on frame 2 comes earlier,
    /// though it is written later.
    /// </summary>
    [Theory]
    [InlineData("click 0.5 0.5", "line 1: a step starts with its frame number")]
    [InlineData("0 click 0.5 0.5", "line 1: a step starts")]
    [InlineData("\n2 click 1.5 0.5", "line 2: click needs x and y")]
    [InlineData("2 key Nope", "key needs one key name")]
    [InlineData("2 key A,B", "key needs one key name, not \"A,B\"")]
    [InlineData("2 key 5", "key needs one key name")]
    [InlineData("2 key None", "key needs one key name")]
    [InlineData("2 key Mouse0", "pointer button")]
    [InlineData("2 down 0.5", "down needs x and y")]
    [InlineData("2 down 0.5 0.5\n5 down 0.5 0.5", "line 2: the button is already down on frame 5")]
    [InlineData("5 up 0.5 0.5", "line 1: the button is already up on frame 5")]
    [InlineData("2 click 0.5 0.5\n3 down 0.5 0.5", "line 2: the button already changed on frame 3")]
    [InlineData("9 up 0.5 0.5\n2 down 0.5 0.5\n9 click 0.1 0.1", "line 3: the button already changed on frame 9")]
    [InlineData("2 jump", "unknown action")]
    [InlineData("2", "needs an action")]
    public void A_bad_input_script_is_refused_with_its_line(string text, string reason)
    {
        Assert.Null(InputScript.Parse(text, () => (100, 100), out var error));
        Assert.Contains(reason, error);
    }
}
