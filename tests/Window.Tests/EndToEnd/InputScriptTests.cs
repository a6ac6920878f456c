/*
 * Follows a scripted pointer through a drag and a click frame by frame, then checks which files
 * are accepted as scripts. The drag test parses text directly and polls it into one InputFrame,
 * while the file tests go through InputScript.Load. The last test launches the game to show that a
 * refused script ends the start.
 */
using Ponder.Inputs;
using Ponder.RaylibBackend;

namespace Codes.Tests.EndToEnd;

/// <summary>The --input script's press, hold and release, and how a script file is read.</summary>
public class InputScriptTests
{
    [Fact]
    public void A_press_held_through_moves_is_a_drag_that_ends_where_the_button_comes_up()
    {
        var script = InputScript.Parse("10 down 0.1 0.5\n12 move 0.5 0.25\n14 up 0.9 0.5\n20 click 0.3 0.3", () => (1000, 100), out var error)!;
        Assert.Equal("", error);
        var seen = new List<string>();
        var frame = new InputFrame();
        for (var n = 1; n <= 22; n++)
        {
            frame.ClearEdges();
            script.Poll(frame);
            var edge = frame.ButtonPressed[0] ? "press" : frame.ButtonReleased[0] ? "release" : "";
            // Recording held frames as well as edges shows the hold between steps. The release
            // frame is no longer held, so its edge alone gets it recorded. Frames 15 to 19 must
            // add nothing.
            if (frame.ButtonHeld[0] || edge != "") seen.Add($"{n} {edge}{(frame.ButtonHeld[0] ? " held" : "")} {frame.PointerPosition}");
        }
        // Heights count from the bottom of a 100 pixel window: 0.25 from the top is 75. The
        // pointer keeps its place on frames without a step, such as 11 and 13.
        Assert.Equal([
            "10 press held <100, 50>", "11  held <100, 50>", "12  held <500, 75>", "13  held <500, 75>", "14 release <900, 50>",
            "20 press held <300, 70>", "21 release <300, 70>",
        ], seen);
    }

    [Fact]
    public void Only_a_regular_file_under_the_size_cap_is_read_as_a_script()
    {
        var dir = Directory.CreateTempSubdirectory("ponder-script-").FullName;
        try
        {
            var fine = Path.Combine(dir, "fine.txt");
            // The text begins with a byte order mark, which has to be dropped or the first step
            // would not start with a number.
            File.WriteAllText(fine, "\uFEFF3 key Escape\n");
            Assert.NotNull(InputScript.Load(fine, () => (100, 100), out var error));
            Assert.Equal("", error);

            var large = Path.Combine(dir, "large.txt");
            // One byte over the cap, and all of it a single comment, so the size is what gets it
            // refused.
            File.WriteAllText(large, new string('#', InputScript.MaxBytes + 1));
            Assert.Null(InputScript.Load(large, () => (100, 100), out error));
            Assert.Contains("it is too big", error);

            // /dev/zero never ends, so reading it whole would use up the memory. The check must
            // come before the read.
            foreach (var (endless, why) in new[] { ("/dev/zero", "it is not a regular file"), (dir, "it is a folder") })
            {
                Assert.Null(InputScript.Load(endless, () => (100, 100), out error));
                Assert.Equal($"Cannot read the input script {endless}: {why}", error);
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void An_endless_script_stops_the_start_with_the_reason_before_any_window_opens()
    {
        // There is no display here, so the exit code for bad arguments shows that the script is
        // read before a display is needed.
        var run = GameProcess.RunWithoutDisplay("--input", "/dev/zero");
        Assert.Equal(RaylibHost.ExitBadArguments, run.ExitCode);
        Assert.Contains("[error] Cannot read the input script /dev/zero: it is not a regular file", run.Errors);
        Assert.DoesNotContain("Out of memory", run.Errors);
    }
}
