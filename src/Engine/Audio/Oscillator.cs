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
    public float Next(Waveform wave, float frequency, float duty = 0.5f)
    {
        var dt = frequency / AudioClip.SampleRate;
        var p = (float)Phase;
        float v;
        switch (wave)
        {
            case Waveform.Sine: v = MathF.Sin(p * MathF.Tau); break;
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
        if (Phase >= 1.0) Phase -= Math.Floor(Phase);
        return v;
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
