namespace Ponder.Text;

/// <summary>
/// What layout needs to know about fonts, per em of the text size: the advance of each character and the
/// line's ascent and descent. A character no face covers has no advance and is skipped.
/// </summary>
public interface IGlyphMetrics
{
    float Ascent { get; }
    float Descent { get; }
    float Advance(int codepoint, bool bold);
}
