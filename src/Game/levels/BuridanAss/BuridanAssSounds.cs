using Codes.General.Audio;
using Ponder.Audio;

namespace Codes.Levels.BuridanAss;

/// <summary>
/// The level's sounds, one synthesised effect per <see cref="EBuridanAssSound"/> value, each rendered once
/// on first use: farmyard thumps and munches for the donkey, springs and whistles for the slapstick,
/// chimes for the magic and the rating.
/// </summary>
public static class BuridanAssSounds
{
    public static readonly SoundTable<EBuridanAssSound> Sounds = new()
    {
        // Two hooves shuffling round on the spot: soft thumps with a woody clop.
        [EBuridanAssSound.DonkeyTurn] = new SoundEffect("DonkeyTurn")
        {
            Clop(0f, 620), Clop(0.13f, 540),
            new Tone(Waveform.Noise, 0, 0.16f, 0.02f) { BandPass = 900, BandQ = 1.2f, Envelope = new(0.02f, 0.08f, 0.3f, 0.06f), Volume = 0.25f },
        },
        // Dry straw rustling: crackly bursts of high noise.
        [EBuridanAssSound.Haystack] = new SoundEffect("Haystack")
        {
            Rustle(0f, 3200), Rustle(0.07f, 4200), Rustle(0.15f, 2800), Rustle(0.22f, 3800),
            new Tone(Waveform.Noise, 0, 0.3f) { BandPass = 2500, BandQ = 0.8f, Envelope = new(0.03f, 0.1f, 0.4f, 0.1f), Volume = 0.3f },
        },
        // Water sloshing in the bucket: a swirl of noise and a round bloop.
        [EBuridanAssSound.WaterBucket] = new SoundEffect("WaterBucket")
        {
            new Tone(Waveform.Noise, 0, 0.32f) { BandPass = 500, BandPassEnd = 1400, BandQ = 2.5f, Envelope = new(0.03f, 0.12f, 0.6f, 0.12f) },
            Bloop(0.04f, 260, 520), Bloop(0.16f, 340, 700, 0.6f),
        },
        // A mournful "hee-haw" that runs out of breath, and the body hitting the ground.
        [EBuridanAssSound.DonkeyDead] = new SoundEffect("DonkeyDead")
        {
            Bray(560, 500, 0.22f, 0f, 2300), Bray(300, 190, 0.45f, 0.26f, 900, vibrato: 0.6f),
            Thud(0.78f, 110, 0.8f),
        },
        // A chunky button press: a pop and a tick.
        [EBuridanAssSound.ItemClick] = new SoundEffect("ItemClick")
        {
            new Tone(Waveform.Sine, 950, 0.05f) { FrequencyEnd = 380, Envelope = Envelope.Pluck(0.002f, 0.09f) },
            new Tone(Waveform.Square, 2200, 0.006f) { Envelope = Envelope.Pluck(0.0005f, 0.02f), LowPass = 6000, Volume = 0.35f },
        },
        // A trampoline boing.
        [EBuridanAssSound.JumpingPad] = new SoundEffect("JumpingPad")
        {
            Boing(170, 480, 0.28f, 0f),
            new Tone(Waveform.Noise, 0, 0.03f) { LowPass = 700, Envelope = Envelope.Pluck(0.002f, 0.06f), Volume = 0.5f },
        },
        // The big boing of the launch: deeper, longer, climbing higher, with a twang of the springs.
        [EBuridanAssSound.JumpingPadBig] = new SoundEffect("JumpingPadBig")
        {
            Boing(110, 900, 0.55f, 0f), Boing(220, 1800, 0.5f, 0.02f, 0.35f),
            new Tone(Waveform.Saw, 82, 0.3f) { LowPass = 600, VibratoRate = 30, VibratoDepth = 0.8f, Envelope = Envelope.Pluck(0.003f, 0.3f), Volume = 0.4f },
        },
        // Something falling from a great height: a long descending whistle and the thump at the bottom.
        [EBuridanAssSound.JumpingPadFall] = new SoundEffect("JumpingPadFall")
        {
            new Tone(Waveform.Sine, 1900, 0.85f) { FrequencyEnd = 320, VibratoRate = 6, VibratoDepth = 0.15f, Envelope = new(0.05f, 0.2f, 0.8f, 0.04f), Volume = 0.8f },
            Thud(0.88f, 90, 1f),
        },
        // The trolley's bell, twice, and its wheels starting to rumble.
        [EBuridanAssSound.TrolleyStart] = new SoundEffect("TrolleyStart")
        {
            UiSounds.Bell(1175, 0f, 0.35f, 0.7f), UiSounds.Bell(1175 * 2.4f, 0f, 0.2f, 0.25f),
            UiSounds.Bell(1175, 0.16f, 0.45f, 0.7f), UiSounds.Bell(1175 * 2.4f, 0.16f, 0.25f, 0.25f),
            new Tone(Waveform.Noise, 0, 0.6f, 0.1f) { LowPass = 450, LowPassEnd = 1100, Envelope = new(0.3f, 0.1f, 0.9f, 0.2f), Volume = 0.7f },
            new Tone(Waveform.Square, 110, 0.6f, 0.1f) { LowPass = 700, VibratoRate = 9, VibratoDepth = 1f, Envelope = new(0.3f, 0.1f, 0.8f, 0.2f), Volume = 0.3f },
        },
        // The crash: a heavy thump, a burst of noise and a bent metal clang.
        [EBuridanAssSound.TrolleyKill] = new SoundEffect("TrolleyKill")
        {
            new Tone(Waveform.Noise, 0, 0.3f) { LowPass = 4500, LowPassEnd = 700, Envelope = new(0.004f, 0.2f, 0.5f, 0.3f) },
            new Tone(Waveform.Noise, 0, 0.2f, 0.12f) { BandPass = 1500, BandQ = 1.2f, Envelope = new(0.01f, 0.1f, 0.5f, 0.2f), Volume = 0.6f },
            Thud(0.01f, 200, 0.5f),
            new Tone(Waveform.Sine, 587, 0.01f, 0.05f) { FrequencyEnd = 560, Envelope = Envelope.Pluck(0.003f, 0.5f), Volume = 0.3f },
            new Tone(Waveform.Sine, 587 * 2.7f, 0.01f, 0.05f) { Envelope = Envelope.Pluck(0.003f, 0.3f), Volume = 0.18f },
        },
        // Glug, glug, glug: three gulps of a thick potion, each a little higher.
        [EBuridanAssSound.DrinkPotion] = new SoundEffect("DrinkPotion")
        {
            Gulp(0f, 230), Gulp(0.17f, 270), Gulp(0.34f, 320),
        },
        // The poof of magic: a soft burst of air and a climbing sparkle of chimes.
        [EBuridanAssSound.UnicornPoof] = new SoundEffect("UnicornPoof")
        {
            new Tone(Waveform.Noise, 0, 0.12f) { HighPass = 1800, LowPass = 9000, Envelope = new(0.005f, 0.1f, 0.3f, 0.2f), Volume = 0.6f },
            UiSounds.Bell(1568, 0.05f, 0.5f, 0.6f), UiSounds.Bell(2093, 0.11f, 0.5f, 0.55f),
            UiSounds.Bell(2637, 0.17f, 0.55f, 0.5f), UiSounds.Bell(3136, 0.23f, 0.7f, 0.45f),
        },
        // A jet of flame: a roaring band of noise over a low rumble, crackling as it goes.
        [EBuridanAssSound.BreatheFire] = new SoundEffect("BreatheFire")
        {
            new Tone(Waveform.Noise, 0, 0.7f) { BandPass = 400, BandPassEnd = 1300, BandQ = 0.9f, Envelope = new(0.08f, 0.2f, 0.8f, 0.25f) },
            new Tone(Waveform.Noise, 0, 0.7f) { LowPass = 220, Envelope = new(0.1f, 0.2f, 0.8f, 0.25f), Volume = 0.8f },
            Crackle(0.15f), Crackle(0.33f), Crackle(0.52f),
        },
        // A crunchy bite, then a yelp that shoots up as the heat arrives.
        [EBuridanAssSound.EatPepper] = new SoundEffect("EatPepper")
        {
            Crunch(0f), Crunch(0.09f),
            new Tone(Waveform.Triangle, 520, 0.28f, 0.2f) { FrequencyEnd = 1500, VibratoRate = 9, VibratoDepth = 0.5f, Envelope = new(0.02f, 0.1f, 0.8f, 0.1f), Volume = 0.7f },
        },
        // Something popping up out of nowhere: a quick rising bloop in a puff.
        [EBuridanAssSound.CuckooSpawn] = new SoundEffect("CuckooSpawn")
        {
            new Tone(Waveform.Triangle, 300, 0.12f) { FrequencyEnd = 950, Envelope = new(0.003f, 0.08f, 0.5f, 0.06f) },
            new Tone(Waveform.Noise, 0, 0.1f) { BandPass = 1200, BandQ = 1, Envelope = new(0.005f, 0.06f, 0.3f, 0.1f), Volume = 0.5f },
        },
        // "Cu-ckoo!" with a boxing glove's thwack on the second note.
        [EBuridanAssSound.CuckooPunch] = new SoundEffect("CuckooPunch")
        {
            Cuckoo(784, 0f, 0.12f), Cuckoo(622, 0.16f, 0.22f),
            new Tone(Waveform.Noise, 0, 0.03f, 0.17f) { LowPass = 3500, Envelope = Envelope.Pluck(0.001f, 0.08f), Volume = 0.9f },
            Thud(0.17f, 160, 0.7f),
        },
        // A curious "hm?": a short hum bending upwards.
        [EBuridanAssSound.CuckooCheck] = new SoundEffect("CuckooCheck")
        {
            new Tone(Waveform.Triangle, 240, 0.1f) { LowPass = 1200, Envelope = new(0.02f, 0.05f, 0.8f, 0.03f) },
            new Tone(Waveform.Triangle, 250, 0.16f, 0.12f) { FrequencyEnd = 420, LowPass = 1400, VibratoRate = 7, VibratoDepth = 0.3f, Envelope = new(0.02f, 0.05f, 0.8f, 0.1f) },
        },
        // A telescopic stick ratcheting out, click after quickening click, over a rising whine.
        [EBuridanAssSound.SelfieExtend] = new SoundEffect("SelfieExtend")
        {
            Ratchet(0f), Ratchet(0.16f), Ratchet(0.3f), Ratchet(0.42f), Ratchet(0.52f), Ratchet(0.6f), Ratchet(0.67f), Ratchet(0.73f),
            new Tone(Waveform.Saw, 180, 0.8f) { FrequencyEnd = 700, LowPass = 1500, Envelope = new(0.1f, 0.1f, 0.6f, 0.15f), Volume = 0.3f },
        },
        // The phone's shutter and a cheerful sparkle: say cheese.
        [EBuridanAssSound.SelfieAppear] = new SoundEffect("SelfieAppear")
        {
            new Tone(Waveform.Noise, 0, 0.02f) { HighPass = 2500, Envelope = Envelope.Pluck(0.001f, 0.03f) },
            new Tone(Waveform.Noise, 0, 0.03f, 0.07f) { BandPass = 1800, BandQ = 2, Envelope = Envelope.Pluck(0.001f, 0.05f), Volume = 0.8f },
            UiSounds.Bell(2637, 0.14f, 0.35f, 0.4f), UiSounds.Bell(3520, 0.2f, 0.4f, 0.3f),
        },
        // High voltage: a buzzing hum, jittering fast, with crackles on top.
        [EBuridanAssSound.SelfieElectric] = new SoundEffect("SelfieElectric")
        {
            new Tone(Waveform.Square, 110, 0.6f) { LowPass = 2500, VibratoRate = 35, VibratoDepth = 2f, Duty = 0.3f, Envelope = new(0.01f, 0.1f, 0.8f, 0.15f), Volume = 0.6f },
            new Tone(Waveform.Saw, 220, 0.6f) { BandPass = 3000, BandQ = 2, VibratoRate = 23, VibratoDepth = 3f, Envelope = new(0.01f, 0.1f, 0.7f, 0.15f), Volume = 0.5f },
            Spark(0.05f), Spark(0.21f), Spark(0.38f), Spark(0.52f),
        },
        // A balloon let go: a squealing, wobbling rush of air flying away.
        [EBuridanAssSound.GumFly] = new SoundEffect("GumFly")
        {
            new Tone(Waveform.Saw, 320, 0.7f) { FrequencyEnd = 1400, BandPass = 1500, BandQ = 2, VibratoRate = 14, VibratoDepth = 1.2f, Envelope = new(0.02f, 0.2f, 0.8f, 0.2f), Volume = 0.7f },
            new Tone(Waveform.Noise, 0, 0.7f) { LowPass = 1200, LowPassEnd = 3500, Envelope = new(0.05f, 0.2f, 0.6f, 0.2f), Volume = 0.5f, Pan = 0.3f },
        },
        // Chewing gum: two wet, squashy chews.
        [EBuridanAssSound.GumEat] = new SoundEffect("GumEat")
        {
            Chew(0f), Chew(0.2f),
        },
        // A bubble being blown bigger and bigger: breath through the lips and a swelling hum.
        [EBuridanAssSound.GumBlowUp] = new SoundEffect("GumBlowUp")
        {
            new Tone(Waveform.Noise, 0, 0.5f) { BandPass = 350, BandPassEnd = 1100, BandQ = 3, Envelope = new(0.05f, 0.1f, 0.8f, 0.1f) },
            new Tone(Waveform.Sine, 140, 0.5f) { FrequencyEnd = 420, Envelope = new(0.1f, 0.1f, 0.7f, 0.1f), Volume = 0.6f },
        },
        // Ten out of ten: a bright run of chimes landing on a warm chord.
        [EBuridanAssSound.RateTen] = new SoundEffect("RateTen")
        {
            UiSounds.Bell(784, 0f, 0.4f, 0.6f), UiSounds.Bell(988, 0.07f, 0.4f, 0.6f), UiSounds.Bell(1175, 0.14f, 0.4f, 0.6f),
            UiSounds.Bell(1568, 0.22f, 1.0f, 0.7f), UiSounds.Bell(1976, 0.22f, 0.9f, 0.4f), UiSounds.Bell(2349, 0.22f, 0.8f, 0.35f),
            new Tone(Waveform.Triangle, 392, 0.3f, 0.22f) { Envelope = new(0.01f, 0.2f, 0.5f, 0.3f), Volume = 0.35f },
        },
        // One munch of hay: a crunchy chomp on a soft thump of the jaw.
        [EBuridanAssSound.EatHay] = new SoundEffect("EatHay")
        {
            new Tone(Waveform.Noise, 0, 0.07f) { BandPass = 2400, BandQ = 1.2f, Envelope = new(0.003f, 0.05f, 0.4f, 0.06f) },
            new Tone(Waveform.Noise, 0, 0.05f, 0.09f) { BandPass = 1800, BandQ = 1.2f, Envelope = new(0.003f, 0.04f, 0.4f, 0.05f), Volume = 0.7f },
            new Tone(Waveform.Sine, 150, 0.04f) { FrequencyEnd = 90, Envelope = Envelope.Pluck(0.002f, 0.08f), Volume = 0.6f },
        },
        // Off it goes: a slide whistle zipping down over a rolling rumble.
        [EBuridanAssSound.Rolling] = new SoundEffect("Rolling")
        {
            new Tone(Waveform.Sine, 1100, 0.32f) { FrequencyEnd = 380, Envelope = new(0.01f, 0.1f, 0.8f, 0.08f), Volume = 0.7f },
            new Tone(Waveform.Saw, 130, 0.4f) { LowPass = 650, VibratoRate = 12, VibratoDepth = 2f, Envelope = new(0.03f, 0.1f, 0.8f, 0.12f), Volume = 0.7f },
        },
        // The respawned donkey landing on all fours: a soft thud and a little bounce.
        [EBuridanAssSound.DonkeyLanding] = new SoundEffect("DonkeyLanding")
        {
            Thud(0f, 300, 0.9f), Thud(0.16f, 340, 0.45f),
            new Tone(Waveform.Noise, 0, 0.12f) { LowPass = 1400, LowPassEnd = 500, Envelope = new(0.003f, 0.08f, 0.5f, 0.12f), Volume = 0.8f },
        },
    };

