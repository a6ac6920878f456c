/*
 * Plays the story selection scene through simulated clicks and checks the disclaimer, the locks,
 * the choice of a book and the ways out. Tests prepare static state such as
 * StoryModeInfo.unlockedLevels first, then load the scene with Open or OpenFree, since the books
 * are judged by what was unlocked before the load. Clicks land on world positions and
 * Host.StepSeconds lets the animations run, so the waits between clicks are part of what is
 * tested.
 */
using Codes.CommonScenes.LevelSelection;
using Codes.General.SaveSystem;
using Codes.General.StaticIndex;
using Codes.StoryMode;
using Codes.StoryMode.StorySelection;
using Ponder;
using Ponder.Core;
using Ponder.Physics;

namespace Codes.Tests.Story;

/// <summary>The story selection from its builder: the disclaimer, which stories open, choosing one and leaving.</summary>
public class StorySelectionTests : GameTest
{
    /// <summary>
    /// Looked up on every use, so it follows the scene when a test loads the selection again.
    /// </summary>
    StorySelectionDataModel Model => SceneManager.FindObjectOfType<StorySelectionDataModel>()!;

    /// <summary>
    /// Books are found by object name, "Story" plus the enum name, as in "StorySisyphus".
    /// </summary>
    static StoryButtonClickable Book(ELevelType level) => GameObject.Find("Story" + level)!.GetComponent<StoryButtonClickable>()!;

    void Open()
    {
        Host.Load(SceneIndex.storySelection);
        Host.StepSeconds(1.1f);
    }

    /// <summary>Opens the selection with the introduction already narrated in this run and closes the note.</summary>
    void OpenFree()
    {
        // Must be set before the scene loads: with it, closing the note leads to FreeToClick
        // instead of PlayingVoice.
        StoryDisclaimer.hasPlayedStoryIntroVoice = true;
        Open();
        Host.ClickWorld(GameObject.Find("Disclaimer")!.Transform.Find("CloseButton")!.Position);
        Host.StepSeconds(1.1f);
        Assert.Equal(EDisclaimerState.FreeToClick, Model.disclaimerState.Value);
    }

    void Click(string name) => Host.ClickWorld(GameObject.Find(name)!.Transform.Position);

    [Fact]
    public void On_the_first_visit_only_the_disclaimer_answers_until_the_introduction_has_been_narrated_and_later_visits_skip_it()
    {
        // Gives BackButton a real destination, so staying in the selection below shows that the
        // click was ignored and not that the load failed.
        Host.Scene(SceneIndex.modeSelection, _ => new GameObject("Modes"));
        Open();
        Click("StoryTrolleyProblem");
        Click("BackButton");
        Assert.Equal((ELevelType.None, SceneIndex.storySelection), (Model.selectedLevel.Value, SceneManager.ActiveScene.Name));

        Host.ClickWorld(GameObject.Find("Disclaimer")!.Transform.Find("CloseButton")!.Position);
        Assert.Equal(EDisclaimerState.PlayingVoice, Model.disclaimerState.Value);
        Host.StepSeconds(1f);
        Click("StoryTrolleyProblem");
        Assert.Equal(ELevelType.None, Model.selectedLevel.Value);
        // The step cap keeps a narration that never ends from hanging the test; the assertions
        // after the loop then fail instead.
        for (var i = 0; i < 3000 && Model.disclaimerState.Value != EDisclaimerState.FreeToClick; i++) Host.Step();
        Assert.True(StoryDisclaimer.hasPlayedStoryIntroVoice);
        // FreeToClick alone is not enough: a click in the same frame still chooses nothing, and
        // the same click one second later does.
        Click("StoryTrolleyProblem");
        Assert.Equal(ELevelType.None, Model.selectedLevel.Value);
        Host.StepSeconds(1f);
        Click("StoryTrolleyProblem");
        Assert.Equal(ELevelType.TrolleyProblem, Model.selectedLevel.Value);

        // The second visit gets no click on the note, so FreeToClick must come from the state the
        // first visit left behind.
        Open();
        Assert.False(GameObject.Find("Disclaimer") is { ActiveSelf: true });
        Assert.Equal(EDisclaimerState.FreeToClick, Model.disclaimerState.Value);
        Click("StoryTrolleyProblem");
        Assert.Equal(ELevelType.TrolleyProblem, Model.selectedLevel.Value);
        Assert.Empty(Host.Errors);
    }

