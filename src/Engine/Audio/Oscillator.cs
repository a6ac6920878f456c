using System.Runtime.CompilerServices;

namespace Ponder.Audio;

/// <summary>
/// A band-limited (polyBLEP) oscillator with its own phase and noise state. Every shape is zero-mean: a
/// pulse narrower than half a cycle sits lower, so its attacks do not thump and loudness counts no DC.
/// </summary>
internal struct Oscillator
{
    public double Phase;
    uint _noise;

    public Oscillator(uint seed)
    {
        Phase = 0;
        _noise = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>The next sample at <paramref name="frequency"/> Hz.</summary>
    // Inlined into the synthesisers' per-sample loops, where the shape's switch is the same every sample.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next(Waveform wave, float frequency, float duty = 0.5f)
    {
        var dt = frequency / AudioClip.SampleRate;
        var p = (float)Phase;
        float v;
        switch (wave)
        {
            case Waveform.Sine: v = Sine(p); break;
            case Waveform.Saw: v = 2f * p - 1f - Blep(p, dt); break;
            case Waveform.Square:
                v = (p < duty ? 1f : -1f) + Blep(p, dt);
                var q = p - duty;
                if (q < 0f) q += 1f;
                v -= Blep(q, dt);
                v -= duty + duty - 1f;
                break;
            case Waveform.Triangle: v = 1f - 4f * MathF.Abs(p - 0.5f); break;
            default: v = NextNoise(); break;
        }
        Phase += dt;
        if (Phase >= 1.0)
        {
            Phase -= 1.0;
            if (Phase >= 1.0) Phase -= Math.Floor(Phase);
        }
        return v;
    }

    /// <summary>
    /// sin(2π <paramref name="turns"/>): folded to within a quarter turn of zero, then an odd polynomial, within
    /// 4e-6 of the true sine (-108 dB) at a fraction of its cost; every ringing bell voice takes one a sample.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sine(float turns)
    {
        if (turns is < 0f or >= 1f) turns -= MathF.Floor(turns);
        var t = turns < 0.25f ? turns : turns < 0.75f ? 0.5f - turns : turns - 1f;
        var t2 = t * t;
        return t * (6.2831855f + t2 * (-41.341702f + t2 * (81.60522f + t2 * (-76.70417f + t2 * 42.007797f))));
    }

    public float NextNoise()
    {
        var x = _noise;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _noise = x;
        return (x >> 8) * (2f / 16777216f) - 1f;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float Blep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
