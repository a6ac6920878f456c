using Codes.General.Audio;
using Ponder.Audio;

namespace Codes.Levels.GrandfatherParadox;

/// <summary>
/// The GrandfatherParadox level's sounds, one synthesised effect per <see cref="EGrandfatherSound"/> value, each
/// rendered once on first use: sci-fi zaps for the time machine, cartoon whistles and thumps for the trips and
/// falls, pops and bangs for the grandmother's rifle, and chimes for the clicks and the ending's sign.
/// </summary>
public static class GrandfatherParadoxSounds
{
    public static readonly SoundTable<EGrandfatherSound> Sounds = new()
    {
        // One wail of the book room's alarm: a bright two-tone beep.
        [EGrandfatherSound.AlarmTick] = new SoundEffect("AlarmTick")
        {
            new Tone(Waveform.Square, 1320, 0.09f) { Duty = 0.35f, LowPass = 4500, Envelope = new(0.003f, 0.02f, 0.8f, 0.02f), Volume = 0.7f },
            new Tone(Waveform.Square, 990, 0.1f, 0.11f) { Duty = 0.35f, LowPass = 4500, Envelope = new(0.003f, 0.02f, 0.8f, 0.03f), Volume = 0.7f },
        },
        // A foot on the peel: a squeak, a slide whistle shooting up and a bump.
        [EGrandfatherSound.BananaTrip] = new SoundEffect("BananaTrip")
        {
            new Tone(Waveform.Square, 1900, 0.05f) { FrequencyEnd = 2500, Duty = 0.3f, LowPass = 5000, Envelope = new(0.002f, 0.02f, 0.7f, 0.02f), Volume = 0.35f },
            new Tone(Waveform.Sine, 420, 0.3f, 0.06f) { FrequencyEnd = 1800, Envelope = new(0.01f, 0.05f, 0.8f, 0.05f), Volume = 0.8f },
            Thump(0.42f, 260, 0.9f),
        },
        // The rug yanked from underfoot: a ripping swish down and a flat smack.
        [EGrandfatherSound.CarpetTrip] = new SoundEffect("CarpetTrip")
        {
            new Tone(Waveform.Noise, 0, 0.22f) { BandPass = 3200, BandPassEnd = 700, BandQ = 2.5f, Envelope = new(0.01f, 0.05f, 0.8f, 0.05f) },
            new Tone(Waveform.Sine, 900, 0.18f, 0.02f) { FrequencyEnd = 350, Envelope = new(0.01f, 0.05f, 0.7f, 0.05f), Volume = 0.5f },
            Smack(0.27f),
        },
        // The cat springs: a chirpy "mrrp" and the swish of the leap.
        [EGrandfatherSound.CatJump] = new SoundEffect("CatJump")
        {
            Meow(0f, 620, 900, 0.12f, 1800),
            Swish(0.1f, 0.2f, 900, 3500, 0.6f),
        },
        // The smug cat: a long, mocking "nyaaah".
        [EGrandfatherSound.CatTaunt] = new SoundEffect("CatTaunt")
        {
            Meow(0f, 560, 820, 0.22f, 1500), Meow(0.24f, 820, 480, 0.45f, 1200, vibrato: 0.7f),
        },
        // A heavy book sliding off the shelf, pages fluttering.
        [EGrandfatherSound.ChoiceBookShelf] = new SoundEffect("ChoiceBookShelf")
        {
            new Tone(Waveform.Noise, 0, 0.16f) { BandPass = 1100, BandQ = 1.5f, Envelope = new(0.02f, 0.05f, 0.7f, 0.05f) },
            Flutter(0.15f), Flutter(0.2f), Flutter(0.25f),
            Thump(0.05f, 330, 0.5f),
        },
        // A content purr: a buzz of small pulses through a warm band.
        [EGrandfatherSound.ChoiceCat] = new SoundEffect("ChoiceCat")
        {
            new Tone(Waveform.Square, 26, 0.5f) { Duty = 0.15f, BandPass = 520, BandQ = 2f, Envelope = new(0.06f, 0.1f, 0.8f, 0.12f) },
            new Tone(Waveform.Noise, 0, 0.5f) { BandPass = 900, BandQ = 3f, Envelope = new(0.08f, 0.1f, 0.6f, 0.1f), Volume = 0.25f },
        },
        // Knock, knock: two hollow raps on wood.
        [EGrandfatherSound.ChoiceDoor] = new SoundEffect("ChoiceDoor")
        {
            Knock(0f), Knock(0.16f),
        },
        // A frying pan struck: a clangy, inharmonic ring.
        [EGrandfatherSound.ChoiceKitchen] = new SoundEffect("ChoiceKitchen")
        {
            Clang(523, 0.8f), Clang(1371, 0.45f), Clang(2205, 0.3f),
        },
        // A sofa cushion squashed: a soft puff and a spring's little twang.
        [EGrandfatherSound.ChoiceLivingRoom] = new SoundEffect("ChoiceLivingRoom")
        {
            new Tone(Waveform.Noise, 0, 0.14f) { LowPass = 1400, HighPass = 250, Envelope = new(0.02f, 0.08f, 0.5f, 0.1f) },
            new Tone(Waveform.Sine, 330, 0.22f, 0.06f) { FrequencyEnd = 380, VibratoRate = 16, VibratoDepth = 1.2f, Envelope = Envelope.Pluck(0.004f, 0.25f), Volume = 0.6f },
        },
        // The neighbour rings: ding, dong.
        [EGrandfatherSound.ChoiceNeighbor] = new SoundEffect("ChoiceNeighbor")
        {
            UiSounds.Bell(784, 0f, 0.6f, 0.8f), UiSounds.Bell(1568, 0f, 0.3f, 0.2f),
            UiSounds.Bell(622, 0.28f, 0.8f, 0.8f), UiSounds.Bell(1244, 0.28f, 0.4f, 0.2f),
        },
        // A page turned: a quick papery swish.
        [EGrandfatherSound.ChoiceStudy] = new SoundEffect("ChoiceStudy")
        {
            new Tone(Waveform.Noise, 0, 0.12f) { HighPass = 2500, BandPass = 5000, BandQ = 0.8f, Envelope = new(0.03f, 0.04f, 0.6f, 0.06f) },
            new Tone(Waveform.Noise, 0, 0.03f, 0.12f) { BandPass = 1800, BandQ = 2, Envelope = Envelope.Pluck(0.002f, 0.05f), Volume = 0.6f },
        },
        // A sash window pushed up: a squeaky creak and a thunk at the top.
        [EGrandfatherSound.ChoiceWindow] = new SoundEffect("ChoiceWindow")
        {
            new Tone(Waveform.Saw, 210, 0.35f) { FrequencyEnd = 260, BandPass = 1600, BandQ = 5, VibratoRate = 9, VibratoDepth = 1.5f, Envelope = new(0.02f, 0.05f, 0.8f, 0.05f) },
            Knock(0.38f, 0.6f),
        },
        // The police car through the wall: a crunch of metal, glass and bricks, and a squashed siren.
        [EGrandfatherSound.CopCarCrash] = new SoundEffect("CopCarCrash")
        {
            new Tone(Waveform.Noise, 0, 0.35f) { LowPass = 5000, LowPassEnd = 800, Envelope = new(0.003f, 0.2f, 0.5f, 0.3f) },
            Thump(0f, 200, 1f),
            UiSounds.Bell(740, 0.02f, 0.4f, 0.35f), UiSounds.Bell(1960, 0.03f, 0.3f, 0.25f),
            Crackle(0.08f), Crackle(0.14f), Crackle(0.19f), Crackle(0.27f), Crackle(0.33f),
            new Tone(Waveform.Square, 960, 0.22f, 0.4f) { FrequencyEnd = 420, Duty = 0.4f, LowPass = 3000, Envelope = new(0.01f, 0.05f, 0.7f, 0.1f), Volume = 0.35f },
        },
        // Poisoned: a gurgle and a sad trombone, wah-wah-waaah.
        [EGrandfatherSound.DeathPoison] = new SoundEffect("DeathPoison")
        {
            new Tone(Waveform.Sine, 300, 0.2f) { FrequencyEnd = 500, VibratoRate = 20, VibratoDepth = 3f, Envelope = new(0.01f, 0.05f, 0.7f, 0.05f), Volume = 0.5f },
            Trombone(0.22f, 311, 0.22f), Trombone(0.46f, 294, 0.22f), Trombone(0.7f, 277, 0.6f, 0.8f),
        },
        // Down it goes: a whistle falling away and a bump at the bottom.
        [EGrandfatherSound.Fall] = new SoundEffect("Fall")
        {
            new Tone(Waveform.Sine, 1700, 0.5f) { FrequencyEnd = 380, VibratoRate = 7, VibratoDepth = 0.2f, Envelope = new(0.03f, 0.1f, 0.8f, 0.03f), Volume = 0.8f },
            Thump(0.53f, 240, 1f),
        },
        // A spring in the step: a springy "hup" going up.
        [EGrandfatherSound.FrontDoorJump] = new SoundEffect("FrontDoorJump")
        {
            new Tone(Waveform.Sine, 280, 0.16f) { FrequencyEnd = 760, Envelope = new(0.005f, 0.05f, 0.7f, 0.05f) },
            Swish(0f, 0.14f, 1200, 3000, 0.4f),
        },
        // A flurry of fists on the door: fourteen quick wooden thuds.
        [EGrandfatherSound.FrontDoorOra] = new SoundEffect("FrontDoorOra")
        {
            Punch(0f), Punch(0.07f), Punch(0.13f), Punch(0.2f), Punch(0.26f), Punch(0.33f), Punch(0.39f),
            Punch(0.46f), Punch(0.52f), Punch(0.59f), Punch(0.65f), Punch(0.72f), Punch(0.78f), Punch(0.85f),
        },
        // The grandmother's rifle: a crack, a boom and its echo off the houses.
        [EGrandfatherSound.GrandmaGun] = new SoundEffect("GrandmaGun")
        {
            Crack(0f, 0.35f), Boom(0f, 0.8f),
            new Tone(Waveform.Noise, 0, 0.3f, 0.02f) { BandPass = 900, BandQ = 0.8f, Envelope = new(0.02f, 0.1f, 0.6f, 0.3f), Volume = 0.9f },
            new Tone(Waveform.Noise, 0, 0.2f, 0.25f) { BandPass = 1500, BandQ = 1.2f, Envelope = new(0.03f, 0.1f, 0.5f, 0.3f), Volume = 0.4f },
        },
        // Both barrels through the room: ka-blam.
        [EGrandfatherSound.GrandmaGun2] = new SoundEffect("GrandmaGun2")
        {
            Crack(0f, 0.5f), Boom(0f, 0.7f), Crack(0.09f, 0.6f), Boom(0.09f, 1f),
            new Tone(Waveform.Noise, 0, 0.25f, 0.12f) { HighPass = 2500, Envelope = new(0.02f, 0.1f, 0.4f, 0.3f), Volume = 0.4f },
        },
        // Hit: a cartoon bonk and a squeaky "oof".
        [EGrandfatherSound.GrandmaGunDeath] = new SoundEffect("GrandmaGunDeath")
        {
            new Tone(Waveform.Sine, 620, 0.06f) { FrequencyEnd = 300, Envelope = Envelope.Pluck(0.002f, 0.15f) },
            new Tone(Waveform.Saw, 480, 0.2f, 0.08f) { FrequencyEnd = 300, BandPass = 1100, BandQ = 3, Envelope = new(0.01f, 0.05f, 0.7f, 0.08f), Volume = 0.8f },
        },
        // "Huh?": a surprised old voice rising at the end.
        [EGrandfatherSound.GrandmaHuh] = new SoundEffect("GrandmaHuh")
        {
            new Tone(Waveform.Saw, 240, 0.3f) { FrequencyEnd = 380, BandPass = 700, BandPassEnd = 1000, BandQ = 3, VibratoRate = 6, VibratoDepth = 0.4f, Envelope = new(0.03f, 0.05f, 0.8f, 0.08f) },
            new Tone(Waveform.Noise, 0, 0.05f) { BandPass = 1500, BandQ = 2, Envelope = new(0.01f, 0.02f, 0.5f, 0.03f), Volume = 0.3f },
        },
        // The sword leaves its sheath: a swish and a bright, ringing "shing".
        [EGrandfatherSound.GrandmaKatana] = new SoundEffect("GrandmaKatana")
        {
            Swish(0f, 0.18f, 800, 5000, 0.8f),
            UiSounds.Bell(3520, 0.15f, 0.5f, 0.45f), UiSounds.Bell(4690, 0.15f, 0.4f, 0.3f),
        },
        // The chair gives way: a cracking of wood, splinters and a bump.
        [EGrandfatherSound.LivingRoomChairBreak] = new SoundEffect("LivingRoomChairBreak")
        {
            Splinter(0f), Splinter(0.05f), Splinter(0.09f), Splinter(0.16f),
            Knock(0.02f, 0.8f), Thump(0.22f, 250, 0.9f),
        },
        // Sitting down with a sigh of the cushion.
        [EGrandfatherSound.LivingRoomSit] = new SoundEffect("LivingRoomSit")
        {
            new Tone(Waveform.Noise, 0, 0.22f) { LowPass = 1100, HighPass = 200, Envelope = new(0.01f, 0.1f, 0.5f, 0.15f) },
            Thump(0f, 300, 0.6f),
        },
        // The door creaks open.
        [EGrandfatherSound.NeighborComeIn] = new SoundEffect("NeighborComeIn")
        {
            new Tone(Waveform.Saw, 170, 0.7f) { FrequencyEnd = 260, BandPass = 900, BandPassEnd = 1300, BandQ = 6, VibratoRate = 5, VibratoDepth = 2.5f, Envelope = new(0.05f, 0.1f, 0.8f, 0.1f) },
        },
        // The disguise goes on: a puff and a twinkle climbing up.
        [EGrandfatherSound.NeighborDisguise] = new SoundEffect("NeighborDisguise")
        {
            new Tone(Waveform.Noise, 0, 0.15f) { LowPass = 3000, HighPass = 300, Envelope = new(0.005f, 0.1f, 0.4f, 0.15f) },
            UiSounds.Bell(1319, 0.1f, 0.3f, 0.5f), UiSounds.Bell(1760, 0.16f, 0.3f, 0.5f), UiSounds.Bell(2637, 0.22f, 0.5f, 0.5f),
        },
        // One drop into the tea: a bright plink.
        [EGrandfatherSound.PoisonDrop] = new SoundEffect("PoisonDrop")
        {
            new Tone(Waveform.Sine, 1100, 0.05f) { FrequencyEnd = 2300, Envelope = Envelope.Pluck(0.002f, 0.12f) },
            new Tone(Waveform.Sine, 700, 0.04f, 0.07f) { FrequencyEnd = 1100, Envelope = Envelope.Pluck(0.002f, 0.08f), Volume = 0.4f },
        },
        // Tea everywhere: a splash and a few bubbles.
        [EGrandfatherSound.PoisonSpill] = new SoundEffect("PoisonSpill")
        {
            new Tone(Waveform.Noise, 0, 0.25f) { BandPass = 1800, BandPassEnd = 600, BandQ = 1.5f, Envelope = new(0.005f, 0.1f, 0.6f, 0.15f) },
            Bubble(0.12f, 500), Bubble(0.2f, 650), Bubble(0.3f, 560),
        },
        // Reality comes apart: a long warble sliding down, wobbling.
        [EGrandfatherSound.RealityDistortLoop] = new SoundEffect("RealityDistortLoop")
        {
            new Tone(Waveform.Saw, 440, 1.4f) { FrequencyEnd = 180, LowPass = 2500, LowPassEnd = 700, VibratoRate = 5, VibratoDepth = 2f, Envelope = new(0.2f, 0.2f, 0.8f, 0.3f), Volume = 0.6f },
            new Tone(Waveform.Sine, 660, 1.4f) { FrequencyEnd = 990, VibratoRate = 3.3f, VibratoDepth = 3f, Envelope = new(0.3f, 0.2f, 0.7f, 0.3f), Volume = 0.5f },
        },
        // A picture swaps for another: a quick "vwoop".
        [EGrandfatherSound.RealityDistortSceneSwitch] = new SoundEffect("RealityDistortSceneSwitch")
        {
            new Tone(Waveform.Sine, 1000, 0.2f) { FrequencyEnd = 240, VibratoRate = 14, VibratoDepth = 1f, Envelope = new(0.01f, 0.05f, 0.8f, 0.05f) },
            Swish(0f, 0.2f, 4000, 900, 0.35f),
        },
        // Into the portal: a zap climbing up with sparkles.
        [EGrandfatherSound.TimePortalIn] = new SoundEffect("TimePortalIn")
        {
            new Tone(Waveform.Saw, 180, 0.6f) { FrequencyEnd = 1600, LowPass = 1500, LowPassEnd = 6000, VibratoRate = 18, VibratoDepth = 0.6f, Envelope = new(0.05f, 0.1f, 0.7f, 0.1f), Volume = 0.6f },
            new Tone(Waveform.Sine, 300, 0.6f) { FrequencyEnd = 2400, Envelope = new(0.05f, 0.1f, 0.7f, 0.1f), Volume = 0.5f },
            UiSounds.Bell(2794, 0.45f, 0.3f, 0.35f), UiSounds.Bell(3729, 0.55f, 0.3f, 0.3f),
        },
        // Out of the portal: a zap falling down and a pop.
        [EGrandfatherSound.TimePortalOut] = new SoundEffect("TimePortalOut")
        {
            new Tone(Waveform.Saw, 1600, 0.45f) { FrequencyEnd = 220, LowPass = 6000, LowPassEnd = 1200, VibratoRate = 18, VibratoDepth = 0.6f, Envelope = new(0.02f, 0.1f, 0.7f, 0.08f), Volume = 0.6f },
            new Tone(Waveform.Sine, 900, 0.05f, 0.45f) { FrequencyEnd = 300, Envelope = Envelope.Pluck(0.002f, 0.1f) },
        },
        // The end sign: a brassy "ta-daa" and a cymbal.
        [EGrandfatherSound.TitleDrop] = new SoundEffect("TitleDrop")
        {
            Brass(0f, 0.12f, 392), Brass(0f, 0.12f, 494), Brass(0f, 0.12f, 587),
            Brass(0.16f, 0.6f, 523), Brass(0.16f, 0.6f, 659), Brass(0.16f, 0.6f, 784),
            new Tone(Waveform.Noise, 0, 0.05f, 0.16f) { HighPass = 5000, Envelope = Envelope.Pluck(0.002f, 0.8f), Volume = 0.35f },
        },
        // A secret: two low, ominous notes and the book sliding free.
        [EGrandfatherSound.TopSecretPullOut] = new SoundEffect("TopSecretPullOut")
        {
            new Tone(Waveform.Triangle, 330, 0.18f) { LowPass = 2000, Envelope = new(0.01f, 0.05f, 0.8f, 0.1f) },
            new Tone(Waveform.Triangle, 311, 0.45f, 0.22f) { LowPass = 2000, VibratoRate = 5, VibratoDepth = 0.3f, Envelope = new(0.01f, 0.05f, 0.8f, 0.25f) },
            new Tone(Waveform.Noise, 0, 0.2f) { BandPass = 2500, BandQ = 1.2f, Envelope = new(0.03f, 0.05f, 0.5f, 0.05f), Volume = 0.4f },
        },
        // A rubber duck stepped on: squee-squee.
        [EGrandfatherSound.WindowStepDuck] = new SoundEffect("WindowStepDuck")
        {
            Squeak(0f), Squeak(0.15f),
        },
        // Over the sill: a rush of cloth and a soft landing.
        [EGrandfatherSound.WindowVault] = new SoundEffect("WindowVault")
        {
            Swish(0f, 0.25f, 600, 2400, 0.8f),
            Thump(0.27f, 280, 0.7f),
            new Tone(Waveform.Noise, 0, 0.05f, 0.27f) { LowPass = 1500, Envelope = Envelope.Pluck(0.003f, 0.1f), Volume = 0.5f },
        },
        // The traveller's sword cutting the air.
        [EGrandfatherSound.SwordOnce] = new SoundEffect("SwordOnce")
        {
            Swish(0f, 0.22f, 450, 3200, 1f),
            new Tone(Waveform.Sine, 1200, 0.2f) { FrequencyEnd = 600, Envelope = new(0.02f, 0.05f, 0.4f, 0.05f), Volume = 0.2f },
        },
        // The duel's shot: a crack and a long ricochet whine.
        [EGrandfatherSound.GunOnce] = new SoundEffect("GunOnce")
        {
            Crack(0f, 1f), Boom(0f, 0.6f),
            new Tone(Waveform.Sine, 2600, 0.55f, 0.05f) { FrequencyEnd = 1400, VibratoRate = 9, VibratoDepth = 0.3f, Envelope = new(0.01f, 0.1f, 0.6f, 0.15f), Volume = 0.35f },
        },
        // The bullet cut in two: a steely "shiiing".
        [EGrandfatherSound.CutBullet] = new SoundEffect("CutBullet")
        {
            new Tone(Waveform.Noise, 0, 0.02f) { HighPass = 3000, Envelope = Envelope.Pluck(0.001f, 0.05f), Volume = 0.25f },
            UiSounds.Bell(2637, 0f, 1.2f, 0.6f), UiSounds.Bell(3951, 0f, 0.9f, 0.45f), UiSounds.Bell(5274, 0.01f, 0.7f, 0.3f),
        },
    };

