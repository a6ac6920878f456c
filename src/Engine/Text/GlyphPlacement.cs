namespace Ponder.Text;

/// <summary>
/// One visible character of a laid-out text: its pen position on the baseline (left edge, y up, relative
/// to the rectangle's centre), its size in world units, and its style. <see cref="SourceIndex"/> is where
/// it sits in the original string (tags included).
/// </summary>
public readonly record struct GlyphPlacement(int Codepoint, int SourceIndex, int Line, float X, float Baseline, float Size,
    float Advance, bool Bold, bool HasColor, Color Color);
