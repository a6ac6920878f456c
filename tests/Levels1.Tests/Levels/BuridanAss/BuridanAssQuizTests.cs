/*
 * Plays the quiz round to its possible ends: a win by steady feeding, a loss by starving and a
 * loss by overeating, and checks the donkey's look and sounds after them. Tests that need control
 * over the food call StopSpawning first and drop their own pieces; the drag test keeps the spawner
 * and moves its spawn points instead. The outcome is read from the quiz manager's state, and the
 * final fill from the quiz model's finalHungerRatio.
 */
using Codes.General.Audio;
using Codes.General.QuizMode;
using Codes.Levels.BuridanAss;
using Codes.Levels.BuridanAss.QuizMode;
using Codes.Levels.Common;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Physics;

namespace Codes.Tests.Levels.BuridanAss;

/// <summary>The quiz scene: food falls under physics; the donkey must neither starve (fill below 0) nor overeat (above 1) before the countdown ends.</summary>
public class BuridanAssQuizTests : BuridanAssLevelTest
{
    QuizFoodSpawner Spawner => SceneManager.FindObjectOfType<QuizFoodSpawner>()!;
    Transform FoodHolder => Find("QuizFood/Food");
    Animator DonkeyAnimator => AnimatedDonkey.GetComponent<Animator>()!;

    /// <summary>No random food: the test drops its own.</summary>
    void StopSpawning()
    {
        // Removes the spawner component itself, so a test that still needs its spawn points must
        // not call this.
        EngineObject.Destroy(Spawner);
        Host.Step();
    }

    /// <summary>Drops a piece of food just above the donkey's head.</summary>
    GameObject DropFoodOnDonkey()
    {
        // The piece is copied from the first template, parented to the same holder the tests
        // count, and switched on explicitly so that it falls whatever the template's own active
        // state.
        var template = Find("QuizFood/FoodTemplates").GetChild(0).GameObject;
        var food = EngineObject.Instantiate(template, AnimatedDonkey.Position + new Vector3(0, 3.2f, 0), Quaternion.Identity, FoodHolder);
        food.SetActive(true);
        return food;
    }

