/*
 * Checks how FontLibrary chooses a face for a character, given its script, the language of the
 * text and whether bold is wanted. Most tests use the fonts of the machine through
 * FontLibrary.Current or SystemFontFinder; others put a finder in front that withholds some faces,
 * to reach the fallback paths. Current, HanLanguage and the log are static state, so tests that
 * change them depend on the clean-up in Dispose or in a finally block.
 */
using Ponder.Diagnostics;
using Ponder.Headless;
using Ponder.Text;
using SkiaSharp;

namespace Ponder.Tests.Text;

/// <summary>Faces found on this machine (DejaVu Sans and Noto CJK at least).</summary>
public class FontLibraryTests : IDisposable
{
    readonly HeadlessHost _host = new();
    /// <summary>
    /// Clearing Current keeps a library installed by one test, such as the one without Hangul, from
    /// serving the next.
    /// </summary>
    public void Dispose()
    {
        FontLibrary.Current = null!;
        _host.Dispose();
    }

    /// <summary>The machine's fonts, less one script.</summary>
    sealed class WithoutScript(FontScript missing) : IFontFinder
    {
        public (SKTypeface face, string source)? Family(string family, bool bold) => SystemFontFinder.Instance.Family(family, bold);
        /// <summary>
        /// The script of the single character decides, whatever language is asked for. Family
        /// lookups pass through, so the primary face is still found.
        /// </summary>
        public (SKTypeface face, string source)? ForCharacter(int codepoint, string language, bool bold) =>
            TextChars.ScriptOf(codepoint) == missing ? null : SystemFontFinder.Instance.ForCharacter(codepoint, language, bold);
    }

    [Fact]
    public void Primary_face_draws_latin_and_cyrillic_in_regular_and_bold()
    {
        var lib = FontLibrary.Current;
        Assert.NotNull(lib.Primary);
        Assert.Contains(lib.Primary!.Family, FontLibrary.PrimaryFamilies);
        Assert.True(lib.PrimaryFace(true)!.IsBold);
        foreach (var c in "AzÇßñãœ")
            Assert.Contains(lib.Resolve(c, false, "en").Face!.Family, FontLibrary.PrimaryFamilies);
        // Cyrillic may come from any face, so only the glyph is checked; glyph 0 is a font's sign
        // for a missing character.
        foreach (var c in "Жыё")
            Assert.NotEqual(0, lib.Resolve(c, false, FontLibrary.LanguageFor("Привет")).Glyph);
        Assert.Empty(Log.Errors);
    }

    [CjkFontsTheory]
    [InlineData("中文", "zh-Hans", "SC")]
    [InlineData("中文", "zh-Hant", "TC")]
    [InlineData("中のかな", null, "JP")]
    [InlineData("中 한국어", null, "KR")]
    public void Han_takes_the_forms_of_the_texts_language(string text, string? hanLanguage, string faceTag)
    {
        // The setting is static and must be restored even when an assertion throws. Rows with null
        // leave it alone, because kana or hangul in the text already settles the language.
        var saved = FontLibrary.HanLanguage;
        try
        {
            if (hanLanguage is not null) FontLibrary.HanLanguage = hanLanguage;
            // The same ideograph is resolved in every row; only the language differs, so the
            // family name shows which regional forms were taken.
            var face = FontLibrary.Current.Resolve('中', false, FontLibrary.LanguageFor(text)).Face;
            Assert.NotNull(face); // fonts-noto-cjk must be installed
            Assert.Contains(faceTag, face!.Family);
        }
        finally { FontLibrary.HanLanguage = saved; }
    }

