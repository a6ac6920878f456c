/*
 * Runs DefaultQuizManager in a bare level scene and follows a round from the goal banner through
 * the countdown to the result and the next scene. Enter() builds the scene with no frame run yet,
 * so times are counted from the very start. Setting quizState by hand stands for a level's
 * decision, and a probe controller writes the callbacks it receives into _heard. The score and
 * outcome are then read from the static QuizTransitionInfo, and from the manager's texts and
 * sprites.
 */
using Codes.CommonScenes.QuizTransition;
using Codes.General;
using Codes.General.LevelBasic;
using Codes.General.Pause;
using Codes.General.QuizMode;
using Codes.General.StaticIndex;
using Codes.Showcase;
using Ponder;
using Ponder.Core;

namespace Codes.Tests.Framework;

public class QuizManagerTests : GameTest
{
    /// <summary>
    /// Filled by Enter(), so Manager must not be used before it.
    /// </summary>
    LevelSceneKit.LevelScene _kit = null!;
    DefaultQuizManager Manager => _kit.QuizManager!;
    GameObject _simOnly = null!, _quizOnly = null!;
    readonly List<string> _heard = new();

    /// <summary>
    /// Records the callbacks in the order they arrive, so a test can prove both that one came and
    /// that no other did.
    /// </summary>
    sealed class ProbeResults : BaseQuizResultController
    {
        public List<string> Heard = null!;
        protected override void OnStart() => Heard.Add("start");
        protected override void OnWinningQuiz() => Heard.Add("won");
        protected override void OnLosingQuiz() => Heard.Add("lost");
    }

    void Enter(bool isQuiz = true, int quizTime = 10, bool isTimerForWin = false)
    {
        Host.FrameDelta = 0.05f;
        Load(scene =>
        {
            _kit = BareLevelScenes.Build(scene, isQuiz, quizTime: quizTime, isTimerForWin: isTimerForWin);
            _simOnly = _kit.SimOnly(new GameObject("SimProp"));
            _quizOnly = _kit.QuizOnly(new GameObject("QuizProp"));
            // The list is handed over while the component is being added, because OnStart already
            // writes to it.
            new GameObject("Probe").AddComponent<ProbeResults>(p => p.Heard = _heard);
        }, frames: 0);
    }

    [Fact]
    public void A_simulation_scene_only_switches_its_objects_and_nothing_answers_to_the_quiz_state()
    {
        Enter(isQuiz: false);
        Host.Step();
        Assert.True(_simOnly.ActiveSelf);
        Assert.False(_quizOnly.ActiveSelf);
        Manager.quizState.Value = EQuizState.HasWon;
        // A quiz round leaves its scene about 3.4 s after the decision, so 4 s is enough to see
        // that a simulation stays.
        Host.StepSeconds(4);
        Assert.Equal(["start"], _heard);
        Assert.Equal("Test", SceneManager.ActiveScene.Name);
        Assert.Equal(0, QuizTransitionInfo.currentTransitionInfo.AddedScore);
    }

    [Fact]
    public void A_round_the_timer_ends_shows_ten_to_zero_and_is_lost_eleven_seconds_after_the_banner()
    {
        Enter(quizTime: 10);
        // The only frame before the first checks; it is what switches the objects and draws the
        // starting number.
        Host.Step();
        Assert.False(_simOnly.ActiveSelf);
        Assert.True(_quizOnly.ActiveSelf);
        Assert.Same(Manager.numberSprites[1], Manager.timerTenPlace!.Sprite);
        Assert.Same(Manager.numberSprites[0], Manager.timerOnePlace!.Sprite);
        Host.StepSeconds(0.6f);
        Assert.Equal(LocalizationHub.Localize(FrameworkTextKeys.BareLevelQuizGoal), Manager.quizGoalText!.Text);
        Assert.False(SumPause.instance!.GameObject.ActiveSelf);
        Host.StepSeconds(1.3f);
        Assert.False(Manager.quizGoalCanvas!.ActiveSelf);
        Assert.True(SumPause.instance.GameObject.ActiveSelf);
        // Counting from 10 down to 0 shows eleven numbers for a second each. After 10.9 s the 0
        // still stands and the round goes on; 0.2 s later it is lost.
        Host.StepSeconds(10.9f);
        Assert.Equal(EQuizState.GoingOn, Manager.quizState.Value);
        Assert.Same(Manager.numberSprites[0], Manager.timerTenPlace.Sprite);
        Host.StepSeconds(0.2f);
        Assert.Equal(EQuizState.HasLost, Manager.quizState.Value);
        Assert.Equal("+0", Manager.scoreTextBox!.Text);
        Assert.Equal(["start", "lost"], _heard);
    }

