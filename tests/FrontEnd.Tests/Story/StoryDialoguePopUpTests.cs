/*
 * Follows the two pop-ups that frame the dialogue, from the opening choice between Start and Skip
 * to the end choice between Yes and No. The tests click the buttons at set moments, because clicks
 * are refused while a pop-up grows and after a choice has been made. They then check the unlocked
 * levels, the save file, the time scale and the scene the player lands in. Bare scenes take the
 * place of the level and the selection, so leaving can be seen without building either.
 */
using Codes.CommonScenes.LevelSelection;
using Codes.General.SaveSystem;
using Codes.General.StaticIndex;
using Codes.StoryMode;
using Ponder;
using Ponder.Core;
using Ponder.Text;

namespace Codes.Tests.Story;

/// <summary>The opening and end pop-ups: choosing, unlocking and leaving.</summary>
public class StoryDialoguePopUpTests : StoryDialogueTest
{
    DialogueEndPlayPopupPanel EndPopUp => SceneManager.FindObjectOfType<DialogueEndPlayPopupPanel>()!;

    /// <summary>
    /// Registers the two destinations before opening the dialogue, so both Yes and No have
    /// somewhere to go.
    /// </summary>
    void OpenTrolley(ELanguage language = ELanguage.English)
    {
        Host.Scene(nameof(ELevelType.TrolleyProblem), _ => new GameObject("Level"));
        Host.Scene(SceneIndex.storySelection, _ => new GameObject("Selection"));
        Open(Asset(ELevelType.TrolleyProblem, ("Socrates", "One."), ("Plato", "Two.")), language: language);
    }

    [Fact]
    public void The_opening_buttons_are_dead_while_the_pop_up_grows_and_after_a_choice()
    {
        OpenTrolley();
        // The pop-up is still growing at 0.4 seconds, so the Skip click below must be lost. After
        // another 0.4 seconds the buttons work.
        Host.StepSeconds(0.4f);
        Host.ClickWorld(At("SkipButton"));
        Assert.False(EndPopUp.pivot!.ActiveSelf);

        Host.StepSeconds(0.4f);
        Host.ClickWorld(At("StartButton"));
        // Start was chosen just before, so this second choice must not open the end pop-up.
        Host.ClickWorld(At("SkipButton"));
        Host.StepSeconds(0.5f);
        Assert.False(EndPopUp.pivot!.ActiveSelf);
        Host.StepSeconds(3.2f);
        Assert.Equal(1, Manager.ShownLines);
    }

    [Fact]
    public void Skip_unlocks_the_level_once_saves_and_leaves_fast_forward_behind()
    {
        // A level unlocked beforehand shows that the new one is added after it and does not
        // replace it.
        StoryModeInfo.unlockedLevels.Add(ELevelType.Sisyphus);
        // Removing any earlier save means that the file found later was written during this test.
        if (File.Exists(SaveSystemHub.FilePath)) File.Delete(SaveSystemHub.FilePath);
        OpenTrolley();
        // The fast-forward button is dead for the first three seconds.
        Host.StepSeconds(3.1f);
        Host.ClickWorld(At("SpeedUpButton"));
        Assert.Equal(5f, Time.TimeScale);

        Host.ClickWorld(At("SkipButton"));
        Host.StepSeconds(0.1f);
        Assert.True(EndPopUp.pivot!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Model.isFinished.Value);
        Assert.Equal([ELevelType.Sisyphus, ELevelType.TrolleyProblem], StoryModeInfo.unlockedLevels);
        Assert.True(File.Exists(SaveSystemHub.FilePath));

        // Opening the pop-up a second time must not add the level again.
        EndPopUp.PopUp();
        Assert.Equal(2, StoryModeInfo.unlockedLevels.Count);
    }

    [Theory]
    [InlineData(true, nameof(ELevelType.TrolleyProblem), ELevelType.TrolleyProblem)]
    [InlineData(false, SceneIndex.storySelection, ELevelType.None)]
    public void Yes_plays_the_level_and_No_returns_to_the_selection_a_second_after_the_click_at_time_scale_one(bool yes, string scene, ELevelType storyLevel)
    {
        OpenTrolley();
        Choose(skip: true);
        Host.StepSeconds(0.3f);
        Model.isSpeedUp.Value = true;
        Host.ClickWorld(At(yes ? "YesButton" : "NoButton"));
        // The other button is clicked straight after, and the first choice must stand.
        Host.ClickWorld(At(yes ? "NoButton" : "YesButton"));
        // Fast-forward is forced on again after the click. The 0.3 seconds stepped below are then
        // 1.5 seconds of game time, enough for the one-second exit, and the next scene must still
        // start at a time scale of 1.
        Model.isSpeedUp.Value = true;
        Assert.Equal(SceneName, SceneManager.ActiveScene.Name);

        Host.StepSeconds(0.3f);
        Assert.Equal(scene, SceneManager.ActiveScene.Name);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(storyLevel, StoryModeInfo.currentStoryLevelType);
    }

    [Fact]
    public void Yes_for_a_level_the_game_has_no_scene_for_returns_to_the_selection()
    {
        // Only the selection is registered, as the level itself must have no scene.
        Host.Scene(SceneIndex.storySelection, _ => new GameObject("Selection"));
        // A level the game has, taken out of the registry for the test, so it stands for one still being built.
        var level = ELevelType.Theseus;
        SceneManager.Unregister(level.ToString());
        Open(Asset(level, ("Plato", "Shadows.")), level: level);
        Choose(skip: true);
        Host.StepSeconds(0.3f);
        Host.ClickWorld(At("YesButton"));
        Host.StepSeconds(1.1f);
        Assert.Equal(SceneIndex.storySelection, SceneManager.ActiveScene.Name);
        // The level stays unlocked even though it could not be played.
        Assert.Contains(level, StoryModeInfo.unlockedLevels);
    }

    [Theory]
    [InlineData(ELanguage.Spanish, "¡")]
    [InlineData(ELanguage.English, "")]
    public void In_Spanish_the_end_pop_ups_title_opens_with_an_exclamation_mark(ELanguage language, string prefix)
    {
        OpenTrolley(language);
        var title = LocalizationHub.instance!.GetLocalizedText(StringUtility.GetLevelTitleKeyword(ELevelType.TrolleyProblem));
        Assert.Equal(prefix + title, EndPopUp.levelTextBox!.Text);
        // The header shows the same title without the mark, so the prefix belongs to the end
        // pop-up alone.
        Assert.Equal(title, GameObject.Find("HeaderTitle")!.GetComponent<TextRenderer>()!.Text);
    }
}