    [CjkFontsTheory]
    [InlineData("zh-Hans", "SC")]
    [InlineData("ja", "JP")]
    [InlineData("ko", "KR")]
    public void Fontconfig_opens_the_right_face_of_a_collection(string language, string faceTag)
    {
        var found = SystemFontFinder.Instance.ForCharacterThroughFontconfig('中', language, false);
        Assert.NotNull(found);
        var (face, source) = found!.Value;
        Assert.Contains(faceTag, face.FamilyName);
        // The source ends in the file name, # and a number, as in name.ttc#2, which tells apart
        // the faces that share one collection file.
        Assert.Matches(@"\.tt[cf]#\d+$", source);
    }

    [CjkFontsFact]
    public void Cjk_ideographs_are_drawn_about_as_tall_as_latin_capitals_look()
    {
        var lib = FontLibrary.Current;
        var atlas = new GlyphAtlas();
        var h = lib.Resolve('H', false, "zh-Hans");
        var han = lib.Resolve('田', false, "zh-Hans");
        Assert.NotNull(han.Face);
        // Both heights are taken at the same size, 128, so their ratio depends on the faces and
        // not on the size.
        var capital = atlas.Get(h.Face!, h.Glyph, 128).Height;
        var ideograph = atlas.Get(han.Face!, han.Glyph, 128).Height;
        // Print sets ideographs a little taller than capitals; a face drawn a fifth too small falls below 1.
        Assert.InRange(ideograph / capital, 1.0f, 1.35f);
    }

    sealed class NoBoldFaces : IFontFinder
    {
        /// <summary>
        /// Refuses bold by family, while ForCharacter ignores the bold flag and hands back a
        /// regular face, so no real bold face can reach the library.
        /// </summary>
        public (SKTypeface face, string source)? Family(string family, bool bold) => bold ? null : SystemFontFinder.Instance.Family(family, false);
        public (SKTypeface face, string source)? ForCharacter(int codepoint, string language, bool bold) => SystemFontFinder.Instance.ForCharacter(codepoint, language, false);
    }

    [Fact]
    public void A_family_without_bold_is_emboldened()
    {
        var lib = new FontLibrary(new NoBoldFaces());
        var bold = lib.PrimaryFace(true)!;
        Assert.True(bold.FakeBold);
        var atlas = new GlyphAtlas();
        var regular = lib.Resolve('l', false, "en");
        var heavy = lib.Resolve('l', true, "en");
        Assert.Same(bold, heavy.Face);
        // The letter l is little more than one stem, so thickening shows directly in its width.
        Assert.True(atlas.Get(heavy.Face!, heavy.Glyph, 64).Width > atlas.Get(regular.Face!, regular.Glyph, 64).Width);
    }

    [Fact]
    public void A_script_without_a_face_logs_one_error_and_its_characters_are_left_out()
    {
        // Has to be set before any text is laid out, so that the metrics below come from the
        // library without Hangul.
        FontLibrary.Current = new FontLibrary(new WithoutScript(FontScript.Hangul));
        var lib = FontLibrary.Current;
        const string text = "Hi 한국어 텍스트";
        var layout = TextLayout.Compute(text, new TextLayoutSettings { RectSize = new(20, 2) }, lib.MetricsFor(FontLibrary.LanguageFor(text)));
        // A second text with the same script must not add a second error.
        TextLayout.Compute("또 한국어", new TextLayoutSettings(), lib.MetricsFor("ko"));
        var error = Assert.Single(Log.Errors);
        Assert.Contains("Hangul", error);
        Assert.Equal(ResolvedGlyph.Missing, lib.Resolve('한', false, "ko"));
        // Hangul takes no room: the line is "Hi" and two spaces wide.
        Assert.Equal(2, layout.Glyphs.Count(g => g.Advance > 0));
        var space = lib.MetricsFor("ko").Advance(' ', false) * 0.5f;
        // Spaces make no glyph but still move the pen: one after "Hi" and one between the Korean
        // words. The last glyph has no width, so its end lies two spaces after the end of the "i".
        Assert.Equal(layout.Glyphs[1].X + layout.Glyphs[1].Advance + 2 * space, layout.Glyphs[^1].X + layout.Glyphs[^1].Advance, 3);
    }
}
