/*
 * Tests text look-up against a small set of tables written to a temporary folder, whose root goes
 * to the GameTest constructor. Hub() loads a scene holding a LocalizationHub and returns the
 * static instance; a test then sets GameLanguageInfo.language and reads texts. That language is
 * shared static state, so a test either sets it before reading or checks first that it is None.
 * The last tests cover key building, Japanese line breaking and the choice of Han glyph forms.
 */
using Codes.General.Language;
using Codes.General.StaticIndex;
using Codes.Localization;
using Ponder.Core;
using Ponder.Text;

namespace Codes.Tests.Framework;

/// <summary>
/// Fixture() runs before the base constructor, so the tables are on disk by the time the base
/// receives their root. xUnit makes a new instance for each test case, which gives each its own
/// folder.
/// </summary>
public class LocalizationTests() : GameTest(Fixture())
{
    /// <summary>
    /// {0} is the base text and {1} the Japanese one. The suffix tells the columns apart: "door
    /// again" becomes "door again-de" in German and stays bare in English.
    /// </summary>
    const string Columns = "\"English\": \"{0}\", \"SimplifiedChinese\": \"{0}-sc\", \"TraditionalChinese\": \"{0}-tc\", \"Japanese\": \"{1}\", " +
                           "\"Spanish\": \"{0}-es\", \"French\": \"{0}-fr\", \"Russian\": \"{0}-ru\", \"German\": \"{0}-de\", \"Korean\": \"{0}-ko\", \"Portuguese\": \"{0}-pt\"";

    /// <summary>
    /// The outer braces are joined on outside string.Format, which would take them for
    /// placeholders. Texts go in without JSON escaping, so they must hold no quotes or backslashes.
    /// </summary>
    static string Entry(string key, string text, string? japanese = null) =>
        "{ \"Keyword\": \"" + key + "\", " + string.Format(Columns, text, japanese ?? text + "-ja") + " }";

    // Two tables merged in name order (b after a) and one broken file between them.
    static string Fixture()
    {
        var root = Path.Combine(Path.GetTempPath(), $"ponder-loc-{Guid.NewGuid():N}");
        var dir = Directory.CreateDirectory(Path.Combine(root, "localization")).FullName;
        // Written before a.json, so reading in order of creation would end with "first" and not
        // "later".
        File.WriteAllText(Path.Combine(dir, "b.json"), "{ \"LocalizationList\": [" + Entry("Greeting", "later") + "] }");
        File.WriteAllText(Path.Combine(dir, "a.json"), "{ \"LocalizationList\": [" + Entry("Greeting", "first") + ", " + Entry("Door", "door") + ", " +
                                                         Entry("Door", "door again") + ", " + Entry("Poem", "x", "静かな 池、蛙 飛び込む。水の音") + "] }");
        // Ends in the middle of an entry. Its name sorts before b.json, so a hub that gave up here
        // would never reach "later".
        File.WriteAllText(Path.Combine(dir, "a2.json"), "{ \"LocalizationList\": [ { \"Keyword\": ");
        return root;
    }

    /// <summary>
    /// The hub registers itself as the static instance during the load, so the instance is read
    /// only afterwards.
    /// </summary>
    LocalizationHub Hub()
    {
        Load(_ => new GameObject("Localization").AddComponent<LocalizationHub>());
        return LocalizationHub.instance!;
    }

    [Fact]
    public void Every_table_of_the_folder_is_read_in_name_order_a_later_keyword_wins_and_a_broken_file_is_one_error()
    {
        var hub = Hub();
        GameLanguageInfo.language = ELanguage.English;
        Assert.Equal("later", hub.GetLocalizedText("Greeting"));
        // Door stands twice within a.json, so the later entry wins inside one file as well as
        // across files.
        Assert.Equal("door again", hub.GetLocalizedText("Door"));
        Assert.Single(Host.Errors, e => e.Contains("a2.json"));
    }

    /// <summary>
    /// The last case is a number cast to the enum: it must give an empty text and not throw.
    /// </summary>
    [Theory]
    [InlineData(ELanguage.German, "door again-de")]
    [InlineData(ELanguage.Korean, "door again-ko")]
    [InlineData(ELanguage.TraditionalChinese, "door again-tc")]
    [InlineData((ELanguage)11, "")]
    public void Each_language_reads_its_own_column_whatever_the_order_of_the_columns(ELanguage language, string text)
    {
        var hub = Hub();
        GameLanguageInfo.language = language;
        Assert.Equal(text, hub.GetLocalizedText("Door"));
    }

