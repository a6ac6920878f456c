using Codes.General.StaticIndex;

namespace Codes.General.Language;

/// <summary>
/// The current game language; <see cref="ELanguage.None"/> until one is chosen (the localization hub turns
/// it into English at its first look-up). Setting it also picks the forms Chinese characters are drawn in.
/// </summary>
public static class GameLanguageInfo
{
    static ELanguage _language;

    public static ELanguage language
    {
        get => _language;
        set
        {
            _language = value;
            FontDistributor.ApplyHanForms(FontDistributor.GetDefaultFont(value));
        }
    }

    static GameLanguageInfo() => FrameworkState.Track(() => language = ELanguage.None);
}
