namespace Codes.Tests;

/// <summary>A test that needs fonts for Chinese, Japanese and Korean; skipped, with the reason, on a machine without them.</summary>
public sealed class CjkFontsFactAttribute : FactAttribute
{
    public CjkFontsFactAttribute() => Skip = MachineFonts.MissingCjkReason;
}
