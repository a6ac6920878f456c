/*
 * Checks that the game turns the player away from a level that is unlocked but has no registered
 * scene. The constructor prepares that state for every test by unregistering one level, and the
 * tests then walk the level selection, the story shelf and dialogue, the quiz intro and the quiz
 * draw. They drive the scenes by clicking and stepping time, then read the active scene, the
 * button states and the log. The scene registry and StoryModeInfo are static, so the state set
 * here reaches whichever scene a test opens.
 */
using Codes.CommonScenes;
using Codes.CommonScenes.LevelSelection;
using Codes.CommonScenes.QuizTransition;
using Codes.General.QuizMode;
using Codes.General.StaticIndex;
using Codes.StoryMode;
using Codes.StoryMode.StorySelection;
using Ponder;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Physics;
using Ponder.Rendering;
using Ponder.Text;

namespace Codes.Tests.FrontEnd;

/// <summary>
/// Every button that leads into a level, with one unlocked level whose scenes are not in the game: each one
/// refuses before its exit starts and the player can still leave the way they came.
/// </summary>
public class UnbuiltLevelTests : FrontEndTest
{
    /// <summary>A level the game has, taken out of the registry for the test, so it stands for one still being built.</summary>
    readonly ELevelType _unbuilt;

    /// <summary>
    /// xUnit builds a new instance for each test, so this runs before every one of them and before
    /// any scene is opened.
    /// </summary>
    public UnbuiltLevelTests()
    {
        // First throws when no level has a scene, so the tests cannot run on a level that was
        // missing from the start.
        _unbuilt = LevelSelectionScene.Levels.First(l => SceneManager.HasScene(l.ToString()));
        SceneManager.Unregister(_unbuilt.ToString());
        // The quiz scene has its own name and registration, and the practice test below depends on
        // it being gone too.
        SceneManager.Unregister(StringUtility.GetLevelQuizSceneName(_unbuilt));
        // Unlocking the level rules out the lock as the reason for a refusal.
        StoryModeInfo.unlockedLevels.Add(_unbuilt);
    }

    /// <summary>
    /// The query is lazy and reads the log when it is asserted, not when the test starts.
    /// </summary>
    static IEnumerable<string> MissingKeys => Log.Lines.Select(l => l.Message).Where(m => m.StartsWith("Localization Keyword Not Found", StringComparison.Ordinal));

    /// <summary>
    /// The pending check catches a load that was requested but has not yet changed the active
    /// scene, and the enabled collider shows that the way out can still be clicked.
    /// </summary>
    void AssertStillIn(string scene, string wayOut)
    {
        Assert.Equal(scene, Active);
        Assert.False(SceneManager.IsLoadPending);
        Assert.True(Find(wayOut).GetComponent<Collider2D>()!.Enabled, $"{wayOut} is dead in {scene}");
    }

    [Fact]
    public void The_level_selection_greys_the_arrow_of_a_level_not_built_and_stays_when_it_is_clicked()
    {
        Open(SceneIndex.levelSelection, seconds: 1.6f);
        Click(_unbuilt.ToString());
        Host.StepSeconds(0.6f);
        var arrow = Find("NextArrow");
        Assert.Equal(FrontEndParts.Disabled, arrow.GetComponent<SpriteRenderer>()!.Color);
        Assert.False(Find("NextArrow").Transform.GetChild(0).GameObject.ActiveSelf);

        Click(arrow);
        // A wait this long would let an exit that had wrongly begun show itself before the checks.
        Host.StepSeconds(1.5f);
        AssertStillIn(SceneIndex.levelSelection, "Home");
        Assert.Single(InfoLines, l => l.Contains($"{_unbuilt} is not in the game yet"));
        Click("Home");
        Host.StepSeconds(1.3f);
        Assert.Equal(SceneIndex.modeSelection, Active);
    }

