using Codes.General.StaticIndex;
using Ponder.Content;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Text;
using R3;

namespace Codes.General.Language;

/// <summary>
/// Which font each language draws with. Text finds its faces per script by itself; what differs between
/// languages is the form of the Chinese characters (simplified, traditional, Japanese, Korean), so a
/// font here is the name of those forms ("zh-Hans", "zh-Hant", "ja", "ko"). One frame after it starts,
/// the scene's distributor applies the font of the current language.
/// </summary>
public sealed class FontDistributor : Component
{
    [Serializable]
    public struct FontLanguagePair
    {
        public string font;
        public ELanguage[] languages;

        public FontLanguagePair(string font, params ELanguage[] languages)
        {
            this.font = font;
            this.languages = languages;
        }
    }

    /// <summary>The game's fonts: every language reads Chinese characters in simplified forms but these three.</summary>
    public static readonly FontLanguagePair[] DefaultPairs =
    [
        new("zh-Hans", ELanguage.English, ELanguage.SimplifiedChinese, ELanguage.Spanish, ELanguage.French, ELanguage.Russian, ELanguage.German, ELanguage.Portuguese),
        new("zh-Hant", ELanguage.TraditionalChinese),
        new("ja", ELanguage.Japanese),
        new("ko", ELanguage.Korean),
    ];

    public FontLanguagePair[] fontLanguagePairs = DefaultPairs;

    /// <summary>The font of the first pair that lists <paramref name="language"/>; none: the first pair's.</summary>
    public string GetFont(ELanguage language) => FontOf(fontLanguagePairs, language);

    internal static string GetDefaultFont(ELanguage language) => FontOf(DefaultPairs, language);

    static string FontOf(FontLanguagePair[] pairs, ELanguage language)
    {
        if (pairs.Length == 0) return DefaultPairs[0].font;
        foreach (var pair in pairs)
            if (pair.languages is not null && Array.IndexOf(pair.languages, language) >= 0) return pair.font;
        return pairs[0].font;
    }

    internal static void ApplyHanForms(string font) => FontLibrary.HanLanguage = font;

    protected override void Start() => Observable.NextFrame().Subscribe(_ => Apply()).AddTo(this);

    void Apply()
    {
        if (!this || SceneManager.FindObjectOfType<TextRenderer>() is null) return;
        var language = GameLanguageInfo.language == ELanguage.None ? ELanguage.English : GameLanguageInfo.language;
        ApplyHanForms(GetFont(language));
    }
}
