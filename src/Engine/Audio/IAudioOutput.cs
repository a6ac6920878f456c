namespace Ponder.Audio;

/// <summary>
/// A sound device fed by the mixer. While <see cref="IsRunning"/>, the engine calls <see cref="Pump"/> at the
/// end of every frame and the mixer's clock follows what the device consumes; otherwise the mixer runs
/// on the frame clock (unscaled frame delta).
/// </summary>
public interface IAudioOutput
{
    bool IsRunning { get; }

    /// <summary>Hands the device as many mixed frames (<see cref="AudioMixer.Mix"/>) as it has room for.</summary>
    void Pump();
}
