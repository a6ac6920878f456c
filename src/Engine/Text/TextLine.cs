namespace Ponder.Text;

/// <summary>One line of a laid-out text: its glyphs (a range of <see cref="TextLayout.Glyphs"/>), left edge, width and baseline.</summary>
public readonly record struct TextLine(int FirstGlyph, int GlyphCount, float X, float Width, float Baseline, float Ascent, float Descent);
