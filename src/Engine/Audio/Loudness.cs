using System.Runtime.CompilerServices;

namespace Ponder.Audio;

/// <summary>
/// Measuring and normalising rendered samples. Loudness by ear is BS.1770: K-weighted, in 400 ms blocks
/// with 75 % overlap, gated at -70 LUFS and 10 LU under the ungated mean, in LUFS. A mono clip is measured
/// as the mixer plays it, the same signal on both speakers. A clip shorter than one block is one block
/// of its own length, so a click is measured by how loud it is while it sounds.
/// </summary>
public static class Loudness
{
    const int Segment = AudioClip.SampleRate / 10;
    const float AbsoluteGate = -70f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Peak(ReadOnlySpan<float> samples)
    {
        var p = 0f;
        foreach (var v in samples) p = MathF.Max(p, MathF.Abs(v));
        return p;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        if (samples.Length == 0) return 0f;
        double sum = 0;
        foreach (var v in samples) sum += v * v;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    public static float PeakDb(ReadOnlySpan<float> samples) => Decibels.FromGain(Peak(samples));
    public static float RmsDb(ReadOnlySpan<float> samples) => Decibels.FromGain(Rms(samples));

    /// <summary>Integrated loudness in LUFS (-80 for silence) of mono or interleaved stereo samples.</summary>
    public static float Integrated(ReadOnlySpan<float> samples, int channels)
    {
        var segments = WeightedSegments(samples, channels, out var frames);
        if (frames == 0) return Decibels.Silence;
        if (frames < 4 * Segment) return ToLufs(segments.Sum() / frames);
        var blocks = new double[segments.Length - 3];
        for (var b = 0; b < blocks.Length; b++)
            blocks[b] = (segments[b] + segments[b + 1] + segments[b + 2] + segments[b + 3]) / (4.0 * Segment);
        return Gated(blocks, 10f);
    }

    /// <summary>
    /// Loudness range in LU: the spread (10th to 95th percentile) of the 3 s short-term loudness, gated at
    /// -70 LUFS and 20 LU under the mean. 0 for a clip shorter than one window.
    /// </summary>
    public static float Range(ReadOnlySpan<float> samples, int channels)
    {
        var segments = WeightedSegments(samples, channels, out _);
        if (segments.Length < 30) return 0f;
        var windows = new double[segments.Length - 29];
        var sum = 0.0;
        for (var i = 0; i < 30; i++) sum += segments[i];
        for (var w = 0; ; w++)
        {
            windows[w] = sum / (30.0 * Segment);
            if (w + 30 >= segments.Length) break;
            sum += segments[w + 30] - segments[w];
        }
        var kept = windows.Where(p => ToLufs(p) > AbsoluteGate).ToArray();
        if (kept.Length == 0) return 0f;
        var gate = ToLufs(kept.Average()) - 20f;
        var values = kept.Select(ToLufs).Where(l => l > gate).Order().ToArray();
        if (values.Length == 0) return 0f;
        return Percentile(values, 0.95f) - Percentile(values, 0.10f);
    }

    /// <summary>Scales to <paramref name="rmsDb"/> RMS, or less if the peak would pass <paramref name="peakDb"/>.</summary>
    public static void Normalize(Span<float> samples, float rmsDb, float peakDb)
    {
        var rms = Rms(samples);
        var peak = Peak(samples);
        if (rms <= 0f || peak <= 0f) return;
        var gain = MathF.Min(Decibels.ToGain(rmsDb) / rms, Decibels.ToGain(peakDb) / peak);
        foreach (ref var v in samples) v *= gain;
    }

    /// <summary>
    /// Scales to <paramref name="lufs"/> integrated loudness, or less if the peak would pass <paramref name="peakDb"/>.
    /// Returns the loudness reached.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float NormalizeIntegrated(Span<float> samples, int channels, float lufs, float peakDb)
    {
        var now = Integrated(samples, channels);
        var peak = Peak(samples);
        if (now <= Decibels.Silence || peak <= 0f) return now;
        var gain = MathF.Min(Decibels.ToGain(lufs - now), Decibels.ToGain(peakDb) / peak);
        foreach (ref var v in samples) v *= gain;
        return now + Decibels.FromGain(gain);
    }

    static float Gated(double[] blocks, float relative)
    {
        var kept = blocks.Where(p => ToLufs(p) > AbsoluteGate).ToArray();
        if (kept.Length == 0) return Decibels.Silence;
        var gate = ToLufs(kept.Average()) - relative;
        var loud = kept.Where(p => ToLufs(p) > gate).ToArray();
        return loud.Length == 0 ? Decibels.Silence : ToLufs(loud.Average());
    }

    static float ToLufs(double meanSquare) => meanSquare <= 1e-12 ? Decibels.Silence : MathF.Max(Decibels.Silence, (float)(-0.691 + 10 * Math.Log10(meanSquare)));

    static float Percentile(float[] sorted, float p)
    {
        var x = p * (sorted.Length - 1);
        var i = (int)x;
        return i + 1 < sorted.Length ? sorted[i] + (sorted[i + 1] - sorted[i]) * (x - i) : sorted[i];
    }

    // K-weighted energy (summed over the speakers) of each 100 ms segment; a partial last segment counts
    // only when the clip is shorter than a block.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static double[] WeightedSegments(ReadOnlySpan<float> samples, int channels, out int frames)
    {
        frames = samples.Length / channels;
        var count = frames < 4 * Segment ? 1 : frames / Segment;
        var segments = new double[count];
        for (var c = 0; c < channels; c++)
        {
            var k = new KWeighting();
            var limit = count == 1 ? frames : count * Segment;
            for (var f = 0; f < limit; f++)
            {
                var y = k.Next(samples[f * channels + c]);
                segments[Math.Min(f / Segment, count - 1)] += y * y;
            }
        }
        // A mono clip plays on both speakers.
        if (channels == 1) for (var i = 0; i < count; i++) segments[i] *= 2;
        return segments;
    }

    /// <summary>The two K-weighting stages at 48 kHz: the head's high shelf, then the low cut.</summary>
    struct KWeighting
    {
        double _a1, _a2, _b1, _b2;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public double Next(double x)
        {
            var s = 1.53512485958697 * x + _a1;
            _a1 = -2.69169618940638 * x + 1.69065929318241 * s + _a2;
            _a2 = 1.19839281085285 * x - 0.73248077421585 * s;
            var y = s + _b1;
            _b1 = -2.0 * s + 1.99004745483398 * y + _b2;
            _b2 = s - 0.99007225036621 * y;
            return y;
        }
    }
}
