using Codes.General.Audio;
using Ponder.Audio;

namespace Codes.Levels.Theseus;

/// <summary>
/// The ship's sounds, one synthesised effect per <see cref="ETheseusSound"/> value: a plank cracking off, a
/// repair's hammer-and-ratchet, an obstacle's crash, and the cartoon boat's little whistle.
/// </summary>
public static class TheseusSounds
{
    public static readonly SoundTable<ETheseusSound> Sounds = new()
    {
        // A part knocked off: a dry wooden crack and a splintering rattle.
        [ETheseusSound.Break] = new SoundEffect("Break")
        {
            new Tone(Waveform.Noise, 0, 0.04f) { BandPass = 2200, BandQ = 2f, Envelope = Envelope.Pluck(0.001f, 0.06f) },
            new Tone(Waveform.Square, 330, 0.08f) { FrequencyEnd = 190, LowPass = 2400, Duty = 0.3f, Envelope = Envelope.Pluck(0.002f, 0.1f), Volume = 0.5f },
            new Tone(Waveform.Noise, 0, 0.3f, 0.04f) { BandPass = 3400, BandPassEnd = 1200, BandQ = 1.2f, Envelope = new(0.005f, 0.05f, 0.7f, 0.1f), Volume = 0.8f },
            // The timber groans as it gives.
            new Tone(Waveform.Saw, 260, 0.25f, 0.03f) { FrequencyEnd = 170, LowPass = 1800, Envelope = new(0.01f, 0.05f, 0.7f, 0.08f), Volume = 0.45f },
        },
        // A part repaired: two hammer taps and a ratchet's click.
        [ETheseusSound.Click] = new SoundEffect("Click")
        {
            new Tone(Waveform.Triangle, 1180, 0.03f) { Envelope = Envelope.Pluck(0.001f, 0.07f), Volume = 0.8f },
            new Tone(Waveform.Noise, 0, 0.02f) { BandPass = 2600, BandQ = 3f, Envelope = Envelope.Pluck(0.001f, 0.03f), Volume = 0.5f },
            new Tone(Waveform.Triangle, 1400, 0.03f, 0.1f) { Envelope = Envelope.Pluck(0.001f, 0.07f), Volume = 0.8f },
            new Tone(Waveform.Square, 2100, 0.015f, 0.2f) { LowPass = 5000, Envelope = Envelope.Pluck(0.001f, 0.03f), Volume = 0.3f },
            new Tone(Waveform.Square, 2300, 0.015f, 0.24f) { LowPass = 5000, Envelope = Envelope.Pluck(0.001f, 0.03f), Volume = 0.3f },
        },
        // An obstacle hits: a bright bang with a crunch of timber and a rumble that stays above the speakers' floor.
        [ETheseusSound.Crash] = new SoundEffect("Crash")
        {
            new Tone(Waveform.Noise, 0, 0.35f) { BandPass = 1400, BandPassEnd = 400, BandQ = 0.8f, Envelope = new(0.002f, 0.08f, 0.5f, 0.2f) },
            new Tone(Waveform.Sine, 320, 0.3f) { FrequencyEnd = 160, Envelope = new(0.002f, 0.06f, 0.5f, 0.15f), Volume = 0.6f },
            new Tone(Waveform.Noise, 0, 0.15f, 0.05f) { BandPass = 3000, BandQ = 1.5f, Envelope = Envelope.Pluck(0.002f, 0.12f), Volume = 0.5f },
            new Tone(Waveform.Square, 240, 0.1f, 0.02f) { FrequencyEnd = 170, LowPass = 1500, Duty = 0.4f, Envelope = Envelope.Pluck(0.003f, 0.12f), Volume = 0.4f },
        },
        // The cartoon boat: a two-note steam whistle and a jaunty little trill.
        [ETheseusSound.CartoonBoat] = new SoundEffect("CartoonBoat")
        {
            new Tone(Waveform.Square, 587, 0.22f) { LowPass = 2500, Duty = 0.4f, Envelope = new(0.02f, 0.05f, 0.8f, 0.05f), Volume = 0.45f },
            new Tone(Waveform.Square, 740, 0.22f) { LowPass = 2500, Duty = 0.4f, Envelope = new(0.02f, 0.05f, 0.8f, 0.05f), Volume = 0.35f },
            new Tone(Waveform.Sine, 1175, 0.09f, 0.3f) { Envelope = new(0.01f, 0.03f, 0.7f, 0.03f), Volume = 0.5f },
            new Tone(Waveform.Sine, 1319, 0.09f, 0.4f) { Envelope = new(0.01f, 0.03f, 0.7f, 0.03f), Volume = 0.5f },
            new Tone(Waveform.Sine, 1568, 0.16f, 0.5f) { Envelope = new(0.01f, 0.03f, 0.7f, 0.06f), Volume = 0.5f, VibratoRate = 7f, VibratoDepth = 0.02f },
        },
    };

    public static SoundEffect Describe(ETheseusSound sound) => Sounds[sound];

    /// <summary>The clip of a sound; null for a value with no sound.</summary>
    public static AudioClip? Clip(ETheseusSound sound) => Sounds.Clip(sound);
}
