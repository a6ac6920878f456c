namespace Codes.CommonScenes.MainScene;

/// <summary>One subtitle of the title asset: the language it serves (a text containing an <c>ELanguage</c> name) and the subtitle.</summary>
[Serializable]
public sealed class LanguageTitleInfo
{
    public string language = "";
    public string title = "";
}
