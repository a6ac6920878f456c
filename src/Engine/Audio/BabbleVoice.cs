namespace Ponder.Audio;

/// <summary>
/// The timbre of a babbling speaker: speaking pitch in Hz, how far the pitch wanders (semitones), a
/// formant scale (below 1 a larger, darker throat; above 1 smaller and brighter), breathiness 0 to 1,
/// syllables per second, and the brightness of the buzz (a low-pass cutoff in Hz).
/// </summary>
public sealed record BabbleVoice
{
    public float Pitch { get; init; } = 120f;
    public float PitchRange { get; init; } = 3f;
    public float Formant { get; init; } = 1f;
    public float Breath { get; init; } = 0.08f;
    public float Rate { get; init; } = 5.5f;
    public float Brightness { get; init; } = 3500f;
    /// <summary>A slow wobble of the pitch, semitones (an old or theatrical voice).</summary>
    public float Tremble { get; init; }
}
