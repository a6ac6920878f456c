namespace Codes.Tests;

/// <summary>A test with cases that needs fonts for Chinese, Japanese and Korean; skipped, with the reason, on a machine without them.</summary>
public sealed class CjkFontsTheoryAttribute : TheoryAttribute
{
    public CjkFontsTheoryAttribute() => Skip = MachineFonts.MissingCjkReason;
}
