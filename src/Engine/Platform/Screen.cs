namespace Ponder.Platform;

/// <summary>The size and mode of the game's window.</summary>
public static class Screen
{
    internal static IPlatform? Platform;

    public static int Width => Platform?.Width ?? 1920;
    public static int Height => Platform?.Height ?? 1080;

    public static bool FullScreen
    {
        get => Platform?.FullScreen ?? false;
        set { if (Platform is not null) Platform.FullScreen = value; }
    }

    /// <summary>Shows or hides the system pointer over the window.</summary>
    public static bool CursorVisible
    {
        get => Platform?.CursorVisible ?? true;
        set { if (Platform is not null) Platform.CursorVisible = value; }
    }

    public static void SetResolution(int width, int height, bool fullScreen) => Platform?.SetResolution(width, height, fullScreen);
}
