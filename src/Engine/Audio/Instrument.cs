namespace Ponder.Audio;

/// <summary>
/// A music instrument of the sequencer: one or two oscillators (the second detuned or an octave off),
/// an envelope in song time, a low-pass filter and delayed vibrato; or a drum, which plays the rendered
/// clip of a <see cref="SoundEffect"/> on every note whatever its pitch.
/// </summary>
public sealed class Instrument(string name)
{
    public string Name { get; } = name;
    public Waveform Wave { get; init; } = Waveform.Saw;
    /// <summary>A second oscillator (null: none), <see cref="Detune"/> cents and <see cref="Octave"/> octaves away.</summary>
    public Waveform? Wave2 { get; init; }
    public float Detune { get; init; } = 7f;
    public int Octave { get; init; }
    public float Mix2 { get; init; } = 0.5f;
    /// <summary>How far apart (0 to 1 of the stereo field) the two oscillators sit, either side of the note.</summary>
    public float Spread { get; init; }
    public float Duty { get; init; } = 0.5f;
    public Envelope Envelope { get; init; } = new(0.01f, 0.2f, 0.6f, 0.2f);
    public float Volume { get; init; } = 1f;
    /// <summary>Low-pass cutoff in Hz (0: none); <see cref="KeyTrack"/> 1 moves it with the note's pitch.</summary>
    public float LowPass { get; init; }
    public float KeyTrack { get; init; }
    public float Resonance { get; init; } = 0.8f;
    public float VibratoRate { get; init; }
    public float VibratoDepth { get; init; }
    public float VibratoDelay { get; init; } = 0.2f;
    /// <summary>The drum sound; when set, the oscillators are unused.</summary>
    public SoundEffect? Drum { get; init; }
}
