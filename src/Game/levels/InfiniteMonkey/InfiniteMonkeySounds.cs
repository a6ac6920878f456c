using Codes.General.Audio;
using Ponder.Audio;

namespace Codes.Levels.InfiniteMonkey;

/// <summary>The InfiniteMonkey level's sounds, one described synthesised effect per <see cref="EInfiniteMonkeySound"/> value (a value not listed is silent).</summary>
public static class InfiniteMonkeySounds
{
    public static readonly SoundTable<EInfiniteMonkeySound> Sounds = new()
    {
        // The big key bottoming out: a hollow plastic thock under a sharp switch tick.
        [EInfiniteMonkeySound.Click] = new SoundEffect("MonkeyKeyClick")
        {
            new Tone(Waveform.Triangle, 190, 0.03f) { FrequencyEnd = 110, Envelope = Envelope.Pluck(0.001f, 0.05f) },
            new Tone(Waveform.Noise, 0, 0.015f) { BandPass = 2600, BandQ = 2, Envelope = Envelope.Pluck(0.0005f, 0.02f), Volume = 0.6f },
            new Tone(Waveform.Square, 3200, 0.004f, 0.004f) { Duty = 0.2f, LowPass = 7000, Envelope = Envelope.Pluck(0.0003f, 0.01f), Volume = 0.25f },
        },
        // A letter clicking into place: a typewriter bar striking, then a small bright ping.
        [EInfiniteMonkeySound.LockLetter] = new SoundEffect("LockLetter")
        {
            new Tone(Waveform.Noise, 0, 0.02f) { LowPass = 3500, Envelope = Envelope.Pluck(0.0005f, 0.03f), Volume = 0.7f },
            new Tone(Waveform.Square, 880, 0.05f, 0.03f) { Duty = 0.25f, LowPass = 5000, Envelope = Envelope.Pluck(0.001f, 0.09f), Volume = 0.6f },
            UiSounds.Bell(1760, 0.06f, 0.35f, 0.7f),
        },
        // A word done: the typewriter's end-of-line bell, then a rising major arpeggio.
        [EInfiniteMonkeySound.CorrectAnswer] = new SoundEffect("CorrectAnswer")
        {
            UiSounds.Bell(2093, 0f, 0.6f, 0.6f), UiSounds.Bell(2093 * 2.76f, 0f, 0.3f, 0.2f),
            UiSounds.Chip(523.25f, 0.18f, 0.09f), UiSounds.Chip(659.25f, 0.27f, 0.09f), UiSounds.Chip(783.99f, 0.36f, 0.09f),
            UiSounds.Chip(1046.5f, 0.45f, 0.3f), UiSounds.Chip(1318.5f, 0.45f, 0.3f, 0.45f),
        },
        // The screen refreshing with a new word: a falling then rising run of computer blips.
        [EInfiniteMonkeySound.SwitchWord] = new SoundEffect("SwitchWord")
        {
            Blip(1200, 0.00f), Blip(900, 0.05f), Blip(700, 0.10f), Blip(900, 0.17f), Blip(1400, 0.22f),
            new Tone(Waveform.Noise, 0, 0.3f) { HighPass = 5000, Envelope = new(0.02f, 0.1f, 0.3f, 0.1f), Volume = 0.12f },
        },
        // The plug leaving (or finding) its socket: a rubbery pop with a spark of noise.
        [EInfiniteMonkeySound.Plug] = new SoundEffect("Plug")
        {
            new Tone(Waveform.Sine, 620, 0.06f) { FrequencyEnd = 180, Envelope = Envelope.Pluck(0.001f, 0.08f) },
            new Tone(Waveform.Noise, 0, 0.03f) { BandPass = 1800, BandQ = 1.2f, Envelope = Envelope.Pluck(0.001f, 0.04f), Volume = 0.5f },
            new Tone(Waveform.Noise, 0, 0.05f, 0.06f) { HighPass = 4500, Envelope = Envelope.Pluck(0.002f, 0.05f), Volume = 0.25f },
        },
        // A floppy sliding home: the shutter's rasp, a latch, then the drive spinning up.
        [EInfiniteMonkeySound.DiskIn] = new SoundEffect("DiskIn")
        {
            new Tone(Waveform.Noise, 0, 0.22f) { BandPass = 1200, BandPassEnd = 2600, BandQ = 2, Envelope = new(0.04f, 0.1f, 0.7f, 0.05f), Volume = 0.5f },
            new Tone(Waveform.Square, 240, 0.015f, 0.25f) { LowPass = 2500, Envelope = Envelope.Pluck(0.0005f, 0.04f), Volume = 0.8f },
            new Tone(Waveform.Saw, 70, 0.45f, 0.3f) { FrequencyEnd = 160, LowPass = 600, VibratoRate = 22, VibratoDepth = 0.4f, Envelope = new(0.08f, 0.1f, 0.6f, 0.15f), Volume = 0.5f },
        },
        // The disk thrown out: a spring's clunk and the disk scraping out, falling in pitch.
        [EInfiniteMonkeySound.DiskOut] = new SoundEffect("DiskOut")
        {
            new Tone(Waveform.Square, 160, 0.02f) { LowPass = 1800, Envelope = Envelope.Pluck(0.0005f, 0.05f), Volume = 0.4f },
            new Tone(Waveform.Sine, 420, 0.12f, 0.01f) { FrequencyEnd = 260, VibratoRate = 30, VibratoDepth = 1.5f, Envelope = Envelope.Pluck(0.002f, 0.12f), Volume = 0.5f },
            new Tone(Waveform.Noise, 0, 0.25f, 0.04f) { BandPass = 2400, BandPassEnd = 900, BandQ = 2, Envelope = new(0.01f, 0.1f, 0.7f, 0.08f), Volume = 0.6f },
        },
        // A banana plopping onto the pile: a soft falling "bloop".
        [EInfiniteMonkeySound.BananaSpawn] = new SoundEffect("BananaSpawn")
        {
            new Tone(Waveform.Sine, 520, 0.09f) { FrequencyEnd = 260, Envelope = new(0.003f, 0.06f, 0.4f, 0.05f) },
            new Tone(Waveform.Triangle, 1040, 0.05f) { FrequencyEnd = 600, Envelope = Envelope.Pluck(0.002f, 0.05f), Volume = 0.3f },
        },
        // Two large bananas becoming one: a deeper plop that springs back up.
        [EInfiniteMonkeySound.BananaSpawnBig] = new SoundEffect("BananaSpawnBig")
        {
            new Tone(Waveform.Sine, 300, 0.12f) { FrequencyEnd = 140, Envelope = new(0.004f, 0.08f, 0.5f, 0.05f) },
            new Tone(Waveform.Sine, 180, 0.22f, 0.1f) { FrequencyEnd = 420, VibratoRate = 12, VibratoDepth = 0.8f, Envelope = new(0.01f, 0.1f, 0.6f, 0.08f), Volume = 0.7f },
        },
        // The giant banana: a brassy swell of a major chord with sparkles on top.
        [EInfiniteMonkeySound.BananaSpawnSuper] = new SoundEffect("BananaSpawnSuper")
        {
            Brass(261.63f, 0f), Brass(329.63f, 0.06f), Brass(392f, 0.12f), Brass(523.25f, 0.18f),
            UiSounds.Bell(2637, 0.3f, 0.5f, 0.3f), UiSounds.Bell(3136, 0.42f, 0.5f, 0.25f), UiSounds.Bell(3951, 0.54f, 0.5f, 0.2f),
        },
        // A huge banana forming: a low whomp with a rising shimmer.
        [EInfiniteMonkeySound.BananaSpawnMega] = new SoundEffect("BananaSpawnMega")
        {
            new Tone(Waveform.Sine, 200, 0.25f) { FrequencyEnd = 95, Envelope = new(0.005f, 0.12f, 0.5f, 0.1f) },
            new Tone(Waveform.Saw, 120, 0.2f) { FrequencyEnd = 75, LowPass = 700, Envelope = new(0.005f, 0.1f, 0.4f, 0.08f), Volume = 0.4f },
            new Tone(Waveform.Triangle, 1300, 0.25f, 0.1f) { FrequencyEnd = 2400, VibratoRate = 18, VibratoDepth = 0.6f, Envelope = new(0.03f, 0.1f, 0.5f, 0.1f), Volume = 0.25f },
        },
        // The long arm stretching out: a slide whistle going up and up.
        [EInfiniteMonkeySound.MonkeyGetBanana] = new SoundEffect("MonkeyGetBanana")
        {
            new Tone(Waveform.Sine, 400, 0.7f) { FrequencyEnd = 1500, VibratoRate = 6, VibratoDepth = 0.4f, Envelope = new(0.03f, 0.1f, 0.85f, 0.12f) },
            new Tone(Waveform.Noise, 0, 0.7f) { BandPass = 1200, BandPassEnd = 3500, BandQ = 4, Envelope = new(0.05f, 0.1f, 0.6f, 0.1f), Volume = 0.12f },
        },
        // The endless switch thrown: a heavy clunk and a machine humming up to speed.
        [EInfiniteMonkeySound.InfiniteSwitch] = new SoundEffect("InfiniteSwitch")
        {
            new Tone(Waveform.Square, 120, 0.03f) { LowPass = 1400, Envelope = Envelope.Pluck(0.0005f, 0.07f) },
            new Tone(Waveform.Noise, 0, 0.02f) { BandPass = 900, Envelope = Envelope.Pluck(0.0005f, 0.04f), Volume = 0.6f },
            new Tone(Waveform.Saw, 55, 0.55f, 0.06f) { FrequencyEnd = 220, LowPass = 500, LowPassEnd = 1600, Envelope = new(0.05f, 0.1f, 0.7f, 0.12f), Volume = 0.45f },
            new Tone(Waveform.Sine, 110, 0.55f, 0.06f) { FrequencyEnd = 440, Envelope = new(0.05f, 0.1f, 0.7f, 0.12f), Volume = 0.35f },
        },
    };

    public static SoundEffect Describe(EInfiniteMonkeySound sound) => Sounds[sound];

    /// <summary>The clip of a sound; null for a value with no sound.</summary>
    public static AudioClip? Clip(EInfiniteMonkeySound sound) => Sounds.Clip(sound);

    static Tone Blip(float frequency, float start) =>
        new(Waveform.Square, frequency, 0.035f, start) { Duty = 0.5f, LowPass = 4000, Envelope = new(0.002f, 0.02f, 0.6f, 0.015f), Volume = 0.7f };

    static Tone Brass(float frequency, float start) =>
        new(Waveform.Saw, frequency, 0.55f - start, start) { LowPass = 900, LowPassEnd = 2600, VibratoRate = 5.5f, VibratoDepth = 0.25f, Envelope = new(0.04f, 0.15f, 0.8f, 0.2f), Volume = 0.55f };
}
