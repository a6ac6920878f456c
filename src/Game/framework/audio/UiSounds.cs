using Ponder.Audio;

namespace Codes.General.Audio;

/// <summary>The interface sounds, each rendered once on first use. Bells and chimes ring out (their decay is the time to fade away).</summary>
public static class UiSounds
{
    public static readonly SoundTable<EUiSound> Sounds = new()
    {
        // The maker's jingle: a warm two-chord chime, "ve" then "mo".
        [EUiSound.Vemo] = new SoundEffect("Vemo")
        {
            Bell(523.25f, 0.00f, 0.9f), Bell(659.25f, 0.00f, 0.9f, 0.6f), Bell(783.99f, 0.00f, 0.9f, 0.5f),
            Bell(698.46f, 0.32f, 1.4f), Bell(880.00f, 0.32f, 1.4f, 0.6f), Bell(1046.5f, 0.32f, 1.4f, 0.7f),
            new Tone(Waveform.Saw, 130.81f, 1.0f) { LowPass = 700, Envelope = new(0.3f, 0.3f, 0.5f, 0.5f), Volume = 0.25f },
        },
        [EUiSound.Click] = new SoundEffect("Click")
        {
            new Tone(Waveform.Square, 1900, 0.012f) { FrequencyEnd = 900, Envelope = Envelope.Pluck(0.0005f, 0.025f), LowPass = 6000 },
            new Tone(Waveform.Noise, 0, 0.004f) { HighPass = 3000, Envelope = Envelope.Pluck(0.0003f, 0.01f), Volume = 0.5f },
        },
        // A panel popping open: a short rising "bwoop".
        [EUiSound.Back] = new SoundEffect("Back")
        {
            new Tone(Waveform.Sine, 280, 0.12f) { FrequencyEnd = 760, Envelope = new(0.005f, 0.1f, 0.4f, 0.06f) },
            new Tone(Waveform.Triangle, 560, 0.12f) { FrequencyEnd = 1520, Envelope = new(0.005f, 0.08f, 0.2f, 0.05f), Volume = 0.3f },
        },
        // Air rushing past: noise through a low-pass that opens and closes.
        [EUiSound.Whoosh] = new SoundEffect("Whoosh")
        {
            new Tone(Waveform.Noise, 0, 0.3f) { LowPass = 300, LowPassEnd = 4200, Resonance = 2.5f, Envelope = new(0.22f, 0.1f, 0.7f, 0.25f) },
            new Tone(Waveform.Noise, 0, 0.25f, 0.12f) { LowPass = 3500, LowPassEnd = 500, Resonance = 1.5f, Envelope = new(0.1f, 0.1f, 0.6f, 0.2f), Volume = 0.6f, Pan = 0.3f },
        },
        // Tick-tock of a switch.
        [EUiSound.Toggle] = new SoundEffect("Toggle")
        {
            new Tone(Waveform.Square, 1400, 0.01f) { Envelope = Envelope.Pluck(0.0005f, 0.03f), LowPass = 5000, Duty = 0.3f },
            new Tone(Waveform.Square, 1050, 0.01f, 0.06f) { Envelope = Envelope.Pluck(0.0005f, 0.035f), LowPass = 4000, Duty = 0.3f },
        },
        // The sting after the jingle: a springy little boing.
        [EUiSound.Quib] = new SoundEffect("Quib")
        {
            new Tone(Waveform.Sine, 220, 0.28f) { FrequencyEnd = 880, VibratoRate = 14, VibratoDepth = 1.2f, Envelope = new(0.005f, 0.2f, 0.5f, 0.12f) },
            new Tone(Waveform.Triangle, 1760, 0.05f, 0.3f) { Envelope = Envelope.Pluck(0.001f, 0.12f), Volume = 0.5f },
        },
        // A bright metal ding: inharmonic partials that ring out.
        [EUiSound.Cling] = new SoundEffect("Cling")
        {
            new Tone(Waveform.Sine, 1568, 0.01f) { Envelope = Envelope.Pluck(0.001f, 1.2f) },
            new Tone(Waveform.Sine, 1568 * 2.76f, 0.01f) { Envelope = Envelope.Pluck(0.001f, 0.6f), Volume = 0.45f },
            new Tone(Waveform.Sine, 1568 * 5.4f, 0.01f) { Envelope = Envelope.Pluck(0.001f, 0.3f), Volume = 0.25f },
        },
        // The achievement jingle: a quick major arpeggio landing on a bright chord.
        [EUiSound.Budo] = new SoundEffect("Budo")
        {
            Chip(523.25f, 0.00f), Chip(659.25f, 0.08f), Chip(783.99f, 0.16f),
            Chip(1046.5f, 0.26f, 0.45f), Chip(1318.5f, 0.26f, 0.45f, 0.5f), Chip(783.99f, 0.26f, 0.45f, 0.5f),
            Bell(2093f, 0.26f, 1.0f, 0.35f),
        },
    };

    public static SoundEffect Describe(EUiSound sound) => Sounds[sound];

    /// <summary>The clip of an interface sound; null for a value with no sound.</summary>
    public static AudioClip? Clip(EUiSound sound) => Sounds.Clip(sound);

    internal static Tone Bell(float frequency, float start, float decay, float volume = 1f) =>
        new(Waveform.Sine, frequency, 0.01f, start) { Envelope = Envelope.Pluck(0.002f, decay), Volume = volume };

    internal static Tone Chip(float frequency, float start, float length = 0.07f, float volume = 0.8f) =>
        new(Waveform.Square, frequency, length, start) { Duty = 0.25f, LowPass = 5000, Envelope = new(0.002f, 0.05f, 0.6f, 0.06f), Volume = volume };
}
