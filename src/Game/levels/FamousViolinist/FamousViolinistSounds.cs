using Codes.General.Audio;
using Ponder.Audio;

namespace Codes.Levels.FamousViolinist;

/// <summary>
/// The level's sounds, one synthesised effect per <see cref="EViolinistSound"/> value, each rendered once
/// on first use: the five instruments as a cartoon plays them, the bed's castors, the machine's hums and
/// the advert panel's swooshes and chimes.
/// </summary>
public static class FamousViolinistSounds
{
    public static readonly SoundTable<EViolinistSound> Sounds = new()
    {
        // The advert panel shoots up: a rising swoosh that lands on a bright two-note chime.
        [EViolinistSound.AdIn] = new SoundEffect("AdIn")
        {
            new Tone(Waveform.Noise, 0, 0.3f) { BandPass = 800, BandPassEnd = 4200, BandQ = 1.6f, Envelope = new(0.05f, 0.1f, 0.7f, 0.08f) },
            UiSounds.Bell(1319, 0.28f, 0.35f, 0.55f), UiSounds.Bell(1760, 0.36f, 0.45f, 0.6f),
        },
        // The panel drops away: a falling swoosh and a soft pop.
        [EViolinistSound.AdOut] = new SoundEffect("AdOut")
        {
            new Tone(Waveform.Noise, 0, 0.35f) { BandPass = 3600, BandPassEnd = 600, BandQ = 1.6f, Envelope = new(0.03f, 0.1f, 0.7f, 0.1f) },
            new Tone(Waveform.Sine, 700, 0.05f, 0.34f) { FrequencyEnd = 300, Envelope = Envelope.Pluck(0.002f, 0.1f), Volume = 0.7f },
        },
        // A fresh bed rolls back in: castors rattling towards us, then a bump against the machine.
        [EViolinistSound.BedIn] = new SoundEffect("BedIn")
        {
            Castors(0f, 0.45f, rising: true),
            new Tone(Waveform.Triangle, 240, 0.04f, 0.47f) { FrequencyEnd = 170, Envelope = Envelope.Pluck(0.002f, 0.14f), Volume = 0.8f },
            new Tone(Waveform.Noise, 0, 0.03f, 0.47f) { BandPass = 900, BandQ = 1.2f, Envelope = Envelope.Pluck(0.002f, 0.06f), Volume = 0.5f },
        },
        // The bed is wheeled off: a squeak of a castor and the rattle fading away.
        [EViolinistSound.BedOut] = new SoundEffect("BedOut")
        {
            new Tone(Waveform.Sine, 2100, 0.09f) { FrequencyEnd = 2600, VibratoRate = 30, VibratoDepth = 0.6f, Envelope = new(0.01f, 0.04f, 0.6f, 0.04f), Volume = 0.3f },
            Castors(0.06f, 0.5f, rising: false),
        },
        // A wheezy squeeze of the bellows: a reedy major chord swelling and sagging.
        [EViolinistSound.Accordion] = new SoundEffect("Accordion")
        {
            Reed(262, 0f), Reed(330, 0f), Reed(392, 0f),
            new Tone(Waveform.Noise, 0, 0.5f) { BandPass = 1800, BandQ = 1, Envelope = new(0.1f, 0.2f, 0.5f, 0.15f), Volume = 0.12f },
        },
        // A proud honk of the horn, warm and round, bending up at the end.
        [EViolinistSound.Horn] = new SoundEffect("Horn")
        {
            new Tone(Waveform.Saw, 233, 0.42f) { FrequencyEnd = 262, LowPass = 1300, Resonance = 1.1f, VibratoRate = 5, VibratoDepth = 0.12f, Envelope = new(0.05f, 0.15f, 0.8f, 0.15f) },
            new Tone(Waveform.Sine, 466, 0.42f) { FrequencyEnd = 523, Envelope = new(0.06f, 0.15f, 0.7f, 0.15f), Volume = 0.35f },
        },
        // Shake, shake, slap: the jingles ringing on a drum skin.
        [EViolinistSound.Tambourine] = new SoundEffect("Tambourine")
        {
            Jingle(0f), Jingle(0.12f), Jingle(0.24f, 1.2f),
            new Tone(Waveform.Triangle, 330, 0.04f, 0.24f) { FrequencyEnd = 220, Envelope = Envelope.Pluck(0.002f, 0.12f), Volume = 0.6f },
        },
        // One long bowed note on the violin, sweet with vibrato, sliding up at the start.
        [EViolinistSound.Violin] = new SoundEffect("Violin")
        {
            new Tone(Waveform.Saw, 622, 0.6f) { FrequencyEnd = 659, BandPass = 2200, BandQ = 1.3f, VibratoRate = 6, VibratoDepth = 0.25f, Envelope = new(0.08f, 0.2f, 0.8f, 0.2f) },
            new Tone(Waveform.Saw, 1244, 0.6f) { FrequencyEnd = 1318, LowPass = 3500, VibratoRate = 6, VibratoDepth = 0.25f, Envelope = new(0.1f, 0.2f, 0.6f, 0.2f), Volume = 0.3f },
        },
        // The toy synth's wail: "wah-weee-ow", its mouth opening and closing.
        [EViolinistSound.Otomatome] = new SoundEffect("Otomatome")
        {
            new Tone(Waveform.Square, 330, 0.22f) { FrequencyEnd = 660, Duty = 0.4f, BandPass = 600, BandPassEnd = 1600, BandQ = 2, VibratoRate = 7, VibratoDepth = 0.4f, Envelope = new(0.02f, 0.05f, 0.9f, 0.02f) },
            new Tone(Waveform.Square, 660, 0.3f, 0.22f) { FrequencyEnd = 400, Duty = 0.4f, BandPass = 1600, BandPassEnd = 500, BandQ = 2, VibratoRate = 8, VibratoDepth = 0.6f, Envelope = new(0.02f, 0.05f, 0.9f, 0.1f) },
        },
        // The camera sweeps sideways to the stage and back: an airy swish.
        [EViolinistSound.Transition] = new SoundEffect("Transition")
        {
            new Tone(Waveform.Noise, 0, 0.6f) { BandPass = 500, BandPassEnd = 2600, BandQ = 1.2f, Envelope = new(0.25f, 0.1f, 0.6f, 0.25f), Pan = -0.4f },
            new Tone(Waveform.Noise, 0, 0.6f, 0.05f) { BandPass = 2600, BandPassEnd = 700, BandQ = 1.2f, Envelope = new(0.25f, 0.1f, 0.5f, 0.25f), Volume = 0.7f, Pan = 0.4f },
        },
        // The machine comes back up: a hum climbing to pitch and two happy beeps.
        [EViolinistSound.MachinePowerOn] = new SoundEffect("MachinePowerOn")
        {
            new Tone(Waveform.Saw, 180, 0.4f) { FrequencyEnd = 440, LowPass = 1500, Envelope = new(0.05f, 0.1f, 0.7f, 0.1f), Volume = 0.5f },
            Beep(0.42f, 1175), Beep(0.56f, 1568),
        },
        // The machine gives out: a whine sinking away, a clunk and a sad low beep.
        [EViolinistSound.MachinePowerOff] = new SoundEffect("MachinePowerOff")
        {
            new Tone(Waveform.Saw, 520, 0.5f) { FrequencyEnd = 160, LowPass = 1800, LowPassEnd = 500, Envelope = new(0.01f, 0.1f, 0.8f, 0.08f), Volume = 0.55f },
            new Tone(Waveform.Noise, 0, 0.04f, 0.5f) { BandPass = 700, BandQ = 1.2f, Envelope = Envelope.Pluck(0.002f, 0.08f), Volume = 0.7f },
            new Tone(Waveform.Square, 330, 0.22f, 0.6f) { FrequencyEnd = 294, Duty = 0.3f, LowPass = 2000, Envelope = new(0.01f, 0.05f, 0.7f, 0.06f), Volume = 0.35f },
        },
    };

