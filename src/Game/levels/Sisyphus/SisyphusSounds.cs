using Codes.General.Audio;
using Ponder.Audio;

namespace Codes.Levels.Sisyphus;

/// <summary>The Sisyphus level's sounds, one described synthesised effect per <see cref="ESisyphusSound"/> value (a value not listed is silent).</summary>
public static class SisyphusSounds
{
    public static readonly SoundTable<ESisyphusSound> Sounds = new()
    {
        // One step uphill: stone grinding on gravel, the heel landing, and a small strained "hnn".
        [ESisyphusSound.Push] = new SoundEffect("Push")
        {
            new Tone(Waveform.Noise, 0, 0.26f) { BandPass = 900, BandPassEnd = 420, BandQ = 2.2f, Envelope = new(0.04f, 0.1f, 0.6f, 0.12f) },
            new Tone(Waveform.Noise, 0, 0.2f, 0.05f) { LowPass = 260, Resonance = 1.2f, Envelope = new(0.03f, 0.08f, 0.5f, 0.1f), Volume = 0.7f, Pan = -0.2f },
            new Tone(Waveform.Sine, 95, 0.05f) { FrequencyEnd = 55, Envelope = Envelope.Pluck(0.002f, 0.09f), Volume = 0.8f },
            new Tone(Waveform.Saw, 150, 0.15f, 0.04f) { FrequencyEnd = 128, LowPass = 700, VibratoRate = 9, VibratoDepth = 0.4f, Envelope = new(0.03f, 0.05f, 0.7f, 0.07f), Volume = 0.3f },
        },
        // The rock rolling away: a rumble that fades down the hill, thuds where it bounces, and a falling slide whistle.
        [ESisyphusSound.RollDown] = new SoundEffect("RollDown")
        {
            new Tone(Waveform.Noise, 0, 1.3f) { LowPass = 520, LowPassEnd = 160, Resonance = 1.4f, Envelope = new(0.12f, 0.3f, 0.7f, 0.35f) },
            new Tone(Waveform.Sine, 1250, 1.15f, 0.05f) { FrequencyEnd = 260, VibratoRate = 6, VibratoDepth = 0.35f, Envelope = new(0.03f, 0.2f, 0.8f, 0.15f), Volume = 0.28f },
            Bump(0.12f, 1f), Bump(0.46f, 0.85f), Bump(0.76f, 0.7f), Bump(1.02f, 0.55f), Bump(1.24f, 0.4f),
        },
    };

    static Tone Bump(float start, float volume) =>
        new(Waveform.Sine, 85, 0.04f, start) { FrequencyEnd = 42, Envelope = Envelope.Pluck(0.003f, 0.12f), Volume = volume };
}
