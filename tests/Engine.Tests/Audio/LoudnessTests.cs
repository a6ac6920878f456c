/*
 * Checks the loudness measures and the sound meters against signals whose answer is known
 * beforehand. Tone supplies interleaved stereo sines, and the tests join, scale, shift or thin
 * them to mono to bring out one property at a time. Nothing here needs a host or a mixer, as the
 * meters are handed plain sample arrays along with a channel count where it matters.
 */
using Ponder.Audio;

namespace Ponder.Tests.Audio;

public class LoudnessTests
{
    const int Sr = AudioClip.SampleRate;

    static float[] Tone(float seconds, float frequency, float amplitude, bool leftOnly = false)
    {
        var frames = (int)(seconds * Sr);
        var data = new float[frames * 2];
        for (var f = 0; f < frames; f++)
        {
            var v = amplitude * MathF.Sin(MathF.Tau * frequency * f / Sr);
            data[2 * f] = v;
            data[2 * f + 1] = leftOnly ? 0f : v;
        }
        return data;
    }

    // The reference points of BS.1770: a full-scale 1 kHz sine in one channel reads -3.01 LUFS.
    [Theory]
    [InlineData(1f, true, -3.01f)]
    [InlineData(0.1f, true, -23.01f)]
    [InlineData(1f, false, 0f)]
    [InlineData(0.01f, false, -40f)]
    public void A_sine_at_one_kilohertz_reads_as_the_standard_says(float amplitude, bool leftOnly, float lufs)
    {
        // A tenth of the amplitude is 20 dB less, so -3.01 becomes -23.01. The same tone in both
        // channels has twice the power, which adds 3.01 and brings full scale to 0.
        Assert.Equal(lufs, Loudness.Integrated(Tone(3f, 1000f, amplitude, leftOnly), 2), 0.1f);
    }

    [Fact]
    public void A_mono_clip_counts_as_played_on_both_speakers_and_bass_weighs_less_than_presence()
    {
        // Keeping the even indices takes the left channel out of the interleaved data.
        var mono = Tone(2f, 1000f, 0.1f).Where((_, i) => i % 2 == 0).ToArray();
        Assert.Equal(Loudness.Integrated(Tone(2f, 1000f, 0.1f), 2), Loudness.Integrated(mono, 1), 0.05f);
        // K-weighting: 50 Hz counts less and 3 kHz more than 1 kHz at the same level.
        var at1k = Loudness.Integrated(Tone(2f, 1000f, 0.1f), 2);
        Assert.True(Loudness.Integrated(Tone(2f, 50f, 0.1f), 2) < at1k - 1.5f);
        Assert.True(Loudness.Integrated(Tone(2f, 3000f, 0.1f), 2) > at1k + 2f);
    }

    [Fact]
    public void Quiet_stretches_fall_under_the_gates_and_short_clips_are_measured_while_they_sound()
    {
        var loud = Tone(4f, 1000f, 0.5f);
        // The second tone is 40 dB below the first, and Sr * 8 interleaved samples are another 4 s
        // of silence. A plain mean over all 12 s would read about 4.8 dB low, far outside the 0.3
        // allowed.
        var withQuiet = loud.Concat(Tone(4f, 1000f, 0.005f)).Concat(new float[Sr * 8]).ToArray();
        Assert.Equal(Loudness.Integrated(loud, 2), Loudness.Integrated(withQuiet, 2), 0.3f);

        // At 0.05 s this is shorter than the 400 ms block of BS.1770, yet it must read as a long
        // tone would: 0.1 in both channels is -20.
        var blip = Tone(0.05f, 1000f, 0.1f);
        Assert.Equal(-20f, Loudness.Integrated(blip, 2), 0.3f);
        // Digital silence has no finite level, so the fixed floor is returned.
        Assert.Equal(Decibels.Silence, Loudness.Integrated(new float[1000], 2));
    }

    [Fact]
    public void Normalising_reaches_the_target_unless_the_peak_would_pass_its_ceiling()
    {
        var data = Tone(2f, 1000f, 0.05f);
        // Scales the array in place and returns the loudness reached. The tone starts near -26, so
        // it needs about 10 dB, which leaves its peak far below the ceiling of -1.
        Assert.Equal(-16f, Loudness.NormalizeIntegrated(data, 2, -16f, -1f), 0.01f);
        Assert.Equal(-16f, Loudness.Integrated(data, 2), 0.05f);

        var spiky = new float[Sr * 2];
        // One sample in a second of silence has hardly any loudness but a peak of -6 dB. The
        // ceiling therefore stops the gain after about 3 dB, well short of the target.
        spiky[1000] = 0.5f;
        Loudness.NormalizeIntegrated(spiky, 2, -10f, -3f);
        Assert.Equal(-3f, Loudness.PeakDb(spiky), 0.01f);
    }

