using Ponder.Diagnostics;
using Ponder.Headless;
using Ponder.Text;
using SkiaSharp;

namespace Ponder.Tests.Text;

/// <summary>Asking up front which scripts have no face: named once, not again when text meets them.</summary>
public class MissingScriptsTests : IDisposable
{
    readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    /// <summary>The machine's fonts, less hangul.</summary>
    sealed class WithoutHangul : IFontFinder
    {
        public (SKTypeface face, string source)? Family(string family, bool bold) => SystemFontFinder.Instance.Family(family, bold);
        public (SKTypeface face, string source)? ForCharacter(int codepoint, string language, bool bold) =>
            TextChars.ScriptOf(codepoint) == FontScript.Hangul ? null : SystemFontFinder.Instance.ForCharacter(codepoint, language, bold);
    }

    [Fact]
    public void Scripts_without_a_face_are_named_once_and_text_that_meets_them_later_logs_nothing_more()
    {
        var library = new FontLibrary(new WithoutHangul());
        Assert.Equal([FontScript.Hangul], library.MissingScripts("English", "한국어 말", "Русский", "한국"));
        Assert.Empty(Log.Errors);
        Assert.Null(library.Resolve('말', false, "ko").Face);
        Assert.NotNull(library.Resolve('A', false, "en").Face);
        Assert.Empty(Log.Errors);

        // A library that was never asked says so itself, once, when text meets the script.
        var unasked = new FontLibrary(new WithoutHangul());
        unasked.Resolve('한', false, "ko");
        unasked.Resolve('국', false, "ko");
        Assert.Single(Log.Errors, e => e.Contains("Hangul"));
    }
}
