namespace Ponder.Audio;

/// <summary>
/// An attack-decay-sustain-release envelope, times in seconds and sustain as a level 0 to 1. The note's
/// held length is given when the envelope is read; release starts from wherever the level is then.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound that dies away by itself.</summary>
    public static Envelope Pluck(float attack, float decay) => new(attack, decay, 0f, decay * 0.5f);

    /// <summary>An organ-like envelope: quick on, held, quick off.</summary>
    public static Envelope Gate(float fade = 0.005f) => new(fade, 0f, 1f, fade);

    /// <summary>The level <paramref name="t"/> seconds after the start of a note held for <paramref name="held"/> seconds.</summary>
    public float Level(float t, float held)
    {
        if (t < 0f) return 0f;
        if (t < held) return Hold(t);
        var r = Release <= 0f ? 0f : 1f - (t - held) / Release;
        return r <= 0f ? 0f : Hold(held) * r;
    }

    float Hold(float t)
    {
        if (t < Attack) return t / Attack;
        t -= Attack;
        if (t < Decay) return 1f - (1f - Sustain) * (t / Decay);
        return Sustain;
    }
}
