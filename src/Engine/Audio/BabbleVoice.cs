namespace Ponder.Audio;

/// <summary>
/// The timbre of a babbling speaker: speaking pitch in Hz, how far the pitch wanders (semitones), a
/// formant scale (below 1 a larger, darker throat; above 1 smaller and brighter) with the jaw and tongue
/// on top of it, breathiness, nasality and rasp, vibrato, syllables per second and how they join, the
/// crispness of the consonants, and the brightness of the buzz (a low-pass cutoff in Hz).
/// </summary>
public sealed record BabbleVoice
{
    public float Pitch { get; init; } = 120f;
    public float PitchRange { get; init; } = 3f;
    public float Formant { get; init; } = 1f;
    /// <summary>Scales the first formant: above 1 an open, shouting jaw; below 1 a mumble.</summary>
    public float Openness { get; init; } = 1f;
    /// <summary>Scales the second formant: above 1 a forward, smiling tongue; below 1 a round, dark one.</summary>
    public float Frontness { get; init; } = 1f;
    /// <summary>Breath noise in the voice, 0 to about 0.3.</summary>
    public float Breath { get; init; } = 0.08f;
    /// <summary>Sound through the nose, 0 to 1.</summary>
    public float Nasal { get; init; }
    /// <summary>A rough, gravelly voice, 0 to 1: an irregular pitch, a wavering level and a growl an octave down.</summary>
    public float Rasp { get; init; }
    public float Rate { get; init; } = 5.5f;
    /// <summary>How the syllables join: 0 clipped apart, 1 flowing into each other.</summary>
    public float Legato { get; init; } = 0.5f;
    /// <summary>The level of the consonants' bursts and hisses, 0 to about 1.5.</summary>
    public float Crisp { get; init; } = 1f;
    public float Brightness { get; init; } = 3500f;
    /// <summary>Vibrato depth in semitones and its rate in Hz.</summary>
    public float Vibrato { get; init; } = 0.07f;
    public float VibratoRate { get; init; } = 5.5f;
    /// <summary>A slow wobble of the pitch, semitones (an old or theatrical voice).</summary>
    public float Tremble { get; init; }
}
