namespace Ponder.Platform;

/// <summary>The window or its headless stand-in: size, screen mode, quitting.</summary>
public interface IPlatform
{
    string Name { get; }
    int Width { get; }
    int Height { get; }
    bool FullScreen { get; set; }
    void SetResolution(int width, int height, bool fullScreen);
    /// <summary>Whether the system's own pointer is drawn over the window (the game draws its own cursor).</summary>
    bool CursorVisible { get; set; }
    /// <summary>Asks the program to end after the current frame.</summary>
    void Quit();
    bool QuitRequested { get; }
}
