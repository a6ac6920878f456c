/*
 * Tests how the game's own command-line options act, alone and together with a save file. For a
 * scene opened alone, the save is written first, StartAlone applies the options, Open runs the
 * scene, and the file is read back to see what the run kept. TakeLanguage is called directly and
 * judged by its result, the arguments it hands on and its error text.
 */
using System.Text.Json.Nodes;
using Codes.CommonScenes.LevelSelection;
using Codes.General.Language;
using Codes.General.SaveSystem;
using Codes.General.StaticIndex;
using Codes.StoryMode;
using Ponder.Platform;

namespace Codes.Tests.FrontEnd;

/// <summary>The game's own options: a scene opened alone (--scene) stands on the save as the real start does, and --language is read strictly.</summary>
public class CommandLineTests : FrontEndTest
{
    static void WriteSave(string json)
    {
        // The data folder is new for each test, and WriteAllText does not create missing
        // directories.
        Directory.CreateDirectory(Path.GetDirectoryName(SaveSystemHub.FilePath)!);
        File.WriteAllText(SaveSystemHub.FilePath, json);
    }

    static JsonNode Saved() => JsonNode.Parse(File.ReadAllText(SaveSystemHub.FilePath))!;

    /// <summary>
    /// With no language asked for (None) the saved French is shown; Korean, when asked for, wins
    /// over it.
    /// </summary>
    [Theory]
    [InlineData(ELanguage.None, false, ELanguage.French)]
    [InlineData(ELanguage.Korean, true, ELanguage.Korean)]
    public void A_scene_that_saves_opened_alone_reads_the_save_first_and_keeps_the_players_progress(ELanguage asked, bool windowGiven, ELanguage shown)
    {
        WriteSave("""{ "Language": "French", "Unlocked Levels": ["Sisyphus"], "High Score": 840, "Is Fullscreen": true }""");
        Program.StartAlone(SceneIndex.main, asked, windowGiven);

        Open(SceneIndex.main, seconds: 2);

        Assert.Equal(shown, GameLanguageInfo.language);
        Assert.Equal([ELevelType.Sisyphus], StoryModeInfo.unlockedLevels);
        var saved = Saved();
        // Read after the scene has run: had it saved without loading first, the score and the
        // unlocked level would be gone from the file.
        Assert.Equal(840, (int)saved[SaveIndex.quizHighScore]!);
        Assert.Equal(["Sisyphus"], saved[SaveIndex.unlockedLevels]!.AsArray().Select(n => (string)n!));
        // A window size on the command line wins over the saved full screen.
        Assert.Equal(!windowGiven, Screen.FullScreen);
        Assert.Empty(MachineFonts.BesidesMissingFonts(Host.Errors));
    }

    /// <summary>
    /// .NET's own enum parsing accepts comma lists, surrounding spaces and numbers, so these cases
    /// hold only if the name is checked more strictly than that. None is a member of the enum but
    /// no language to choose.
    /// </summary>
    [Theory]
    [InlineData("Korean,Japanese")]
    [InlineData("Korean, Japanese")]
    [InlineData("korean")]
    [InlineData(" Korean")]
    [InlineData("8")]
    [InlineData("None")]
    [InlineData("")]
    public void Language_takes_exactly_one_language_name(string value)
    {
        Assert.False(Program.TakeLanguage(["--scene", "Main", "--language", value], out _, out _, out var error));
        Assert.Contains($"\"{value}\"", error);
    }

    [Fact]
    public void Language_hands_the_other_options_on()
    {
        Assert.True(Program.TakeLanguage(["--scene", "Main", "--language", "Korean", "--size", "960x540"], out var rest, out var language, out _));
        Assert.Equal(ELanguage.Korean, language);
        // The option goes together with its value, and the other arguments keep their order.
        Assert.Equal(["--scene", "Main", "--size", "960x540"], rest);
    }
}
