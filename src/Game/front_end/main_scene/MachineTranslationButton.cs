using System.Net;
using Codes.General.Audio;
using Codes.General.Language;
using Codes.General.StaticIndex;
using Codes.Interface;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Platform;
using Ponder.Text;

namespace Codes.CommonScenes.MainScene;

/// <summary>
/// Opens a web translator for the English text of <see cref="textBox"/>, into the player's language; hidden
/// in English. The translators' addresses are game settings (none is built in); the game only adds the
/// query, with the text escaped as a form value, so the text can never change where the page goes. With
/// no address set, or one that is not a plain http or https page, the click logs one line and opens nothing.
/// </summary>
public sealed class MachineTranslationButton : Component, IClickableItem
{
    public TextRenderer? textBox;

    /// <summary>The general translator's code of each language it serves (Simplified Chinese has its own translator).</summary>
    public static readonly IReadOnlyDictionary<ELanguage, string> LanguageCodes = new Dictionary<ELanguage, string>
    {
        [ELanguage.TraditionalChinese] = "zh-TW",
        [ELanguage.Japanese] = "ja",
        [ELanguage.Spanish] = "es",
        [ELanguage.French] = "fr",
        [ELanguage.Russian] = "ru",
        [ELanguage.Korean] = "ko",
        [ELanguage.German] = "de",
        [ELanguage.Portuguese] = "pt",
    };

    protected override void Start()
    {
        if (GameLanguageInfo.language is ELanguage.None or ELanguage.English) GameObject.SetActive(false);
    }

    public void OnBeingClicked()
    {
        SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Click);
        ButtonFeedback.Punch(Transform);
        OpenWebPage();
    }

    public void OpenWebPage()
    {
        var language = GameLanguageInfo.language;
        if (language == ELanguage.SimplifiedChinese)
        {
            BaiduTranslation();
            return;
        }
        if (!LanguageCodes.ContainsKey(language)) return;
        Open(GameSettings.TranslatorUrl, language);
    }

    /// <summary>The Simplified Chinese translator.</summary>
    public void BaiduTranslation() => Open(GameSettings.ChineseTranslatorUrl, ELanguage.SimplifiedChinese);

    void Open(string setting, ELanguage language)
    {
        var endpoint = GameSettings.Get(setting);
        if (endpoint.Length == 0)
        {
            Log.Info($"No translator address is set ({setting} in {GameSettings.FileName}); nothing opened.");
            return;
        }
        var address = Address(endpoint, language, textBox ? textBox.Text : "");
        if (address is null)
        {
            Log.Error($"The translator address {setting} in {GameSettings.FileName} is not a plain http or https page: {endpoint}");
            return;
        }
        Application.OpenUrl(address);
    }

    /// <summary>
    /// The translator page for <paramref name="text"/> into <paramref name="language"/>: the endpoint with the
    /// query added (Simplified Chinese: keyword, transfrom, transto, model, every "+" then written "%20"; the
    /// languages of <see cref="LanguageCodes"/>: sl, tl, text, op). Null for an endpoint that is not an absolute
    /// http or https address, or that ends in a fragment; null for a language without a translator.
    /// </summary>
    public static string? Address(string endpoint, ELanguage language, string text)
    {
        if (!Uri.TryCreate(endpoint, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || endpoint.Contains('#'))
            return null;
        var escaped = WebUtility.UrlEncode(text ?? "");
        var joint = endpoint.Contains('?') ? (endpoint.EndsWith('?') || endpoint.EndsWith('&') ? "" : "&") : "?";
        if (language == ELanguage.SimplifiedChinese)
            return (endpoint + joint + "keyword=" + escaped + "&transfrom=auto&transto=zh-CHS&model=general").Replace("+", "%20");
        return LanguageCodes.TryGetValue(language, out var code) ? endpoint + joint + "sl=en&tl=" + code + "&text=" + escaped + "&op=translate" : null;
    }
}
