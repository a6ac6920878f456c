using Ponder.Text;

namespace Codes.Tests;

/// <summary>Whether this machine has fonts for the game's Chinese, Japanese and Korean texts.</summary>
public static class MachineFonts
{
    const string MissingFontError = "No font on this machine draws";

    static readonly Lazy<string?> Missing = new(() =>
    {
        var scripts = FontLibrary.MissingOnThisMachine("中文", "日本語 かな", "한국어");
        return scripts.Count == 0 ? null : $"no font on this machine draws {string.Join(", ", scripts)} text (Debian: apt-get install fonts-noto-cjk)";
    });

    /// <summary>Why a test of those texts cannot run here; null when the fonts are installed.</summary>
    public static string? MissingCjkReason => Missing.Value;

    /// <summary>The errors less, on a machine without those fonts, the ones saying so (the machine's lack, not the game's).</summary>
    public static string[] BesidesMissingFonts(IEnumerable<string> errors) =>
        errors.Where(e => MissingCjkReason is null || !e.StartsWith(MissingFontError, StringComparison.Ordinal)).ToArray();
}
