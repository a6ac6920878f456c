using System.Runtime.CompilerServices;

namespace Ponder.Audio;

/// <summary>
/// An attack-decay-sustain-release envelope, times in seconds and sustain as a level 0 to 1. The note's
/// held length is given when the envelope is read; release starts from wherever the level is then.
/// The attack rises in a straight line; decay and release fall on an exponential curve, 60 dB over
/// their time and bent to reach their goal exactly, so bells ring out instead of stopping.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    // ln(1000): the curve falls by 60 dB over its length.
    const float Steep = 6.9077553f;
    static readonly float Floor = MathF.Exp(-Steep);

    /// <summary>A struck sound that dies away by itself over <paramref name="decay"/>, held or let go.</summary>
    public static Envelope Pluck(float attack, float decay) => new(attack, decay, 0f, decay);

    /// <summary>An organ-like envelope: quick on, held, quick off.</summary>
    public static Envelope Gate(float fade = 0.005f) => new(fade, 0f, 1f, fade);

    /// <summary>The level <paramref name="t"/> seconds after the start of a note held for <paramref name="held"/> seconds.</summary>
    // Inlined: the effects renderer reads it every sample.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Level(float t, float held)
    {
        if (t < 0f) return 0f;
        if (t < held) return Hold(t);
        if (Release <= 0f) return 0f;
        var r = (t - held) / Release;
        return r >= 1f ? 0f : Hold(held) * Fall(r);
    }

    /// <summary>From 1 at 0 to exactly 0 at 1, exponentially (-60 dB at the end before the last bend).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float Fall(float u) => (MathF.Exp(-Steep * u) - Floor) / (1f - Floor);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    float Hold(float t)
    {
        if (t < Attack) return t / Attack;
        t -= Attack;
        if (t < Decay) return Sustain + (1f - Sustain) * Fall(t / Decay);
        return Sustain;
    }
}
