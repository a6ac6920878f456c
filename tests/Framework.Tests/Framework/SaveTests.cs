/*
 * Checks that the game's static state survives a trip through the save file, and that a missing,
 * broken or unwritable file does no more than fall back to defaults or log. The constructor points
 * XDG_DATA_HOME at a fresh temporary folder before it builds the kept services, and Dispose puts
 * the variable back. Most tests call Play to fill the static holders with values that differ from
 * the defaults, go through the hub's Save, Load or DeleteData, and then read the same holders
 * again. The save icon is checked along with this, as it must replay on a successful save only.
 */
using System.Text.Json.Nodes;
using Codes.Achievement;
using Codes.CommonScenes.LevelSelection;
using Codes.CommonScenes.QuizTransition;
using Codes.General;
using Codes.General.Audio;
using Codes.General.CameraControl;
using Codes.General.Language;
using Codes.General.SaveSystem;
using Codes.General.StaticIndex;
using Codes.StoryMode;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Platform;
using Ponder.Rendering;

namespace Codes.Tests.Framework;

/// <summary>The save file lives in a folder of this test only.</summary>
public class SaveTests : GameTest
{
    /// <summary>
    /// Field initializers run before the constructor body, so this reads the variable while it is
    /// still untouched. Null means it was not set, and setting null again in Dispose removes it.
    /// </summary>
    readonly string? _previousHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case gets its own folder and finds no
    /// save from another.
    /// </summary>
    readonly string _home = Path.Combine(Path.GetTempPath(), $"ponder-save-{Guid.NewGuid():N}");

