using Codes.General.Audio;
using Ponder.Audio;

namespace Codes.Levels.PrisonerDilemma;

/// <summary>
/// The level's sounds, one synthesised effect per <see cref="EPrisonerSound"/> value, each rendered once on
/// first use: steel for the cells, rockets and brass for the powers, coins and groans for the market.
/// </summary>
public static class PrisonerDilemmaSounds
{
    public static readonly SoundTable<EPrisonerSound> Sounds = new()
    {
        // A thoughtful "hmm" through closed lips: a buzzy hum that dips and lifts.
        [EPrisonerSound.Hmm] = new SoundEffect("Hmm")
        {
            new Tone(Waveform.Saw, 210, 0.42f) { FrequencyEnd = 240, BandPass = 700, BandQ = 2.2f, VibratoRate = 5, VibratoDepth = 0.25f, Envelope = new(0.06f, 0.1f, 0.8f, 0.12f) },
            new Tone(Waveform.Sine, 210, 0.42f) { FrequencyEnd = 240, Envelope = new(0.06f, 0.1f, 0.7f, 0.12f), Volume = 0.5f },
        },
        // The cell door slamming into its frame: a clang of steel over a thump, ringing out.
        [EPrisonerSound.JailClose] = new SoundEffect("JailClose")
        {
            new Tone(Waveform.Noise, 0, 0.06f) { BandPass = 1800, BandQ = 1.2f, Envelope = new(0.004f, 0.05f, 0.3f, 0.08f), Volume = 0.5f },
            Ring(415, 0.005f, 0.7f, 0.6f), Ring(1090, 0.012f, 0.55f, 0.4f), Ring(1770, 0.02f, 0.4f, 0.28f), Ring(2630, 0.028f, 0.3f, 0.18f),
            new Tone(Waveform.Square, 415, 0.45f, 0.01f) { LowPass = 2200, Duty = 0.3f, VibratoRate = 30, VibratoDepth = 0.2f, Envelope = new(0.01f, 0.1f, 0.5f, 0.25f), Volume = 0.35f },
            new Tone(Waveform.Sine, 190, 0.04f) { FrequencyEnd = 120, Envelope = new(0.004f, 0.12f, 0.2f, 0.12f), Volume = 0.5f },
        },
        // Out of the door and away: a whistle skipping up a bright little run.
        [EPrisonerSound.JailEscape] = new SoundEffect("JailEscape")
        {
            Note(784, 0f), Note(988, 0.08f), Note(1175, 0.16f), Note(1568, 0.24f, 0.22f),
            new Tone(Waveform.Sine, 1200, 0.3f, 0.02f) { FrequencyEnd = 2600, VibratoRate = 9, VibratoDepth = 0.3f, Envelope = new(0.02f, 0.1f, 0.5f, 0.1f), Volume = 0.35f },
        },
        // The hit: a crack, a roaring burst that darkens, and a deep rumble with debris crackling in it.
        [EPrisonerSound.NukeExplode] = new SoundEffect("NukeExplode")
        {
            new Tone(Waveform.Noise, 0, 0.03f) { HighPass = 2000, Envelope = new(0.003f, 0.04f, 0.3f, 0.05f), Volume = 0.4f },
            new Tone(Waveform.Noise, 0, 0.9f) { LowPass = 5000, LowPassEnd = 600, Envelope = new(0.01f, 0.25f, 0.75f, 0.4f) },
            new Tone(Waveform.Noise, 0, 1.0f, 0.05f) { BandPass = 350, BandQ = 0.8f, Envelope = new(0.03f, 0.3f, 0.8f, 0.4f), Volume = 0.8f },
            new Tone(Waveform.Sine, 160, 0.6f) { FrequencyEnd = 70, Envelope = new(0.01f, 0.3f, 0.5f, 0.3f), Volume = 0.35f },
            Crackle(0.35f), Crackle(0.52f), Crackle(0.7f), Crackle(0.86f),
        },
        // Lift-off: a hiss that rises into a roar as the rocket climbs.
        [EPrisonerSound.NukeLaunch] = new SoundEffect("NukeLaunch")
        {
            new Tone(Waveform.Noise, 0, 0.9f) { BandPass = 400, BandPassEnd = 3200, BandQ = 1.0f, Envelope = new(0.15f, 0.2f, 0.8f, 0.2f) },
            new Tone(Waveform.Saw, 160, 0.9f) { FrequencyEnd = 620, LowPass = 1500, VibratoRate = 22, VibratoDepth = 0.6f, Envelope = new(0.2f, 0.2f, 0.6f, 0.2f), Volume = 0.35f },
        },
        // A short brass fanfare: three notes up and a held chord.
        [EPrisonerSound.NukeFanfare] = new SoundEffect("NukeFanfare")
        {
            Brass(392, 0f, 0.12f), Brass(523, 0.14f, 0.12f), Brass(659, 0.28f, 0.1f),
            Brass(784, 0.4f, 0.45f), Brass(523, 0.4f, 0.45f, 0.5f), Brass(659, 0.4f, 0.45f, 0.45f),
        },
        // An investor grinding their teeth: a low growl that rumbles down.
        [EPrisonerSound.StockAngry] = new SoundEffect("StockAngry")
        {
            new Tone(Waveform.Saw, 230, 0.5f) { FrequencyEnd = 170, BandPass = 900, BandQ = 2.0f, VibratoRate = 26, VibratoDepth = 1.4f, Envelope = new(0.03f, 0.1f, 0.8f, 0.12f) },
            new Tone(Waveform.Square, 155, 0.5f) { FrequencyEnd = 120, LowPass = 1200, Duty = 0.3f, VibratoRate = 13, VibratoDepth = 1f, Envelope = new(0.03f, 0.1f, 0.7f, 0.12f), Volume = 0.4f },
        },
        // The till rings: a drawer's clunk and a jingle of coins.
        [EPrisonerSound.StockGained] = new SoundEffect("StockGained")
        {
            new Tone(Waveform.Noise, 0, 0.03f) { BandPass = 1200, BandQ = 2, Envelope = Envelope.Pluck(0.001f, 0.05f), Volume = 0.7f },
            UiSounds.Bell(2093, 0.05f, 0.6f, 0.7f), UiSounds.Bell(2637, 0.05f, 0.5f, 0.5f),
            Coin(0.2f, 3520), Coin(0.26f, 4186), Coin(0.31f, 3951), Coin(0.37f, 4699),
        },
        // A long sigh of relief: breath falling away under a soft, easing hum.
        [EPrisonerSound.StockRelieved] = new SoundEffect("StockRelieved")
        {
            new Tone(Waveform.Noise, 0, 0.6f) { BandPass = 1800, BandPassEnd = 700, BandQ = 1.5f, Envelope = new(0.08f, 0.2f, 0.6f, 0.2f) },
            new Tone(Waveform.Triangle, 420, 0.55f) { FrequencyEnd = 290, LowPass = 1600, Envelope = new(0.1f, 0.2f, 0.5f, 0.2f), Volume = 0.45f },
        },
        // The sad trombone: three steps down and a long wobbling last note.
        [EPrisonerSound.StockLost] = new SoundEffect("StockLost")
        {
            Trombone(294, 0f, 0.2f), Trombone(277, 0.24f, 0.2f), Trombone(262, 0.48f, 0.2f),
            new Tone(Waveform.Saw, 247, 0.6f, 0.72f) { FrequencyEnd = 233, LowPass = 1300, VibratoRate = 6, VibratoDepth = 0.6f, Envelope = new(0.03f, 0.1f, 0.8f, 0.2f) },
        },
        // A point of the price graph: a short bright blip.
        [EPrisonerSound.StockTick] = new SoundEffect("StockTick")
        {
            new Tone(Waveform.Sine, 1480, 0.02f) { FrequencyEnd = 1760, Envelope = Envelope.Pluck(0.001f, 0.06f) },
            new Tone(Waveform.Square, 2960, 0.008f) { LowPass = 6000, Envelope = Envelope.Pluck(0.0005f, 0.02f), Volume = 0.3f },
        },
    };

