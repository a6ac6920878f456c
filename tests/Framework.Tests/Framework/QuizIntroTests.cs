/*
 * Plays through the quiz intro scene by clicking at world positions, as a player would. Enter()
 * prepares the static run data and a practice scene to go to, loads the intro and lets its opening
 * pass. Clicks change values in QuizIntroDataModel, and the tests read the effect from layers,
 * lock icons, texts and the active scene. The waits after a click matter, because panels slide and
 * scene changes are delayed.
 */
using Codes.CommonScenes.LevelSelection;
using Codes.CommonScenes.QuizTransition;
using Codes.General.Audio;
using Codes.General.QuizMode;
using Codes.General.StaticIndex;
using Codes.StoryMode;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Rendering;
using Ponder.Text;

namespace Codes.Tests.Framework;

public class QuizIntroTests : GameTest
{
    /// <summary>
    /// Looked up on each use, because the model belongs to the loaded scene.
    /// </summary>
    QuizIntroDataModel Model => SceneManager.FindObjectOfType<QuizIntroDataModel>()!;

    /// <summary>
    /// The high score must be set before the load, since the digits are laid out on entering. The
    /// practice scene is registered first so that confirming has a scene to load.
    /// </summary>
    void Enter(int highScore = 0)
    {
        QuizTransitionInfo.highScore = highScore;
        Host.FrameDelta = 1 / 30f;
        Host.Scene(StringUtility.GetLevelQuizSceneName(ELevelType.TrolleyProblem), _ => new GameObject("Practice"));
        Host.Load(SceneIndex.quizIntro);
        Host.StepSeconds(1.1f);
    }

    /// <summary>
    /// Inactive objects are searched too, and First throws when nothing matches, so a missing
    /// button fails at once.
    /// </summary>
    T Find<T>(Func<T, bool>? which = null) where T : Component =>
        SceneManager.FindObjectsOfType<T>(includeInactive: true).First(which ?? (_ => true));

    /// <summary>
    /// Goes through the position and not the component, so the object's layer and collider decide
    /// whether the click arrives.
    /// </summary>
    void Click(Component c) => Host.ClickWorld(c.Transform.Position);

    QuizIntroPracticeSelectButton Select(ELevelType level) => Find<QuizIntroPracticeSelectButton>(b => b.targetLevelType == level);

    [Fact]
    public void Entering_resets_the_run_stops_the_music_and_lays_out_the_high_score_in_digits()
    {
        // A leftover from an earlier run, planted so that the reset to 0 can be seen.
        QuizTransitionInfo.currentTransitionInfo.LevelNumber = 4;
        Enter(highScore: 305);
        Assert.Equal(0, QuizTransitionInfo.currentTransitionInfo.LevelNumber);
        Assert.Equal(EBgm.None, BgmPlayer.bgmInstance!.CurrentBgm);
        var holder = GameObject.Find("HighScore")!.Transform;
        // Inactive children are skipped. 305 gives the digits 3, 0 and 5, each 0.6 to the right of
        // the one before.
        var digits = holder.Children.Where(c => c.GameObject.ActiveSelf).ToList();
        Assert.Equal([0f, 0.6f, 1.2f], digits.Select(d => MathF.Round(d.LocalPosition.X, 3)));
        var sprites = QuizObjects.Digits();
        Assert.Equal([sprites[3], sprites[0], sprites[5]], digits.Select(d => d.GameObject.GetComponent<SpriteRenderer>()!.Sprite));
        // The camera's depth is set aside; only its place in the plane matters.
        Assert.Equal(Vector3.Zero, Camera.Main!.Transform.Position with { Z = 0 });
    }

    [Fact]
    public void A_high_score_of_zero_shows_one_digit()
    {
        Enter(highScore: 0);
        // Zero is the edge case of splitting a number into digits: dividing by ten until nothing
        // is left would give no digit at all.
        Assert.Single(GameObject.Find("HighScore")!.Transform.Children, c => c.GameObject.ActiveSelf);
    }

