using Codes.General.StaticIndex;
using Ponder.Diagnostics;
using Ponder.Text;

namespace Codes.General.Language;

/// <summary>Says once, when the game starts, which of its languages this machine has no font for.</summary>
public static class FontCoverage
{
    // Each language's name in its own writing (Japanese with kana too): between them, every script the texts use.
    static readonly (ELanguage language, string sample)[] Samples =
    [
        (ELanguage.English, "English"), (ELanguage.SimplifiedChinese, "简体中文"), (ELanguage.TraditionalChinese, "繁體中文"),
        (ELanguage.Japanese, "日本語 にほんご"), (ELanguage.Spanish, "Español"), (ELanguage.French, "Français"),
        (ELanguage.Russian, "Русский"), (ELanguage.Korean, "한국어"), (ELanguage.German, "Deutsch"), (ELanguage.Portuguese, "Português"),
    ];

    /// <summary>Looks the scripts up now; when some have no font, one error names them and the languages that lose characters.</summary>
    public static void Report()
    {
        var library = FontLibrary.Current;
        var lacking = Samples.Select(s => (s.language, scripts: library.MissingScripts(s.sample))).Where(m => m.scripts.Count > 0).ToArray();
        if (lacking.Length == 0) return;
        var scripts = string.Join(", ", lacking.SelectMany(m => m.scripts).Distinct());
        var languages = string.Join(", ", lacking.Select(m => m.language));
        Log.Error($"No font on this machine draws {scripts} text: {languages} texts are shown without those characters. " +
                  "Install a font for them (Debian: fonts-noto-cjk covers Chinese, Japanese and Korean).");
    }
}
