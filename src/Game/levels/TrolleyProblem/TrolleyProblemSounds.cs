using Codes.General.Audio;
using Ponder.Audio;

namespace Codes.Levels.TrolleyProblem;

/// <summary>
/// The trolley level's sounds, one described synthesised effect per <see cref="ETrolleyProblemSound"/> value
/// (other levels play some of them too). Slapstick rather than gore: crashes are bonks and crunches, the
/// trolley rings and screeches, magic sparkles, the UFO warbles.
/// </summary>
public static class TrolleyProblemSounds
{
    public static readonly SoundTable<ETrolleyProblemSound> Sounds = new()
    {
        // A cartoon bonk on a soft body, a splat of noise and a little squeaked "ow".
        [ETrolleyProblemSound.CrashCreature] = new SoundEffect("CrashCreature")
        {
            new Tone(Waveform.Sine, 220, 0.05f) { FrequencyEnd = 90, Envelope = Envelope.Pluck(0.002f, 0.16f) },
            new Tone(Waveform.Noise, 0, 0.06f) { LowPass = 1400, LowPassEnd = 400, Envelope = Envelope.Pluck(0.001f, 0.12f), Volume = 0.7f },
            new Tone(Waveform.Saw, 760, 0.14f, 0.09f) { FrequencyEnd = 430, BandPass = 1300, BandQ = 2.5f, Envelope = new(0.01f, 0.05f, 0.7f, 0.06f), Volume = 0.5f },
        },
        // A thing crunched: three splintering bursts over a dull wooden thump (pitched up enough for small speakers).
        [ETrolleyProblemSound.CrashObject] = new SoundEffect("CrashObject")
        {
            new Tone(Waveform.Square, 240, 0.04f) { FrequencyEnd = 120, LowPass = 1100, Envelope = Envelope.Pluck(0.003f, 0.14f), Volume = 0.5f },
            new Tone(Waveform.Triangle, 420, 0.03f) { FrequencyEnd = 210, Envelope = Envelope.Pluck(0.003f, 0.1f), Volume = 0.35f },
            new Tone(Waveform.Noise, 0, 0.03f) { BandPass = 2200, BandQ = 1.5f, Envelope = Envelope.Pluck(0.001f, 0.08f) },
            new Tone(Waveform.Noise, 0, 0.03f, 0.05f) { BandPass = 1500, BandQ = 1.5f, Envelope = Envelope.Pluck(0.001f, 0.07f), Volume = 0.8f },
            new Tone(Waveform.Noise, 0, 0.03f, 0.11f) { BandPass = 3000, BandQ = 2f, Envelope = Envelope.Pluck(0.001f, 0.06f), Volume = 0.6f },
        },
        // Wheels screeching round a bend: a high, wavering squeal of steel.
        [ETrolleyProblemSound.TrolleyTurn] = new SoundEffect("TrolleyTurn")
        {
            new Tone(Waveform.Saw, 2350, 0.32f) { FrequencyEnd = 2050, BandPass = 2600, BandQ = 6f, VibratoRate = 23, VibratoDepth = 0.35f, Envelope = new(0.03f, 0.1f, 0.8f, 0.12f) },
            new Tone(Waveform.Sine, 3400, 0.28f, 0.03f) { FrequencyEnd = 3150, VibratoRate = 17, VibratoDepth = 0.3f, Envelope = new(0.04f, 0.1f, 0.6f, 0.1f), Volume = 0.35f },
            new Tone(Waveform.Noise, 0, 0.3f) { HighPass = 4000, Envelope = new(0.02f, 0.1f, 0.5f, 0.1f), Volume = 0.25f },
        },
        // The tram's bell, ding-ding, and its motor humming up to speed.
        [ETrolleyProblemSound.TrolleyStart] = new SoundEffect("TrolleyStart")
        {
            UiSounds.Bell(1319, 0f, 0.45f), UiSounds.Bell(1319 * 2.4f, 0f, 0.25f, 0.3f),
            UiSounds.Bell(1319, 0.2f, 0.6f), UiSounds.Bell(1319 * 2.4f, 0.2f, 0.3f, 0.3f),
            new Tone(Waveform.Saw, 55, 0.8f, 0.05f) { FrequencyEnd = 120, LowPass = 380, Envelope = new(0.25f, 0.2f, 0.7f, 0.2f), Volume = 0.55f },
        },
        // The lever thrown: a clack of the catch and a heavy clunk of the points.
        [ETrolleyProblemSound.LeverMove] = new SoundEffect("LeverMove")
        {
            new Tone(Waveform.Square, 1300, 0.008f) { LowPass = 5000, Envelope = Envelope.Pluck(0.0005f, 0.03f), Volume = 0.6f },
            new Tone(Waveform.Triangle, 180, 0.05f, 0.07f) { FrequencyEnd = 95, Envelope = Envelope.Pluck(0.001f, 0.12f) },
            new Tone(Waveform.Noise, 0, 0.02f, 0.07f) { BandPass = 900, BandQ = 2f, Envelope = Envelope.Pluck(0.001f, 0.06f), Volume = 0.7f },
        },
        // Heavy curtains swishing shut, meeting with a soft thump.
        [ETrolleyProblemSound.ProblemTransitionIn] = new SoundEffect("ProblemTransitionIn")
        {
            new Tone(Waveform.Noise, 0, 0.75f) { LowPass = 500, LowPassEnd = 3200, Resonance = 1.5f, Envelope = new(0.4f, 0.1f, 0.8f, 0.15f) },
            new Tone(Waveform.Sine, 110, 0.05f, 0.8f) { FrequencyEnd = 60, Envelope = Envelope.Pluck(0.003f, 0.2f), Volume = 0.8f },
        },
        // The curtains swept open on a new problem, with a little rising "ta-da".
        [ETrolleyProblemSound.ProblemTransitionOut] = new SoundEffect("ProblemTransitionOut")
        {
            new Tone(Waveform.Noise, 0, 0.7f) { LowPass = 3200, LowPassEnd = 500, Resonance = 1.5f, Envelope = new(0.1f, 0.1f, 0.8f, 0.3f), Pan = -0.2f },
            UiSounds.Chip(523.25f, 0.45f, 0.08f, 0.5f), UiSounds.Chip(783.99f, 0.55f, 0.25f, 0.55f),
        },
        // "Ribbit": two throaty croaks, then a magic puff.
        [ETrolleyProblemSound.TurnFrog] = new SoundEffect("TurnFrog")
        {
            new Tone(Waveform.Noise, 0, 0.12f) { BandPass = 1800, BandPassEnd = 600, BandQ = 1.2f, Envelope = new(0.005f, 0.08f, 0.3f, 0.08f), Volume = 0.5f },
            new Tone(Waveform.Saw, 130, 0.13f, 0.15f) { FrequencyEnd = 105, BandPass = 480, BandQ = 1.5f, VibratoRate = 35, VibratoDepth = 2f, Envelope = new(0.01f, 0.04f, 0.8f, 0.04f) },
            new Tone(Waveform.Saw, 150, 0.16f, 0.33f) { FrequencyEnd = 110, BandPass = 450, BandQ = 1.5f, VibratoRate = 30, VibratoDepth = 2f, Envelope = new(0.01f, 0.04f, 0.8f, 0.06f) },
        },
        // A fairy-tale turn back: a puff and a sparkling arpeggio climbing up.
        [ETrolleyProblemSound.TurnHuman] = new SoundEffect("TurnHuman")
        {
            new Tone(Waveform.Noise, 0, 0.12f) { BandPass = 1800, BandPassEnd = 600, BandQ = 1.2f, Envelope = new(0.005f, 0.08f, 0.3f, 0.08f), Volume = 0.5f },
            UiSounds.Bell(1047, 0.1f, 0.5f, 0.6f), UiSounds.Bell(1319, 0.17f, 0.5f, 0.6f), UiSounds.Bell(1568, 0.24f, 0.5f, 0.6f),
            UiSounds.Bell(2093, 0.31f, 0.7f, 0.7f), UiSounds.Bell(2637, 0.38f, 0.8f, 0.4f),
        },
        // A saucer's theremin warble swelling in and away.
        [ETrolleyProblemSound.UfoFly] = new SoundEffect("UfoFly")
        {
            new Tone(Waveform.Sine, 620, 1.1f) { FrequencyEnd = 760, VibratoRate = 6, VibratoDepth = 3f, Envelope = new(0.35f, 0.2f, 0.8f, 0.3f) },
            new Tone(Waveform.Triangle, 1240, 1.1f) { FrequencyEnd = 1520, VibratoRate = 6, VibratoDepth = 3f, Envelope = new(0.4f, 0.2f, 0.6f, 0.3f), Volume = 0.3f, Pan = 0.3f },
        },
        // The tractor beam hauling something up: a rising, fluttering hoover.
        [ETrolleyProblemSound.UfoSuck] = new SoundEffect("UfoSuck")
        {
            new Tone(Waveform.Sine, 180, 0.95f) { FrequencyEnd = 1500, VibratoRate = 11, VibratoDepth = 1.5f, Envelope = new(0.08f, 0.2f, 0.8f, 0.12f) },
            new Tone(Waveform.Noise, 0, 0.95f) { HighPass = 600, LowPass = 900, LowPassEnd = 6000, Envelope = new(0.2f, 0.2f, 0.7f, 0.15f), Volume = 0.45f },
        },
        // A whirling spin: air chopping round and round.
        [ETrolleyProblemSound.TrolleyRotate] = new SoundEffect("TrolleyRotate")
        {
            new Tone(Waveform.Noise, 0, 0.8f) { BandPass = 700, BandPassEnd = 2400, BandQ = 3f, Envelope = new(0.05f, 0.1f, 0.8f, 0.15f) },
            new Tone(Waveform.Saw, 90, 0.8f) { FrequencyEnd = 160, LowPass = 600, VibratoRate = 9, VibratoDepth = 5f, Envelope = new(0.05f, 0.1f, 0.7f, 0.15f), Volume = 0.5f },
        },
        // An ancient cart: wooden wheels creaking and a strained grunt.
        [ETrolleyProblemSound.TrolleySisyphus] = new SoundEffect("TrolleySisyphus")
        {
            new Tone(Waveform.Saw, 310, 0.55f) { FrequencyEnd = 240, BandPass = 1300, BandQ = 4f, VibratoRate = 13, VibratoDepth = 0.9f, Envelope = new(0.06f, 0.1f, 0.8f, 0.1f) },
            new Tone(Waveform.Square, 70, 0.06f, 0.05f) { LowPass = 350, Envelope = Envelope.Pluck(0.004f, 0.12f), Volume = 0.35f },
            new Tone(Waveform.Square, 70, 0.06f, 0.4f) { LowPass = 350, Envelope = Envelope.Pluck(0.004f, 0.12f), Volume = 0.35f },
            new Tone(Waveform.Saw, 118, 0.35f, 0.45f) { FrequencyEnd = 100, BandPass = 600, BandQ = 2f, Envelope = new(0.05f, 0.1f, 0.8f, 0.1f), Volume = 0.8f },
        },
        // A spring's "boing" throwing the trolley back.
        [ETrolleyProblemSound.BounceBack] = new SoundEffect("BounceBack")
        {
            new Tone(Waveform.Sine, 95, 0.04f) { FrequencyEnd = 50, Envelope = Envelope.Pluck(0.002f, 0.12f), Volume = 0.8f },
            new Tone(Waveform.Sine, 260, 0.5f, 0.02f) { FrequencyEnd = 150, VibratoRate = 17, VibratoDepth = 4f, Envelope = Envelope.Pluck(0.004f, 0.55f) },
        },
        // The world flipping over: a whoosh that turns on itself, up then down.
        [ETrolleyProblemSound.Flip] = new SoundEffect("Flip")
        {
            new Tone(Waveform.Noise, 0, 0.4f) { BandPass = 300, BandPassEnd = 2000, BandQ = 2f, Envelope = new(0.1f, 0.1f, 0.8f, 0.1f) },
            new Tone(Waveform.Triangle, 220, 0.2f) { FrequencyEnd = 700, Envelope = new(0.01f, 0.05f, 0.8f, 0.03f), Volume = 0.7f },
            new Tone(Waveform.Triangle, 700, 0.2f, 0.22f) { FrequencyEnd = 220, Envelope = new(0.01f, 0.05f, 0.8f, 0.05f), Volume = 0.7f },
        },
        // Lift-off: a slide whistle rising over a roaring blast.
        [ETrolleyProblemSound.Fly] = new SoundEffect("Fly")
        {
            new Tone(Waveform.Sine, 330, 0.9f) { FrequencyEnd = 1900, VibratoRate = 5, VibratoDepth = 0.4f, Envelope = new(0.03f, 0.1f, 0.8f, 0.1f) },
            new Tone(Waveform.Noise, 0, 0.9f) { LowPass = 300, LowPassEnd = 4500, Envelope = new(0.05f, 0.2f, 0.7f, 0.15f), Volume = 0.6f },
        },
        // The trolley dropping onto the lever man: a boom, a splash of noise and a clanging ring.
        [ETrolleyProblemSound.LeverGuySmash] = new SoundEffect("LeverGuySmash")
        {
            new Tone(Waveform.Triangle, 210, 0.1f) { FrequencyEnd = 80, Envelope = new(0.005f, 0.2f, 0.3f, 0.15f), Volume = 0.45f },
            new Tone(Waveform.Noise, 0, 0.35f) { LowPass = 4500, LowPassEnd = 700, Envelope = new(0.01f, 0.25f, 0.5f, 0.2f) },
            UiSounds.Bell(420, 0.02f, 0.8f, 0.5f), UiSounds.Bell(420 * 2.76f, 0.02f, 0.5f, 0.35f), UiSounds.Bell(420 * 5.4f, 0.02f, 0.3f, 0.2f),
        },
        // A parcel popping open: a pop and a curious arpeggio that ends on a question.
        [ETrolleyProblemSound.MysteryBox] = new SoundEffect("MysteryBox")
        {
            new Tone(Waveform.Noise, 0, 0.015f) { BandPass = 2500, BandQ = 1f, Envelope = Envelope.Pluck(0.0005f, 0.04f) },
            UiSounds.Chip(392, 0.05f), UiSounds.Chip(523.25f, 0.13f), UiSounds.Chip(659.25f, 0.21f),
            new Tone(Waveform.Square, 784, 0.25f, 0.3f) { FrequencyEnd = 1046, Duty = 0.25f, LowPass = 5000, VibratoRate = 7, VibratoDepth = 0.3f, Envelope = new(0.005f, 0.05f, 0.6f, 0.1f), Volume = 0.7f },
        },
        // Little feet pattering off: quick alternating steps.
        [ETrolleyProblemSound.TrolleyLegs] = new SoundEffect("TrolleyLegs")
        {
            Step(0.00f, 520), Step(0.09f, 430), Step(0.18f, 520), Step(0.27f, 430), Step(0.36f, 520), Step(0.45f, 430), Step(0.54f, 520),
        },
        // A sci-fi zap: a falling, buzzing sweep and a shimmer where it lands.
        [ETrolleyProblemSound.Teleport] = new SoundEffect("Teleport")
        {
            new Tone(Waveform.Square, 1900, 0.3f) { FrequencyEnd = 180, Duty = 0.3f, LowPass = 6000, VibratoRate = 40, VibratoDepth = 1f, Envelope = new(0.005f, 0.1f, 0.6f, 0.08f), Volume = 0.6f },
            new Tone(Waveform.Sine, 2600, 0.25f, 0.25f) { FrequencyEnd = 3400, VibratoRate = 25, VibratoDepth = 0.6f, Envelope = new(0.02f, 0.1f, 0.5f, 0.2f), Volume = 0.4f },
        },
        // Time running backwards: a racing tick-tock under a swirling fall of pitch.
        [ETrolleyProblemSound.TimeTravel] = new SoundEffect("TimeTravel")
        {
            Tick(0.00f, 1900), Tick(0.16f, 1500), Tick(0.30f, 1900), Tick(0.42f, 1500), Tick(0.52f, 1900), Tick(0.60f, 1500),
            Tick(0.67f, 1900), Tick(0.73f, 1500), Tick(0.78f, 1900), Tick(0.82f, 1500),
            new Tone(Waveform.Sine, 1400, 1.3f) { FrequencyEnd = 220, VibratoRate = 7, VibratoDepth = 2.5f, Envelope = new(0.2f, 0.3f, 0.7f, 0.3f), Volume = 0.8f },
            new Tone(Waveform.Triangle, 700, 1.3f) { FrequencyEnd = 110, VibratoRate = 5, VibratoDepth = 2f, Envelope = new(0.3f, 0.3f, 0.6f, 0.3f), Volume = 0.4f, Pan = -0.3f },
        },
    };

    public static SoundEffect Describe(ETrolleyProblemSound sound) => Sounds[sound];

    static Tone Step(float start, float frequency) =>
        new(Waveform.Triangle, frequency, 0.02f, start) { FrequencyEnd = frequency * 0.7f, Envelope = Envelope.Pluck(0.001f, 0.05f) };

    static Tone Tick(float start, float frequency) =>
        new(Waveform.Square, frequency, 0.006f, start) { LowPass = 6000, Duty = 0.3f, Envelope = Envelope.Pluck(0.0005f, 0.025f), Volume = 0.7f };
}
