/*
 * Holds an immutable colour whose channels nothing clamps until ToRgba32 packs them into bytes, so
 * Lerp and products may pass through values outside 0..1.
 */
namespace Ponder;

/// <summary>An RGBA colour with float channels in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// t is not clamped: 0 gives a, 1 gives b, and 1.5 overshoots b by half the distance.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        var s = hex.TrimStart('#');
        // Two hex digits from index i make one byte: in "#FF8000", P(2) reads "80", which is 128,
        // so G is about 0.502.
        byte P(int i) => Convert.ToByte(s.Substring(i, 2), 16);
        return s.Length switch
        {
            6 => new Color(P(0) / 255f, P(2) / 255f, P(4) / 255f),
            8 => new Color(P(0) / 255f, P(2) / 255f, P(4) / 255f, P(6) / 255f),
            _ => throw new FormatException($"Not a colour: {hex}"),
        };
    }

    public uint ToRgba32()
    {
        static uint C(float v) => (uint)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        // R takes the top byte and A the lowest, so Red packs to 0xFF0000FF.
        return C(R) << 24 | C(G) << 16 | C(B) << 8 | C(A);
    }
}