    [Fact]
    public void Surviving_until_the_countdown_ends_wins_and_brings_out_the_muscular_donkey_half_a_second_later()
    {
        Enter(isQuiz: true);
        StopSpawning();
        var fed = 0;
        GameObject? falling = null;
        StepUntil(() =>
        {
            // Feeds only below 25 and only one piece at a time: eating turns a piece's collider
            // off, so an enabled collider means the last one is still on its way. Without that
            // test a piece would drop on every frame below 25 and the donkey would overeat.
            if (Donkey.CurrentHealth < 25 && (falling is null || !falling.GetComponent<Collider2D>()!.Enabled))
            {
                falling = DropFoodOnDonkey();
                fed++;
            }
            return QuizManager.quizState.Value != EQuizState.GoingOn;
        }, BuridanAssScene.QuizTime + 4f);
        Assert.Equal(EQuizState.HasWon, QuizManager.quizState.Value);
        // Several feedings show that the win came from keeping the donkey fed, not from a round
        // too short to starve in.
        Assert.True(fed >= 5, $"fed {fed}");
        Assert.Equal(0f, Quiz.finalHungerRatio);
        var muscle = AnimatedDonkey.Find("MuscleDonkey")!;
        Host.StepSeconds(0.4f);
        Assert.False(muscle.GameObject.ActiveSelf);
        // The two waits bracket the reveal: still hidden 0.4 s after the win, shown at full size
        // by 1.1 s.
        Host.StepSeconds(0.7f);
        Assert.True(muscle.GameObject.ActiveSelf);
        Assert.Equal(Vector3.One, muscle.LocalScale);
        Assert.Contains(QuizReactionSounds.Clip(EQuizReactionSound.Proud)!, Played);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Starving_loses_in_the_frame_the_fill_drops_below_empty_and_the_dead_donkey_is_shown()
    {
        Enter(isQuiz: true);
        StopSpawning();
        StepUntil(() => QuizManager.quizState.Value != EQuizState.GoingOn, 10f);
        Assert.Equal(EQuizState.HasLost, QuizManager.quizState.Value);
        // The ratio must be negative but by no more than 0.01, which shows the round ended as the
        // fill crossed zero and not some frames later.
        Assert.InRange(Quiz.finalHungerRatio, -0.01f, -0.00001f);
        Assert.Equal(Quiz.finalHungerRatio, Find("Donkey/HungerBarFrame/HungerBar").LocalScale.X, 4);
        Host.Step(3);
        Assert.Equal(BuridanAssAnimations.DonkeyDead, DonkeyAnimator.CurrentStateName);
        Assert.True(HasPlayed(EBuridanAssSound.DonkeyDead));
        // Holds if the component is absent as well as if it is disabled; only an enabled one
        // fails.
        Assert.False(AnimatedDonkey.GetComponent<IdleScaleControl>() is { Enabled: true });
        // The fill stays where the round ended.
        var health = Donkey.CurrentHealth;
        Host.StepSeconds(1f);
        Assert.Equal(health, Donkey.CurrentHealth);
    }

    [Fact]
    public void Food_eaten_while_the_donkey_is_still_full_overfeeds_it_at_once_and_the_fat_donkey_rolls()
    {
        // The short settle keeps the fill close to full when the food lands; the default 1.1 s
        // would drain more of it first and could leave room for the piece.
        Enter(isQuiz: true, settle: 0.1f);
        StopSpawning();
        var food = DropFoodOnDonkey();
        StepUntil(() => QuizManager.quizState.Value != EQuizState.GoingOn, 1f);
        Assert.Equal(EQuizState.HasLost, QuizManager.quizState.Value);
        Assert.True(Quiz.finalHungerRatio > 1f);
        Assert.True(HasPlayed(EBuridanAssSound.EatHay));
        // An eaten piece stops colliding and leaves the physics at once, so it cannot be eaten
        // twice, and then shrinks to nothing within 0.3 s.
        Assert.False(food.GetComponent<Collider2D>()!.Enabled);
        Assert.True(food.GetComponent<Rigidbody2D>()!.IsKinematic);
        Host.StepSeconds(0.3f);
        Assert.Equal(Vector3.Zero, food.Transform.LocalScale);
        Assert.Equal(BuridanAssAnimations.DonkeyFat, DonkeyAnimator.CurrentStateName);
        Assert.True(HasPlayed(EBuridanAssSound.Rolling));
    }

    [Fact]
    public void A_quiz_drag_moves_the_donkey_sideways_for_good_missed_food_goes_and_none_falls_once_the_round_is_over()
    {
        Enter(isQuiz: true);
        Drag(new Vector3(-3f, 2f, 0));
        StepUntil(() => State == EDonkeyState.Idle, 1f);
        // The drop point is at height 2, but only its sideways part is kept: x stays near -3 and y
        // returns to 0.
        Assert.Equal(-3f, AnimatedDonkey.LocalPosition.X, 1);
        Assert.Equal(0f, AnimatedDonkey.LocalPosition.Y, 3);
        // The collider sits on the parent, which does not move with the drag, so its offset has to
        // follow the figure or food would be caught at the old place.
        Assert.Equal(AnimatedDonkey.LocalPosition.X, Donkey.GetComponent<Collider2D>()!.Offset.X, 3);

        // Food falls far from the donkey and is taken away below.
        Spawner.spawnFoodLeftPoint!.Position = Spawner.spawnFoodLeftPoint.Position with { X = 6f };
        Spawner.spawnFoodRightPoint!.Position = Spawner.spawnFoodRightPoint.Position with { X = 6.5f };
        // With the donkey near x -3 and the food falling between 6 and 6.5, no piece reaches it,
        // so it starves well before the limit.
        StepUntil(() => QuizManager.quizState.Value != EQuizState.GoingOn, 10f);
        Assert.Equal(EQuizState.HasLost, QuizManager.quizState.Value);
        var holder = FoodHolder;
        var left = holder.ChildCount;
        // At least one piece must be there, or the comparison below would prove nothing about
        // spawning having stopped.
        Assert.InRange(left, 1, 5);
        // The round's result shows for 2 s before the level is left: no food falls meanwhile.
        Host.StepSeconds(1.8f);
        // The count may fall as the last pieces drop out of view, but a rise would mean that food
        // was still being spawned.
        Assert.True(holder.ChildCount <= left, $"{left} then {holder.ChildCount}");
        Assert.DoesNotContain(holder.Children, f => f.Position.Y < -8f);
        Assert.Empty(Host.Errors);
    }
}
