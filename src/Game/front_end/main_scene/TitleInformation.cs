namespace Codes.CommonScenes.MainScene;

/// <summary>The title subtitle asset: <c>{ "infos": [ { "language": ..., "title": ... }, ... ] }</c>; the first entry is the fallback.</summary>
[Serializable]
public sealed class TitleInformation
{
    public LanguageTitleInfo[] infos = [];
}