    [Fact]
    public void The_first_look_up_with_no_language_chooses_English_and_a_missing_keyword_logs_and_gives_nothing()
    {
        var hub = Hub();
        Assert.Equal(ELanguage.None, GameLanguageInfo.language);
        // The failed look-up has to come first: it shows that a miss leaves the language at None,
        // while the found keyword below sets English.
        Assert.Equal("", hub.GetLocalizedText("Nowhere"));
        Assert.Equal(ELanguage.None, GameLanguageInfo.language);
        Assert.Contains("Localization Keyword Not Found: Nowhere", Host.Errors);

        Assert.Equal("door again", hub.GetLocalizedText("Door"));
        Assert.Equal(ELanguage.English, GameLanguageInfo.language);
    }

    [Fact]
    public void A_second_hub_destroys_itself_and_the_first_one_is_kept_across_scene_loads()
    {
        var first = Hub();
        Load(_ => new GameObject("Localization").AddComponent<LocalizationHub>(), "Next");
        Assert.Same(first, LocalizationHub.instance);
        // Same compares references and would hold for a destroyed hub too, so the next two checks
        // ask whether the first one still lives.
        Assert.True(first);
        Assert.Single(SceneManager.FindObjectsOfType<LocalizationHub>());
    }

    [Fact]
    public void Key_builders_follow_the_level_name()
    {
        var level = CommonScenes.LevelSelection.ELevelType.TrolleyProblem;
        Assert.Equal("TrolleyProblemTitle", StringUtility.GetLevelTitleKeyword(level));
        Assert.Equal("TrolleyProblemDescription", StringUtility.GetLevelDescriptionKeyword(level));
        Assert.Equal("TrolleyProblemQuizGoal", StringUtility.GetQuizGoalKeyword(level));
        Assert.Equal("TrolleyProblemQuiz", StringUtility.GetLevelQuizSceneName(level));
        Assert.Equal("Voice_TrolleyProblem_KillFive-2", StringUtility.GetVoiceLineId(level, "KillFive", 2));
        // The overload with a string serves lines that belong to no level, and builds the id in
        // the same pattern.
        Assert.Equal("Voice_System_FirstIntro-1", StringUtility.GetVoiceLineId("System", "FirstIntro", 1));
    }

    [Fact]
    public void A_Japanese_box_keeps_its_words_together_and_may_break_after_the_ideographic_comma_and_stop()
    {
        Hub();
        // Set before the second scene loads, so the box is filled in Japanese from its start.
        GameLanguageInfo.language = ELanguage.Japanese;
        TextRenderer box = null!;
        Load(_ =>
        {
            new GameObject("Localization").AddComponent<LocalizationHub>();
            var go = new GameObject("Box");
            // The font size is given before DirectLocalization joins the object; the last check on
            // the box expects that 0.4 as the upper limit of the best fit.
            box = go.AddComponent<TextRenderer>(t => t.FontSize = 0.4f);
            go.AddComponent<DirectLocalization>(d => d.keyword = "Poem");
        }, "Japanese");
        // Spaces turn into U+00A0, which forbids a break, and U+200B after 、 and 。 permits one.
        // The line can therefore split in two places, after 池、 and after 飛び込む。
        Assert.Equal("静かな\u00A0池、\u200B蛙\u00A0飛び込む。\u200B水の音", box.Text);
        Assert.True(box.BestFit);
        Assert.Equal(0.4f, box.MaxFontSize);

        GameLanguageInfo.language = ELanguage.English;
        Assert.Equal("a b", StringUtility.RemoveBreakLineSpaceChars("a b"));
    }

    [Fact]
    public void Choosing_a_language_picks_the_forms_its_Chinese_characters_are_drawn_in()
    {
        GameLanguageInfo.language = ELanguage.TraditionalChinese;
        Assert.Equal("zh-Hant", Ponder.Text.FontLibrary.HanLanguage);
        GameLanguageInfo.language = ELanguage.Japanese;
        Assert.Equal("ja", Ponder.Text.FontLibrary.HanLanguage);
        // French follows Japanese on purpose: the value must go back to zh-Hans and not keep the
        // last choice.
        GameLanguageInfo.language = ELanguage.French;
        Assert.Equal("zh-Hans", Ponder.Text.FontLibrary.HanLanguage);
    }
}
