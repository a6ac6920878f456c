using Codes.General.Audio;
using Ponder.Audio;

namespace Codes.Levels.BrainInVat;

/// <summary>
/// The brain-in-a-vat level's sounds, one described synthesised effect per <see cref="EBrainInVatSound"/> value: a
/// retro computer for the puzzle, glass and liquid for the lab, cartoon foley for the agent. "Duplicate" is a blip
/// under 0.05 s, since the duplication plays it 30 times at 20 a second on one source.
/// </summary>
public static class BrainInVatSounds
{
    public static readonly SoundTable<EBrainInVatSound> Sounds = new()
    {
        // A quick sideways swipe: a breathy noise band sliding up under a soft rising "fwip".
        [EBrainInVatSound.SwitchScene] = new SoundEffect("SwitchScene")
        {
            new Tone(Waveform.Noise, 0, 0.16f) { BandPass = 900, BandPassEnd = 3200, BandQ = 1.4f, Envelope = new(0.05f, 0.05f, 0.6f, 0.08f), Pan = -0.2f },
            new Tone(Waveform.Sine, 420, 0.12f, 0.02f) { FrequencyEnd = 980, Envelope = new(0.01f, 0.06f, 0.4f, 0.06f), Volume = 0.45f, Pan = 0.2f },
        },
        // The padlock springs: two metal clicks, then the computer's little start-up bleep.
        [EBrainInVatSound.StartPuzzle] = new SoundEffect("StartPuzzle")
        {
            Tick(3200, 0f), Tick(2400, 0.06f),
            new Tone(Waveform.Square, 660, 0.07f, 0.14f) { Duty = 0.25f, LowPass = 4000, Envelope = new(0.003f, 0.03f, 0.7f, 0.03f), Volume = 0.5f },
            new Tone(Waveform.Square, 990, 0.1f, 0.22f) { Duty = 0.25f, LowPass = 4500, Envelope = new(0.003f, 0.04f, 0.6f, 0.06f), Volume = 0.5f },
        },
        // A card turned over: a papery flick and a small rising blip.
        [EBrainInVatSound.ClickPuzzle] = new SoundEffect("ClickPuzzle")
        {
            new Tone(Waveform.Noise, 0, 0.025f) { BandPass = 2600, BandQ = 1.2f, Envelope = Envelope.Pluck(0.002f, 0.03f) },
            new Tone(Waveform.Sine, 880, 0.04f, 0.015f) { FrequencyEnd = 1320, Envelope = Envelope.Pluck(0.002f, 0.05f), Volume = 0.6f },
        },
        // Solved: a bright square-wave run up to a held top note, the way old computers cheer.
        [EBrainInVatSound.SolvePuzzle] = new SoundEffect("SolvePuzzle")
        {
            Chip(523.25f, 0f), Chip(659.25f, 0.07f), Chip(783.99f, 0.14f), Chip(1046.5f, 0.21f, 0.3f),
            new Tone(Waveform.Triangle, 261.63f, 0.45f, 0.21f) { Envelope = new(0.01f, 0.1f, 0.6f, 0.15f), Volume = 0.4f },
        },
        // The world folding back into itself: a wobbling saw spiralling up as its filter opens, over a low hum.
        [EBrainInVatSound.PuzzleLoop] = new SoundEffect("PuzzleLoop")
        {
            new Tone(Waveform.Saw, 110, 1.3f) { FrequencyEnd = 880, LowPass = 400, LowPassEnd = 5000, Resonance = 2.5f, VibratoRate = 7, VibratoDepth = 1.2f, Envelope = new(0.3f, 0.2f, 0.7f, 0.3f) },
            new Tone(Waveform.Sine, 55, 1.3f) { FrequencyEnd = 110, Envelope = new(0.3f, 0.2f, 0.8f, 0.3f), Volume = 0.5f },
            new Tone(Waveform.Sine, 1760, 0.3f, 1.1f) { Envelope = Envelope.Pluck(0.01f, 0.4f), Volume = 0.25f },
        },
        // Glass on glass: a clink of inharmonic partials ringing out.
        [EBrainInVatSound.ClickFlask] = new SoundEffect("ClickFlask")
        {
            new Tone(Waveform.Sine, 2350, 0.01f) { Envelope = Envelope.Pluck(0.001f, 0.28f) },
            new Tone(Waveform.Sine, 2350 * 2.32f, 0.01f) { Envelope = Envelope.Pluck(0.001f, 0.16f), Volume = 0.5f },
            new Tone(Waveform.Sine, 2350 * 0.61f, 0.01f) { Envelope = Envelope.Pluck(0.001f, 0.12f), Volume = 0.3f },
        },
        // A pour: running water (a noise band rising as the vessel fills) with glugs of air.
        [EBrainInVatSound.FlaskPour] = new SoundEffect("FlaskPour")
        {
            new Tone(Waveform.Noise, 0, 0.6f) { BandPass = 700, BandPassEnd = 1400, BandQ = 2f, Envelope = new(0.05f, 0.1f, 0.8f, 0.12f) },
            Glug(420, 0.05f), Glug(380, 0.2f), Glug(470, 0.34f), Glug(520, 0.5f),
        },
        // Two gulps: a throat-deep "glk" falling twice.
        [EBrainInVatSound.DrinkPotion] = new SoundEffect("DrinkPotion")
        {
            Gulp(0f), Gulp(0.22f),
        },
        // A cartoon puff of smoke: a burst of air whose filter closes over a soft low thump.
        [EBrainInVatSound.PotionPoof] = new SoundEffect("PotionPoof")
        {
            new Tone(Waveform.Noise, 0, 0.2f) { LowPass = 4000, LowPassEnd = 350, Resonance = 1.2f, Envelope = new(0.004f, 0.1f, 0.5f, 0.15f) },
            new Tone(Waveform.Sine, 140, 0.12f) { FrequencyEnd = 55, Envelope = Envelope.Pluck(0.003f, 0.15f), Volume = 0.8f },
        },
        // Up and away: a slide whistle climbing with a wobble, and a rubbery squeak at the start.
        [EBrainInVatSound.BalloonFly] = new SoundEffect("BalloonFly")
        {
            new Tone(Waveform.Sine, 330, 0.9f) { FrequencyEnd = 1320, VibratoRate = 6, VibratoDepth = 0.6f, Envelope = new(0.04f, 0.2f, 0.8f, 0.15f) },
            new Tone(Waveform.Saw, 700, 0.12f) { FrequencyEnd = 900, BandPass = 1800, BandQ = 4, Envelope = new(0.005f, 0.05f, 0.6f, 0.05f), Volume = 0.5f },
        },
        // Turning into a snail: a wet, slow squelch sliding down.
        [EBrainInVatSound.TurnSnail] = new SoundEffect("TurnSnail")
        {
            new Tone(Waveform.Saw, 190, 0.4f) { FrequencyEnd = 85, BandPass = 600, BandPassEnd = 250, BandQ = 5, VibratoRate = 9, VibratoDepth = 1.5f, Envelope = new(0.02f, 0.1f, 0.8f, 0.12f) },
            new Tone(Waveform.Noise, 0, 0.3f, 0.05f) { BandPass = 500, BandQ = 6, Envelope = new(0.03f, 0.1f, 0.5f, 0.1f), Volume = 0.5f },
        },
        // "Mrrow?": a cat's voice rising then falling through a nasal band.
        [EBrainInVatSound.TurnFurry] = new SoundEffect("TurnFurry")
        {
            new Tone(Waveform.Saw, 520, 0.14f) { FrequencyEnd = 820, BandPass = 1300, BandQ = 2.5f, Envelope = new(0.02f, 0.05f, 0.9f, 0.02f) },
            new Tone(Waveform.Saw, 820, 0.3f, 0.14f) { FrequencyEnd = 430, BandPass = 1300, BandPassEnd = 900, BandQ = 2.5f, VibratoRate = 6, VibratoDepth = 0.4f, Envelope = new(0.01f, 0.1f, 0.8f, 0.1f) },
        },
        // One copy popping into being: a blip short enough to repeat twenty times a second.
        [EBrainInVatSound.Duplicate] = new SoundEffect("Duplicate")
        {
            new Tone(Waveform.Square, 1320, 0.012f) { FrequencyEnd = 1760, Duty = 0.3f, LowPass = 5000, Envelope = new(0.001f, 0.006f, 0.6f, 0.012f) },
        },
        // Something soft hitting the pavement: a low flop with a dull slap.
        [EBrainInVatSound.FallDown] = new SoundEffect("FallDown")
        {
            new Tone(Waveform.Sine, 220, 0.12f) { FrequencyEnd = 100, Envelope = new(0.002f, 0.06f, 0.5f, 0.1f) },
            new Tone(Waveform.Noise, 0, 0.05f) { LowPass = 1600, Envelope = Envelope.Pluck(0.001f, 0.07f), Volume = 0.5f },
            new Tone(Waveform.Triangle, 360, 0.1f) { FrequencyEnd = 200, Envelope = new(0.002f, 0.05f, 0.5f, 0.08f), Volume = 0.45f },
        },
        // The zip: a run of tiny tooth ticks speeding up and rising.
        [EBrainInVatSound.ZipperOpen] = Zip(),
        // Down the hole: the classic falling slide whistle.
        [EBrainInVatSound.ZipperFall] = new SoundEffect("ZipperFall")
        {
            new Tone(Waveform.Sine, 1500, 0.6f) { FrequencyEnd = 220, VibratoRate = 8, VibratoDepth = 0.35f, Envelope = new(0.02f, 0.1f, 0.9f, 0.1f) },
            new Tone(Waveform.Triangle, 750, 0.6f) { FrequencyEnd = 110, Envelope = new(0.02f, 0.1f, 0.9f, 0.1f), Volume = 0.25f },
        },
        // The vat draining: a low gurgle sinking away, with bubbles popping lower and lower.
        [EBrainInVatSound.VatDrain] = new SoundEffect("VatDrain")
        {
            new Tone(Waveform.Noise, 0, 1.3f) { BandPass = 420, BandPassEnd = 140, BandQ = 3, Envelope = new(0.1f, 0.3f, 0.8f, 0.25f) },
            Glug(620, 0.1f, 0.25f), Glug(560, 0.35f, 0.25f), Glug(500, 0.55f, 0.25f), Glug(430, 0.8f, 0.25f), Glug(360, 1.0f, 0.25f), Glug(300, 1.25f, 0.25f),
        },
    };

