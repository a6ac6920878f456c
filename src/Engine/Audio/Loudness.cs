namespace Ponder.Audio;

/// <summary>Measuring and normalising rendered samples.</summary>
public static class Loudness
{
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

    /// <summary>Scales to <paramref name="rmsDb"/> RMS, or less if the peak would pass <paramref name="peakDb"/>.</summary>
    public static void Normalize(Span<float> samples, float rmsDb, float peakDb)
    {
        var rms = Rms(samples);
        var peak = Peak(samples);
        if (rms <= 0f || peak <= 0f) return;
        var gain = MathF.Min(Decibels.ToGain(rmsDb) / rms, Decibels.ToGain(peakDb) / peak);
        foreach (ref var v in samples) v *= gain;
    }
}