    public static SoundEffect Describe(EPrisonerSound sound) => Sounds[sound];

    /// <summary>The clip of a sound; null for a value with no sound.</summary>
    public static AudioClip? Clip(EPrisonerSound sound) => Sounds.Clip(sound);

    static Tone Ring(float frequency, float start, float decay, float volume) =>
        new(Waveform.Sine, frequency, 0.01f, start) { Envelope = Envelope.Pluck(0.003f, decay), Volume = volume };

    static Tone Note(float frequency, float start, float length = 0.07f) =>
        new(Waveform.Triangle, frequency, length, start) { Envelope = new(0.004f, 0.04f, 0.7f, 0.05f), Volume = 0.8f };

    static Tone Crackle(float start) =>
        new(Waveform.Noise, 0, 0.02f, start) { HighPass = 1800, Envelope = Envelope.Pluck(0.001f, 0.04f), Volume = 0.5f };

    static Tone Brass(float frequency, float start, float length, float volume = 0.8f) =>
        new(Waveform.Saw, frequency, length, start) { LowPass = 2400, VibratoRate = 6, VibratoDepth = 0.15f, Envelope = new(0.02f, 0.05f, 0.8f, 0.08f), Volume = volume };

    static Tone Coin(float start, float frequency) =>
        new(Waveform.Sine, frequency, 0.01f, start) { Envelope = Envelope.Pluck(0.001f, 0.12f), Volume = 0.4f };

    static Tone Trombone(float frequency, float start, float length) =>
        new(Waveform.Saw, frequency, length, start) { LowPass = 1300, Envelope = new(0.03f, 0.05f, 0.8f, 0.06f) };
}