    public static SoundEffect Describe(EBrainInVatSound sound) => Sounds[sound];

    static Tone Tick(float frequency, float start) =>
        new(Waveform.Square, frequency, 0.006f, start) { Duty = 0.2f, LowPass = 7000, Envelope = Envelope.Pluck(0.0005f, 0.02f) };

    static Tone Chip(float frequency, float start, float length = 0.06f) =>
        new(Waveform.Square, frequency, length, start) { Duty = 0.25f, LowPass = 5000, Envelope = new(0.002f, 0.04f, 0.6f, 0.06f), Volume = 0.7f };

    // A bubble of air through liquid: a sine that jumps up as it pops.
    static Tone Glug(float frequency, float start, float volume = 0.6f) =>
        new(Waveform.Sine, frequency, 0.05f, start) { FrequencyEnd = frequency * 1.8f, Envelope = Envelope.Pluck(0.004f, 0.06f), Volume = volume };

    static Tone Gulp(float start) =>
        new(Waveform.Sine, 380, 0.09f, start) { FrequencyEnd = 140, LowPass = 1200, Envelope = new(0.005f, 0.05f, 0.7f, 0.06f) };

    static SoundEffect Zip()
    {
        var zip = new SoundEffect("ZipperOpen");
        var at = 0f;
        for (var i = 0; i < 16; i++)
        {
            zip.Add(new Tone(Waveform.Noise, 0, 0.006f, at) { BandPass = 1800 + 220 * i, BandQ = 2, Envelope = Envelope.Pluck(0.0005f, 0.012f) });
            at += 0.034f - 0.0014f * i;
        }
        zip.Add(new Tone(Waveform.Saw, 90, at) { FrequencyEnd = 160, BandPass = 2200, BandQ = 1.5f, Envelope = new(0.02f, 0.05f, 0.5f, 0.04f), Volume = 0.25f });
        return zip;
    }
}
