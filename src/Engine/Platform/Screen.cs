using Ponder.Core;

namespace Ponder.Platform;

/// <summary>The size and mode of the game's window.</summary>
public static class Screen
{
    internal static IPlatform? Platform;

    static Screen() => FrameSystems.Resetting += Reset;

    static void Reset() => SizeFromCommandLine = false;

    public static int Width => Platform?.Width ?? 1920;
    public static int Height => Platform?.Height ?? 1080;

    /// <summary>
    /// True while the window keeps a size given on the command line: a saved screen mode is not applied
    /// over it. Any change of the mode or size through <see cref="Screen"/> ends it.
    /// </summary>
    public static bool SizeFromCommandLine { get; set; }

    public static bool FullScreen
    {
        get => Platform?.FullScreen ?? false;
        set
        {
            SizeFromCommandLine = false;
            if (Platform is not null) Platform.FullScreen = value;
        }
    }

    /// <summary>Shows or hides the system pointer over the window.</summary>
    public static bool CursorVisible
    {
        get => Platform?.CursorVisible ?? true;
        set { if (Platform is not null) Platform.CursorVisible = value; }
    }

    public static void SetResolution(int width, int height, bool fullScreen)
    {
        SizeFromCommandLine = false;
        Platform?.SetResolution(width, height, fullScreen);
    }
}
