using Ponder.Platform;

namespace Ponder.Headless;

/// <summary>A window that is not there: a settable size, a screen-mode flag, a quit flag.</summary>
public sealed class HeadlessPlatform(int width = 1920, int height = 1080) : IPlatform
{
    public string Name => "Headless";
    public int Width { get; private set; } = width;
    public int Height { get; private set; } = height;
    public bool FullScreen { get; set; }
    public bool CursorVisible { get; set; } = true;
    public bool QuitRequested { get; private set; }

    public void SetResolution(int width, int height, bool fullScreen)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        FullScreen = fullScreen;
    }

    public void Quit() => QuitRequested = true;
}
