namespace Codes.Levels.FamousViolinist;

/// <summary>The localization keys of the level's own texts (assets/localization/FamousViolinist.json), beside its subtitles.</summary>
public static class FamousViolinistTextKeys
{
    public const string Yes = "FamousViolinistYes";
    public const string No = "FamousViolinistNo";
    /// <summary>The watch-advert button's words outside English (the sprite carries the English ones).</summary>
    public const string WatchAds = "WatchAds";
    /// <summary>The advert's link button.</summary>
    public const string AdLink = "FamousViolinistAdLink";
    /// <summary>Over the advert's countdown.</summary>
    public const string AdReward = "FamousViolinistAdReward";
}
