/*
 * Puts a full-screen setting in the save file beside a 1280 by 720 window, then checks which of
 * the two Load applies and what Save writes back. XDG_DATA_HOME points to a temp folder during
 * each test, and it has to be set before SaveSystemHub.FilePath is used, or the path could lead to
 * the real save.
 */
using System.Text.Json.Nodes;
using Codes.General;
using Codes.General.SaveSystem;
using Ponder.Platform;

namespace Codes.Tests.Framework;

/// <summary>A window size given on the command line against the screen mode in the save file.</summary>
public class CommandLineSizeTests : GameTest
{
    /// <summary>
    /// Read by a field initializer, so it is taken before the constructor replaces the variable. If
    /// it was unset this is null, and setting null in Dispose removes the variable again.
    /// </summary>
    readonly string? _previousHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    readonly string _home = Path.Combine(Path.GetTempPath(), $"ponder-size-{Guid.NewGuid():N}");

    public CommandLineSizeTests()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _home);
        Load(_ => KeptServices.Ensure());
        Directory.CreateDirectory(Path.GetDirectoryName(SaveSystemHub.FilePath)!);
        // Written after the services are up, so the setting takes effect only when a test calls
        // Load.
        File.WriteAllText(SaveSystemHub.FilePath, """{ "Is Fullscreen": true }""");
    }

    public override void Dispose()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _previousHome);
        if (Directory.Exists(_home)) Directory.Delete(_home, recursive: true);
        base.Dispose();
    }

    static bool SavedFullscreen() => (bool)JsonNode.Parse(File.ReadAllText(SaveSystemHub.FilePath))!["Is Fullscreen"]!;

    [Fact]
    public void The_size_given_wins_over_the_saved_full_screen_and_the_saved_mode_is_kept_for_the_next_start()
    {
        Host.Platform.SetResolution(1280, 720, false);
        Screen.SizeFromCommandLine = true;

        SaveSystemHub.instance!.Load();
        Assert.False(Screen.FullScreen);
        Assert.Equal((1280, 720), (Screen.Width, Screen.Height));

        SaveSystemHub.instance.Save();
        // The game is in a window at this point, yet Save writes true: the mode from the file is
        // kept, not the one on screen.
        Assert.True(SavedFullscreen());
    }

    [Fact]
    public void Once_the_player_picks_a_mode_that_mode_is_saved()
    {
        // Goes straight to the platform and so does not count as the player's choice; the later
        // call through Screen does.
        Host.Platform.SetResolution(1280, 720, false);
        Screen.SizeFromCommandLine = true;
        SaveSystemHub.instance!.Load();

        // The settings' windowed button.
        Screen.SetResolution(1600, 900, false);
        SaveSystemHub.instance.Save();
        Assert.False(SavedFullscreen());
    }

    [Fact]
    public void Without_a_size_on_the_command_line_the_saved_full_screen_is_applied()
    {
        Host.Platform.SetResolution(1280, 720, false);
        SaveSystemHub.instance!.Load();
        Assert.True(Screen.FullScreen);
    }
}