    public SaveTests()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _home);
        Load(_ => KeptServices.Ensure());
    }

    public override void Dispose()
    {
        // The environment belongs to the whole process, so a value left behind would reach the
        // tests that run after this one.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _previousHome);
        // A test that writes nothing may leave no folder, and Directory.Delete throws when the
        // folder is missing.
        if (Directory.Exists(_home)) Directory.Delete(_home, recursive: true);
        base.Dispose();
    }

    static SaveSystemHub Hub => SaveSystemHub.instance!;

    /// <summary>
    /// Gives every holder a value other than its default, for example volumes (0, 1, 2) against (2,
    /// 3, 3), so a load that changed nothing would fail the tests. The lists are appended to, not
    /// replaced, so a second call in one test would double their entries.
    /// </summary>
    static void Play()
    {
        GameLanguageInfo.language = ELanguage.Korean;
        StoryModeInfo.unlockedLevels.AddRange([ELevelType.Theseus, ELevelType.TrolleyProblem]);
        StoryModeInfo.unlockedPhilosophers.Add(EPhilosopherType.Hypatia);
        AchievementIndex.unlockedAchievements.Add(EAchievement.TheseusNewShip);
        QuizTransitionInfo.highScore = 840;
        TutorialInfo.hasShownTutorial = true;
        (AudioInfo.bgmVolume, AudioInfo.soundVolume, AudioInfo.voiceVolume) = (0, 1, 2);
        Screen.FullScreen = false;
    }

    [Fact]
    public void What_a_run_unlocked_and_set_is_back_after_the_game_closes_and_starts_again()
    {
        Play();
        Hub.Save();
        Assert.True(File.Exists(SaveSystemHub.FilePath));
        Assert.StartsWith(_home, SaveSystemHub.FilePath);
        Assert.False(File.Exists(SaveSystemHub.FilePath + ".tmp"));

        // Stopping the host resets the static holders. The check for ELanguage.None before Load
        // shows that, so the values found afterwards can only have come from the file.
        Host.Dispose();
        using var again = new Ponder.Headless.HeadlessHost();
        Program.RegisterScenes();
        KeptServices.Ensure();
        Assert.Equal(ELanguage.None, GameLanguageInfo.language);
        SaveSystemHub.instance!.Load();

        Assert.Equal(ELanguage.Korean, GameLanguageInfo.language);
        Assert.Equal([ELevelType.Theseus, ELevelType.TrolleyProblem], StoryModeInfo.unlockedLevels);
        Assert.Equal([EPhilosopherType.Hypatia], StoryModeInfo.unlockedPhilosophers);
        Assert.Equal([EAchievement.TheseusNewShip], AchievementIndex.unlockedAchievements);
        Assert.Equal(840, QuizTransitionInfo.highScore);
        Assert.True(TutorialInfo.hasShownTutorial);
        Assert.Equal((0, 1, 2), (AudioInfo.bgmVolume, AudioInfo.soundVolume, AudioInfo.voiceVolume));
        Assert.False(Screen.FullScreen);
    }

    [Fact]
    public void With_no_save_file_every_piece_of_state_takes_its_default_and_one_line_says_so()
    {
        Play();
        // The current story level is not part of the save. Load must leave it as it is, even while
        // it resets everything around it.
        StoryModeInfo.currentStoryLevelType = ELevelType.Sisyphus;
        Hub.Load();
        Assert.Equal(ELanguage.None, GameLanguageInfo.language);
        Assert.Empty(StoryModeInfo.unlockedLevels);
        Assert.Empty(StoryModeInfo.unlockedPhilosophers);
        Assert.Empty(AchievementIndex.unlockedAchievements);
        Assert.Equal(0, QuizTransitionInfo.highScore);
        Assert.False(TutorialInfo.hasShownTutorial);
        Assert.Equal((2, 3, 3), (AudioInfo.bgmVolume, AudioInfo.soundVolume, AudioInfo.voiceVolume));
        Assert.True(Screen.FullScreen);
        Assert.Equal(ELevelType.Sisyphus, StoryModeInfo.currentStoryLevelType);
        Assert.Single(Log.Lines, l => l.Message.Contains("No saved game yet"));
        Assert.Empty(Host.Errors);
    }

    /// <summary>
    /// The first text is not JSON at all; the second is valid JSON, but its root is an array where
    /// an object with named entries is needed.
    /// </summary>
    [Theory]
    [InlineData("{ this is not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void A_broken_save_file_loads_the_defaults_with_one_error_and_never_throws(string content)
    {
        // File.WriteAllText does not create folders, so the parent must exist first.
        Directory.CreateDirectory(Path.GetDirectoryName(SaveSystemHub.FilePath)!);
        File.WriteAllText(SaveSystemHub.FilePath, content);
        Play();
        Hub.Load();
        Assert.Equal(ELanguage.None, GameLanguageInfo.language);
        Assert.Empty(StoryModeInfo.unlockedLevels);
        Assert.Single(Host.Errors);
    }

    [Fact]
    public void A_missing_or_unreadable_entry_falls_back_to_its_default_alone()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SaveSystemHub.FilePath)!);
        // Each entry is judged alone. Volume 9 is out of range and "loud" is no number, so they
        // become 2 and 3, while the valid 1 stays. From the levels only one Sisyphus is left: the
        // unknown name, the number 3 and the repeat are dropped. The score -5 becomes 0, and an
        // achievement name outside an array counts for nothing.
        File.WriteAllText(SaveSystemHub.FilePath, new JsonObject
        {
            [SaveIndex.language] = "French",
            [SaveIndex.bgmVolume] = 9,
            [SaveIndex.soundVolume] = "loud",
            [SaveIndex.voiceVolume] = 1,
            [SaveIndex.unlockedLevels] = new JsonArray("Sisyphus", "Atlantis", 3, "Sisyphus"),
            [SaveIndex.quizHighScore] = -5,
            [SaveIndex.unlockedAchievements] = "SisyphusDoOne",
        }.ToJsonString());
        Hub.Load();
        Assert.Equal(ELanguage.French, GameLanguageInfo.language);
        Assert.Equal((2, 3, 1), (AudioInfo.bgmVolume, AudioInfo.soundVolume, AudioInfo.voiceVolume));
        Assert.Equal([ELevelType.Sisyphus], StoryModeInfo.unlockedLevels);
        Assert.Equal(0, QuizTransitionInfo.highScore);
        Assert.Empty(AchievementIndex.unlockedAchievements);
    }

    [Fact]
    public void Deleting_the_data_forgets_everything_saved()
    {
        Play();
        Hub.Save();
        Hub.DeleteData();
        Assert.False(File.Exists(SaveSystemHub.FilePath));
        Hub.Load();
        Assert.Empty(StoryModeInfo.unlockedLevels);
        // With the file already gone, a second delete must pass without throwing.
        Hub.DeleteData();
    }

    [Fact]
    public void A_save_that_cannot_be_written_says_so_and_shows_no_icon()
    {
        // A folder standing at the file's own path makes the write fail on any platform.
        Directory.CreateDirectory(SaveSystemHub.FilePath);
        var icon = SaveIconDisplay.instance!.GetComponent<Animator>()!;
        Hub.Save();
        Assert.Contains(Host.Errors, e => e.Contains("Cannot save the game"));
        Assert.NotEqual(SaveIconDisplay.ShowState, icon.CurrentStateName);
    }

    [Fact]
    public void Saving_replays_the_icon_which_stands_below_right_of_the_moving_camera()
    {
        // The icon is a kept service, so this reference stays valid after the next scene is
        // loaded.
        var icon = SaveIconDisplay.instance!;
        var animator = icon.GetComponent<Animator>()!;
        Camera camera = null!;
        Load(_ =>
        {
            var go = new GameObject("Camera");
            camera = go.AddComponent<Camera>();
            go.AddComponent<CameraRatio>();
        }, "Level");
        Hub.Save();
        Assert.Equal(SaveIconDisplay.ShowState, animator.CurrentStateName);
        Host.StepSeconds(0.5f);
        var sprite = icon.GetComponentInChildren<SpriteRenderer>()!;
        Assert.Equal(1f, sprite.Alpha, 2);
        Hub.Save();
        // A save during the display starts the animation over instead of letting it run on from
        // half a second.
        Assert.Equal(0f, animator.StateTime);

        camera.Transform.Position = new(3, 2, -10);
        Host.Step();
        // The icon stands 8 to the right of the camera and 4.3 below it: 3 + 8 = 11 and 2 - 4.3 =
        // -2.3. Its z is 0, not the camera's -10.
        Assert.True(Vector3.Distance(new Vector3(11, -2.3f, 0), icon.Transform.Position) < 1e-4f, $"{icon.Transform.Position}");
        Host.StepSeconds(3);
        Assert.Equal(0f, sprite.Alpha, 2);
    }

    [Fact]
    public void Saving_before_any_icon_exists_still_saves()
    {
        EngineObject.DestroyImmediate(SaveIconDisplay.instance!.GameObject);
        Play();
        Hub.Save();
        Assert.True(File.Exists(SaveSystemHub.FilePath));
    }
}
