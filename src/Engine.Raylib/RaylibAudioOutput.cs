using Ponder.Audio;
using Ponder.Diagnostics;
using Raylib_cs;

namespace Ponder.RaylibBackend;

/// <summary>
/// Feeds <see cref="AudioSystem.Mixer"/> into one raylib audio stream (48 kHz, 32-bit float, stereo).
/// <see cref="TryStart"/> opens the device; without one it logs a line and returns null, and the mixer
/// keeps time on the frame clock. Once set with <see cref="AudioSystem.SetOutput"/>, the engine calls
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
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                Log.Info("Audio: no sound device; running silent.");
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
