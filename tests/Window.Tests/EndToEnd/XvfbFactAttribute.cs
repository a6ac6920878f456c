namespace Codes.Tests.EndToEnd;

/// <summary>
/// A test that opens the real window on a virtual X server; skipped where Xvfb is not installed, and with
/// <c>needsCjkFonts</c> where the fonts for Chinese, Japanese and Korean are missing (the game then says so
/// at start, and those texts lose their characters).
/// </summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute(bool needsCjkFonts = false) => Skip = WhyNot(needsCjkFonts);

    /// <summary>Why a window test cannot run here; null when it can.</summary>
    public static string? WhyNot(bool needsCjkFonts) =>
        GameProcess.FindOnPath("Xvfb") is null ? "Xvfb not installed (Debian: apt-get install xvfb); the window cannot be opened here"
        : needsCjkFonts ? MachineFonts.MissingCjkReason
        : null;
}
