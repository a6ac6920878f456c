namespace Codes.Tests.EndToEnd;

/// <summary>A window test with cases; skipped as <see cref="XvfbFactAttribute"/> is.</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute(bool needsCjkFonts = false) => Skip = XvfbFactAttribute.WhyNot(needsCjkFonts);
}
