/*
 * Filters one audio stream sample by sample: Set derives the coefficients, then each output call
 * advances the shared integrator state, so call Set first and only one output per input sample.
 */
namespace Ponder.Audio;

/// <summary>A two-pole state-variable filter (trapezoidal); low-pass, band-pass and high-pass outputs.</summary>
internal struct StateVariableFilter
{
    float _a1, _a2, _a3, _k;
    float _ic1, _ic2;

    public void Set(float cutoff, float q)
    {
        // Staying below half the sample rate keeps the tangent finite and positive.
        cutoff = Math.Clamp(cutoff, 10f, AudioClip.SampleRate * 0.45f);
        var g = MathF.Tan(MathF.PI * cutoff / AudioClip.SampleRate);
        _k = 1f / MathF.Max(q, 0.1f);
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public float LowPass(float x)
    {
        Tick(x, out _, out var low);
        return low;
    }

    public float BandPass(float x)
    {
        Tick(x, out var band, out _);
        return band;
    }

    public float HighPass(float x)
    {
        Tick(x, out var band, out var low);
        return x - _k * band - low;
    }

    void Tick(float x, out float band, out float low)
    {
        var v3 = x - _ic2;
        var v1 = _a1 * _ic1 + _a2 * v3;
        var v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        // Both outputs need the old states, so these updates come last.
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        band = v1;
        low = v2;
    }
}
