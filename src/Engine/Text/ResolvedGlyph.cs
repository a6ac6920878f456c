
namespace Ponder.Text;

/// <summary>The face and glyph index that draw one character; <see cref="Face"/> is null when none does.</summary>
public readonly record struct ResolvedGlyph(FontFace? Face, ushort Glyph)
{
    public static readonly ResolvedGlyph Missing = new(null, 0);
}
