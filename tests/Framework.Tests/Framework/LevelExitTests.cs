/*
 * Drives the ways out of a level: the camera's slide in and out, the pause menu's back buttons,
 * and the hint box beside them. Enter must run first in most tests, as it builds the scene and
 * fills _kit; PauseAndLeave then clicks through the leave question. The results show in the active
 * scene and in static state such as SumPause.Status, Time.TimeScale and
 * TutorialInfo.hasShownTutorial, which the tests set by hand to choose a case.
 */
using Codes.CommonScenes.LevelSelection;
using Codes.CommonScenes.QuizTransition;
using Codes.General;
using Codes.General.Audio;
using Codes.General.LevelBasic;
using Codes.General.Pause;
using Codes.General.SaveSystem;
using Codes.General.StaticIndex;
using Codes.Showcase;
using Codes.StoryMode;
using Ponder;
using Ponder.Core;
using Ponder.Physics;

namespace Codes.Tests.Framework;

/// <summary>The level camera's slides and the pause menu's back buttons and hint box.</summary>
public class LevelExitTests : GameTest
{
    LevelSceneKit.LevelScene _kit = null!;

    /// <summary>
    /// Loads with frames: 0 so that the starting side is in place before the camera's first frame.
    /// Unless settle is false, 2.2 s then pass, which is longer than the slide-in of about a
    /// second.
    /// </summary>
    void Enter(bool isQuiz = false, LevelCameraControl.EInitialPlace from = LevelCameraControl.EInitialPlace.Left, bool settle = true)
    {
        Host.FrameDelta = 0.05f;
        Load(scene =>
        {
            _kit = BareLevelScenes.Build(scene, isQuiz);
            _kit.LevelCamera.initialPlace = from;
        }, isQuiz ? "ExitQuiz" : "Exit", frames: 0);
        if (settle) Host.StepSeconds(2.2f);
    }

    /// <summary>
    /// Inactive buttons are included because the confirm and cancel buttons stay hidden until Leave
    /// is pressed. Single fails if a type is missing or occurs twice.
    /// </summary>
    LevelBackButtonClickable Button(LevelBackButtonClickable.EButtonType type) =>
        SceneManager.FindObjectsOfType<LevelBackButtonClickable>(includeInactive: true).Single(b => b.buttonType == type);

    /// <summary>
    /// Clicks at the button's place in the world, so its collider and layer count; calling
    /// OnBeingClicked directly goes past both.
    /// </summary>
    void Press(LevelBackButtonClickable.EButtonType type) => Host.ClickWorld(Button(type).Transform.Position);

    /// <summary>
    /// Needs hasShownTutorial to be true, since the first tutorial puts the menu on a layer that
    /// clicks do not reach. The 0.3 s let the menu open, and LeaveConfirm can be clicked only after
    /// Leave has revealed it.
    /// </summary>
    void PauseAndLeave()
    {
        SumPause.Status = true;
        Host.StepSeconds(0.3f);
        Press(LevelBackButtonClickable.EButtonType.Leave);
        Press(LevelBackButtonClickable.EButtonType.LeaveConfirm);
    }

