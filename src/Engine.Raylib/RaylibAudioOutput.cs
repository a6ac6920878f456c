using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Ponder.Audio;
using Ponder.Diagnostics;
using Raylib_cs;

namespace Ponder.RaylibBackend;

/// <summary>
/// Feeds <see cref="AudioSystem.Mixer"/> into one raylib audio stream (48 kHz, 32-bit float, stereo).
/// <see cref="TryStart"/> opens the device; without one it logs one line and returns null, and the mixer
/// keeps time on the frame clock (the sound libraries' own complaints about the missing card are held back). Once set with <see cref="AudioSystem.SetOutput"/>, the engine calls
/// <see cref="Pump"/> at the end of every frame, on the game thread; calling it again is harmless.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    // Two buffers of this many frames are queued: about 43 ms each, enough for a 30 fps frame.
    const int BufferFrames = 2048;

    readonly AudioStream _stream;
    readonly float[] _buffer = new float[BufferFrames * 2];
    bool _disposed;

    RaylibAudioOutput(AudioStream stream) => _stream = stream;

    public bool IsRunning => !_disposed;

    /// <summary>Opens the sound device and starts the stream; null (after one logged line) when there is no device.</summary>
    public static RaylibAudioOutput? TryStart()
    {
        try
        {
            // Without a card the sound library looks for one through every device ALSA knows of, and ALSA
            // and raylib say so in some thirty lines; the one line below says it instead.
            Raylib.SetTraceLogLevel(TraceLogLevel.None);
            var alsa = QuietAlsa();
            try { Raylib.InitAudioDevice(); }
            finally
            {
                RestoreAlsa(alsa);
                Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            }
            if (!Raylib.IsAudioDeviceReady())
            {
                Log.Info("Audio: no sound device; the game runs silent.");
                return null;
            }
            Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
            var stream = Raylib.LoadAudioStream((uint)AudioClip.SampleRate, 32, 2);
            if (!Raylib.IsAudioStreamValid(stream))
            {
                Raylib.CloseAudioDevice();
                Log.Info("Audio: the sound device refused a 48 kHz float stream; running silent.");
                return null;
            }
            var output = new RaylibAudioOutput(stream);
            output.Pump();
            Raylib.PlayAudioStream(stream);
            return output;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info($"Audio: {e.Message}; running silent.");
            return null;
        }
    }

    // ALSA prints its errors to the console unless given a handler of its own. The library stays loaded
    // (our handle) while the device opens, so the sound library's own load of it finds the handler set.
    static IntPtr QuietAlsa()
    {
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return IntPtr.Zero;
        if (SetAlsaHandler(alsa, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>)&IgnoreAlsaError)) return alsa;
        NativeLibrary.Free(alsa);
        return IntPtr.Zero;
    }

    // A null handler is ALSA's own again.
    static void RestoreAlsa(IntPtr alsa)
    {
        if (alsa == IntPtr.Zero) return;
        SetAlsaHandler(alsa, IntPtr.Zero);
        NativeLibrary.Free(alsa);
    }

    static bool SetAlsaHandler(IntPtr alsa, IntPtr handler)
    {
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var set)) return false;
        ((delegate* unmanaged[Cdecl]<IntPtr, int>)set)(handler);
        return true;
    }

    // ALSA passes (file, line, function, error, format, ...): the variadic rest is never read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void IgnoreAlsaError(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }

    /// <summary>Mixes into every buffer the device has finished playing.</summary>
    public void Pump()
    {
        if (_disposed) return;
        // Two buffers are queued; a device that drains faster than real time must not hold the frame.
        for (var i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            AudioSystem.Mixer.Mix(_buffer);
            fixed (float* p = _buffer) Raylib.UpdateAudioStream(_stream, p, BufferFrames);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (ReferenceEquals(AudioSystem.Output, this)) AudioSystem.SetOutput(null);
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
