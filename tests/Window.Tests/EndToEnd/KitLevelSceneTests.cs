/*
 * Plays the two bare level scenes in the test host by stepping time, clicking world points and
 * tapping keys. Each test calls Enter, which builds a scene and keeps its kit in _kit, and then
 * reads the level's state through that kit. Results that outlive the scene are read from statics
 * such as QuizTransitionInfo and SumPause. The waits follow the scenes' own timing, so a changed
 * entrance, countdown or exit length means changing them too.
 */
using Codes.Achievement;
using Codes.CommonScenes.QuizTransition;
using Codes.General.LevelBasic;
using Codes.General.Pause;
using Codes.General.QuizMode;
using Codes.General.SaveSystem;
using Codes.General.StaticIndex;
using Codes.Showcase;
using Ponder;
using Ponder.Core;
using Ponder.Inputs;

namespace Codes.Tests.EndToEnd;

/// <summary>The level kit's two bare scenes, played from entry to exit by scripted input.</summary>
public class KitLevelSceneTests : GameTest
{
    LevelSceneKit.LevelScene _kit = null!;

    /// <summary>
    /// Fixes the frame at 1/30 s before loading, so the waits below come to a known number of
    /// frames. Load runs the builder, which fills _kit.
    /// </summary>
    void Enter(bool isQuiz, int quizTime = 5, bool isTimerForWin = false)
    {
        Host.FrameDelta = 1 / 30f;
        Load(scene => _kit = BareLevelScenes.Build(scene, isQuiz, quizTime: quizTime, isTimerForWin: isTimerForWin), isQuiz ? "BareQuiz" : "Bare");
    }

    void Click(Vector3 world) => Host.ClickWorld(world);
    Vector3 Boulder => BareLevelScenes.BoulderAt + new Vector3(0, 0.7f, 0);
    static Vector3 Of(string path) => GameObject.Find(path.Split('/')[0])!.Transform.Find(string.Join('/', path.Split('/').Skip(1)))!.Position;
    /// <summary>
    /// Single throws when the scene has no button of this type or more than one, so a click cannot
    /// go to the wrong one.
    /// </summary>
    static Vector3 OfButton(LevelBackButtonClickable.EButtonType type) =>
        SceneManager.FindObjectsOfType<LevelBackButtonClickable>().Single(b => b.buttonType == type).Transform.Position;

