/*
 * Walks one animal through its states: Idle, Clicked when selected, Moving when sent off, Eating
 * at a tuft, and Dead when the stomach is empty. EnterQuiet sets up the pasture, Select and SendTo
 * stand for the player's presses, and Model.isMouseTaken tells whether a selection is open. Some
 * tests lower maxHunger through the tweak callback so that hunger acts within seconds. StepUntil
 * returns the seconds it took, which the tests use to measure a meal or a death.
 */
using Codes.Levels.TragedyCommons;
using Codes.Levels.TrolleyProblem;
using Ponder;
using Ponder.Core;
using static Codes.Levels.TragedyCommons.AnimalClickable;

namespace Codes.Tests.Levels.TragedyCommons;

/// <summary>The farm animal: selecting, walking, eating and its coin, auto-eat, starving and dying.</summary>
public class TragedyCommonsAnimalTests : TragedyCommonsTest
{
    [Fact]
    public void A_sheep_sent_to_grass_walks_there_eats_for_a_second_and_the_tuft_becomes_a_coin()
    {
        EnterQuiet(tufts: 1);
        var sheep = OwnSheep;
        var card = One<AnimalProfileController>().Transform;
        Select(sheep);
        Assert.Equal(EMovementState.Clicked, sheep.MovementState);
        Assert.True(Model.isMouseTaken.Value);
        Assert.True(HasPlayed(ETragedyCommonsSound.Sheep));
        // The card slides in, so its place is compared only after the slide has had time to end.
        Host.StepSeconds(0.6f);
        Assert.Equal(TragedyCommonsScene.CardAt.Y, card.LocalPosition.Y, 2);

        SendTo(TuftSpot);
        Assert.Equal(EMovementState.Moving, sheep.MovementState);
        Assert.False(Model.isMouseTaken.Value);
        Assert.True(HasPlayed(ETragedyCommonsSound.MarkDestination));
        // The walk faces where it goes: right and down to the tuft.
        Host.Step(6);
        Assert.Equal(EAnimationState.RightWalk, sheep.AnimationState);

        StepUntil(() => sheep.MovementState == EMovementState.Eating, 15f, "the meal");
        Assert.Equal(EAnimationState.RightEat, sheep.AnimationState);
        var before = sheep.CurrentHunger;
        // Measures the meal from its first frame to the return to Idle: about one second, with a
        // margin for whole frames.
        Assert.InRange(StepUntil(() => sheep.MovementState == EMovementState.Idle, 2f), 0.95f, 1.1f);
        Assert.Equal(before + MealHunger, sheep.CurrentHunger, 1);
        Assert.Equal(EAnimationState.RightIdle, sheep.AnimationState);
        Assert.True(HasPlayed(ETragedyCommonsSound.Eat) && HasPlayed(ETragedyCommonsSound.StomachUp));
        // The tuft is gone from the count as soon as the meal ends, while the coin is counted only
        // after it has been shown and collected.
        Assert.Equal(0, Model.grassCount.Value);
        StepUntil(() => Model.coinCount.Value == 1, 3f, "the coin");
        Assert.True(HasPlayed(ETragedyCommonsSound.CoinShow) && HasPlayed(ETragedyCommonsSound.CoinCollect));
        Assert.Equal(TragedyCommonsScene.CardOutY, card.LocalPosition.Y, 2);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_press_on_another_animal_or_where_the_marker_shows_a_cross_keeps_the_selection()
    {
        EnterQuiet();
        var sheep = OwnSheep;
        var cow = PlaceAnimal(sheep.Transform.Position + new Vector3(3, 0, 0));
        Host.Step();
        // With the sheep already selected, the press on the cow is ignored: the sheep stays
        // Clicked and the cow stays Idle.
        Select(sheep);
        Select(cow);
        Assert.Equal(EMovementState.Clicked, sheep.MovementState);
        Assert.Equal(EMovementState.Idle, cow.MovementState);
        // Off the pasture, over the fence at its top.
        SendTo(new Vector3(0, 2.6f, 0));
        Assert.Equal(EMovementState.Clicked, sheep.MovementState);
        // The refused spot left the selection open, so the sheep can be sent off without being
        // selected again.
        SendTo(sheep.Transform.Position + new Vector3(-1, -1, 0));
        Assert.Equal(EMovementState.Moving, sheep.MovementState);
        // A spot away from grass ends in standing there, not walking on the spot.
        StepUntil(() => sheep.MovementState == EMovementState.Idle, 10f);
        // A few more frames let the picture catch up with the state, which became Idle first.
        Host.Step(8);
        Assert.Equal(EAnimationState.LeftIdle, sheep.AnimationState);
    }

    [Fact]
    public void With_auto_eat_a_hungry_animal_walks_to_the_nearest_tuft_and_a_press_only_shakes_the_switch()
    {
        // A stomach of 10 drains by one unit a second, so it falls to a fifth, 2, after about 8 s.
        EnterQuiet(tufts: 1, tweak: _ => One<AnimalClickable>().maxHunger = 10f);
        var sheep = OwnSheep;
        var far = Grass.GrassUnits[0];
        // Equal lower and upper bounds pin the new tuft 1.5 to the left of the sheep, closer than
        // the one placed on entering.
        Grass.grassSpawnRangeX = new Codes.Structs.MinMaxFloat(sheep.Transform.Position.X - 1.5f, sheep.Transform.Position.X - 1.5f);
        Grass.SpawnGrass();
        var near = Grass.GrassUnits[1];
        var toggle = One<AutoClickable>();
        Click(toggle.Transform);
        Assert.True(Model.isAutoEating.Value);
        // Lets the switch's press animation end before the sheep is pressed.
        Host.StepSeconds(0.3f);
        Select(sheep);
        Assert.Equal(EMovementState.Idle, sheep.MovementState);
        Assert.False(Model.isMouseTaken.Value);
        Assert.Contains(TrolleyProblemSounds.Sounds.Clip(ETrolleyProblemSound.TrolleyTurn)!, Played);

        // Under a fifth of a full stomach (8 s in) it sets off for the nearer tuft.
        StepUntil(() => sheep.MovementState == EMovementState.Moving, 10f);
        // The narrow window shows that the sheep leaves as soon as it drops below 2: at one unit a
        // second, 0.1 is about three frames.
        Assert.InRange(sheep.CurrentHunger, 1.9f, 2f);
        StepUntil(() => sheep.MovementState == EMovementState.Eating, 10f);
        Assert.Equal(EGrassState.BeingEaten, near.GrassState);
        Assert.Equal(EGrassState.Idle, far.GrassState);
    }

    /// <summary>
    /// Two animations act on the switch's scale. If the interrupted punch left its scale behind,
    /// the switch would stay deformed, so the scale must be exactly one again and a second click
    /// must still turn auto-eat off.
    /// </summary>
    [Fact]
    public void A_rattle_during_the_switch_press_leaves_the_switch_whole_and_pressable()
    {
        EnterQuiet();
        var toggle = One<AutoClickable>();
        Click(toggle.Transform);
        // An animal pressed within the switch's 0.2 s punch rattles it and cuts the punch short.
        Select(OwnSheep);
        Host.StepSeconds(0.3f);
        Assert.Equal(Vector3.One, toggle.Transform.LocalScale);
        Click(toggle.Transform);
        Assert.False(Model.isAutoEating.Value);
    }

    /// <summary>
    /// The wait ends at the first state other than Idle. That state being Dead shows the animal did
    /// not start walking in search of grass.
    /// </summary>
    [Fact]
    public void With_auto_eat_on_and_no_grass_a_hungry_animal_stays_put_and_starves()
    {
        EnterQuiet(tweak: _ => One<AnimalClickable>().maxHunger = 3f);
        Click(One<AutoClickable>().Transform);
        var sheep = OwnSheep;
        StepUntil(() => sheep.MovementState != EMovementState.Idle, 5f);
        Assert.Equal(EMovementState.Dead, sheep.MovementState);
    }

    [Fact]
    public void An_empty_stomach_kills_a_standing_animal_with_smoke_and_it_is_gone_1_6_s_later()
    {
        EnterQuiet(tweak: _ => One<AnimalClickable>().maxHunger = 2f);
        var sheep = OwnSheep;
        var died = StepUntil(() => sheep.MovementState == EMovementState.Dead, 5f);
        // By the time the scene is entered, about one second's worth of the two-unit stomach is
        // left.
        Assert.InRange(died, 0.8f, 1.0f);
        Assert.True(HasPlayed(ETragedyCommonsSound.Dead));
        Assert.Equal(EAnimationState.RightDeath, sheep.AnimationState);
        // The animal leaves the count when it dies, not when its object is removed later.
        Assert.Equal(0, Model.animalCount.Value);
        // A destroyed engine object tests as false, so this waits for the removal itself.
        Assert.InRange(StepUntil(() => !sheep, 3f), 1.55f, 1.7f);
    }

    /// <summary>
    /// Three seconds outlast the stomach of 2, so hunger stops at zero while the selection keeps
    /// the animal alive. Sending it off ends that protection, and it dies at once instead of
    /// walking.
    /// </summary>
    [Fact]
    public void A_selected_animal_with_an_empty_stomach_lives_until_it_is_sent_off()
    {
        EnterQuiet(tweak: _ => One<AnimalClickable>().maxHunger = 2f);
        var sheep = OwnSheep;
        Select(sheep);
        Host.StepSeconds(3f);
        Assert.Equal(EMovementState.Clicked, sheep.MovementState);
        Assert.Equal(0f, sheep.CurrentHunger);
        SendTo(sheep.Transform.Position + new Vector3(-2, 0, 0));
        Assert.Equal(EMovementState.Dead, sheep.MovementState);
    }

    [Fact]
    public void The_hunger_bar_shows_while_the_pointer_is_over_a_standing_animal()
    {
        EnterQuiet();
        var sheep = OwnSheep;
        var bar = sheep.Transform.Find("HungerBar")!.GetComponent<Ponder.Rendering.SpriteRenderer>()!;
        Assert.Equal(0f, bar.Alpha);
        // Points half a unit above the animal's position, so that the pointer is over its body.
        Host.Input.MovePointer(Host.ScreenPointOf(sheep.Transform.Position + new Vector3(0, 0.5f, 0))).NextFrame();
        Host.StepSeconds(0.4f);
        Assert.Equal(1f, bar.Alpha, 2);
        // Moves the pointer to an empty part of the pasture; the 0.4 s after either move covers
        // the bar's fade.
        Host.Input.MovePointer(Host.ScreenPointOf(new Vector3(-5, -2, 0))).NextFrame();
        Host.StepSeconds(0.4f);
        Assert.Equal(0f, bar.Alpha, 2);
    }
}
