namespace Ponder.Animation;

/// <summary>A value drawn uniformly between two ends (both included) with the engine's generator; a single float converts to a constant.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Draw() => Min == Max ? Min : Rng.Range(Min, Max);
}