    public static SoundEffect Describe(EGrandfatherSound sound) => Sounds[sound];

    /// <summary>The clip of a sound; null for a value with no sound.</summary>
    public static AudioClip? Clip(EGrandfatherSound sound) => Sounds.Clip(sound);

    // A body landing: a short sine dropping in pitch (kept above the laptop-speaker range) with a slap of noise.
    static Tone Thump(float start, float frequency, float volume) =>
        new(Waveform.Sine, frequency, 0.04f, start) { FrequencyEnd = frequency * 0.6f, Envelope = Envelope.Pluck(0.002f, 0.16f), Volume = volume };

    static Tone Smack(float start) =>
        new(Waveform.Noise, 0, 0.03f, start) { BandPass = 1400, BandQ = 1, Envelope = Envelope.Pluck(0.002f, 0.08f) };

    static Tone Swish(float start, float length, float from, float to, float volume) =>
        new(Waveform.Noise, 0, length, start) { BandPass = from, BandPassEnd = to, BandQ = 2.5f, Envelope = new(length * 0.4f, 0.05f, 0.8f, 0.05f), Volume = volume };

    static Tone Meow(float start, float from, float to, float length, float formant, float vibrato = 0.3f) =>
        new(Waveform.Saw, from, length, start)
        {
            FrequencyEnd = to, BandPass = formant, BandPassEnd = formant * 1.4f, BandQ = 3, VibratoRate = 8, VibratoDepth = vibrato,
            Envelope = new(0.02f, 0.05f, 0.8f, 0.06f),
        };

