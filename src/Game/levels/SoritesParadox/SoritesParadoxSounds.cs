using Codes.General.Audio;
using Ponder.Audio;

namespace Codes.Levels.SoritesParadox;

/// <summary>
/// The level's sounds, one synthesised effect per <see cref="ESoritesSound"/> value, each rendered once on first
/// use: chiptune blips for the runner and the countdown, glassy clinks for the diamonds and the jar.
/// </summary>
public static class SoritesParadoxSounds
{
    public static readonly SoundTable<ESoritesSound> Sounds = new()
    {
        // A surprised little chirp from the dinosaur: up and down.
        [ESoritesSound.ClickDino] = new SoundEffect("ClickDino")
        {
            new Tone(Waveform.Square, 600, 0.09f) { FrequencyEnd = 1100, Duty = 0.3f, LowPass = 4000, Envelope = Envelope.Pluck(0.003f, 0.09f), Volume = 0.5f },
            new Tone(Waveform.Square, 1000, 0.12f, 0.08f) { FrequencyEnd = 520, Duty = 0.3f, LowPass = 4000, Envelope = Envelope.Pluck(0.003f, 0.12f), Volume = 0.45f },
        },
        // A diamond taken: two bright glassy pings a fifth apart.
        [ESoritesSound.Collect] = new SoundEffect("Collect")
        {
            Ping(1568, 0f, 0.18f), Ping(2349, 0.05f, 0.22f),
        },
        // "Go": a rising major chord in square waves.
        [ESoritesSound.CountdownGo] = new SoundEffect("CountdownGo")
        {
            Beep(523, 0f, 0.35f), Beep(659, 0f, 0.35f, 0.35f), Beep(784, 0f, 0.35f, 0.35f),
            new Tone(Waveform.Sine, 1046, 0.3f, 0.04f) { Envelope = new(0.005f, 0.1f, 0.5f, 0.15f), Volume = 0.3f },
        },
        // Each of 3, 2, 1: a short flat beep.
        [ESoritesSound.CountdownTick] = new SoundEffect("CountdownTick")
        {
            Beep(440, 0f, 0.12f),
        },
        // Diamonds vanishing: a pop with a sparkle.
        [ESoritesSound.DiamondPop] = new SoundEffect("DiamondPop")
        {
            new Tone(Waveform.Sine, 900, 0.06f) { FrequencyEnd = 300, Envelope = Envelope.Pluck(0.002f, 0.06f), Volume = 0.7f },
            new Tone(Waveform.Noise, 0, 0.05f) { BandPass = 3000, BandQ = 1.5f, Envelope = Envelope.Pluck(0.002f, 0.05f), Volume = 0.35f },
            Ping(3136, 0.03f, 0.1f, 0.25f),
        },
        // The pour starting: a glassy clatter of diamonds tumbling onto glass.
        [ESoritesSound.DiamondDropTick] = new SoundEffect("DiamondDropTick")
        {
            Clink(0f, 2600), Clink(0.07f, 3100), Clink(0.13f, 2200), Clink(0.2f, 2900), Clink(0.28f, 2400),
        },
        // Ducking: a quick downward swoop with a scuff.
        [ESoritesSound.DinoDuck] = new SoundEffect("DinoDuck")
        {
            new Tone(Waveform.Triangle, 700, 0.16f) { FrequencyEnd = 260, Envelope = new(0.005f, 0.05f, 0.75f, 0.06f), Volume = 0.8f },
            new Tone(Waveform.Noise, 0, 0.08f) { BandPass = 1200, BandQ = 1, Envelope = Envelope.Pluck(0.004f, 0.08f), Volume = 0.25f },
        },
        // Nose into bricks: a dull thud and a wobbly "boing" of dizziness.
        [ESoritesSound.DinoHitWall] = new SoundEffect("DinoHitWall")
        {
            new Tone(Waveform.Noise, 0, 0.08f) { LowPass = 1200, Envelope = Envelope.Pluck(0.002f, 0.1f), Volume = 0.6f },
            new Tone(Waveform.Sine, 260, 0.12f) { FrequencyEnd = 160, Envelope = Envelope.Pluck(0.002f, 0.14f), Volume = 0.6f },
            new Tone(Waveform.Triangle, 500, 0.45f, 0.08f) { VibratoRate = 14, VibratoDepth = 1.2f, Envelope = new(0.01f, 0.1f, 0.5f, 0.25f), Volume = 0.35f },
        },
        // The jump: the classic upward chip sweep.
        [ESoritesSound.DinoJump] = new SoundEffect("DinoJump")
        {
            new Tone(Waveform.Square, 330, 0.16f) { FrequencyEnd = 990, Duty = 0.25f, LowPass = 5000, Envelope = new(0.003f, 0.05f, 0.7f, 0.06f), Volume = 0.45f },
        },
        // No heap: a sad descending "wah-wah".
        [ESoritesSound.NoHeap] = new SoundEffect("NoHeap")
        {
            Wah(392, 370, 0f, 0.22f), Wah(349, 330, 0.24f, 0.22f), Wah(311, 262, 0.48f, 0.5f),
        },
        // A heap: a triumphant arpeggio with a shimmer.
        [ESoritesSound.YesHeap] = new SoundEffect("YesHeap")
        {
            Beep(523, 0f, 0.1f), Beep(659, 0.09f, 0.1f), Beep(784, 0.18f, 0.1f), Beep(1046, 0.27f, 0.35f),
            Ping(2093, 0.27f, 0.4f, 0.3f), Ping(2637, 0.33f, 0.35f, 0.25f),
        },
        // A hit: a crunch and a falling game-over slide.
        [ESoritesSound.DinoDeath] = new SoundEffect("DinoDeath")
        {
            new Tone(Waveform.Noise, 0, 0.12f) { BandPass = 900, BandQ = 0.8f, Envelope = Envelope.Pluck(0.002f, 0.12f), Volume = 0.6f },
            new Tone(Waveform.Square, 660, 0.5f, 0.05f) { FrequencyEnd = 160, Duty = 0.4f, LowPass = 3000, Envelope = new(0.005f, 0.1f, 0.7f, 0.15f), Volume = 0.45f },
        },
    };

    public static SoundEffect Describe(ESoritesSound sound) => Sounds[sound];

    /// <summary>The rendered clip of a value (null when the table has none).</summary>
    public static AudioClip? Clip(ESoritesSound sound) => Sounds.Clip(sound);

    static Tone Ping(float frequency, float start, float decay, float volume = 0.45f) =>
        new(Waveform.Sine, frequency, decay, start) { Envelope = Envelope.Pluck(0.002f, decay), Volume = volume };

    static Tone Beep(float frequency, float start, float length, float volume = 0.45f) =>
        new(Waveform.Square, frequency, length, start) { Duty = 0.5f, LowPass = 4500, Envelope = new(0.003f, 0.03f, 0.8f, 0.04f), Volume = volume };

    static Tone Clink(float start, float frequency) =>
        new(Waveform.Triangle, frequency, 0.07f, start) { Envelope = Envelope.Pluck(0.001f, 0.07f), Volume = 0.4f };

    static Tone Wah(float from, float to, float start, float length) =>
        new(Waveform.Saw, from, length, start) { FrequencyEnd = to, BandPass = 900, BandQ = 1.5f, VibratoRate = 6, VibratoDepth = 0.3f, Envelope = new(0.02f, 0.05f, 0.8f, 0.08f), Volume = 0.7f };
}
