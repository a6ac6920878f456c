/*
 * Names the localization keys for the achievements scene's title and its back button.
 */
namespace Codes.CommonScenes.Achievements;

/// <summary>The achievements scene's texts (assets/localization/front_end.json).</summary>
public static class AchievementsTextKeys
{
    public const string Title = "AchievementsTitle";
    public const string Back = "ButtonBack";
}
