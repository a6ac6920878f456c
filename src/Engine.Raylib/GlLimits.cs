using System.Runtime.InteropServices;

namespace Ponder.RaylibBackend;

/// <summary>
/// Limits of the window's OpenGL context that raylib does not expose. Asked once, after the window (and so
/// the context) exists; raylib's own upload reports success even for a texture the GPU refuses.
/// </summary>
internal static partial class GlLimits
{
    const int GlMaxTextureSize = 0x0D33;
    /// <summary>Every OpenGL 3.3 GPU takes this much; used when the driver cannot be asked.</summary>
    const int SafeTextureSize = 4096;

    [LibraryImport("libGL.so.1", EntryPoint = "glGetIntegerv")]
    private static partial void GetIntegerv(int name, out int value);

    /// <summary>The largest texture side of the current context.</summary>
    public static int MaxTextureSize()
    {
        try
        {
            GetIntegerv(GlMaxTextureSize, out var size);
            return size > 0 ? size : SafeTextureSize;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return SafeTextureSize;
        }
    }
}
