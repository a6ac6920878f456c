namespace Ponder.Animation;

/// <summary>A colour drawn between two colours (one uniform blend factor); a single colour converts to a constant.</summary>
public readonly record struct ColorRange(Color Min, Color Max)
{
    public static implicit operator ColorRange(Color value) => new(value, value);

    public Color Draw() => Min == Max ? Min : Color.Lerp(Min, Max, Rng.Value);
}
