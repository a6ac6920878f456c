using Codes.General.Audio;
using Ponder.Audio;

namespace Codes.Levels.SchrodingerCat;

/// <summary>
/// The level's sounds, one synthesised effect per <see cref="ESchrodingerCatSound"/> value, each rendered
/// once on first use: cardboard knocks and mews for the boxes and cats, squelches and swishes for the fight,
/// chimes for the cafe's till, a warbling swirl for reality coming apart.
/// </summary>
public static class SchrodingerCatSounds
{
    public static readonly SoundTable<ESchrodingerCatSound> Sounds = new()
    {
        // A sword swish through the air and a fierce little "mrrah!".
        [ESchrodingerCatSound.CatAttack] = new SoundEffect("CatAttack")
        {
            new Tone(Waveform.Noise, 0, 0.14f) { BandPass = 900, BandPassEnd = 4200, BandQ = 2f, Envelope = new(0.02f, 0.06f, 0.6f, 0.06f) },
            Mew(520, 880, 0.16f, 0.05f, formant: 1400, volume: 0.6f),
        },
        // A slime bursting: a wet squelch falling away, and a splatter.
        [ESchrodingerCatSound.BlobDie] = new SoundEffect("BlobDie")
        {
            new Tone(Waveform.Saw, 420, 0.18f) { FrequencyEnd = 160, BandPass = 700, BandPassEnd = 300, BandQ = 3f, Envelope = new(0.005f, 0.08f, 0.5f, 0.08f) },
            new Tone(Waveform.Sine, 360, 0.12f) { FrequencyEnd = 170, Envelope = new(0.005f, 0.06f, 0.5f, 0.06f), Volume = 0.6f },
            new Tone(Waveform.Noise, 0, 0.06f, 0.05f) { BandPass = 2200, BandQ = 1.2f, Envelope = Envelope.Pluck(0.002f, 0.09f), Volume = 0.6f },
        },
        // The treasure chest landing: a heavy wooden knock and a jingle of coins inside.
        [ESchrodingerCatSound.CatBox] = new SoundEffect("CatBox")
        {
            Knock(0f, 240, 1f),
            new Tone(Waveform.Noise, 0, 0.1f) { LowPass = 1600, LowPassEnd = 500, Envelope = new(0.003f, 0.07f, 0.4f, 0.1f), Volume = 0.7f },
            UiSounds.Bell(2093, 0.08f, 0.25f, 0.35f), UiSounds.Bell(2637, 0.13f, 0.25f, 0.3f), UiSounds.Bell(3136, 0.19f, 0.35f, 0.3f),
        },
        // The box coming down over the cat: a hollow cardboard plonk and a startled "mew?".
        [ESchrodingerCatSound.BoxCapture] = new SoundEffect("BoxCapture")
        {
            Cardboard(0f, 1f),
            Mew(700, 1150, 0.18f, 0.12f, formant: 1600, volume: 0.55f),
        },
        // The box dropping: a short falling whistle.
        [ESchrodingerCatSound.BoxFall] = new SoundEffect("BoxFall")
        {
            new Tone(Waveform.Sine, 1500, 0.38f) { FrequencyEnd = 480, Envelope = new(0.01f, 0.1f, 0.8f, 0.05f), Volume = 0.8f },
            new Tone(Waveform.Noise, 0, 0.38f) { BandPass = 1800, BandPassEnd = 700, BandQ = 2f, Envelope = new(0.05f, 0.1f, 0.5f, 0.05f), Volume = 0.3f },
        },
        // A second after the landing: the cardboard shifting and settling, with a little rising "hm".
        [ESchrodingerCatSound.BoxMiss] = new SoundEffect("BoxMiss")
        {
            new Tone(Waveform.Noise, 0, 0.22f) { BandPass = 1100, BandPassEnd = 2400, BandQ = 1.5f, Envelope = new(0.03f, 0.08f, 0.6f, 0.08f) },
            new Tone(Waveform.Triangle, 330, 0.16f, 0.12f) { FrequencyEnd = 440, LowPass = 1800, Envelope = new(0.02f, 0.05f, 0.7f, 0.08f), Volume = 0.6f },
        },
        // The till: a drawer's clunk and a bright "ka-ching!".
        [ESchrodingerCatSound.CafeCatBox] = new SoundEffect("CafeCatBox")
        {
            new Tone(Waveform.Square, 260, 0.04f) { FrequencyEnd = 170, LowPass = 1500, Duty = 0.35f, Envelope = Envelope.Pluck(0.002f, 0.06f), Volume = 0.7f },
            new Tone(Waveform.Noise, 0, 0.05f, 0.02f) { BandPass = 1300, BandQ = 1.5f, Envelope = Envelope.Pluck(0.002f, 0.06f), Volume = 0.5f },
            UiSounds.Bell(1760, 0.1f, 0.5f, 0.7f), UiSounds.Bell(2637, 0.16f, 0.6f, 0.6f), UiSounds.Bell(3520, 0.16f, 0.5f, 0.3f),
        },
        // A cake plate set down on the counter: a porcelain clink over a soft pat.
        [ESchrodingerCatSound.CakeSell] = new SoundEffect("CakeSell")
        {
            new Tone(Waveform.Sine, 2350, 0.02f) { Envelope = Envelope.Pluck(0.001f, 0.16f), Volume = 0.5f },
            new Tone(Waveform.Sine, 3710, 0.02f) { Envelope = Envelope.Pluck(0.001f, 0.1f), Volume = 0.3f },
            new Tone(Waveform.Triangle, 330, 0.04f) { FrequencyEnd = 220, LowPass = 1400, Envelope = Envelope.Pluck(0.003f, 0.07f), Volume = 0.7f },
        },
        // A cat hopping into its box: a happy "mrrow" and a cardboard tap.
        [ESchrodingerCatSound.CatClick] = new SoundEffect("CatClick")
        {
            Mew(480, 760, 0.22f, 0f, formant: 1100, volume: 0.8f),
            new Tone(Waveform.Noise, 0, 0.03f, 0.2f) { BandPass = 900, BandQ = 1.5f, Envelope = Envelope.Pluck(0.002f, 0.06f), Volume = 0.5f },
        },
        // A game's blip: two quick rising notes.
        [ESchrodingerCatSound.GameClick] = new SoundEffect("GameClick")
        {
            new Tone(Waveform.Square, 880, 0.05f) { Duty = 0.25f, LowPass = 5000, Envelope = new(0.002f, 0.03f, 0.6f, 0.03f), Volume = 0.5f },
            new Tone(Waveform.Square, 1320, 0.07f, 0.07f) { Duty = 0.25f, LowPass = 5000, Envelope = new(0.002f, 0.04f, 0.6f, 0.05f), Volume = 0.5f },
        },
        // Reality coming apart: a wobbling tone spiralling down through a rushing swirl.
        [ESchrodingerCatSound.RealityChange] = new SoundEffect("RealityChange")
        {
            new Tone(Waveform.Sine, 1250, 1.3f) { FrequencyEnd = 240, VibratoRate = 6, VibratoDepth = 2.5f, Envelope = new(0.15f, 0.3f, 0.8f, 0.3f) },
            new Tone(Waveform.Triangle, 1870, 1.3f) { FrequencyEnd = 330, VibratoRate = 4.5f, VibratoDepth = 3f, LowPass = 3000, Envelope = new(0.2f, 0.3f, 0.7f, 0.3f), Volume = 0.5f, Pan = 0.3f },
            new Tone(Waveform.Noise, 0, 1.3f) { BandPass = 600, BandPassEnd = 2600, BandQ = 1.5f, Envelope = new(0.4f, 0.3f, 0.7f, 0.3f), Volume = 0.4f, Pan = -0.3f },
        },
        // A remote's button: a plastic click and a tiny beep.
        [ESchrodingerCatSound.VideoClick] = new SoundEffect("VideoClick")
        {
            new Tone(Waveform.Noise, 0, 0.01f) { BandPass = 3000, BandQ = 1.5f, Envelope = Envelope.Pluck(0.0005f, 0.02f) },
            new Tone(Waveform.Sine, 1560, 0.06f, 0.02f) { Envelope = new(0.003f, 0.03f, 0.6f, 0.04f), Volume = 0.6f },
        },
    };

