using System.Text;
using Ponder.Diagnostics;
using SkiaSharp;

namespace Ponder.Text;

/// <summary>
/// The faces text is drawn with, found on the machine the first time they are needed: a primary face (the
/// first installed of <see cref="PrimaryFamilies"/>), one for texts in Cyrillic (<see cref="CyrillicFamilies"/>,
/// whose letters read better than the rounded primary's), and fallback faces per script (Han in the forms
/// of the text's language, kana as Japanese, hangul as Korean), scaled so their capitals match the
/// primary's and mixed scripts look the same size. A script no face covers logs one error and its
/// characters are left out. Main thread only.
/// </summary>
public sealed class FontLibrary
{
    /// <summary>Friendly rounded sans first (Debian fonts-comfortaa), then the sans every Debian has.</summary>
    public static readonly IReadOnlyList<string> PrimaryFamilies = ["Comfortaa", "DejaVu Sans"];
    /// <summary>Families for texts with Cyrillic letters, tried before the primary.</summary>
    public static readonly IReadOnlyList<string> CyrillicFamilies = ["DejaVu Sans"];

    static FontLibrary? _current;

    /// <summary>The library text renderers use; found on the system the first time it is read.</summary>
    public static FontLibrary Current
    {
        get => _current ??= new FontLibrary(SystemFontFinder.Instance);
        internal set => _current = value;
    }

    public const string DefaultHanLanguage = "zh-Hans";

    /// <summary>Which Han forms texts without kana or hangul use: "zh-Hans" (default), "zh-Hant" or "ja".</summary>
    public static string HanLanguage { get; set; } = DefaultHanLanguage;

    /// <summary>
    /// Back to the start (engine reset): the default Han forms, and the faces looked up again when text
    /// next needs them (what fontconfig answered is kept by the finder).
    /// </summary>
    internal static void Reset()
    {
        HanLanguage = DefaultHanLanguage;
        _current = null;
    }

    readonly IFontFinder _finder;
    readonly Dictionary<string, FontFace> _faces = new();
    readonly Dictionary<(FontScript, string, bool), FontFace> _scriptFaces = new();
    readonly Dictionary<(int, bool, string), ResolvedGlyph> _glyphs = new();
    readonly Dictionary<string, Metrics> _metrics = new();
    readonly HashSet<FontScript> _reported = new();
    readonly Dictionary<(bool cyrillic, bool bold), FontFace?> _primaries = new();

    internal FontLibrary(IFontFinder finder) => _finder = finder;

    /// <summary>Every face loaded so far.</summary>
    public IEnumerable<FontFace> Faces => _faces.Values;

    /// <summary>The primary face, or null when not one of the families is installed.</summary>
    public FontFace? Primary => PrimaryFace(false);

    public FontFace? PrimaryFace(bool bold) => PrimaryFace(false, bold);

    FontFace? PrimaryFace(bool cyrillic, bool bold)
    {
        if (_primaries.TryGetValue((cyrillic, bold), out var face)) return face;
        if (cyrillic || bold) PrimaryFace(false, false); // registered first: every other face is sized to it
        if (cyrillic)
        {
            var latin = PrimaryFace(false, bold);
            face = FirstFamily(CyrillicFamilies, bold) ?? latin;
        }
        else
        {
            face = FirstFamily(PrimaryFamilies, bold);
            if (face is null && !bold) Log.Error($"No primary font found (looked for {string.Join(", ", PrimaryFamilies)}); text uses whatever face covers each script.");
        }
        _primaries[(cyrillic, bold)] = face;
        return face;
    }

    FontFace? FirstFamily(IReadOnlyList<string> families, bool bold)
    {
        foreach (var family in families)
        {
            if (_finder.Family(family, bold) is { } f) return Register(f.face, f.source, bold);
            if (bold && _finder.Family(family, false) is { } r) return Register(r.face, r.source, true);
        }
        return null;
    }

    /// <summary>
    /// The face and glyph that draw a character in a text of <paramref name="language"/> (see
    /// <see cref="LanguageFor"/>), or <see cref="ResolvedGlyph.Missing"/> (logged once per script).
    /// </summary>
    public ResolvedGlyph Resolve(int codepoint, bool bold, string language)
    {
        var key = (codepoint, bold, language);
        if (_glyphs.TryGetValue(key, out var r)) return r;
        r = Find(codepoint, bold, language);
        _glyphs[key] = r;
        return r;
    }

    /// <summary>
    /// The language a text's faces are picked for: "ja" when it has kana, "ko" with hangul, "ru" with
    /// Cyrillic, else <see cref="HanLanguage"/>.
    /// </summary>
    public static string LanguageFor(string text)
    {
        bool hangul = false, cyrillic = false;
        foreach (var r in text.EnumerateRunes())
        {
            if (r.Value < 0x0400) continue;
            var s = TextChars.ScriptOf(r.Value);
            if (s == FontScript.Kana) return "ja";
            hangul |= s == FontScript.Hangul;
            cyrillic |= s == FontScript.Cyrillic;
        }
        return hangul ? "ko" : cyrillic ? "ru" : HanLanguage;
    }

