using Ponder.Core;

namespace Ponder.Audio;

/// <summary>
/// The game's one mixer and its clock. At the end of every frame (after destruction and scene loads) a
/// running <see cref="Output"/> is pumped, and the mixer's clock follows the device; with no output, or
/// one that is not running, the mixer mixes the unscaled frame delta itself, so sources end on time
/// headless. The output is dropped (not disposed) when the engine resets: set it after
/// <see cref="Engine.Initialize"/>.
/// </summary>
public static class AudioSystem
{
    public static AudioMixer Mixer { get; } = new();

    public static IAudioOutput? Output { get; private set; }

    /// <summary>Feeds the mixer to a device from now on; null goes back to the frame clock.</summary>
    public static void SetOutput(IAudioOutput? output) => Output = output;

    internal static void Install()
    {
        FrameSystems.AddSystem(FramePhase.EndOfFrame, EndOfFrame, order: 1000);
        FrameSystems.Resetting += Reset;
        Video.VideoPlayer.AudioOutput = new VideoSoundOutput();
    }

    static void EndOfFrame()
    {
        if (Output is { IsRunning: true } output) output.Pump();
        else Mixer.Advance(Time.UnscaledDeltaTime);
    }

    static void Reset()
    {
        Mixer.Reset();
        Output = null;
    }
}
