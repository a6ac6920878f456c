/*
 * Plays quiz rounds of the prisoner level in a stepped test host and checks how they are decided,
 * named and timed. A test enters through EnterQuiz, which plants a GoalSetter so that the round
 * has a known goal instead of a drawn one. The tests that make a choice then call
 * ChooseWithFinger, which places the sweeping finger and clicks in the same frame, and step the
 * host until the state or the setting changes. The last two tests watch the finger itself: its
 * speed, its turns, the side it reads as and its start.
 */
using Codes.Achievement;
using Codes.General;
using Codes.General.QuizMode;
using Codes.Levels.PrisonerDilemma;
using Ponder;
using Ponder.Core;
using static Codes.Levels.PrisonerDilemma.EChoiceCondition;
using static Codes.Levels.PrisonerDilemma.EDilemmaSetting;

namespace Codes.Tests.Levels.PrisonerDilemma;

/// <summary>The quiz: the prisoners once, the other prisoner's choice read from the sweeping finger, the goal drawn among the four outcomes.</summary>
public class PrisonerDilemmaQuizTests : PrisonerDilemmaLevelTest
{
    Transform Finger => Manager.quizFinger!;

    /// <summary>Sets the round's goal when it wakes, after the quiz model has drawn its own and before the banner reads it.</summary>
    sealed class GoalSetter : Component
    {
        /// <summary>
        /// Has to be filled in by the AddComponent callback, because Awake copies it into the quiz
        /// model.
        /// </summary>
        public EAchievement goal;

        /// <summary>
        /// Overwrites the drawn goal on the model found in the scene, so it needs the model to
        /// exist already; the banner then reads this value.
        /// </summary>
        protected override void Awake() => SceneManager.FindObjectOfType<Codes.Levels.PrisonerDilemma.QuizMode.PrisonerDilemmaQuizModel>()!.quizGoalAchievement = goal;
    }

    /// <summary>
    /// The tweak adds the setter while the level is being entered. Setting the goal after Enter
    /// returned would be too late for a banner that had already read it.
    /// </summary>
    void EnterQuiz(EAchievement goal) => Enter(isQuiz: true, tweak: _ => new GameObject("Goal").AddComponent<GoalSetter>(g => g.goal = goal));

    /// <summary>Puts the finger over a column (left: the other confesses) and presses a button while it is there.</summary>
    void ChooseWithFinger(EChoiceCondition player, bool fingerLeft)
    {
        // A click is aimed at the button's place on screen, so both the buttons and the camera
        // have to be at rest first.
        StepUntil(() => ButtonsReady() && !Kit.LevelCamera.IsCameraMoving, 3f, "the buttons");
        // Only X changes. No frame is stepped between this and the click, so the sweep cannot
        // carry the finger into the other column.
        Finger.LocalPosition = Finger.LocalPosition with { X = fingerLeft ? PrisonerDilemmaScene.PositiveColumnX : PrisonerDilemmaScene.NegativeColumnX };
        Click(Button(Prisoner, player).Transform);
    }

    /// <summary>
    /// Each goal has a winning row and a losing row with the same player choice and the finger on
    /// the other side. The goal WinWin with Negative is won with the finger right, and with it left
    /// the outcome is Lose, so the round is lost.
    /// </summary>
    public static TheoryData<EAchievement, EChoiceCondition, bool, EQuizState, EAchievement> Rounds() => new()
    {
        { EAchievement.PrisonerDilemmaWinWin, Negative, false, EQuizState.HasWon, EAchievement.PrisonerDilemmaWinWin },
        { EAchievement.PrisonerDilemmaWinWin, Negative, true, EQuizState.HasLost, EAchievement.PrisonerDilemmaLose },
        { EAchievement.PrisonerDilemmaLoseLose, Positive, true, EQuizState.HasWon, EAchievement.PrisonerDilemmaLoseLose },
        { EAchievement.PrisonerDilemmaLoseLose, Positive, false, EQuizState.HasLost, EAchievement.PrisonerDilemmaWin },
        { EAchievement.PrisonerDilemmaWin, Positive, false, EQuizState.HasWon, EAchievement.PrisonerDilemmaWin },
        { EAchievement.PrisonerDilemmaWin, Positive, true, EQuizState.HasLost, EAchievement.PrisonerDilemmaLoseLose },
        { EAchievement.PrisonerDilemmaLose, Negative, true, EQuizState.HasWon, EAchievement.PrisonerDilemmaLose },
        { EAchievement.PrisonerDilemmaLose, Negative, false, EQuizState.HasLost, EAchievement.PrisonerDilemmaWinWin },
    };

