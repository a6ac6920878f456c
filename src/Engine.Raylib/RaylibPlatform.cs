using Ponder.Diagnostics;
using Ponder.Platform;
using Raylib_cs;

namespace Ponder.RaylibBackend;

/// <summary>
/// The game's desktop window: resizable, titled "Ponder", vsync and 60 frames a second. Full screen is a
/// borderless window covering the monitor, so switching never changes the monitor's own mode. Opening
/// needs a reachable display: the host checks that first.
/// </summary>
public sealed class RaylibPlatform : IPlatform, IDisposable
{
    public const string Title = "Ponder";
    public const int DefaultWidth = 1600;
    public const int DefaultHeight = 900;
    const int DesktopMargin = 80;

    int _windowedWidth, _windowedHeight;
    bool _open;

    /// <summary>
    /// Opens the window at <paramref name="width"/>×<paramref name="height"/>, or at the default size shrunk
    /// to fit the monitor. <paramref name="capped"/> false drops vsync and the frame cap (benchmarks only).
    /// </summary>
    public RaylibPlatform(int? width = null, int? height = null, bool capped = true)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(capped ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width ?? DefaultWidth, height ?? DefaultHeight, Title);
        _open = Raylib.IsWindowReady();
        if (!_open) throw new InvalidOperationException("no OpenGL 3.3 window could be made on this display.");
        // Escape belongs to the game (pause), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(capped ? 60 : 0);
        Raylib.SetWindowMinSize(320, 180);
        if (width is null || height is null)
        {
            var monitor = Raylib.GetCurrentMonitor();
            // Leave room for the title bar and the desktop's panels.
            var (w, h) = FitSixteenByNine(DefaultWidth, DefaultHeight, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor) - DesktopMargin);
            if (w != DefaultWidth || h != DefaultHeight) Resize(w, h);
        }
        _windowedWidth = Width;
        _windowedHeight = Height;
        Log.Info($"Window opened: {Width}x{Height}");
    }

    public string Name => "Linux";
    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();
    public bool QuitRequested { get; private set; }

    /// <summary>True when the window's close button was pressed or the game asked to quit.</summary>
    public bool ShouldClose => QuitRequested || Raylib.WindowShouldClose();

    public bool CursorVisible
    {
        get => !Raylib.IsCursorHidden();
        set
        {
            if (value) Raylib.ShowCursor();
            else Raylib.HideCursor();
        }
    }

    public bool FullScreen
    {
        get => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (value == FullScreen) return;
            if (value)
            {
                _windowedWidth = Width;
                _windowedHeight = Height;
            }
            Raylib.ToggleBorderlessWindowed();
            if (!value) Resize(_windowedWidth, _windowedHeight);
        }
    }

    public void SetResolution(int width, int height, bool fullScreen)
    {
        width = Math.Max(320, width);
        height = Math.Max(180, height);
        if (fullScreen)
        {
            _windowedWidth = width;
            _windowedHeight = height;
            FullScreen = true;
            return;
        }
        FullScreen = false;
        Resize(width, height);
    }

    public void Quit() => QuitRequested = true;

    /// <summary>The requested size, or the largest 16:9 size that fits the monitor when it does not.</summary>
    public static (int Width, int Height) FitSixteenByNine(int width, int height, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0 || (width <= monitorWidth && height <= monitorHeight)) return (width, height);
        var h = Math.Min(monitorHeight, monitorWidth * 9 / 16);
        h -= h % 9;
        return (h * 16 / 9, h);
    }

    static void Resize(int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        var monitor = Raylib.GetCurrentMonitor();
        var x = Math.Max(0, (Raylib.GetMonitorWidth(monitor) - width) / 2);
        var y = Math.Max(0, (Raylib.GetMonitorHeight(monitor) - height) / 2);
        Raylib.SetWindowPosition(x, y);
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib.CloseWindow();
    }
}
