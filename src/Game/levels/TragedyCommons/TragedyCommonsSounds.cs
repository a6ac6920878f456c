using Codes.General.Audio;
using Ponder.Audio;

namespace Codes.Levels.TragedyCommons;

/// <summary>
/// The level's sounds, one synthesised effect per <see cref="ETragedyCommonsSound"/> value, each rendered once
/// on first use: a farmyard of bleats, moos, whinnies and oinks, munching and tummy rumbles, the claw
/// machine's whirs and clunks, coin chimes, and a little sci-fi and slapstick for the gift's events.
/// </summary>
public static class TragedyCommonsSounds
{
    public static readonly SoundTable<ETragedyCommonsSound> Sounds = new()
    {
        // A chunky arcade button: a plastic clack and a springy tick.
        [ETragedyCommonsSound.ButtonPress] = new SoundEffect("ButtonPress")
        {
            new Tone(Waveform.Square, 720, 0.03f) { FrequencyEnd = 300, LowPass = 3000, Duty = 0.35f, Envelope = Envelope.Pluck(0.001f, 0.07f) },
            new Tone(Waveform.Noise, 0, 0.02f) { BandPass = 2600, BandQ = 1.5f, Envelope = Envelope.Pluck(0.001f, 0.04f), Volume = 0.6f },
            new Tone(Waveform.Sine, 1400, 0.02f, 0.06f) { FrequencyEnd = 1900, Envelope = Envelope.Pluck(0.001f, 0.05f), Volume = 0.4f },
        },
        // The claw's motor lowering it: a whirring hum gliding down.
        [ETragedyCommonsSound.ClawDown] = new SoundEffect("ClawDown")
        {
            new Tone(Waveform.Saw, 420, 0.55f) { FrequencyEnd = 260, LowPass = 1800, VibratoRate = 28, VibratoDepth = 0.4f, Envelope = new(0.04f, 0.1f, 0.8f, 0.12f), Volume = 0.6f },
            new Tone(Waveform.Noise, 0, 0.55f) { BandPass = 1200, BandQ = 3, Envelope = new(0.04f, 0.1f, 0.6f, 0.12f), Volume = 0.35f },
        },
        // A sheep picked: a wobbly, nasal "baa".
        [ETragedyCommonsSound.Sheep] = new SoundEffect("Sheep")
        {
            Bleat(520, 470, 0.42f, 0f, 1900, 14),
        },
        // A cow picked: a low "moo" that opens up in the middle.
        [ETragedyCommonsSound.Cow] = new SoundEffect("Cow")
        {
            new Tone(Waveform.Saw, 190, 0.6f) { FrequencyEnd = 160, BandPass = 500, BandPassEnd = 900, BandQ = 2f, VibratoRate = 5, VibratoDepth = 0.2f, Envelope = new(0.08f, 0.1f, 0.85f, 0.18f) },
            new Tone(Waveform.Saw, 380, 0.6f) { FrequencyEnd = 320, BandPass = 1100, BandQ = 3f, Envelope = new(0.1f, 0.1f, 0.7f, 0.18f), Volume = 0.4f },
        },
        // A horse picked: a high whinny shaking down the scale.
        [ETragedyCommonsSound.Horse] = new SoundEffect("Horse")
        {
            new Tone(Waveform.Saw, 1100, 0.55f) { FrequencyEnd = 480, BandPass = 1800, BandPassEnd = 1100, BandQ = 2.5f, VibratoRate = 18, VibratoDepth = 1.4f, Envelope = new(0.02f, 0.1f, 0.8f, 0.12f) },
            new Tone(Waveform.Noise, 0, 0.1f, 0.55f) { BandPass = 700, BandQ = 1.5f, Envelope = Envelope.Pluck(0.005f, 0.12f), Volume = 0.5f },
        },
        // A pig picked: two snorting grunts.
        [ETragedyCommonsSound.Pig] = new SoundEffect("Pig")
        {
            Grunt(0f, 260), Grunt(0.17f, 300),
        },
        // Off you go: a quick rising two-note whistle.
        [ETragedyCommonsSound.MarkDestination] = new SoundEffect("MarkDestination")
        {
            new Tone(Waveform.Triangle, 880, 0.06f) { Envelope = new(0.003f, 0.03f, 0.6f, 0.04f) },
            new Tone(Waveform.Triangle, 1320, 0.09f, 0.07f) { Envelope = new(0.003f, 0.03f, 0.6f, 0.06f) },
        },
        // Munching grass: crunchy chomps.
        [ETragedyCommonsSound.Eat] = new SoundEffect("Eat")
        {
            Chomp(0f), Chomp(0.14f), Chomp(0.28f),
        },
        // A full tummy: a happy rising gurgle and a pop.
        [ETragedyCommonsSound.StomachUp] = new SoundEffect("StomachUp")
        {
            new Tone(Waveform.Sine, 300, 0.22f) { FrequencyEnd = 700, VibratoRate = 20, VibratoDepth = 1f, Envelope = new(0.02f, 0.05f, 0.7f, 0.06f), Volume = 0.8f },
            new Tone(Waveform.Sine, 1200, 0.03f, 0.24f) { FrequencyEnd = 1700, Envelope = Envelope.Pluck(0.002f, 0.08f), Volume = 0.6f },
        },
        // An animal keels over: a sad slide-whistle down and a soft thump.
        [ETragedyCommonsSound.Dead] = new SoundEffect("Dead")
        {
            new Tone(Waveform.Sine, 900, 0.55f) { FrequencyEnd = 220, VibratoRate = 6, VibratoDepth = 0.3f, Envelope = new(0.02f, 0.1f, 0.8f, 0.06f), Volume = 0.7f },
            new Tone(Waveform.Noise, 0, 0.06f, 0.6f) { BandPass = 400, BandQ = 1.2f, Envelope = Envelope.Pluck(0.003f, 0.14f) },
            new Tone(Waveform.Sine, 240, 0.04f, 0.6f) { FrequencyEnd = 160, Envelope = Envelope.Pluck(0.002f, 0.12f), Volume = 0.6f },
        },
        // The claw lets go: a metal clunk and a spring.
        [ETragedyCommonsSound.ClawOpen] = new SoundEffect("ClawOpen")
        {
            new Tone(Waveform.Square, 330, 0.02f) { FrequencyEnd = 200, LowPass = 2500, Envelope = Envelope.Pluck(0.001f, 0.08f) },
            new Tone(Waveform.Sine, 1760, 0.02f) { Envelope = Envelope.Pluck(0.001f, 0.22f), Volume = 0.35f },
            new Tone(Waveform.Sine, 2637, 0.02f) { Envelope = Envelope.Pluck(0.001f, 0.16f), Volume = 0.2f },
            new Tone(Waveform.Sine, 500, 0.12f, 0.03f) { FrequencyEnd = 900, VibratoRate = 30, VibratoDepth = 1f, Envelope = new(0.003f, 0.05f, 0.5f, 0.05f), Volume = 0.4f },
        },
        // The motor hauling the claw back up: the whir gliding up.
        [ETragedyCommonsSound.ClawUp] = new SoundEffect("ClawUp")
        {
            new Tone(Waveform.Square, 330, 0.5f) { FrequencyEnd = 660, LowPass = 3500, Duty = 0.3f, VibratoRate = 34, VibratoDepth = 0.5f, Envelope = new(0.03f, 0.1f, 0.7f, 0.1f), Volume = 0.5f },
            new Tone(Waveform.Noise, 0, 0.5f) { BandPass = 3000, BandQ = 4, Envelope = new(0.03f, 0.1f, 0.5f, 0.1f), Volume = 0.3f },
        },
        // A coin pops out of the grass: a quick bright blip.
        [ETragedyCommonsSound.CoinShow] = new SoundEffect("CoinShow")
        {
            new Tone(Waveform.Square, 990, 0.05f) { FrequencyEnd = 1480, LowPass = 5000, Duty = 0.25f, Envelope = new(0.002f, 0.03f, 0.5f, 0.04f) },
        },
        // A coin lands in the counter: the classic two-note ding.
        [ETragedyCommonsSound.CoinCollect] = new SoundEffect("CoinCollect")
        {
            UiSounds.Bell(1976, 0f, 0.12f, 0.7f), UiSounds.Bell(2637, 0.07f, 0.35f, 0.8f),
        },
        // Coins everywhere: a cascade of chimes.
        [ETragedyCommonsSound.CoinSpill] = new SoundEffect("CoinSpill")
        {
            UiSounds.Bell(2637, 0f, 0.2f, 0.5f), UiSounds.Bell(2349, 0.05f, 0.2f, 0.5f), UiSounds.Bell(3136, 0.1f, 0.2f, 0.5f),
            UiSounds.Bell(2093, 0.15f, 0.2f, 0.5f), UiSounds.Bell(2794, 0.2f, 0.2f, 0.5f), UiSounds.Bell(3520, 0.26f, 0.25f, 0.5f),
            UiSounds.Bell(2637, 0.33f, 0.3f, 0.5f), UiSounds.Bell(3951, 0.4f, 0.4f, 0.5f),
            new Tone(Waveform.Noise, 0, 0.45f) { HighPass = 5000, Envelope = new(0.02f, 0.1f, 0.4f, 0.1f), Volume = 0.15f },
        },
        // The crazy goat: a manic, stuttering "meh-eh-eh-eh".
        [ETragedyCommonsSound.Goat] = new SoundEffect("Goat")
        {
            Bleat(760, 640, 0.6f, 0f, 2300, 22, 1.6f),
        },
        // The triangle arrives: a shimmering, slightly ominous chord.
        [ETragedyCommonsSound.Triangle] = new SoundEffect("Triangle")
        {
            UiSounds.Bell(660, 0f, 0.9f, 0.6f), UiSounds.Bell(831, 0.06f, 0.9f, 0.5f), UiSounds.Bell(988, 0.12f, 0.9f, 0.5f),
            new Tone(Waveform.Triangle, 330, 0.8f) { VibratoRate = 5, VibratoDepth = 0.3f, Envelope = new(0.2f, 0.2f, 0.6f, 0.3f), Volume = 0.35f },
        },
        // A swarm of hoppers: fast dry chirring.
        [ETragedyCommonsSound.Hopper] = new SoundEffect("Hopper")
        {
            Chirr(0f), Chirr(0.12f), Chirr(0.24f), Chirr(0.36f), Chirr(0.48f),
        },
        // Rain on the pasture: a soft hiss with a few plinks.
        [ETragedyCommonsSound.Rain] = new SoundEffect("Rain")
        {
            new Tone(Waveform.Noise, 0, 1.1f) { BandPass = 3500, BandQ = 0.7f, Envelope = new(0.3f, 0.2f, 0.8f, 0.3f) },
            Plink(0.15f, 1900), Plink(0.4f, 2400), Plink(0.62f, 1700), Plink(0.9f, 2200),
        },
        // The UFO flies: the warbling saucer.
        [ETragedyCommonsSound.UfoMove] = new SoundEffect("UfoMove")
        {
            new Tone(Waveform.Sine, 700, 0.9f) { FrequencyEnd = 900, VibratoRate = 7, VibratoDepth = 3f, Envelope = new(0.08f, 0.1f, 0.8f, 0.2f) },
            new Tone(Waveform.Triangle, 1400, 0.9f) { FrequencyEnd = 1800, VibratoRate = 7, VibratoDepth = 3f, Envelope = new(0.08f, 0.1f, 0.6f, 0.2f), Volume = 0.3f },
        },
        // The beam lifts an animal: a rising sci-fi sweep.
        [ETragedyCommonsSound.UfoSuck] = new SoundEffect("UfoSuck")
        {
            new Tone(Waveform.Saw, 200, 0.6f) { FrequencyEnd = 1600, LowPass = 900, LowPassEnd = 5000, Envelope = new(0.05f, 0.1f, 0.8f, 0.1f), Volume = 0.6f },
            new Tone(Waveform.Sine, 400, 0.6f) { FrequencyEnd = 3200, VibratoRate = 16, VibratoDepth = 1f, Envelope = new(0.05f, 0.1f, 0.7f, 0.1f), Volume = 0.5f },
        },
        // The gift is bought: a drum roll building up.
        [ETragedyCommonsSound.GiftAnticipate] = new SoundEffect("GiftAnticipate")
        {
            new Tone(Waveform.Noise, 0, 1.2f) { BandPass = 700, BandQ = 1.5f, Envelope = new(0.6f, 0.2f, 0.9f, 0.1f), Volume = 0.7f },
            new Tone(Waveform.Sine, 196, 1.2f) { FrequencyEnd = 294, VibratoRate = 24, VibratoDepth = 1.5f, Envelope = new(0.5f, 0.2f, 0.8f, 0.1f), Volume = 0.5f },
            Tick(0f), Tick(0.2f), Tick(0.35f), Tick(0.48f), Tick(0.6f), Tick(0.7f), Tick(0.8f), Tick(0.88f), Tick(0.96f), Tick(1.03f), Tick(1.1f),
        },
        // Ta-da: the surprise is out.
        [ETragedyCommonsSound.GiftShow] = new SoundEffect("GiftShow")
        {
            new Tone(Waveform.Square, 523, 0.1f) { LowPass = 4000, Duty = 0.4f, Envelope = new(0.005f, 0.05f, 0.7f, 0.05f), Volume = 0.6f },
            new Tone(Waveform.Square, 784, 0.35f, 0.12f) { LowPass = 4000, Duty = 0.4f, VibratoRate = 6, VibratoDepth = 0.2f, Envelope = new(0.005f, 0.1f, 0.7f, 0.2f), Volume = 0.6f },
            UiSounds.Bell(1568, 0.12f, 0.5f, 0.5f), UiSounds.Bell(2093, 0.16f, 0.5f, 0.4f),
        },
    };