    static Tone Flutter(float start) =>
        new(Waveform.Noise, 0, 0.02f, start) { HighPass = 2000, BandPass = 4000, BandQ = 1, Envelope = Envelope.Pluck(0.002f, 0.04f), Volume = 0.6f };

    static Tone Knock(float start, float volume = 1f) =>
        new(Waveform.Square, 340, 0.06f, start) { FrequencyEnd = 220, BandPass = 700, BandQ = 2, Envelope = new(0.002f, 0.04f, 0.5f, 0.1f), Volume = volume };

    static Tone Crackle(float start) =>
        new(Waveform.Noise, 0, 0.015f, start) { HighPass = 3500, Envelope = Envelope.Pluck(0.001f, 0.05f), Volume = 0.7f };

    static Tone Trombone(float start, float frequency, float length, float vibrato = 0.2f) =>
        new(Waveform.Saw, frequency, length, start)
        {
            FrequencyEnd = frequency * 0.97f, LowPass = 1400, VibratoRate = 5.5f, VibratoDepth = vibrato, Envelope = new(0.03f, 0.05f, 0.8f, 0.08f), Volume = 0.8f,
        };

    static Tone Punch(float start) =>
        new(Waveform.Triangle, 330, 0.05f, start) { FrequencyEnd = 200, LowPass = 1800, Envelope = new(0.002f, 0.03f, 0.6f, 0.04f) };

