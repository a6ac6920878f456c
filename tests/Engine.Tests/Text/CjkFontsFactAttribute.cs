using Ponder.Text;

namespace Ponder.Tests.Text;

/// <summary>A test that needs fonts for Chinese, Japanese and Korean; skipped, with the reason, on a machine without them.</summary>
public sealed class CjkFontsFactAttribute : FactAttribute
{
    static readonly Lazy<string?> Missing = new(() =>
    {
        var scripts = FontLibrary.MissingOnThisMachine("中文", "日本語 かな", "한국어");
        return scripts.Count == 0 ? null : $"no font on this machine draws {string.Join(", ", scripts)} text (Debian: apt-get install fonts-noto-cjk)";
    });

    /// <summary>Why the test cannot run here; null when the fonts are installed.</summary>
    public static string? MissingReason => Missing.Value;

    public CjkFontsFactAttribute() => Skip = MissingReason;
}