    [Fact]
    public void Loudness_range_is_nought_for_a_steady_tone_and_the_spread_of_a_changing_one()
    {
        Assert.InRange(Loudness.Range(Tone(20f, 1000f, 0.3f), 2), 0f, 0.1f);
        // Ten seconds at one level, ten seconds 8 dB lower, twice over.
        var high = Tone(10f, 1000f, 0.3f);
        var low = Tone(10f, 1000f, 0.3f * Decibels.ToGain(-8f));
        var changing = high.Concat(low).Concat(high).Concat(low).ToArray();
        Assert.InRange(Loudness.Range(changing, 2), 7f, 8.5f);
        // One second is too short to give a spread, and the result is 0 rather than an error.
        Assert.Equal(0f, Loudness.Range(Tone(1f, 1000f, 0.3f), 2));
    }

    [Fact]
    public void Meters_tell_a_click_a_low_hum_a_wide_mix_and_a_colour_apart()
    {
        var sine = Tone(1f, 220f, 0.5f).Where((_, i) => i % 2 == 0).ToArray();
        Assert.InRange(SoundMeter.JumpRatio(sine, 24000), 0f, 2f);
        var clicked = (float[])sine.Clone();
        // Shifts all that follows index 24000, leaving a single jump there. The sine's own steps
        // are at most about 0.014, so 0.2 is some fourteen times as large.
        for (var i = 24000; i < clicked.Length; i++) clicked[i] += 0.2f;
        Assert.True(SoundMeter.JumpRatio(clicked, 24000) > 10f);

        // Two edges make three bands: index 0 lies below 60 Hz and index 1 runs from 60 to 2000
        // Hz.
        var hum = SoundMeter.BandShares(Tone(1f, 40f, 0.5f), 2, 60f, 2000f);
        Assert.True(hum[0] > 0.95f, $"{hum[0]}");
        Assert.True(SoundMeter.BandShares(Tone(1f, 1000f, 0.5f), 2, 60f, 2000f)[1] > 0.95f);
        var offset = Tone(1f, 1000f, 0.1f).Select(v => v + 0.01f).ToArray();
        // An offset of 0.01 is -40 dB, and the whole cycles of the tone average out.
        Assert.Equal(-40f, SoundMeter.DcDb(offset, 2), 0.1f);

        var mono = Tone(1f, 300f, 0.5f);
        Assert.Equal(1f, SoundMeter.Correlation(mono), 0.001f);
        // Equal channels cancel in the side signal, leaving nothing to measure.
        Assert.Equal(Decibels.Silence, SoundMeter.SideDb(mono));
        var noise = new Random(1);
        // Left and right are separate random draws, so they do not correlate, and side and mid
        // carry about equal energy, hence 0 dB. The fixed seed keeps the result repeatable.
        var wide = Enumerable.Range(0, Sr * 2).Select(_ => (float)noise.NextDouble() - 0.5f).ToArray();
        Assert.InRange(SoundMeter.Correlation(wide), -0.05f, 0.05f);
        Assert.Equal(0f, SoundMeter.SideDb(wide), 0.2f);

        var a = SoundMeter.Profile(Tone(1f, 300f, 0.5f), 2);
        // The same tone at a tenth of the level must give the same profile: it describes colour,
        // not loudness.
        Assert.Equal(0f, SoundMeter.Distance(a, SoundMeter.Profile(Tone(1f, 300f, 0.05f), 2)), 0.01f);
        Assert.True(SoundMeter.Distance(a, SoundMeter.Profile(wide, 2)) > 10f);
    }

    [Fact]
    public void A_rhythm_print_follows_where_in_the_bar_the_hits_fall_whatever_the_tempo()
    {
        // Writes eight bars of four beats with a fading 480-frame burst at each given beat,
        // counted from 0 within the bar. At 120 a bar lasts 2 s, so beat 1.5 falls 0.75 s into it.
        // The bound on start + i keeps a late burst inside the array.
        static float[] Clicks(float bpm, params double[] beats)
        {
            var bar = 4 * 60.0 / bpm;
            var data = new float[(int)(8 * bar * Sr) * 2];
            for (var b = 0; b < 8; b++)
                foreach (var beat in beats)
                {
                    var start = (int)((b * bar + beat * 60.0 / bpm) * Sr);
                    for (var i = 0; i < 480 && start + i < data.Length / 2; i++)
                        data[2 * (start + i)] = data[2 * (start + i) + 1] = 0.5f * MathF.Sin(i * 0.3f) * (1f - i / 480f);
                }
            return data;
        }
        var onBeats = SoundMeter.RhythmPrint(Clicks(120, 0, 1, 2, 3), 120);
        Assert.True(SoundMeter.Pearson(onBeats, SoundMeter.RhythmPrint(Clicks(150, 0, 1, 2, 3), 150)) > 0.9f);
        Assert.True(SoundMeter.Pearson(onBeats, SoundMeter.RhythmPrint(Clicks(120, 0.5, 1.5, 2.5, 3.5), 120)) < 0.2f);
    }
}