    static Tone Crack(float start, float volume) =>
        new(Waveform.Noise, 0, 0.015f, start) { HighPass = 1500, Envelope = Envelope.Pluck(0.0005f, 0.06f), Volume = volume };

    static Tone Boom(float start, float volume) =>
        new(Waveform.Noise, 0, 0.12f, start) { LowPass = 1800, LowPassEnd = 500, HighPass = 160, Envelope = new(0.002f, 0.08f, 0.6f, 0.3f), Volume = volume };

    static Tone Splinter(float start) =>
        new(Waveform.Noise, 0, 0.03f, start) { BandPass = 2600, BandQ = 2, Envelope = Envelope.Pluck(0.001f, 0.06f), Volume = 0.9f };

    static Tone Bubble(float start, float frequency) =>
        new(Waveform.Sine, frequency, 0.05f, start) { FrequencyEnd = frequency * 1.9f, Envelope = new(0.005f, 0.03f, 0.5f, 0.03f), Volume = 0.6f };

    static Tone Brass(float start, float length, float frequency) =>
        new(Waveform.Saw, frequency, length, start) { LowPass = 2600, Envelope = new(0.02f, 0.08f, 0.7f, 0.12f), Volume = 0.5f };

    static Tone Clang(float frequency, float volume) =>
        new(Waveform.Sine, frequency, 0.2f) { Envelope = new(0.002f, 0.15f, 0.35f, 0.35f), Volume = volume };

    static Tone Squeak(float start) =>
        new(Waveform.Square, 1250, 0.1f, start) { FrequencyEnd = 1650, Duty = 0.3f, LowPass = 4000, VibratoRate = 30, VibratoDepth = 0.8f, Envelope = new(0.005f, 0.02f, 0.8f, 0.03f), Volume = 0.6f };
}
