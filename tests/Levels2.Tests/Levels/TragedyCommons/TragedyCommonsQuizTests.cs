/*
 * Plays the commons level's quiz in stepped game time and checks how it is decided, with the plain
 * simulation as the counter-case. Each test enters a scene, then either lets time pass or sets an
 * animal's state to Dead directly. The decision is read from QuizManager.quizState, and the farmer
 * shows it only some time later, so the tests wait for the state first and for the farmer's pivot
 * second.
 */
using Codes.General.Audio;
using Codes.General.QuizMode;
using Codes.Levels.TragedyCommons;
using Codes.Levels.TragedyCommons.QuizMode;
using Ponder;
using Ponder.Core;
using static Codes.Levels.TragedyCommons.AnimalClickable;

namespace Codes.Tests.Levels.TragedyCommons;

/// <summary>The quiz: a herd placed at the start must live until the countdown ends; the first death loses.</summary>
public class TragedyCommonsQuizTests : TragedyCommonsTest
{
    EQuizState State => QuizManager.quizState.Value;
    Transform Farmer => One<TragedyCommonsQuizResultController>().farmerPivot!;

    [Fact]
    public void The_herd_stands_at_the_start_counted_as_one_with_no_intro_no_gift_and_stomachs_draining_faster()
    {
        Enter(isQuiz: true);
        var herd = Animals();
        Assert.Equal(TragedyCommonsScene.QuizHerd, herd.Length);
        Assert.All(herd, a => Assert.Equal(EMovementState.Idle, a.MovementState));
        Assert.Equal(1, Model.animalCount.Value);
        Assert.Null(SceneManager.FindObjectOfType<QuestionGiftClickable>());
        Assert.Equal(TragedyCommonsScene.ButtonAt.X, One<PlusOneButtonClickable>().Transform.LocalPosition.X, 3);
        var hunger = herd[0].CurrentHunger;
        Host.StepSeconds(2f);
        // Two seconds of stepping should cost 2 × QuizHungerRate, compared to one decimal because
        // the drain is summed over frames.
        Assert.Equal(hunger - 2f * QuizHungerRate, herd[0].CurrentHunger, 1);
        // A tuft eaten in the quiz makes no coin.
        Grass.GrassUnits[0].SetGrassState(EGrassState.Eaten);
        Host.Step();
        Assert.Empty(SceneManager.FindObjectsOfType<GrassFlyCoin>());
        Assert.Empty(HeardLines());
    }

    [Fact]
    public void A_herd_that_lives_to_the_end_wins_and_the_farmer_is_pleased_a_second_later()
    {
        Enter(isQuiz: true, tweak: _ =>
        {
            // Fuller stomachs keep the herd alive for the whole countdown; with the scene's own
            // value an unfed herd starves first, as a later test shows.
            foreach (var a in All<AnimalClickable>()) a.maxHunger = 100f;
        });
        Assert.False(Farmer.GameObject.ActiveSelf);
        // The three seconds beyond QuizTime are slack for the wait, so a round that is not decided
        // by then fails here.
        StepUntil(() => State != EQuizState.GoingOn, TragedyCommonsScene.QuizTime + 3f);
        Assert.Equal(EQuizState.HasWon, State);
        // StepUntil returns the seconds it waited, and it starts here at the decision, so the
        // range measures the farmer's delay.
        Assert.InRange(StepUntil(() => Farmer.GameObject.ActiveSelf, 2f), 0.95f, 1.1f);
        Host.StepSeconds(0.6f);
        Assert.Equal(Vector3.One, Farmer.LocalScale);
        Assert.Same(Kit.Stage.Load("farmer_happy"), One<TragedyCommonsQuizResultController>().farmerRenderer!.Sprite);
        Assert.Contains(QuizReactionSounds.Sounds.Clip(EQuizReactionSound.Approve)!, Played);
    }

    [Fact]
    public void The_first_death_loses_at_once_the_farmer_is_sad_and_the_rest_of_the_herd_stops_starving()
    {
        Enter(isQuiz: true);
        var herd = Animals();
        herd[0].SetMovementState(EMovementState.Dead);
        // No frame is stepped between the death and this check, so the loss has to be decided
        // within the SetMovementState call itself.
        Assert.Equal(EQuizState.HasLost, State);
        var hunger = herd[1].CurrentHunger;
        StepUntil(() => Farmer.GameObject.ActiveSelf, 2f);
        Assert.Same(Kit.Stage.Load("farmer_sad"), One<TragedyCommonsQuizResultController>().farmerRenderer!.Sprite);
        Assert.Contains(QuizReactionSounds.Sounds.Clip(EQuizReactionSound.OhNo)!, Played);
        Host.StepSeconds(1f);
        // The comparison has no tolerance: a single frame of draining after the loss would fail
        // it.
        Assert.Equal(hunger, herd[1].CurrentHunger);
    }

    [Fact]
    public void An_unfed_herd_starves_before_the_countdown_ends()
    {
        Enter(isQuiz: true);
        StepUntil(() => State != EQuizState.GoingOn, TragedyCommonsScene.QuizTime + 3f);
        Assert.Equal(EQuizState.HasLost, State);
        Assert.Contains(Animals(), a => a.MovementState == EMovementState.Dead);
    }

    [Fact]
    public void In_the_simulation_no_farmer_reacts_to_a_death()
    {
        EnterQuiet();
        OwnSheep.SetMovementState(EMovementState.Dead);
        Host.StepSeconds(2f);
        // ActiveInHierarchy also counts a parent that is switched off, so the pivot's own flag
        // does not matter here.
        Assert.False(All<TragedyCommonsQuizResultController>().Single().farmerPivot!.GameObject.ActiveInHierarchy);
        // The sheep is gone, and the quiz's herd was never placed.
        Assert.Empty(Animals());
    }
}