    /// <summary>
    /// With only Sisyphus unlocked, TrolleyProblem is open because no story comes before it, and it
    /// gets the marker as the first one not unlocked. With only BuridanAss unlocked, that book
    /// opens by its own unlock while Sisyphus stays shut, since TrolleyProblem before it is not
    /// unlocked.
    /// </summary>
    [Theory]
    [InlineData(new ELevelType[0], new[] { ELevelType.TrolleyProblem }, ELevelType.TrolleyProblem)]
    [InlineData(new[] { ELevelType.TrolleyProblem }, new[] { ELevelType.TrolleyProblem, ELevelType.Sisyphus }, ELevelType.Sisyphus)]
    [InlineData(new[] { ELevelType.Sisyphus }, new[] { ELevelType.TrolleyProblem, ELevelType.Sisyphus }, ELevelType.TrolleyProblem)]
    [InlineData(new[] { ELevelType.BuridanAss }, new[] { ELevelType.TrolleyProblem, ELevelType.BuridanAss }, ELevelType.TrolleyProblem)]
    public void A_story_opens_when_its_level_is_unlocked_or_every_story_before_it_is_and_the_marker_points_at_the_next_one(
        ELevelType[] unlocked, ELevelType[] open, ELevelType marked)
    {
        StoryModeInfo.unlockedLevels.AddRange(unlocked);
        OpenFree();
        foreach (var level in DialogueInformation.StoryLevels)
        {
            var book = Book(level);
            var isOpen = open.Contains(level);
            // An open book has its lock cover hidden and its collider on; a shut one has the
            // reverse, so it cannot be clicked.
            Assert.True(isOpen != book.lockCover!.GameObject.ActiveSelf, $"{level} lock");
            Assert.True(isOpen == book.GetComponent<Collider2D>()!.Enabled, $"{level} collider");
            Assert.True((level == marked) == book.arrow!.GameObject.ActiveSelf, $"{level} marker");
        }
    }

    [Fact]
    public void Choosing_a_story_grows_its_book_moves_the_marker_and_shows_the_arrows_it_can_use()
    {
        Host.Scene(nameof(ELevelType.TrolleyProblem), _ => new GameObject("Level"));
        StoryModeInfo.unlockedLevels.Add(ELevelType.TrolleyProblem);
        OpenFree();
        var story = GameObject.Find("StoryArrow")!.GetComponent<Collider2D>()!;
        var sim = GameObject.Find("SimArrow")!.GetComponent<Collider2D>()!;
        // Nothing is chosen yet, so neither arrow can be clicked.
        Assert.False(story.Enabled || sim.Enabled);

        Click("StorySisyphus");
        Host.StepSeconds(0.4f);
        // Sisyphus is open only through the unlocked story before it, so it can be read but its
        // level cannot be played; TrolleyProblem, unlocked itself, enables both arrows below.
        Assert.Equal((true, false), (story.Enabled, sim.Enabled));
        Assert.Equal(1.2f, Book(ELevelType.Sisyphus).Transform.LocalScale.X, 3);
        Assert.True(Book(ELevelType.Sisyphus).arrow!.GameObject.ActiveSelf);

        Click("StoryTrolleyProblem");
        Host.StepSeconds(0.4f);
        Assert.Equal((true, true), (story.Enabled, sim.Enabled));
        Assert.Equal(1f, Book(ELevelType.Sisyphus).Transform.LocalScale.X, 3);
        Assert.False(Book(ELevelType.Sisyphus).arrow!.GameObject.ActiveSelf);
        // The scale control is on for the book that was left and off for the chosen one, whose
        // size is set by the choice.
        Assert.True(Book(ELevelType.Sisyphus).pivotScaleControl!.Enabled);
        Assert.False(Book(ELevelType.TrolleyProblem).pivotScaleControl!.Enabled);
    }