    /// <summary>
    /// Seven seconds left give 7 × 10 = 70, and speed 1.5 makes that 105. When the timer decides
    /// for a win, the same moment gives 100.
    /// </summary>
    [Theory]
    [InlineData(false, 1.5f, "+70×1.5", 105)]
    [InlineData(false, 1f, "+70", 70)]
    [InlineData(true, 1f, "+100", 100)]
    public void A_round_won_with_seven_seconds_left_scores_by_the_seconds_and_the_speed(bool timerWins, float speed, string text, int added)
    {
        Time.TimeScale = speed;
        Enter(quizTime: 10, isTimerForWin: timerWins);
        // The banner takes about 1.9 s, and 3.5 s of countdown go from 10 to 7. Dividing by the
        // speed turns game time into the host's unscaled seconds: 5.4 / 1.5 = 3.6.
        Host.StepSeconds((1.9f + 3.5f) / speed);
        Assert.Equal(7, Manager.RemainedTime);
        Manager.quizState.Value = EQuizState.HasWon;
        Assert.Equal(text, Manager.scoreTextBox!.Text);
        Assert.Equal(added, QuizTransitionInfo.currentTransitionInfo.AddedScore);
        Assert.Equal(["start", "won"], _heard);
    }

    [Fact]
    public void Only_the_first_decision_counts_and_the_countdown_stops_with_it()
    {
        QuizTransitionInfo.currentTransitionInfo.LevelNumber = 2;
        Enter(quizTime: 10);
        // About 1.1 s of this is countdown, so 9 seconds remain and the win is worth 90.
        Host.StepSeconds(3f);
        Manager.quizState.Value = EQuizState.HasWon;
        // The value does change to HasLost, but score, callbacks, log and the outcome passed on
        // must keep the first decision.
        Manager.quizState.Value = EQuizState.HasLost;
        var shown = Manager.RemainedTime;
        Host.StepSeconds(1.5f);
        Assert.Equal(shown, Manager.RemainedTime);
        Assert.Equal("+90", Manager.scoreTextBox!.Text);
        Assert.Equal(["start", "won"], _heard);
        Assert.Equal(["Quiz round won: +90"], Ponder.Diagnostics.Log.Lines.Select(l => l.Message).Where(m => m.StartsWith("Quiz round ", StringComparison.Ordinal)));
        Assert.Equal(Vector3.One, Manager.scorePivot!.LocalScale);
        // Now 2.1 s after the decision, when the outcome has been passed on for the next scene.
        Host.StepSeconds(0.6f);
        Assert.Equal(EQuizState.HasWon, QuizTransitionInfo.currentTransitionInfo.QuizState);
        // The score is put away before the stage slides out (the slide waits 0.2 s), not carried along on the camera.
        Host.StepSeconds(0.25f);
        Assert.Equal(Vector3.Zero, Manager.scorePivot.LocalScale);
        Host.StepSeconds(1.05f);
        Assert.Equal(SceneIndex.quizTransition, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void A_round_decided_during_the_banner_starts_no_countdown()
    {
        Enter(quizTime: 10);
        // Still inside the banner, which lasts about 1.9 s.
        Host.StepSeconds(1f);
        Manager.quizState.Value = EQuizState.HasLost;
        Host.StepSeconds(1.5f);
        Assert.Equal(10, Manager.RemainedTime);
        // The pause button is hidden during the banner and must come back although no countdown
        // follows.
        Assert.True(SumPause.instance!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_number_of_three_digits_shows_its_first_two()
    {
        Enter(quizTime: 123);
        Host.Step();
        // A sprite's index is its digit, so 123 shows 1 and 2 and drops the 3.
        Assert.Same(Manager.numberSprites[1], Manager.timerTenPlace!.Sprite);
        Assert.Same(Manager.numberSprites[2], Manager.timerOnePlace!.Sprite);
    }
}
