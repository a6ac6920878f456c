using SkiaSharp;

namespace Ponder.Text;

/// <summary>Looks faces up on the machine; tests swap in a finder that lacks a script.</summary>
internal interface IFontFinder
{
    /// <summary>A face of this family, or null when the machine has none.</summary>
    (SKTypeface face, string source)? Family(string family, bool bold);

    /// <summary>A face that draws <paramref name="codepoint"/>, preferring the language (BCP 47), or null.</summary>
    (SKTypeface face, string source)? ForCharacter(int codepoint, string language, bool bold);
}