    [Theory]
    [MemberData(nameof(Rounds))]
    public void The_round_is_won_when_the_outcome_is_the_goal_decided_half_a_second_after_the_click_and_named_on_the_bar(
        EAchievement goal, EChoiceCondition player, bool fingerLeft, EQuizState result, EAchievement outcome)
    {
        EnterQuiz(goal);
        ChooseWithFinger(player, fingerLeft);
        // The other prisoner's choice is fixed by the click itself, before any further frame.
        Assert.Equal(fingerLeft ? Positive : Negative, Model.computerChoice);
        // The computer's mark shows where the finger stood.
        Host.StepSeconds(0.2f);
        Assert.Equal(Vector3.One, Named("PrisonerView", fingerLeft ? "RivalMarkPositive" : "RivalMarkNegative").LocalScale);
        // 0.2 s after the click the round is still open and the finger still shown; the decision
        // arrives with the change to PrisonerResult, for which the next wait allows another 0.5 s.
        Assert.Equal(EQuizState.GoingOn, QuizManager.quizState.Value);
        Assert.True(Finger.GameObject.ActiveSelf);
        StepUntil(() => Setting == PrisonerResult, 0.5f);
        Assert.Equal(result, QuizManager.quizState.Value);
        Assert.False(Finger.GameObject.ActiveSelf);
        var bar = One<AchievementModel>();
        // The bar names the outcome that was reached, not the goal, so a lost round shows a title
        // too.
        Assert.Equal(LocalizationHub.Localize("ACH_" + outcome), bar.achievementTitle!.Text);
        // Naming an outcome on the bar in the quiz must not unlock it.
        Assert.Empty(AchievementIndex.unlockedAchievements);
        // The result plays and nothing follows it: no line, no missiles.
        Host.StepSeconds(1.8f);
        Assert.Equal(PrisonerResult, Setting);
        Assert.Empty(HeardLines());
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Two goals use the level's own wording as it stands; the other two use the achievement's
    /// title with an exclamation mark added.
    /// </summary>
    public static TheoryData<EAchievement, string, string> Goals() => new()
    {
        { EAchievement.PrisonerDilemmaWin, PrisonerDilemmaTextKeys.QuizGoalOnlyWin, "" },
        { EAchievement.PrisonerDilemmaLose, PrisonerDilemmaTextKeys.QuizGoalOnlyLose, "" },
        { EAchievement.PrisonerDilemmaWinWin, "ACH_PrisonerDilemmaWinWin", "!" },
        { EAchievement.PrisonerDilemmaLoseLose, "ACH_PrisonerDilemmaLoseLose", "!" },
    };

    [Theory]
    [MemberData(nameof(Goals))]
    public void The_banner_names_the_goal_in_the_level_s_words_or_as_the_achievement_s_title(EAchievement goal, string key, string suffix)
    {
        EnterQuiz(goal);
        var expected = LocalizationHub.Localize(key) + suffix;
        // Without this, a key with a blank text would let the comparisons below pass while the
        // banner said nothing.
        Assert.False(string.IsNullOrWhiteSpace(LocalizationHub.Localize(key)));
        Assert.Equal(expected, Quiz.GetQuizGoalText());
        StepUntil(() => QuizManager.quizGoalText!.Text == expected, 2f, "the banner's text");
        // A goal that is not one of the four outcomes gives an empty text rather than an
        // exception.
        Assert.Equal("", new Codes.Levels.PrisonerDilemma.QuizMode.PrisonerDilemmaQuizModel { quizGoalAchievement = EAchievement.TrolleyProblemSuckIn }.GetQuizGoalText());
    }

    [Fact]
    public void A_click_just_before_the_countdown_ends_does_not_overturn_the_countdown_s_decision()
    {
        EnterQuiz(EAchievement.PrisonerDilemmaLoseLose);
        // The remaining time reads zero while the round is still going on, which leaves a last
        // stretch in which a click is still taken.
        StepUntil(() => QuizManager.RemainedTime == 0 && QuizManager.quizState.Value == EQuizState.GoingOn, 15f, "the countdown's last second");
        // Waiting 0.7 s puts the result, half a second after the click, at about 1.2 s, beyond the
        // last second, so the countdown decides first.
        Host.StepSeconds(0.7f);
        // Both confess: the goal, but the result comes half a second later, after the countdown has lost the round.
        ChooseWithFinger(Positive, fingerLeft: true);
        StepUntil(() => QuizManager.quizState.Value != EQuizState.GoingOn, 1f);
        Assert.Equal(EQuizState.HasLost, QuizManager.quizState.Value);
        StepUntil(() => Setting == PrisonerResult, 1f);
        // Two more frames give the late result its chance to overwrite the decision; the loss has
        // to stand although the goal was reached.
        Host.Step(2);
        Assert.Equal(EQuizState.HasLost, QuizManager.quizState.Value);
        Assert.Equal(LocalizationHub.Localize("ACH_PrisonerDilemmaLoseLose"), One<AchievementModel>().achievementTitle!.Text);
    }

    [Fact]
    public void With_no_choice_the_countdown_loses_the_round()
    {
        EnterQuiz(EAchievement.PrisonerDilemmaWinWin);
        StepUntil(() => QuizManager.quizState.Value != EQuizState.GoingOn, 15f);
        Assert.Equal(EQuizState.HasLost, QuizManager.quizState.Value);
        // A round lost by time alone plays no result, so the setting stays where it was.
        Assert.Equal(Prisoner, Setting);
    }

    [Fact]
    public void The_finger_sweeps_its_range_at_ten_units_a_second_and_the_middle_is_silence()
    {
        EnterQuiz(EAchievement.PrisonerDilemmaWin);
        var range = PrisonerDilemmaScene.FingerRange;
        var step = 10f * Host.FrameDelta;
        // The sign of the speed is the direction of travel, so only its size is compared.
        Assert.Equal(10f, MathF.Abs(Manager.QuizFingerSpeed));
        float low = float.MaxValue, high = float.MinValue, previous = Finger.LocalPosition.X;
        var turns = 0;
        var direction = MathF.Sign(Manager.QuizFingerSpeed);
        for (var i = 0; i < 90; i++)
        {
            Host.Step();
            var x = Finger.LocalPosition.X;
            // Frames in which the finger turns are held to a full step as well, so it is not
            // clamped at an end and may run past it by up to one step. The bounds on low and high
            // below allow for that.
            Assert.Equal(step, MathF.Abs(x - previous), 3);
            low = MathF.Min(low, x);
            high = MathF.Max(high, x);
            if (MathF.Sign(Manager.QuizFingerSpeed) != direction)
            {
                turns++;
                direction = -direction;
            }
            previous = x;
        }
        Assert.InRange(low, range.min - step - 1e-3f, range.min + step);
        Assert.InRange(high, range.max - step, range.max + step + 1e-3f);
        // Makes sure the sweep really went back and forth, since a finger moving one way would
        // pass the step check too.
        Assert.True(turns >= 4, $"{turns} turns");

        var middle = range.min + (range.max - range.min) * 0.5f;
        Finger.LocalPosition = Finger.LocalPosition with { X = middle };
        // The exact middle counts as Negative; only a finger left of it reads as Positive, as 0.01
        // to the left shows.
        Assert.False(Manager.IsQuizComputerChoicePositive);
        Finger.LocalPosition = Finger.LocalPosition with { X = middle - 0.01f };
        Assert.True(Manager.IsQuizComputerChoicePositive);
    }

    [Fact]
    public void The_finger_starts_over_the_confession_and_goes_either_way_from_there()
    {
        var ways = new HashSet<int>();
        // Tries up to twelve seeds and stops once both directions have been seen. The seed is set
        // before the level is entered because the direction is drawn on entering.
        for (var seed = 1; seed <= 12 && ways.Count < 2; seed++)
        {
            Rng.Seed(seed);
            EnterQuiz(EAchievement.PrisonerDilemmaWin);
            // One frame in, it has taken one step from its place the way it goes.
            var way = MathF.Sign(Manager.QuizFingerSpeed);
            // The start is PositiveColumnX, and the frame already stepped adds 10 times the frame
            // time in the direction drawn.
            Assert.Equal(PrisonerDilemmaScene.PositiveColumnX + way * 10f * Host.FrameDelta, Finger.LocalPosition.X, 3);
            ways.Add(way);
        }
        Assert.Equal(2, ways.Count);
    }
}
