using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ponder.RaylibBackend;

/// <summary>
/// Checks that an X display with OpenGL 3.3 can be opened before raylib tries: raylib's window set-up
/// crashes the process when there is no display, one without GLX, or one whose OpenGL is older (a remote
/// display, an old driver), so the host asks first and exits with a clear message instead. The check's
/// connection stays open until the window is up: an X server that resets when its last client leaves
/// (a virtual one) would otherwise reset under the opening window.
/// </summary>
internal static partial class DisplayProbe
{
    public const string Remedy = "Start Ponder from a desktop session, or under xvfb-run for a virtual screen.";

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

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

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XSetErrorHandler(IntPtr handler);

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glXChooseFBConfig(IntPtr display, int screen, [In] int[] attributes, out int count);

    [LibraryImport("libGL.so.1", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr glXGetProcAddressARB(string name);

    [LibraryImport("libGL.so.1")]
    private static partial void glXDestroyContext(IntPtr display, IntPtr context);

    // The window raylib asks for: a double-buffered RGBA window, an OpenGL 3.3 core context.
    static readonly int[] FrameBufferAttributes = [0x8012 /* X_RENDERABLE */, 1, 0x8010 /* DRAWABLE_TYPE */, 1 /* WINDOW_BIT */, 0x8011 /* RENDER_TYPE */, 1 /* RGBA_BIT */, 5 /* DOUBLEBUFFER */, 1, 0];
    static readonly int[] ContextAttributes = [0x2091 /* MAJOR_VERSION */, 3, 0x2092 /* MINOR_VERSION */, 3, 0x9126 /* PROFILE_MASK */, 1 /* CORE_PROFILE_BIT */, 0];

    static volatile bool _xError;

    // An X error while the context is tried (an old OpenGL refuses 3.3) is noted instead of ending the process.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int NoteXError(IntPtr display, IntPtr error)
    {
        _xError = true;
        return 0;
    }

    /// <summary>True when an OpenGL 3.3 core context can be made on the display (it is made and dropped at once).</summary>
    static unsafe bool CanMakeContext(IntPtr display, int screen)
    {
        var configs = glXChooseFBConfig(display, screen, FrameBufferAttributes, out var count);
        if (configs == IntPtr.Zero || count < 1) return false;
        try
        {
            var create = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)glXGetProcAddressARB("glXCreateContextAttribsARB");
            if (create is null) return false;
            _xError = false;
            var previous = XSetErrorHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>)&NoteXError);
            try
            {
                IntPtr context;
                fixed (int* attributes = ContextAttributes) context = create(display, Marshal.ReadIntPtr(configs), IntPtr.Zero, 1, attributes);
                XSync(display, 0);
                if (context != IntPtr.Zero) glXDestroyContext(display, context);
                XSync(display, 0);
                return context != IntPtr.Zero && !_xError;
            }
            finally { XSetErrorHandler(previous); }
        }
        finally { XFree(configs); }
    }

    /// <summary>The check's open connection to the display; disposing closes it.</summary>
    public sealed class Connection : IDisposable
    {
        IntPtr _display;

        internal Connection(IntPtr display) => _display = display;

        public void Dispose()
        {
            if (_display == IntPtr.Zero) return;
            XCloseDisplay(_display);
            _display = IntPtr.Zero;
        }
    }

    /// <summary>
    /// True when the display named by DISPLAY answers and offers OpenGL; <paramref name="screen"/> is then
    /// the size of its default screen and <paramref name="connection"/> the check's connection, to be closed
    /// once the window is open. Otherwise <paramref name="problem"/> says why.
    /// </summary>
    public static bool TryOpen(out string problem, out (int Width, int Height) screen, out Connection? connection)
    {
        screen = default;
        connection = null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            problem = "No display: DISPLAY is not set. " + Remedy;
            return false;
        }
        try
        {
            // By the name read here, which is the one the message gives.
            var display = XOpenDisplay(name);
            if (display == IntPtr.Zero)
            {
                problem = $"No display: cannot open the X display \"{name}\". " + Remedy;
                return false;
            }
            var glx = XQueryExtension(display, "GLX", out _, out _, out _) != 0;
            var number = XDefaultScreen(display);
            screen = (XDisplayWidth(display, number), XDisplayHeight(display, number));
            if (!glx)
            {
                XCloseDisplay(display);
                problem = $"No display with OpenGL: the X display \"{name}\" has no GLX extension, so no OpenGL window can be opened there. " + Remedy;
                return false;
            }
            if (!NativeLibrary.TryLoad("libGL.so.1", out var gl))
            {
                XCloseDisplay(display);
                problem = "No display with OpenGL: the OpenGL library (libGL.so.1, Debian packages libgl1 and libglx-mesa0) is not installed.";
                return false;
            }
            NativeLibrary.Free(gl);
            if (!CanMakeContext(display, number))
            {
                XCloseDisplay(display);
                problem = $"No display with OpenGL 3.3: the X display \"{name}\" offers no OpenGL 3.3 context (an old driver, or a display forwarded from another machine). " + Remedy;
                return false;
            }
            connection = new Connection(display);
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