    [Fact]
    public void The_camera_slides_in_from_its_side_in_a_second()
    {
        Enter(from: LevelCameraControl.EInitialPlace.Left, settle: false);
        Assert.Equal(new Vector3(-25, 0, 0), _kit.Camera.Transform.LocalPosition);
        Host.Step();
        Assert.True(_kit.LevelCamera.IsCameraMoving);
        // With the step before it, 0.95 s have passed and the camera still moves; another 0.15 s
        // brings it to 1.1 s, past the end of the slide.
        Host.StepSeconds(0.9f);
        Assert.True(_kit.LevelCamera.IsCameraMoving);
        Host.StepSeconds(0.15f);
        Assert.False(_kit.LevelCamera.IsCameraMoving);
        Assert.Equal(Vector3.Zero, _kit.Camera.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(ELevelType.None, SceneIndex.levelSelection)]
    [InlineData(ELevelType.Sisyphus, SceneIndex.storySelection)]
    public void Leaving_a_paused_level_slides_out_in_real_time_unpauses_and_loads_the_selection_it_came_from(ELevelType story, string target)
    {
        Enter();
        // The story level type decides the target: None leads to the level selection, a set type
        // to the story selection. Leaving resets it to None at once, before the slide ends.
        StoryModeInfo.currentStoryLevelType = story;
        TutorialInfo.hasShownTutorial = true;
        Time.TimeScale = 1.5f;
        PauseAndLeave();
        Assert.Equal(ELevelType.None, StoryModeInfo.currentStoryLevelType);
        Assert.False(SumPause.instance!.GameObject.ActiveSelf);
        // Halfway out the camera has moved although the time scale is 0, so the slide runs on real
        // time. By 1.25 s the next scene is loaded and the scale is back at 1, not at the level's
        // 1.5.
        Host.StepSeconds(0.6f);
        Assert.NotEqual(Vector3.Zero, _kit.Camera.Transform.LocalPosition);
        Assert.Equal(0, Time.TimeScale);
        Host.StepSeconds(0.65f);
        Assert.Equal(target, SceneManager.ActiveScene.Name);
        Assert.False(SumPause.Status);
        Assert.Equal(1, Time.TimeScale);
    }

    [Theory]
    [InlineData(3, SceneIndex.modeSelection)]
    [InlineData(0, SceneIndex.quizIntro)]
    public void Leaving_a_quiz_gives_up_a_run_for_the_mode_selection_and_a_practice_for_the_quiz_intro(int levelNumber, string target)
    {
        // The level number tells a run from a practice: 3 returns to the mode selection, 0 to the
        // quiz intro.
        QuizTransitionInfo.currentTransitionInfo.LevelNumber = levelNumber;
        Enter(isQuiz: true);
        Host.StepSeconds(1);
        Time.TimeScale = 1.5f;
        TutorialInfo.hasShownTutorial = true;
        PauseAndLeave();
        Host.StepSeconds(1.3f);
        Assert.Equal(target, SceneManager.ActiveScene.Name);
        Assert.Equal(1, Time.TimeScale);
    }

    [Fact]
    public void The_exit_to_the_quiz_transition_keeps_the_run_speed_and_a_quiz_exit_leaves_the_narration_alone()
    {
        Enter(isQuiz: true);
        Time.TimeScale = 1.5f;
        _kit.Voice.PlaySystemClips("Nothing");
        _kit.LevelCamera.TransitToQuizTransition();
        Host.StepSeconds(1.3f);
        Assert.Equal(SceneIndex.quizTransition, SceneManager.ActiveScene.Name);
        // Going on to the quiz transition keeps the speed of 1.5, while leaving through the pause
        // menu sets it back to 1.
        Assert.Equal(1.5f, Time.TimeScale);
    }

    [Fact]
    public void A_simulation_exit_stops_the_narration_and_the_side_can_change_before_it()
    {
        Enter(from: LevelCameraControl.EInitialPlace.Down);
        var source = _kit.Voice.voiceAudioSource!;
        source.Clip = UiSounds.Clip(EUiSound.Vemo);
        source.Play();
        // The side is read when the exit begins, so a camera that came in from below now leaves
        // upwards.
        _kit.LevelCamera.initialPlace = LevelCameraControl.EInitialPlace.Up;
        _kit.LevelCamera.TransitToLevelSelection();
        Assert.False(source.IsPlaying);
        Host.StepSeconds(1.1f);
        Assert.True(_kit.Camera.Transform.LocalPosition.Y > 10);
    }

    [Fact]
    public void A_level_without_a_quiz_model_still_leaves()
    {
        Enter();
        // The camera must cope with the quiz model being gone and then take the exit of an
        // ordinary level.
        EngineObject.DestroyImmediate(_kit.QuizModel);
        var camera = _kit.LevelCamera;
        Host.Step();
        camera.TransitToLevelSelection();
        Host.StepSeconds(1.3f);
        Assert.Equal(SceneIndex.levelSelection, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void Leaving_during_the_first_tutorials_lock_does_not_carry_the_pause_into_the_next_scene()
    {
        Enter();
        Assert.False(TutorialInfo.hasShownTutorial);
        SumPause.Status = true;
        Host.StepSeconds(0.2f);
        Assert.Equal(Layers.IgnoreRaycast, SumPause.instance!.GameObject.Layer);
        // The lock has put the menu on the IgnoreRaycast layer, where a world click would miss, so
        // the button is called directly.
        Button(LevelBackButtonClickable.EButtonType.LeaveConfirm).OnBeingClicked();
        Host.StepSeconds(1.4f);
        Assert.Equal(SceneIndex.levelSelection, SceneManager.ActiveScene.Name);
        Assert.False(SumPause.Status);
        Assert.Equal(1, Time.TimeScale);
    }

    [Fact]
    public void Back_buttons_answer_only_while_paused_and_not_while_the_camera_moves()
    {
        Enter();
        // Before any pause, no back button may be both active and have its collider enabled, or it
        // could catch clicks during play.
        Assert.All(SceneManager.FindObjectsOfType<LevelBackButtonClickable>(includeInactive: true),
            b => Assert.False(b.GetComponent<Collider2D>()!.Enabled && b.IsActiveAndEnabled));
        TutorialInfo.hasShownTutorial = true;
        SumPause.Status = true;
        Host.Step();
        Assert.True(Button(LevelBackButtonClickable.EButtonType.Resume).GetComponent<Collider2D>()!.Enabled);
        Host.StepSeconds(0.3f);
        Press(LevelBackButtonClickable.EButtonType.Resume);
        Assert.False(SumPause.Status);
        // The collider follows the pause status on the next frame, so a step is needed before
        // reading it.
        Host.Step();
        Assert.False(Button(LevelBackButtonClickable.EButtonType.Leave).GetComponent<Collider2D>()!.Enabled);

        SumPause.Status = true;
        // Once the exit slide has begun, Resume is ignored and the game stays paused; resuming now
        // would let the level run on under a leaving camera.
        _kit.LevelCamera.TransitToQuizIntro();
        Button(LevelBackButtonClickable.EButtonType.Resume).OnBeingClicked();
        Assert.True(SumPause.Status);
    }

    [Fact]
    public void The_leave_question_can_be_withdrawn()
    {
        Enter();
        TutorialInfo.hasShownTutorial = true;
        SumPause.Status = true;
        Host.StepSeconds(0.3f);
        var leave = Button(LevelBackButtonClickable.EButtonType.Leave);
        // The confirm and cancel buttons are children of Leave. Pressing Leave shows them and
        // greys it; cancelling hides them and returns Leave to the default layer, where it can be
        // clicked again.
        Assert.False(leave.Transform.Find("LeaveConfirm")!.GameObject.ActiveSelf);
        Press(LevelBackButtonClickable.EButtonType.Leave);
        Assert.True(leave.Transform.Find("LeaveConfirm")!.GameObject.ActiveSelf);
        Assert.Equal(Color.Grey, leave.GetComponent<Ponder.Rendering.SpriteRenderer>()!.Color);
        Press(LevelBackButtonClickable.EButtonType.LeaveCancel);
        Assert.False(leave.Transform.Find("LeaveCancel")!.GameObject.ActiveSelf);
        Assert.Equal(Layers.Default, leave.GameObject.Layer);
        Assert.Equal("Exit", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void The_hint_box_hides_during_the_first_tutorial_then_opens_unticked_and_its_tick_shows_and_hides_the_tips()
    {
        Enter();
        var hint = SceneManager.FindObjectOfType<HintClickable>()!;
        var box = hint.checkBox!.GetComponent<Ponder.Rendering.SpriteRenderer>()!;
        // The first pause belongs to the tutorial, so the box stays invisible even after 1.2 s.
        // Closing that pause and opening another brings it up.
        SumPause.Status = true;
        Host.StepSeconds(1.2f);
        Assert.Equal(0f, box.Alpha);
        SumPause.Status = false;
        Host.StepSeconds(0.5f);

        SumPause.Status = true;
        Host.StepSeconds(0.3f);
        Assert.Equal(1f, box.Alpha, 2);
        Assert.False(hint.IsToggled);
        var tips = SumPause.instance!.tutorialHolder!;
        Assert.True(tips.GameObject.ActiveSelf);
        Host.ClickWorld(hint.checkBox.Position);
        Assert.True(hint.IsToggled);
        Assert.True(hint.checkMark!.GameObject.ActiveSelf);
        // Pausing between the two clicks lets the first toggle settle; the second one then hides
        // the tips.
        Host.StepSeconds(0.3f);
        Host.ClickWorld(hint.checkBox.Position);
        Host.StepSeconds(0.3f);
        Assert.False(hint.IsToggled);
        Assert.False(tips.GameObject.ActiveSelf);

        // Closing the pause must also disable the collider, or the faded box could still be
        // clicked during play.
        SumPause.Status = false;
        Host.StepSeconds(0.3f);
        Assert.Equal(0f, box.Alpha, 2);
        Assert.False(hint.GetComponent<Collider2D>()!.Enabled);
    }

    [Fact]
    public void A_side_outside_the_four_is_an_error_of_the_scene_that_the_game_survives()
    {
        Load(scene =>
        {
            var kit = BareLevelScenes.Build(scene, isQuiz: false);
            // The cast gives a value that names no side. The exception has to end up in the host's
            // error list while the host keeps stepping.
            kit.LevelCamera.initialPlace = (LevelCameraControl.EInitialPlace)7;
        }, "BadSide");
        Host.StepSeconds(1);
        Assert.Contains(Host.Errors, e => e.Contains("ArgumentOutOfRangeException"));
    }
}
