using System.Runtime.InteropServices;

namespace Ponder.RaylibBackend;

/// <summary>
/// Checks that an X display can be opened before raylib tries: raylib's window set-up crashes the
/// process when there is none, so the host asks first and exits with a clear message instead.
/// </summary>
internal static partial class DisplayProbe
{
    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>True when the display named by DISPLAY answers; otherwise <paramref name="problem"/> says why.</summary>
    public static bool TryOpen(out string problem)
    {
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            problem = "No display: DISPLAY is not set. Start Ponder from a desktop session, or under xvfb-run for a virtual screen.";
            return false;
        }
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                problem = $"No display: cannot open the X display \"{name}\". Start Ponder from a desktop session, or under xvfb-run for a virtual screen.";
                return false;
            }
            XCloseDisplay(display);
            problem = "";
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = "No display: the X client library (libX11.so.6, Debian package libx11-6) is not installed.";
            return false;
        }
    }
}