    public static SoundEffect Describe(ETragedyCommonsSound sound) => Sounds[sound];

    /// <summary>The clip of a sound; null for a value with no sound.</summary>
    public static AudioClip? Clip(ETragedyCommonsSound sound) => Sounds.Clip(sound);

    // A bleat: a buzzy voice through one formant, shaken fast.
    static Tone Bleat(float from, float to, float length, float start, float formant, float shake, float depth = 0.9f) =>
        new(Waveform.Saw, from, length, start)
        {
            FrequencyEnd = to, BandPass = formant, BandQ = 2.2f, VibratoRate = shake, VibratoDepth = depth, Envelope = new(0.03f, 0.1f, 0.8f, 0.12f),
        };

    static Tone Grunt(float start, float frequency) =>
        new(Waveform.Saw, frequency, 0.12f, start)
        {
            FrequencyEnd = frequency * 0.8f, BandPass = 700, BandQ = 1.5f, VibratoRate = 40, VibratoDepth = 2f, Envelope = new(0.01f, 0.05f, 0.7f, 0.05f),
        };

    static Tone Chomp(float start) =>
        new(Waveform.Noise, 0, 0.06f, start) { BandPass = 2200, BandQ = 1.3f, Envelope = new(0.003f, 0.04f, 0.4f, 0.05f) };

    static Tone Chirr(float start) =>
        new(Waveform.Square, 4200, 0.08f, start) { Duty = 0.2f, BandPass = 4200, BandQ = 3, VibratoRate = 60, VibratoDepth = 2f, Envelope = new(0.005f, 0.03f, 0.6f, 0.03f), Volume = 0.8f };

    static Tone Plink(float start, float frequency) =>
        new(Waveform.Sine, frequency, 0.02f, start) { FrequencyEnd = frequency * 1.3f, Envelope = Envelope.Pluck(0.001f, 0.08f), Volume = 0.4f };

    static Tone Tick(float start) =>
        new(Waveform.Noise, 0, 0.02f, start) { BandPass = 900, BandQ = 1.5f, Envelope = Envelope.Pluck(0.001f, 0.05f), Volume = 0.8f };
}
