using Codes.General.Audio;
using Ponder.Audio;

namespace Codes.Levels.IgnoranceVeil;

/// <summary>
/// The level's sounds, one synthesised effect per <see cref="EIgnoranceVeilSound"/> value, each rendered once on first
/// use: a velvet curtain's swish up and down, coins picked up, dropped into banks and poured into savings, the quiz's
/// shuffle, the bubble's pop and the tick of the arrow that points at <i>you</i>. The cave level plays two of them.
/// </summary>
public static class IgnoranceVeilSounds
{
    public static readonly SoundTable<EIgnoranceVeilSound> Sounds = new()
    {
        // The curtain drops: a heavy cloth swish falling, and the thud of its hem.
        [EIgnoranceVeilSound.CurtainDown] = new SoundEffect("CurtainDown")
        {
            new Tone(Waveform.Noise, 0, 0.5f) { BandPass = 2400, BandPassEnd = 700, BandQ = 1.2f, Envelope = new(0.08f, 0.15f, 0.6f, 0.15f), Volume = 0.8f },
            new Tone(Waveform.Sine, 420, 0.45f) { FrequencyEnd = 230, Envelope = new(0.05f, 0.1f, 0.5f, 0.12f), Volume = 0.35f },
            new Tone(Waveform.Noise, 0, 0.05f, 0.5f) { BandPass = 320, BandQ = 1.2f, Envelope = Envelope.Pluck(0.003f, 0.12f), Volume = 0.7f },
        },
        // The curtain rises: the swish sweeping up, and a little fanfare shimmer.
        [EIgnoranceVeilSound.CurtainUp] = new SoundEffect("CurtainUp")
        {
            new Tone(Waveform.Noise, 0, 0.55f) { BandPass = 600, BandPassEnd = 3200, BandQ = 1.2f, Envelope = new(0.1f, 0.15f, 0.6f, 0.15f), Volume = 0.8f },
            UiSounds.Bell(1318, 0.35f, 0.3f, 0.35f), UiSounds.Bell(1760, 0.42f, 0.35f, 0.3f),
        },
        // A coin lifted: a light metallic flick.
        [EIgnoranceVeilSound.PickCoin] = new SoundEffect("PickCoin")
        {
            new Tone(Waveform.Triangle, 2200, 0.03f) { FrequencyEnd = 2900, Envelope = Envelope.Pluck(0.001f, 0.06f), Volume = 0.6f },
            new Tone(Waveform.Noise, 0, 0.02f) { HighPass = 4000, Envelope = Envelope.Pluck(0.001f, 0.03f), Volume = 0.3f },
        },
        // A coin drops into a bank's slot: a clink and a hollow ceramic knock.
        [EIgnoranceVeilSound.InsertCoin] = new SoundEffect("InsertCoin")
        {
            UiSounds.Bell(2793, 0f, 0.12f, 0.6f),
            new Tone(Waveform.Sine, 620, 0.04f, 0.06f) { FrequencyEnd = 380, Envelope = Envelope.Pluck(0.002f, 0.1f), Volume = 0.7f },
            new Tone(Waveform.Noise, 0, 0.03f, 0.06f) { BandPass = 1500, BandQ = 2f, Envelope = Envelope.Pluck(0.002f, 0.06f), Volume = 0.4f },
        },
        // Two people trade places behind the veil: two slide whistles crossing, one up, one down.
        [EIgnoranceVeilSound.Switch] = new SoundEffect("Switch")
        {
            new Tone(Waveform.Triangle, 500, 0.24f) { FrequencyEnd = 1100, Envelope = new(0.02f, 0.05f, 0.7f, 0.05f), Volume = 0.6f, Pan = -0.4f },
            new Tone(Waveform.Triangle, 1100, 0.24f) { FrequencyEnd = 500, Envelope = new(0.02f, 0.05f, 0.7f, 0.05f), Volume = 0.6f, Pan = 0.4f },
            new Tone(Waveform.Noise, 0, 0.2f) { HighPass = 3000, Envelope = new(0.03f, 0.05f, 0.4f, 0.05f), Volume = 0.15f },
        },
        // Your bank pours into your savings: a stream of coins chinking down.
        [EIgnoranceVeilSound.CoinFillLoop] = new SoundEffect("CoinFillLoop")
        {
            UiSounds.Bell(2637, 0f, 0.08f, 0.4f), UiSounds.Bell(3136, 0.07f, 0.08f, 0.4f), UiSounds.Bell(2349, 0.13f, 0.08f, 0.4f),
            UiSounds.Bell(2960, 0.2f, 0.08f, 0.4f), UiSounds.Bell(2489, 0.26f, 0.08f, 0.4f), UiSounds.Bell(3322, 0.33f, 0.08f, 0.4f),
            UiSounds.Bell(2637, 0.4f, 0.08f, 0.4f), UiSounds.Bell(3136, 0.47f, 0.08f, 0.4f), UiSounds.Bell(2794, 0.55f, 0.1f, 0.4f),
            new Tone(Waveform.Noise, 0, 0.65f) { BandPass = 5000, BandQ = 1f, Envelope = new(0.05f, 0.1f, 0.5f, 0.1f), Volume = 0.2f },
        },
        // The pour is done: the savings' register rings once.
        [EIgnoranceVeilSound.CoinFillTick] = new SoundEffect("CoinFillTick")
        {
            new Tone(Waveform.Square, 1046, 0.05f) { LowPass = 4000, Duty = 0.3f, Envelope = Envelope.Pluck(0.002f, 0.06f), Volume = 0.5f },
            UiSounds.Bell(2093, 0.05f, 0.4f, 0.7f), UiSounds.Bell(3136, 0.09f, 0.3f, 0.4f),
        },
        // The bubble buys the trolley ride: a round pop and a rising sparkle.
        [EIgnoranceVeilSound.UnlockPop] = new SoundEffect("UnlockPop")
        {
            new Tone(Waveform.Sine, 380, 0.06f) { FrequencyEnd = 900, Envelope = Envelope.Pluck(0.002f, 0.08f) },
            new Tone(Waveform.Triangle, 880, 0.08f, 0.08f) { FrequencyEnd = 1320, Envelope = new(0.003f, 0.04f, 0.6f, 0.06f), Volume = 0.6f },
            new Tone(Waveform.Triangle, 1320, 0.12f, 0.16f) { FrequencyEnd = 1760, Envelope = new(0.003f, 0.05f, 0.6f, 0.1f), Volume = 0.5f },
        },
        // The arrow lands on who you were: a wooden tick and a high ping.
        [EIgnoranceVeilSound.ArrowTick] = new SoundEffect("ArrowTick")
        {
            new Tone(Waveform.Noise, 0, 0.02f) { BandPass = 1800, BandQ = 3f, Envelope = Envelope.Pluck(0.001f, 0.04f) },
            new Tone(Waveform.Square, 1568, 0.04f, 0.03f) { LowPass = 5000, Duty = 0.25f, Envelope = Envelope.Pluck(0.002f, 0.15f), Volume = 0.5f },
            UiSounds.Bell(3136, 0.03f, 0.25f, 0.35f),
        },
    };

    public static SoundEffect Describe(EIgnoranceVeilSound sound) => Sounds[sound];

    /// <summary>The clip of a sound; null for a value with no sound.</summary>
    public static AudioClip? Clip(EIgnoranceVeilSound sound) => Sounds.Clip(sound);
}