    public static SoundEffect Describe(EViolinistSound sound) => Sounds[sound];

    /// <summary>The clip of a sound; null for a value with no sound.</summary>
    public static AudioClip? Clip(EViolinistSound sound) => Sounds.Clip(sound);

    // Castors on a hard floor: a band of rattling noise, coming closer (rising) or going away.
    static Tone Castors(float start, float length, bool rising) =>
        new(Waveform.Noise, 0, length, start)
        {
            BandPass = rising ? 700 : 1500, BandPassEnd = rising ? 1500 : 600, BandQ = 2.5f, VibratoRate = 22,
            Envelope = rising ? new(0.3f, 0.05f, 0.9f, 0.05f) : new(0.03f, 0.2f, 0.6f, 0.25f),
        };

    static Tone Reed(float frequency, float start) =>
        new(Waveform.Square, frequency, 0.5f, start)
        {
            Duty = 0.3f, LowPass = 2400, VibratoRate = 6, VibratoDepth = 0.1f, Envelope = new(0.12f, 0.15f, 0.75f, 0.15f), Volume = 0.45f,
        };

    static Tone Jingle(float start, float volume = 1f) =>
        new(Waveform.Noise, 0, 0.05f, start) { HighPass = 5000, LowPass = 12000, Envelope = Envelope.Pluck(0.002f, 0.16f), Volume = volume };

    static Tone Beep(float start, float frequency) =>
        new(Waveform.Square, frequency, 0.08f, start) { Duty = 0.5f, LowPass = 4000, Envelope = new(0.003f, 0.02f, 0.8f, 0.03f), Volume = 0.35f };
}