    [Theory]
    [InlineData("StoryArrow", SceneIndex.storyDialogue)]
    [InlineData("SimArrow", nameof(ELevelType.TrolleyProblem))]
    public void An_arrow_sets_the_story_level_and_loads_its_scene_once_the_camera_has_risen(string arrow, string scene)
    {
        // Empty scenes under both target names let the test end at the load, without running a
        // level or a dialogue.
        Host.Scene(nameof(ELevelType.TrolleyProblem), _ => new GameObject("Level"));
        Host.Scene(SceneIndex.storyDialogue, _ => new GameObject("Dialogue"));
        StoryModeInfo.unlockedLevels.Add(ELevelType.TrolleyProblem);
        OpenFree();
        Click("StoryTrolleyProblem");
        Host.StepSeconds(0.4f);
        Click(arrow);
        Assert.Equal(ELevelType.TrolleyProblem, StoryModeInfo.currentStoryLevelType);
        // Every collider found is off as soon as the arrow is clicked, so no second click can
        // change the choice while the camera rises.
        Assert.All(SceneManager.FindObjectsOfType<Collider2D>(), c => Assert.False(c.Enabled));
        Host.StepSeconds(0.9f);
        // The load falls between 0.9 s and 1.1 s after the click: still the selection here, the
        // target scene 0.2 s later.
        Assert.Equal(SceneIndex.storySelection, SceneManager.ActiveScene.Name);
        Host.StepSeconds(0.2f);
        Assert.Equal(scene, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void Back_leaves_for_the_mode_selection_and_a_scene_the_game_lacks_is_refused_without_stranding_the_player()
    {
        Host.Scene(SceneIndex.modeSelection, _ => new GameObject("Modes"));
        OpenFree();
        // An unknown scene is refused at once with false and a logged error. The wait outlasts a
        // normal transition, and the Back click afterwards proves the refusal did not leave the
        // scene locked.
        Assert.False(SceneManager.FindObjectOfType<StorySelectionCameraControl>()!.TransitToScene("NoSuchScene"));
        Host.StepSeconds(1.2f);
        Assert.Equal(SceneIndex.storySelection, SceneManager.ActiveScene.Name);
        Assert.Contains(Host.Errors, e => e.Contains("no such scene"));

        Click("BackButton");
        Host.StepSeconds(1.2f);
        Assert.Equal(SceneIndex.modeSelection, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void A_story_read_from_the_selection_and_skipped_unlocks_its_level_and_opens_the_next_story()
    {
        // No level is unlocked beforehand, so the open Sisyphus book at the end can only come from
        // the story skipped here.
        OpenFree();
        Click("StoryTrolleyProblem");
        Host.StepSeconds(0.4f);
        Click("StoryArrow");
        Host.StepSeconds(1.2f);
        Assert.Equal(SceneIndex.storyDialogue, SceneManager.ActiveScene.Name);
        var manager = SceneManager.FindObjectOfType<StoryModeDialogueManager>()!;
        Assert.NotEmpty(manager.Lines);
        Assert.Equal(ELevelType.TrolleyProblem, manager.targetLevelType);

        Host.StepSeconds(0.8f);
        Click("SkipButton");
        Host.StepSeconds(0.5f);
        // This click, not the skip itself, is followed by the return to the selection.
        Click("NoButton");
        Host.StepSeconds(1.1f);
        Assert.Equal(SceneIndex.storySelection, SceneManager.ActiveScene.Name);
        Assert.Equal(ELevelType.None, StoryModeInfo.currentStoryLevelType);
        Host.StepSeconds(1.1f);
        // Nobody closes the note on this return; it was closed and narrated earlier in the run.
        Assert.Equal(EDisclaimerState.FreeToClick, Model.disclaimerState.Value);
        Assert.False(Book(ELevelType.Sisyphus).lockCover!.GameObject.ActiveSelf);
        Assert.True(Book(ELevelType.Sisyphus).arrow!.GameObject.ActiveSelf);
        Assert.False(Book(ELevelType.TrolleyProblem).arrow!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_introduction_is_narrated_again_in_a_new_run_but_a_closed_note_stays_closed_until_the_data_is_deleted()
    {
        OpenFree();
        Assert.True(StoryDisclaimer.IsDisclaimerClosed);
        // Loading the save clears the narration flag, as in a new run, but keeps the closed note;
        // only the reset below reopens it.
        SaveSystemHub.instance!.Load();
        Assert.False(StoryDisclaimer.hasPlayedStoryIntroVoice);
        Assert.True(StoryDisclaimer.IsDisclaimerClosed);
        StoryDisclaimer.ResetDisclaimerClosed();
        Assert.False(StoryDisclaimer.IsDisclaimerClosed);
    }
}