    /// <summary>
    /// The scripts of <paramref name="samples"/> (each read in its own language, see <see cref="LanguageFor"/>)
    /// that no face on this machine draws, looked up now, in the order met. Only asked, not loaded: the faces
    /// that are there load when text needs them. The missing scripts count as reported: text that meets them
    /// later logs nothing more, so the caller says it once.
    /// </summary>
    public IReadOnlyList<FontScript> MissingScripts(params string[] samples)
    {
        var missing = new List<FontScript>();
        foreach (var sample in samples)
        {
            var language = LanguageFor(sample);
            foreach (var rune in sample.EnumerateRunes())
            {
                if (Rune.IsWhiteSpace(rune)) continue;
                var script = TextChars.ScriptOf(rune.Value);
                if (missing.Contains(script) || Drawable(rune.Value, script, language)) continue;
                missing.Add(script);
                _reported.Add(script);
            }
        }
        return missing;
    }

    bool Drawable(int cp, FontScript script, string language)
    {
        if (PrimaryFace(language == "ru", false)?.Covers(cp) == true || PrimaryFace(false, false)?.Covers(cp) == true) return true;
        // The finder may keep what it found for later questions: the face is left to it.
        return _scriptFaces.Keys.Any(k => k.Item1 == script) || _finder.ForCharacter(cp, HintFor(script, language), false) is not null;
    }

    /// <summary>The scripts of <paramref name="samples"/> no face on this machine draws, asked of a library of their own (nothing is logged).</summary>
    public static IReadOnlyList<FontScript> MissingOnThisMachine(params string[] samples) => new FontLibrary(SystemFontFinder.Instance).MissingScripts(samples);

    /// <summary>Layout metrics for texts of this language (see <see cref="LanguageFor"/>).</summary>
    public IGlyphMetrics MetricsFor(string language)
    {
        if (!_metrics.TryGetValue(language, out var m)) _metrics[language] = m = new Metrics(this, language);
        return m;
    }

    ResolvedGlyph Find(int cp, bool bold, string language)
    {
        var primary = PrimaryFace(language == "ru", bold);
        if (primary is not null && primary.Covers(cp)) return new ResolvedGlyph(primary, primary.GlyphOf(cp));
        var latin = PrimaryFace(false, bold);
        if (latin is not null && latin.Covers(cp)) return new ResolvedGlyph(latin, latin.GlyphOf(cp));
        var script = TextChars.ScriptOf(cp);
        var hint = HintFor(script, language);
        var key = (script, hint, bold);
        if (_scriptFaces.TryGetValue(key, out var face) && face.Covers(cp)) return new ResolvedGlyph(face, face.GlyphOf(cp));
        if (_finder.ForCharacter(cp, hint, bold) is { } found)
        {
            face = Register(found.face, found.source, bold);
            _scriptFaces.TryAdd(key, face);
            return new ResolvedGlyph(face, face.GlyphOf(cp));
        }
        if (_reported.Add(script))
            Log.Error($"No font on this machine draws {script} text (first seen: U+{cp:X4}); those characters are left out. " +
                      "Install a font for it (fonts-noto-cjk covers Chinese, Japanese and Korean).");
        return ResolvedGlyph.Missing;
    }

    // The language a script's fallback face is looked up in.
    static string HintFor(FontScript script, string language) => script switch
    {
        FontScript.Han => language is "ja" or "ko" or "zh-Hant" ? language : HanLanguage,
        FontScript.Kana => "ja",
        FontScript.Hangul => "ko",
        FontScript.Cyrillic => "ru",
        FontScript.Greek => "el",
        _ => "en",
    };

    FontFace Register(SKTypeface typeface, string source, bool bold)
    {
        var fake = bold && typeface.FontStyle.Weight < (int)SKFontStyleWeight.SemiBold;
        var key = $"{source}|{typeface.FontStyle.Weight}|{fake}";
        if (_faces.TryGetValue(key, out var face)) return face;
        face = new FontFace(typeface, source, fake);
        // The first face registered is the primary; every other face is sized to it.
        var primary = _faces.Values.FirstOrDefault();
        if (primary is not null && primary.Family != face.Family) face.MatchCapHeight(primary.CapHeight);
        _faces[key] = face;
        return face;
    }

    sealed class Metrics(FontLibrary library, string language) : IGlyphMetrics
    {
        readonly Dictionary<int, float> _advances = new();

        public float Ascent => (library.PrimaryFace(language == "ru", false) ?? library.Primary)?.Ascent ?? 0.9f;
        public float Descent => (library.PrimaryFace(language == "ru", false) ?? library.Primary)?.Descent ?? 0.25f;

        public float Advance(int codepoint, bool bold)
        {
            var key = bold ? ~codepoint : codepoint;
            if (_advances.TryGetValue(key, out var a)) return a;
            var g = library.Resolve(codepoint, bold, language);
            a = g.Face is null ? 0f : g.Face.Advance(g.Glyph);
            _advances[key] = a;
            return a;
        }
    }
}