    public static SoundEffect Describe(ESchrodingerCatSound sound) => Sounds[sound];

    /// <summary>The clip of a sound; null for a value with no sound.</summary>
    public static AudioClip? Clip(ESchrodingerCatSound sound) => Sounds.Clip(sound);

    // A cat's voice: a buzzy saw through one formant, bending up.
    static Tone Mew(float from, float to, float length, float start, float formant, float volume) =>
        new(Waveform.Saw, from, length, start)
        {
            FrequencyEnd = to, BandPass = formant, BandPassEnd = formant * 1.3f, BandQ = 2.5f, VibratoRate = 8, VibratoDepth = 0.4f,
            Envelope = new(0.02f, 0.06f, 0.7f, 0.07f), Volume = volume,
        };

    static Tone Knock(float start, float frequency, float volume) =>
        new(Waveform.Sine, frequency, 0.04f, start) { FrequencyEnd = frequency * 0.6f, Envelope = Envelope.Pluck(0.002f, 0.14f), Volume = volume };

    // A hollow cardboard knock: a muffled square through a box-sized resonance.
    static Tone Cardboard(float start, float volume) =>
        new(Waveform.Square, 210, 0.05f, start) { FrequencyEnd = 160, BandPass = 650, BandQ = 2f, Duty = 0.4f, Envelope = Envelope.Pluck(0.002f, 0.12f), Volume = volume };
}