    [Fact]
    public void A_simulation_level_is_entered_played_paused_and_left_to_the_level_selection()
    {
        Enter(isQuiz: false);
        Assert.True(_kit.LevelCamera.IsCameraMoving);
        Host.StepSeconds(1.1f);
        Assert.False(_kit.LevelCamera.IsCameraMoving);
        Assert.Equal(Vector3.Zero, _kit.Camera.Transform.LocalPosition);

        // One click has to do three things: count a push, unlock the achievement and write the
        // save file.
        Click(Boulder);
        Assert.Equal(1, ((BareLevelScenes.BareLevelDataModel)_kit.DataModel).pushes.Value);
        Assert.Equal([BareLevelScenes.FirstPush], AchievementIndex.unlockedAchievements);
        Assert.True(File.Exists(SaveSystemHub.FilePath));
        Host.StepSeconds(3.5f);
        Assert.Equal(Ponder.Color.White, _kit.Achievements.Stars[0].Color);

        Host.Input.TapKey(Key.Escape);
        Host.Step(2);
        Assert.True(SumPause.Status);
        Host.StepSeconds(1.2f);
        // Leaving takes two clicks. The camera starts to move out after the confirming one.
        Click(OfButton(LevelBackButtonClickable.EButtonType.Leave));
        Click(OfButton(LevelBackButtonClickable.EButtonType.LeaveConfirm));
        Assert.True(_kit.LevelCamera.IsCameraMoving);
        Host.StepSeconds(1.3f);
        Assert.Equal(SceneIndex.levelSelection, SceneManager.ActiveScene.Name);
        // Both values are static and outlast the scene, so a pause left on would follow the player
        // into the level selection.
        Assert.False(SumPause.Status);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// With 3 of 5 seconds left a win scores 30, and speed 1.5 makes that 45. When running out the
    /// timer counts as a win, the score is 100 whatever time is left.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, "+30", 30, EQuizState.HasWon)]
    [InlineData(false, 1.5f, "+30×1.5", 45, EQuizState.HasWon)]
    [InlineData(true, 1f, "+100", 100, EQuizState.HasWon)]
    public void A_quiz_round_won_by_the_level_scores_the_seconds_left_or_100_when_the_timer_wins(bool timerWins, float speed, string shown, int added, EQuizState state)
    {
        // With a level number set, the round ends in the quiz transition. The test below sets none
        // and ends in the quiz intro.
        QuizTransitionInfo.currentTransitionInfo.LevelNumber = 3;
        Time.TimeScale = speed;
        Enter(isQuiz: true, quizTime: 5, isTimerForWin: timerWins);
        Assert.False(SumPause.instance!.GameObject.ActiveSelf);
        // The host steps in real seconds, so game time is divided by the speed. The pause object
        // stays inactive until the entrance is over, and the 0.05 s carries the test just past
        // that point.
        Host.StepSeconds(1.9f / speed + 0.05f);
        Assert.True(SumPause.instance.GameObject.ActiveSelf);
        Host.StepSeconds(2f / speed);
        Assert.Equal(3, _kit.QuizManager!.RemainedTime);
        Click(Boulder);
        Assert.Equal(state, _kit.QuizManager.quizState.Value);
        Assert.Equal(shown, _kit.QuizManager.scoreTextBox!.Text);
        Assert.Equal(added, QuizTransitionInfo.currentTransitionInfo.AddedScore);

        // A click after the win must not count: pushes stays at 1.
        Click(Boulder);
        Assert.Equal(1, ((BareLevelScenes.BareLevelDataModel)_kit.DataModel).pushes.Value);
        Host.StepSeconds(2f / speed + 1.3f);
        Assert.Equal(state, QuizTransitionInfo.currentTransitionInfo.QuizState);
        Assert.Equal(SceneIndex.quizTransition, SceneManager.ActiveScene.Name);
        Assert.Equal(speed, Time.TimeScale);
    }

    [Fact]
    public void A_quiz_round_left_to_run_out_is_lost_with_nothing_scored_and_a_practice_returns_to_the_quiz_intro()
    {
        Enter(isQuiz: true, quizTime: 3);
        Host.StepSeconds(1.95f);
        var shown = new List<int>();
        // 130 frames are about 4.3 s, enough for a 3 second countdown to reach 0. Noting a number
        // only when it changes makes a skipped or repeated one show up in the list.
        for (var i = 0; i < 4 * 30 + 10; i++)
        {
            Host.Step();
            if (shown.Count == 0 || shown[^1] != _kit.QuizManager!.RemainedTime) shown.Add(_kit.QuizManager!.RemainedTime);
        }
        Assert.Equal([3, 2, 1, 0], shown);
        Assert.Equal(EQuizState.HasLost, _kit.QuizManager!.quizState.Value);
        Assert.Equal("+0", _kit.QuizManager.scoreTextBox!.Text);
        Assert.Equal(0, QuizTransitionInfo.currentTransitionInfo.AddedScore);
        Assert.Empty(AchievementIndex.unlockedAchievements);
        // Long enough for the result to be recorded, but short of the scene change, after which it
        // could no longer be read.
        Host.StepSeconds(2.1f);
        Assert.Equal(EQuizState.HasLost, QuizTransitionInfo.currentTransitionInfo.QuizState);
        Host.StepSeconds(1.3f);
        // The quiz intro resets the run record when it starts.
        Assert.Equal(SceneIndex.quizIntro, SceneManager.ActiveScene.Name);
    }
}
