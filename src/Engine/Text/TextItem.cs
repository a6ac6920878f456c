namespace Ponder.Text;

/// <summary>A character to lay out, with the style rich text gave it.</summary>
internal struct TextItem
{
    public int Codepoint;
    public int SourceIndex;
    public float SizeFactor;
    public bool Bold;
    public bool HasColor;
    public Color Color;
    /// <summary>Advance per em of the text size (size factor not applied).</summary>
    public float Advance;

    public readonly bool IsSpace => Codepoint is ' ' or '\t' or TextChars.ZeroWidthSpace;
}
