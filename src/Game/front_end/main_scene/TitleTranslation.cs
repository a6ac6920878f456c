using Codes.General.Language;
using Codes.General.StaticIndex;
using Ponder.Content;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Text;

namespace Codes.CommonScenes.MainScene;

/// <summary>
/// The title's subtitle in the current language, read when the scene starts from its own asset: the first
/// entry whose language text contains the language's name (English while none is chosen), else the first
/// entry. A missing, malformed or empty asset logs one error and leaves the text box as it is.
/// </summary>
public sealed class TitleTranslation : Component
{
    public TextRenderer? translationText;
    /// <summary>The subtitle asset's path under assets/.</summary>
    public string translationJson = "";

    public const string AssetPath = "text/TitleSubtitle.json";

    protected override void Start() => SetTranslationText();

    public void SetTranslationText()
    {
        var information = Resources.LoadJson<TitleInformation>(translationJson);
        if (information is null) return;
        var title = Pick(information, GameLanguageInfo.language);
        if (title is null)
        {
            Log.Error($"The title subtitle asset {translationJson} has no entries.");
            return;
        }
        if (translationText) translationText.Text = title;
    }

    /// <summary>The subtitle for <paramref name="language"/>: the first entry naming it, else the first entry; null when there is none.</summary>
    public static string? Pick(TitleInformation information, ELanguage language)
    {
        var infos = information.infos ?? [];
        if (infos.Length == 0) return null;
        var name = (language == ELanguage.None ? ELanguage.English : language).ToString();
        var entry = infos.FirstOrDefault(i => i is not null && (i.language ?? "").Contains(name, StringComparison.Ordinal)) ?? infos[0];
        return entry?.title ?? "";
    }
}
