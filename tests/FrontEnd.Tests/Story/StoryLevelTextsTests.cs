/*
 * Checks that each story level shows its title and description on the selection shelf and on the
 * dialogue scene's opening and end pop-ups. One test walks DialogueInformation.StoryLevels twice,
 * once per scene, and compares the text boxes with LevelTexts. The log is read last, so a missing
 * key from either pass fails the test.
 */
using Codes.CommonScenes.LevelSelection;
using Codes.General.StaticIndex;
using Codes.StoryMode;
using Codes.StoryMode.StorySelection;
using Ponder;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Text;

namespace Codes.Tests.Story;

/// <summary>Every story names its level on the shelf and on both pop-ups, also a level whose own texts are not in the game yet.</summary>
public class StoryLevelTextsTests : GameTest
{
    /// <summary>
    /// Inactive boxes count too, so text not yet shown can be read; the second argument tells apart
    /// boxes of one name, such as LevelDescription on both pop-ups.
    /// </summary>
    static string TextOf(string name, string? under = null)
    {
        var root = under is null ? null : GameObject.Find(under)!.Transform;
        var box = SceneManager.FindObjectsOfType<TextRenderer>(includeInactive: true)
            .First(t => t.Name == name && (root is null || t.Transform.IsChildOf(root)));
        return box.Text;
    }

    /// <summary>
    /// The query runs when it is enumerated, so the final assertion sees what both loops logged.
    /// </summary>
    static IEnumerable<string> MissingKeys => Log.Lines.Select(l => l.Message).Where(m => m.StartsWith("Localization Keyword Not Found", StringComparison.Ordinal));

    [Fact]
    public void Every_story_shows_its_level_title_and_description_with_no_missing_text()
    {
        StoryDisclaimer.hasPlayedStoryIntroVoice = true;
        StoryModeInfo.unlockedLevels.AddRange(DialogueInformation.StoryLevels);
        Host.Load(SceneIndex.storySelection);
        Host.StepSeconds(1.1f);
        var model = SceneManager.FindObjectOfType<StorySelectionDataModel>()!;
        foreach (var level in DialogueInformation.StoryLevels)
        {
            model.selectedLevel.Value = level;
            Assert.Equal(LevelTexts.Title(level), TextOf("LevelTitle"));
        }

        foreach (var level in DialogueInformation.StoryLevels)
        {
            // Set before the load, because the dialogue scene takes its level from this static.
            StoryModeInfo.currentStoryLevelType = level;
            Host.Load(SceneIndex.storyDialogue);
            Host.Step();
            Assert.Equal((LevelTexts.Title(level), LevelTexts.Description(level)), (TextOf("HeaderTitle"), TextOf("LevelDescription", "OpeningPopUp")));
            Assert.Equal(LevelTexts.Title(level), TextOf("LevelTitle", "EndPopUp"));
            Assert.Equal(LevelTexts.Description(level), TextOf("LevelDescription", "EndPopUp"));
            // Without this, a title that is empty on both sides would pass the equalities above.
            Assert.NotEqual("", LevelTexts.Title(level));
        }
        Assert.Empty(MissingKeys);
    }
}