    [Fact]
    public void Level_buttons_answer_only_while_the_practice_panel_is_open()
    {
        Enter();
        // Called directly, past the click test, to show that the button itself refuses while the
        // panel is closed.
        Select(ELevelType.Sisyphus).OnBeingClicked();
        Assert.Equal(ELevelType.None, Model.selectedPractice.Value);
        Click(Find<PracticeButton>(b => b.isPractice));
        Assert.True(Model.isPracticeClicked.Value);
        Host.StepSeconds(0.6f);
        Assert.Equal(QuizIntroScene.OpenGroupX, GameObject.Find("ButtonGroup")!.Transform.LocalPosition.X, 2);
        var start = Find<QuizModeIntroTransitClickable>(b => b.buttonType == QuizModeIntroTransitClickable.EButtonType.Continue);
        // With the panel open the start button sits on a layer that clicks pass by, so it cannot
        // begin a run.
        Assert.Equal(Layers.IgnoreRaycast, start.GameObject.Layer);
        Click(Select(ELevelType.Sisyphus));
        Assert.Equal(ELevelType.Sisyphus, Model.selectedPractice.Value);
    }

    [Fact]
    public void A_locked_level_can_be_chosen_but_only_shows_its_lock_and_the_practice_note()
    {
        // The scene exists, so staying in the intro at the end is due to the lock and not to a
        // missing target.
        Host.Scene(StringUtility.GetLevelQuizSceneName(ELevelType.Theseus), _ => new GameObject("Practice"));
        Enter();
        Model.isPracticeClicked.Value = true;
        Host.StepSeconds(0.6f);
        Assert.True(Select(ELevelType.Theseus).lockIcon!.GameObject.ActiveSelf);
        Click(Select(ELevelType.Theseus));
        var confirm = Find<QuizIntroPracticeConfirmButton>();
        Assert.Equal(LocalizationHub.Localize(FrameworkTextKeys.PracticeNote), confirm.titleDisplayTextBox!.Text);
        Assert.True(confirm.lockIcon!.GameObject.ActiveSelf);
        Assert.Equal(Layers.IgnoreRaycast, confirm.GameObject.Layer);
        Host.StepSeconds(0.3f);
        Click(confirm);
        // Longer than the second or so an unlocked level takes to load, so a wrongly accepted
        // click would show.
        Host.StepSeconds(1.5f);
        Assert.Equal(SceneIndex.quizIntro, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void Confirming_an_unlocked_level_practises_its_quiz_scene_a_second_later_and_nothing_else_reacts_meanwhile()
    {
        StoryModeInfo.unlockedLevels.Add(ELevelType.TrolleyProblem);
        Enter();
        Model.isPracticeClicked.Value = true;
        Host.StepSeconds(0.6f);
        Click(Select(ELevelType.TrolleyProblem));
        Host.StepSeconds(0.3f);
        var confirm = Find<QuizIntroPracticeConfirmButton>();
        Assert.Equal(Layers.Default, confirm.GameObject.Layer);
        Assert.StartsWith(LocalizationHub.Localize(FrameworkTextKeys.QuizMode) + ": \n", confirm.titleDisplayTextBox!.Text);
        Click(confirm);
        // The click switches off the colliders at once, which keeps a second click from starting
        // something else during the delay.
        Assert.All(SceneManager.FindObjectsOfType<Collider2D>(), c => Assert.False(c.Enabled));
        // The two waits bracket the delay: still in the intro after 0.8 s, in the quiz after 1.1
        // s.
        Host.StepSeconds(0.8f);
        Assert.Equal(SceneIndex.quizIntro, SceneManager.ActiveScene.Name);
        Host.StepSeconds(0.3f);
        Assert.Equal("TrolleyProblemQuiz", SceneManager.ActiveScene.Name);
        // Practice leaves the run's level count at 0.
        Assert.Equal(0, QuizTransitionInfo.currentTransitionInfo.LevelNumber);
    }

    /// <summary>
    /// Both buttons share one component, and buttonType alone picks the target scene.
    /// </summary>
    [Theory]
    [InlineData(QuizModeIntroTransitClickable.EButtonType.Continue, SceneIndex.quizTransition)]
    [InlineData(QuizModeIntroTransitClickable.EButtonType.Back, SceneIndex.modeSelection)]
    public void Start_begins_a_run_and_Back_returns_to_the_mode_selection(QuizModeIntroTransitClickable.EButtonType type, string target)
    {
        Enter();
        Click(Find<QuizModeIntroTransitClickable>(b => b.buttonType == type));
        Host.StepSeconds(1.2f);
        Assert.Equal(target, SceneManager.ActiveScene.Name);
    }
}