    [Fact]
    public void The_story_shelf_and_both_pop_ups_show_the_level_texts_and_Yes_returns_to_the_shelf()
    {
        StoryDisclaimer.hasPlayedStoryIntroVoice = true;
        Open(SceneIndex.storySelection, seconds: 1.1f);
        Click(Find("Disclaimer").Transform.Find("CloseButton")!.GameObject);
        Host.StepSeconds(1.1f);
        Click("Story" + _unbuilt);
        Host.StepSeconds(0.3f);
        Assert.Equal(LevelTexts.Title(_unbuilt), Find("LevelTitle").GetComponent<TextRenderer>()!.Text);
        // Guards the comparison above, which two empty strings would also satisfy.
        Assert.NotEqual("", LevelTexts.Title(_unbuilt));
        var sim = SceneManager.FindObjectsOfType<Codes.StoryMode.StorySelection.NextArrowClickable>().Single(a => a.isSimMode);
        Assert.False(sim.GetComponent<Collider2D>()!.Enabled);

        // The level is set by hand because this test does not go through the shelf's arrows to
        // reach the dialogue.
        StoryModeInfo.currentStoryLevelType = _unbuilt;
        Open(SceneIndex.storyDialogue, seconds: 1f);
        Click("SkipButton");
        Host.StepSeconds(0.8f);
        Click("YesButton");
        Host.StepSeconds(1.2f);
        Assert.Equal(SceneIndex.storySelection, Active);
        Assert.Empty(MissingKeys);
    }

    [Fact]
    public void The_quiz_intro_offers_practice_only_for_levels_that_can_be_loaded()
    {
        Open(SceneIndex.quizIntro, seconds: 1.1f);
        var model = SceneManager.FindObjectOfType<QuizIntroDataModel>()!;
        Click("PracticeButton");
        Host.StepSeconds(0.6f);
        var select = SceneManager.FindObjectsOfType<QuizIntroPracticeSelectButton>().Single(b => b.targetLevelType == _unbuilt);
        Assert.Equal(FrontEndParts.Disabled, select.GetComponent<SpriteRenderer>()!.Color);
        Click(select.GameObject);
        // The refused click must leave the model untouched, not only log a message.
        Assert.Equal(ELevelType.None, model.selectedPractice.Value);
        Assert.Single(InfoLines, l => l.Contains($"{StringUtility.GetLevelQuizSceneName(_unbuilt)} is not in the game yet"));

        // Even when chosen some other way, the confirm button does not take the player there.
        model.selectedPractice.Value = _unbuilt;
        Host.StepSeconds(0.3f);
        var confirm = SceneManager.FindObjectOfType<QuizIntroPracticeConfirmButton>()!;
        Assert.Equal(Layers.IgnoreRaycast, confirm.GameObject.Layer);
        // The handler is called directly because a click by pointer would not reach a button on
        // the IgnoreRaycast layer, so this tests the button's own refusal.
        confirm.OnBeingClicked();
        Host.StepSeconds(1.2f);
        AssertStillIn(SceneIndex.quizIntro, "BackButton");
        // The transition method is tried without any button and must report the refusal by
        // returning false.
        Assert.False(SceneManager.FindObjectOfType<HighScoreDisplay>()!.MoveCameraUpAndTransit(StringUtility.GetLevelQuizSceneName(_unbuilt)));
        AssertStillIn(SceneIndex.quizIntro, "BackButton");

        Click("BackButton");
        Host.StepSeconds(1.2f);
        Assert.Equal(SceneIndex.modeSelection, Active);
    }

    [Fact]
    public void A_quiz_run_never_draws_the_level()
    {
        Open(SceneIndex.quizTransition);
        var built = SceneManager.FindObjectOfType<QuizTransitionManager>()!.BuiltQuizLevels();
        Assert.DoesNotContain(_unbuilt, built);
        // Without this an empty list would pass the check above.
        Assert.NotEmpty(built);
    }
}
