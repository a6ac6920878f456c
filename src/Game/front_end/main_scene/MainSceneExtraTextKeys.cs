namespace Codes.CommonScenes.MainScene;

/// <summary>The main scene's texts around the title subtitle, the licences, the survey and wish-list links and the reset notice (assets/localization/settings.json).</summary>
public static class MainSceneExtraTextKeys
{
    public const string LicencesHeading = "CreditsLicencesHeading";
    public const string RollCredits = "CreditsRollButton";
    public const string Survey = "MainButtonSurvey";
    public const string Wishlist = "MainButtonWishlist";
    public const string ResetNoticeTitle = "ResetNoticeTitle";
    public const string ResetNoticeBody = "ResetNoticeBody";
    public const string ResetNoticeYes = "ResetNoticeYes";
    public const string ResetNoticeNo = "ResetNoticeNo";
}