    public static SoundEffect Describe(EBuridanAssSound sound) => Sounds[sound];

    /// <summary>The clip of a sound; null for a value with no sound.</summary>
    public static AudioClip? Clip(EBuridanAssSound sound) => Sounds.Clip(sound);

    static Tone Clop(float start, float frequency) =>
        new(Waveform.Square, frequency, 0.015f, start) { FrequencyEnd = frequency * 0.6f, LowPass = 2200, Duty = 0.3f, Envelope = Envelope.Pluck(0.001f, 0.06f) };

    static Tone Rustle(float start, float centre) =>
        new(Waveform.Noise, 0, 0.03f, start) { BandPass = centre, BandQ = 1.5f, Envelope = Envelope.Pluck(0.002f, 0.07f), Volume = 0.8f };

    static Tone Bloop(float start, float from, float to, float volume = 0.8f) =>
        new(Waveform.Sine, from, 0.08f, start) { FrequencyEnd = to, Envelope = new(0.005f, 0.05f, 0.5f, 0.05f), Volume = volume };

    // A bray: a buzzy saw through one formant, so it sounds like a voice rather than a horn.
    static Tone Bray(float from, float to, float length, float start, float formant, float vibrato = 0.3f) =>
        new(Waveform.Saw, from, length, start)
        {
            FrequencyEnd = to, BandPass = formant, BandQ = 2.5f, VibratoRate = 7, VibratoDepth = vibrato,
            Envelope = new(0.03f, 0.1f, 0.8f, 0.1f),
        };

