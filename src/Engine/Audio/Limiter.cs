namespace Ponder.Audio;

/// <summary>
/// Peak limiter on the mixed sum: gain drops at once to keep every sample under the ceiling and
/// recovers smoothly, so loud moments duck instead of clipping.
/// </summary>
internal sealed class Limiter
{
    public const float CeilingDb = -1f;
    const float ReleaseSeconds = 0.15f;

    readonly float _ceiling = Decibels.ToGain(CeilingDb);
    readonly float _release = 1f - MathF.Exp(-1f / (ReleaseSeconds * AudioClip.SampleRate));
    float _gain = 1f;

    public float Gain => _gain;

    const float Knee = 0.6f;
    const float RoundCeiling = 0.84f;

    /// <summary>
    /// Bends a sample above the knee (-4.4 dBFS) smoothly towards -1.5 dBFS instead of letting it pass:
    /// for the rare peak where a rendered sound's layers meet.
    /// </summary>
    public static float Round(float x)
    {
        var a = MathF.Abs(x);
        if (a <= Knee) return x;
        const float room = RoundCeiling - Knee;
        return MathF.CopySign(Knee + room * MathF.Tanh((a - Knee) / room), x);
    }

    public void Reset() => _gain = 1f;

    public void Process(Span<float> stereo)
    {
        var g = _gain;
        var ceiling = _ceiling;
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            float l = stereo[i], r = stereo[i + 1];
            var peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            var target = peak > ceiling ? ceiling / peak : 1f;
            if (target < g) g = target;
            else g += (target - g) * _release;
            stereo[i] = l * g;
            stereo[i + 1] = r * g;
        }
        _gain = float.IsFinite(g) ? g : 1f;
    }
}
