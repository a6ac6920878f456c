using Codes.General.StaticIndex;

namespace Codes.CommonScenes.LanguageSelection;

/// <summary>The language selection's texts (assets/localization/front_end.json).</summary>
public static class LanguageSelectionTextKeys
{
    public const string Title = "LanguageSelectionTitle";
    public const string TranslationDisclaimer = "TranslationDisclaimer";

    /// <summary>A language's own name, the same text in every language.</summary>
    public static string LanguageName(ELanguage language) => "LanguageName" + language;
}
