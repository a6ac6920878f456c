namespace Ponder.Audio;

/// <summary>
/// One layer of a <see cref="SoundEffect"/>: an oscillator starting at <see cref="Start"/>, held for
/// <see cref="Length"/> seconds and shaped by its envelope, optionally sweeping in pitch (exponentially,
/// over the held length), filtered (low-, high- and band-pass, the cutoffs sweeping like the pitch) and
/// wobbled by vibrato.
/// </summary>
public sealed class Tone
{
    public Tone(Waveform wave, float frequency, float length, float start = 0f)
    {
        Wave = wave;
        Frequency = frequency;
        Length = length;
        Start = start;
    }

    public Waveform Wave { get; set; }
    /// <summary>Hz at the start; for noise, ignored.</summary>
    public float Frequency { get; set; }
    /// <summary>Hz at the end of the held length; 0 keeps <see cref="Frequency"/>.</summary>
    public float FrequencyEnd { get; set; }
    public float Start { get; set; }
    public float Length { get; set; }
    public Envelope Envelope { get; set; } = new(0.004f, 0.04f, 0.8f, 0.06f);
    public float Volume { get; set; } = 1f;
    /// <summary>Pulse width of a square wave, 0 to 1.</summary>
    public float Duty { get; set; } = 0.5f;
    /// <summary>Low-pass cutoff in Hz at the start (0: no filter) and at the end (0: same).</summary>
    public float LowPass { get; set; }
    public float LowPassEnd { get; set; }
    /// <summary>High-pass cutoff in Hz (0: none).</summary>
    public float HighPass { get; set; }
    /// <summary>Band-pass centre in Hz at the start (0: none) and at the end (0: same): a vowel's formant, a mouth opening.</summary>
    public float BandPass { get; set; }
    public float BandPassEnd { get; set; }
    /// <summary>The band-pass's sharpness (Q).</summary>
    public float BandQ { get; set; } = 3f;
    public float Resonance { get; set; } = 0.8f;
    public float VibratoRate { get; set; }
    /// <summary>Vibrato depth in semitones.</summary>
    public float VibratoDepth { get; set; }
    /// <summary>-1 left to 1 right.</summary>
    public float Pan { get; set; }

    public float End => Start + Length + Envelope.Release;
}
