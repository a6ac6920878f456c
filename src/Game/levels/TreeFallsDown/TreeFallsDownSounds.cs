using Codes.General.Audio;
using Ponder.Audio;

namespace Codes.Levels.TreeFallsDown;

/// <summary>
/// The level's sounds, one synthesised effect per <see cref="ETreeFallsDownSound"/> value: old television knobs,
/// static and tube whines for the sets, a creaking, crashing tree, and small clean blips for the computer.
/// </summary>
public static class TreeFallsDownSounds
{
    public static readonly SoundTable<ETreeFallsDownSound> Sounds = new()
    {
        // A mouse button: a dry double tick and a tiny blip.
        [ETreeFallsDownSound.SystemClick] = new SoundEffect("SystemClick")
        {
            new Tone(Waveform.Square, 2800, 0.004f) { LowPass = 8000, Duty = 0.3f, Envelope = Envelope.Pluck(0.0005f, 0.015f), Volume = 0.7f },
            new Tone(Waveform.Square, 2100, 0.004f, 0.045f) { LowPass = 6000, Duty = 0.3f, Envelope = Envelope.Pluck(0.0005f, 0.015f), Volume = 0.5f },
            new Tone(Waveform.Sine, 1250, 0.03f, 0.005f) { FrequencyEnd = 950, Envelope = Envelope.Pluck(0.002f, 0.05f), Volume = 0.5f },
        },
        // The computer waking up: a warm rising chord.
        [ETreeFallsDownSound.SystemOn] = new SoundEffect("SystemOn")
        {
            UiSounds.Bell(523, 0f, 0.9f, 0.6f), UiSounds.Bell(659, 0.12f, 0.9f, 0.55f),
            UiSounds.Bell(784, 0.24f, 1f, 0.5f), UiSounds.Bell(1047, 0.36f, 1.1f, 0.45f),
            new Tone(Waveform.Triangle, 262, 0.9f, 0.05f) { LowPass = 1500, Envelope = new(0.25f, 0.2f, 0.7f, 0.4f), Volume = 0.35f },
        },
        // A page turned: a paper swish that brightens, and the page settling.
        [ETreeFallsDownSound.SystemPage] = new SoundEffect("SystemPage")
        {
            new Tone(Waveform.Noise, 0, 0.16f) { BandPass = 1400, BandPassEnd = 5200, BandQ = 1.4f, Envelope = new(0.03f, 0.08f, 0.5f, 0.06f) },
            new Tone(Waveform.Noise, 0, 0.03f, 0.17f) { BandPass = 2600, BandQ = 2, Envelope = Envelope.Pluck(0.002f, 0.05f), Volume = 0.5f },
        },
        // Timber: the trunk creaks, the crown rushes through the air, and it lands with a crunch of branches.
        [ETreeFallsDownSound.TreeFall] = new SoundEffect("TreeFall")
        {
            new Tone(Waveform.Saw, 210, 0.55f) { FrequencyEnd = 150, BandPass = 700, BandQ = 4, VibratoRate = 23, VibratoDepth = 1.5f, Envelope = new(0.05f, 0.1f, 0.85f, 0.1f), Volume = 0.7f },
            new Tone(Waveform.Saw, 330, 0.3f, 0.18f) { FrequencyEnd = 260, BandPass = 1100, BandQ = 5, VibratoRate = 31, VibratoDepth = 1.2f, Envelope = new(0.03f, 0.06f, 0.7f, 0.08f), Volume = 0.45f },
            new Tone(Waveform.Noise, 0, 0.55f, 0.42f) { BandPass = 450, BandPassEnd = 1800, BandQ = 1.1f, Envelope = new(0.3f, 0.1f, 0.8f, 0.05f), Volume = 0.9f },
            new Tone(Waveform.Noise, 0, 0.4f, 0.98f) { LowPass = 3000, LowPassEnd = 600, Envelope = new(0.02f, 0.15f, 0.5f, 0.25f), Volume = 0.5f },
            new Tone(Waveform.Sine, 190, 0.05f, 0.98f) { FrequencyEnd = 125, Envelope = Envelope.Pluck(0.01f, 0.22f), Volume = 0.4f },
            Snap(1.02f), Snap(1.09f), Snap(1.18f), Snap(1.29f),
        },
        // An old channel knob: a chunky clunk and a burst of static.
        [ETreeFallsDownSound.TvClick] = new SoundEffect("TvClick")
        {
            new Tone(Waveform.Square, 420, 0.02f) { FrequencyEnd = 260, LowPass = 2500, Duty = 0.35f, Envelope = Envelope.Pluck(0.001f, 0.05f), Volume = 0.8f },
            new Tone(Waveform.Noise, 0, 0.015f) { BandPass = 1800, BandQ = 1.5f, Envelope = Envelope.Pluck(0.001f, 0.03f), Volume = 0.8f },
            new Tone(Waveform.Noise, 0, 0.22f, 0.04f) { HighPass = 1800, LowPass = 9000, Envelope = new(0.01f, 0.05f, 0.6f, 0.08f), Volume = 0.45f },
        },
        // Back to the wall: the picture snaps off and the big set swooshes up.
        [ETreeFallsDownSound.TvClose] = new SoundEffect("TvClose")
        {
            new Tone(Waveform.Sine, 1400, 0.12f) { FrequencyEnd = 350, Envelope = new(0.003f, 0.05f, 0.6f, 0.04f), Volume = 0.6f },
            new Tone(Waveform.Noise, 0, 0.32f, 0.06f) { BandPass = 700, BandPassEnd = 2600, BandQ = 1.6f, Envelope = new(0.12f, 0.08f, 0.6f, 0.1f), Volume = 0.7f },
        },
        // A tube set coming on: a thump of static and a high whine that climbs into place.
        [ETreeFallsDownSound.PowerButtonOn] = new SoundEffect("PowerButtonOn")
        {
            new Tone(Waveform.Noise, 0, 0.03f) { BandPass = 1200, BandQ = 1.2f, Envelope = Envelope.Pluck(0.001f, 0.06f) },
            new Tone(Waveform.Sine, 2400, 0.45f, 0.02f) { FrequencyEnd = 5200, Envelope = new(0.08f, 0.1f, 0.6f, 0.15f), Volume = 0.25f },
            new Tone(Waveform.Square, 240, 0.35f, 0.04f) { LowPass = 900, Duty = 0.4f, Envelope = new(0.05f, 0.1f, 0.5f, 0.12f), Volume = 0.3f },
            new Tone(Waveform.Noise, 0, 0.3f, 0.05f) { HighPass = 3000, Envelope = new(0.05f, 0.1f, 0.4f, 0.15f), Volume = 0.3f },
        },
        // The picture collapsing to a dot: a falling "bwoop" and a last tick.
        [ETreeFallsDownSound.PowerButtonOff] = new SoundEffect("PowerButtonOff")
        {
            new Tone(Waveform.Triangle, 950, 0.24f) { FrequencyEnd = 170, Envelope = new(0.003f, 0.1f, 0.7f, 0.05f), Volume = 0.8f },
            new Tone(Waveform.Noise, 0, 0.08f) { BandPass = 3000, BandPassEnd = 800, BandQ = 1.5f, Envelope = Envelope.Pluck(0.002f, 0.08f), Volume = 0.4f },
            new Tone(Waveform.Square, 1900, 0.004f, 0.26f) { LowPass = 6000, Duty = 0.3f, Envelope = Envelope.Pluck(0.0005f, 0.02f), Volume = 0.5f },
        },
    };

    public static SoundEffect Describe(ETreeFallsDownSound sound) => Sounds[sound];

    /// <summary>The clip of a sound; null for a value with no sound.</summary>
    public static AudioClip? Clip(ETreeFallsDownSound sound) => Sounds.Clip(sound);

    // A branch breaking as the crown hits the ground.
    static Tone Snap(float start) =>
        new(Waveform.Noise, 0, 0.02f, start) { BandPass = 2400, BandQ = 1.2f, Envelope = Envelope.Pluck(0.001f, 0.05f), Volume = 0.35f };
}