    static Tone Thud(float start, float frequency, float volume) =>
        new(Waveform.Sine, frequency, 0.03f, start) { FrequencyEnd = frequency * 0.35f, Envelope = Envelope.Pluck(0.002f, 0.18f), Volume = volume };

    static Tone Boing(float from, float to, float length, float start, float volume = 1f) =>
        new(Waveform.Sine, from, length, start)
        {
            FrequencyEnd = to, VibratoRate = 18, VibratoDepth = 0.8f, Envelope = new(0.005f, 0.1f, 0.6f, 0.1f), Volume = volume,
        };

    static Tone Gulp(float start, float frequency) =>
        new(Waveform.Sine, frequency, 0.09f, start) { FrequencyEnd = frequency * 1.8f, Envelope = new(0.01f, 0.05f, 0.6f, 0.05f) };

    static Tone Crackle(float start) =>
        new(Waveform.Noise, 0, 0.015f, start) { HighPass = 2500, Envelope = Envelope.Pluck(0.001f, 0.03f), Volume = 0.7f };

    static Tone Crunch(float start) =>
        new(Waveform.Noise, 0, 0.04f, start) { BandPass = 3000, BandQ = 1, Envelope = Envelope.Pluck(0.002f, 0.06f) };

    static Tone Cuckoo(float frequency, float start, float length) =>
        new(Waveform.Triangle, frequency, length, start) { LowPass = 2500, Envelope = new(0.01f, 0.05f, 0.8f, 0.06f), Volume = 0.8f };

    static Tone Ratchet(float start) =>
        new(Waveform.Square, 2600, 0.005f, start) { LowPass = 7000, Duty = 0.2f, Envelope = Envelope.Pluck(0.0005f, 0.02f), Volume = 0.6f };

    static Tone Spark(float start) =>
        new(Waveform.Noise, 0, 0.02f, start) { HighPass = 4000, Envelope = Envelope.Pluck(0.001f, 0.04f), Volume = 0.8f };

    static Tone Chew(float start) =>
        new(Waveform.Saw, 180, 0.12f, start)
        {
            FrequencyEnd = 130, BandPass = 500, BandPassEnd = 1200, BandQ = 4, Envelope = new(0.02f, 0.05f, 0.6f, 0.05f),
        };
}
