using System.Runtime.InteropServices;

namespace Ponder.RaylibBackend;

/// <summary>
/// Checks that an X display with OpenGL can be opened before raylib tries: raylib's window set-up crashes
/// the process when there is no display, or one without GLX, so the host asks first and exits with a
/// clear message instead.
/// </summary>
internal static partial class DisplayProbe
{
    const string Remedy = "Start Ponder from a desktop session, or under xvfb-run for a virtual screen.";

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayHeight(IntPtr display, int screen);

    /// <summary>
    /// True when the display named by DISPLAY answers and offers OpenGL; <paramref name="screen"/> is then
    /// the size of its default screen. Otherwise <paramref name="problem"/> says why.
    /// </summary>
    public static bool TryOpen(out string problem, out (int Width, int Height) screen)
    {
        screen = default;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            problem = "No display: DISPLAY is not set. " + Remedy;
            return false;
        }
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                problem = $"No display: cannot open the X display \"{name}\". " + Remedy;
                return false;
            }
            var glx = XQueryExtension(display, "GLX", out _, out _, out _) != 0;
            var number = XDefaultScreen(display);
            screen = (XDisplayWidth(display, number), XDisplayHeight(display, number));
            XCloseDisplay(display);
            if (!glx)
            {
                problem = $"No display with OpenGL: the X display \"{name}\" has no GLX extension, so no OpenGL window can be opened there. " + Remedy;
                return false;
            }
            if (!NativeLibrary.TryLoad("libGL.so.1", out var gl))
            {
                problem = "No display with OpenGL: the OpenGL library (libGL.so.1, Debian packages libgl1 and libglx-mesa0) is not installed.";
                return false;
            }
            NativeLibrary.Free(gl);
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
