/*
 * Launches the game under awkward conditions and checks its exit code and messages: no display, no
 * sound card, few fonts, an old OpenGL, a saved full screen. Most tests go through GameProcess,
 * with an environment or data folder made for the run and deleted afterwards. The last test is
 * different: it calls DisplayProbe inside the test process and talks to an X server through
 * libX11. Connect, MarkAndLeave and Marked serve that test alone.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Ponder.RaylibBackend;
using SkiaSharp;

namespace Codes.Tests.EndToEnd;

/// <summary>The game's start on machines that lack something (a sound card, fonts, a recent OpenGL), and its command line.</summary>
public class MachineWindowTests
{
    static string[] Lines(string text, string containing) => text.Split('\n').Where(l => l.Contains(containing, StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// In the second row help comes after another option and still wins over starting the scene.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("--scene TestCard -h")]
    public void Help_prints_the_usage_with_every_option_and_exits_0(string args)
    {
        // Run without a display, so help has to be answered before a window is tried.
        var run = GameProcess.RunWithoutDisplay(args.Split(' '));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.StartsWith("Usage: Ponder", run.Output);
        Assert.Contains("--language LANGUAGE", run.Output);
        Assert.Equal("", run.Errors);
    }

    [Fact]
    public void A_bad_option_shows_the_whole_usage_and_exits_2()
    {
        var run = GameProcess.RunWithoutDisplay("--fullscreen");
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("Unknown option: --fullscreen", run.Errors);
        Assert.Contains("--language LANGUAGE", run.Errors);
    }

    [XvfbFact]
    public void Without_a_sound_card_one_line_says_the_game_runs_silent()
    {
        var run = GameProcess.RunInWindow("--scene", "TestCard", "--frames", "3");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var all = run.Output + run.Errors;
        // The sound libraries' own complaints must not reach the player, whether or not there is a
        // card.
        Assert.Empty(Lines(all, "ALSA lib"));
        Assert.Empty(Lines(all, "AUDIO:"));
        // Without /dev/snd there is no card, so exactly one line is due. With it, a card may work
        // and nothing can be said.
        if (!Directory.Exists("/dev/snd")) Assert.Single(Lines(all, "runs silent"));
    }

    [XvfbFact]
    public void Without_fonts_for_some_languages_the_start_names_their_scripts_once_and_the_game_goes_on()
    {
        var dir = Path.Combine(Path.GetTempPath(), $"ponder-fonts-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        try
        {
            // A machine with the Latin and Cyrillic fonts only.
            var dejavu = Path.GetDirectoryName(FontFile("DejaVu Sans"))!;
            var config = Path.Combine(dir, "fonts.conf");
            // FONTCONFIG_FILE replaces the system's font setup, so this one folder is all the game
            // can find. The cache goes in the temporary folder and is deleted with it.
            File.WriteAllText(config, $"""
                <?xml version="1.0"?>
                <!DOCTYPE fontconfig SYSTEM "urn:fontconfig:fonts.dtd">
                <fontconfig><dir>{dejavu}</dir><cachedir>{Path.Combine(dir, "cache")}</cachedir></fontconfig>
                """);
            // The first start shows every language's name in its own writing.
            var run = GameProcess.RunInWindowWithEnvironment(new Dictionary<string, string> { ["FONTCONFIG_FILE"] = config }, "--frames", "120", "--size", "960x540");
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
            // Several scripts are missing at once, yet they must share a single line.
            var said = Assert.Single(Lines(run.Errors, "No font"));
            Assert.Contains("Han, Kana, Hangul", said);
            Assert.Contains("Japanese", said);
            // Russian is written in Cyrillic, which the remaining fonts cover, so naming it would
            // be a false alarm.
            Assert.DoesNotContain("Russian", said);
            Assert.Contains("Scene loaded: LanguageSelection", run.Output);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Asks fontconfig for the file behind a family name. The format prints the bare path with no
    /// line break, so it can be used as it is. The output is read to its end before waiting, since
    /// a process blocked on a full pipe would never exit.
    /// </summary>
    static string FontFile(string family)
    {
        var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add("--format=%{file}");
        psi.ArgumentList.Add(family);
        using var p = Process.Start(psi)!;
        var file = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return file;
    }

    [XvfbFact]
    public void A_display_whose_OpenGL_is_older_than_3_3_is_refused_with_a_message_instead_of_crashing()
    {
        // Mesa, as the game's packages install it, reports the version it is told to.
        var old = new Dictionary<string, string> { ["MESA_GL_VERSION_OVERRIDE"] = "2.1", ["MESA_GLSL_VERSION_OVERRIDE"] = "120" };
        var run = GameProcess.RunInWindowWithEnvironment(old, "--frames", "1");
        // A crash would end with some other code, so exactly 1 shows that the game refused by
        // itself.
        Assert.True(run.ExitCode == 1, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.Contains("No display with OpenGL 3.3", run.Errors);
    }

    [XvfbFact]
    public void A_size_given_on_the_command_line_wins_over_the_saved_full_screen()
    {
        var dir = Path.Combine(Path.GetTempPath(), $"ponder-size-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Path.Combine(dir, "ponder"));
        // The save asks for full screen, which would give a picture of the screen's size. A
        // 1280x720 picture therefore proves that --size won.
        File.WriteAllText(Path.Combine(dir, "ponder", "save.json"), """{ "Is Fullscreen": true, "Language": "English" }""");
        var png = Path.Combine(dir, "start.png");
        try
        {
            var run = GameProcess.RunInWindowWithData(dir, "--frames", "60", "--screenshot", png, "--size", "1280x720");
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
            using var bitmap = SKBitmap.Decode(png);
            Assert.Equal((1280, 720), (bitmap.Width, bitmap.Height));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Returns zero when the server cannot be reached, which Connect takes as a reason to try
    /// again.
    /// </summary>
    [DllImport("libX11.so.6")]
    static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(IntPtr display);

    /// <summary>
    /// With onlyIfExists set, a missing atom gives zero and is not created, so Marked can look
    /// without leaving the mark itself.
    /// </summary>
    [DllImport("libX11.so.6")]
    static extern IntPtr XInternAtom(IntPtr display, string name, bool onlyIfExists);

    const string Mark = "PONDER_TEST_MARK";

    // A server in the middle of a reset refuses connections for a moment.
    static IntPtr Connect(string display)
    {
        // 40 tries with 50 ms between them wait about 2 s before giving up.
        for (var tries = 0; tries < 40; tries++)
        {
            var d = XOpenDisplay(display);
            if (d != IntPtr.Zero) return d;
            Thread.Sleep(50);
        }
        throw new InvalidOperationException($"cannot connect to {display}");
    }

    // A client that leaves a mark on the server (an atom) and goes: the mark lasts until the server resets.
    static void MarkAndLeave(string display)
    {
        var d = Connect(display);
        XInternAtom(d, Mark, false);
        XCloseDisplay(d);
        // A server resets once it has seen its last client go.
        Thread.Sleep(300);
    }

    static bool Marked(string display)
    {
        // This is a client too, and its leaving can also reset a server that nobody else holds.
        var d = Connect(display);
        try { return XInternAtom(d, Mark, true) != IntPtr.Zero; }
        finally { XCloseDisplay(d); }
    }

    [XvfbFact]
    public void The_display_check_stays_connected_until_the_window_is_up_so_a_server_that_resets_does_not_reset_under_it()
    {
        // The server is started with resets on, since the test depends on it forgetting its atoms
        // when the last client goes.
        using var screen = GameProcess.VirtualScreen.Start("-screen 0 640x480x24", reset: true);
        var saved = Environment.GetEnvironmentVariable("DISPLAY");
        // TryOpen is given no display name, so the virtual screen is passed through DISPLAY. The
        // variable belongs to the whole process and must be put back even when the test fails.
        Environment.SetEnvironmentVariable("DISPLAY", screen.Display);
        try
        {
            Assert.True(DisplayProbe.TryOpen(out var problem, out _, out var probe), problem);
            using (probe)
            {
                // The window library's own clients come and go while the check holds on.
                MarkAndLeave(screen.Display);
                // The probe is still connected, so the marking client was not the last to leave
                // and the atom survives.
                Assert.True(Marked(screen.Display), "the server reset while the check was connected");
            }
            // Nobody holds on: this server resets when a client leaves.
            MarkAndLeave(screen.Display);
            // The counter-check: without it, a server that never resets would pass the assertion
            // above for no reason.
            Assert.False(Marked(screen.Display));
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", saved);
        }
    }
}
