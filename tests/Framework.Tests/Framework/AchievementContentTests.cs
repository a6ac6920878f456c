/*
 * Walks the achievements and collects each missing text or icon in one list, so a single run
 * reports all gaps instead of stopping at the first.
 */
using Codes.Achievement;
using Codes.General.StaticIndex;
using Ponder.Content;
using Ponder.Core;

namespace Codes.Tests.Framework;

public class AchievementContentTests : GameTest
{
    [AchievementContentFact]
    public void Every_achievement_has_its_title_in_ten_languages_and_both_icons()
    {
        var hub = new GameObject("Localization").AddComponent<LocalizationHub>();
        var problems = new List<string>();
        foreach (var a in Enum.GetValues<EAchievement>())
        {
            var key = AchievementIndex.GetTextKey(a);
            // A missing keyword gives one line rather than one per language, and the else keeps
            // the table from being indexed with a key it lacks. The icons are checked either way.
            if (!hub.HasKeyword(key)) problems.Add($"{key}: no text");
            else
                foreach (var language in Enum.GetValues<ELanguage>().Where(l => l != ELanguage.None))
                    if (string.IsNullOrWhiteSpace(hub.Table[key].TextOf(language))) problems.Add($"{key}: no {language} text");
            foreach (var unlocked in new[] { true, false })
                if (AchievementIndex.GetTargetSprite(a, unlocked) is null) problems.Add($"{a}: no {(unlocked ? "unlocked" : "locked")} icon");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
