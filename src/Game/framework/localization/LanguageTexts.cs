using Codes.General.StaticIndex;

namespace Codes.General.Language;

/// <summary>One text in each of the game's ten languages, as the text assets hold it (a localization entry, a story line).</summary>
public abstract class LanguageTexts
{
    public string? English { get; set; }
    public string? SimplifiedChinese { get; set; }
    public string? TraditionalChinese { get; set; }
    public string? Japanese { get; set; }
    public string? Spanish { get; set; }
    public string? French { get; set; }
    public string? Russian { get; set; }
    public string? German { get; set; }
    public string? Korean { get; set; }
    public string? Portuguese { get; set; }

    /// <summary>Its longest text, in characters.</summary>
    public int LongestLength => new[] { English, SimplifiedChinese, TraditionalChinese, Japanese, Spanish, French, Russian, German, Korean, Portuguese }.Max(t => t?.Length ?? 0);

    /// <summary>The text in <paramref name="language"/> (English for <see cref="ELanguage.None"/>); "" when it is missing.</summary>
    public string TextOf(ELanguage language) => (language switch
    {
        ELanguage.None or ELanguage.English => English,
        ELanguage.SimplifiedChinese => SimplifiedChinese,
        ELanguage.TraditionalChinese => TraditionalChinese,
        ELanguage.Japanese => Japanese,
        ELanguage.Spanish => Spanish,
        ELanguage.French => French,
        ELanguage.Russian => Russian,
        ELanguage.Korean => Korean,
        ELanguage.German => German,
        ELanguage.Portuguese => Portuguese,
        _ => null,
    }) ?? "";
}
