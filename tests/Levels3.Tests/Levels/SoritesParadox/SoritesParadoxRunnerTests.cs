/*
 * Drives the runner by keys and by its on-screen buttons, and checks its state, height, outline
 * and the diamond counts. Most tests start in a run on an empty track and place single obstacles
 * ahead, so each hit or miss comes from a known object. A tapped key stands for a short press and
 * a pressed one stays down until released, which matters for the crouch: it lasts as long as the
 * key is held, through a landing but not through a death.
 */
using Codes.Levels.SoritesParadox;
using Ponder.Inputs;

namespace Codes.Tests.Levels.SoritesParadox;

/// <summary>The runner: jump, crouch, crouch in the air, and what an obstacle and a diamond do to it.</summary>
public class SoritesParadoxRunnerTests : SoritesParadoxLevelTest
{
    float Home => SoritesParadoxScene.DinoHome.Y;

    [Fact]
    public void A_jump_rises_and_lands_in_0_7_s_and_a_second_press_in_the_air_changes_nothing()
    {
        EnterRunning();
        Host.Input.TapKey(Key.W);
        Host.Step(3);
        Assert.Equal(EDinoState.Jump, DinoState);
        Assert.True(HasPlayed(ESoritesSound.DinoJump));
        Host.StepSeconds(0.2f);
        var high = DinoY;
        Assert.True(high > Home + 1.5f, $"at {high}");
        Click(One<DinoActionArrowClickable>().Transform);
        // Pressed in mid-air. A fresh jump would need its whole 0.7 s from here, more than the 0.6
        // s allowed for the landing below.
        Click(All<DinoActionArrowClickable>().Single(b => b.targetDinoState == EDinoState.Jump).Transform);
        Assert.Equal(EDinoState.Jump, DinoState);
        StepUntil(() => DinoState == EDinoState.Run, 0.6f, "the landing");
        Assert.Equal(Home, DinoY, 3);
    }

    [Fact]
    public void A_held_crouch_swaps_the_outline_and_ducks_under_a_pterosaur_until_released()
    {
        EnterRunning();
        Host.Input.PressKey(Key.S);
        Host.Step(2);
        Assert.Equal(EDinoState.CrouchRun, DinoState);
        Assert.True(Dino.IsCrouchOutline);
        Assert.True(HasPlayed(ESoritesSound.DinoDuck));
        Place(EObstacleType.Pterosaur, 3f, SoritesParadoxScene.MiddleY);
        // Time enough for the pterosaur to pass over the crouched runner; the same placement hits
        // the standing one within a second further down.
        Host.StepSeconds(0.8f);
        Assert.Equal(ELevelState.Running, State);
        Host.Input.ReleaseKey(Key.S);
        Host.Step(2);
        Assert.Equal(EDinoState.Run, DinoState);
        Assert.False(Dino.IsCrouchOutline);
        // Standing, the next one at head height hits.
        Place(EObstacleType.Pterosaur, 3f, SoritesParadoxScene.MiddleY);
        WaitFor(ELevelState.Dead, 1f);
        Assert.Equal(EDinoState.Dead, DinoState);
    }

    [Fact]
    public void Crouching_in_the_air_drops_at_30_units_a_second_and_crouches_on_landing_and_jump_does_nothing_meanwhile()
    {
        EnterRunning();
        Host.Input.TapKey(Key.W);
        Host.StepSeconds(0.2f);
        // The height above the ground when the drop begins, from which the expected falling time
        // is worked out.
        var from = DinoY - Home;
        Host.Input.PressKey(Key.S);
        Host.Step(2);
        Assert.Equal(EDinoState.CrouchRun, DinoState);
        Assert.True(Dino.IsDroppingDown);
        // Jump pressed while dropping: no jump.
        Click(All<DinoActionArrowClickable>().Single(b => b.targetDinoState == EDinoState.Jump).Transform);
        Assert.Equal(EDinoState.CrouchRun, DinoState);
        var took = StepUntil(() => !Dino.IsDroppingDown, 1f, "the landing");
        // Time is height over speed: from 1.5 units up at 30 units a second the fall takes 0.05 s.
        // The margins absorb whole frames and the steps already taken before the wait began.
        Assert.InRange(took, from / DinoController.DropSpeed - 0.1f, from / DinoController.DropSpeed + 0.15f);
        Assert.Equal(Home, DinoY, 3);
        // The key is still down, so the runner goes on crouching after it lands and runs again
        // only on release.
        Assert.Equal(EDinoState.CrouchRun, DinoState);
        Assert.True(Dino.IsCrouchOutline);
        Host.Input.ReleaseKey(Key.S);
        Host.Step(2);
        Assert.Equal(EDinoState.Run, DinoState);
    }

    [Fact]
    public void A_diamond_is_counted_once_and_goes_but_not_outside_a_run_and_a_trolley_kills_standing_up()
    {
        EnterRunning();
        var diamond = Place(EObstacleType.Diamond, 1f, SoritesParadoxScene.LowerY);
        // Taking a diamond destroys it, so the reference turns false.
        StepUntil(() => !diamond, 1f, "the diamond taken");
        Assert.Equal((1, 1), (Model.collectedDiamondCount, Model.thisRoundDiamondCount));
        Assert.True(HasPlayed(ESoritesSound.Collect));
        Place(EObstacleType.Trolley, 1f, SoritesParadoxScene.LowerY);
        WaitFor(ELevelState.Dead, 1f);
        Assert.True(HasPlayed(ESoritesSound.DinoDeath));
        // Placed right on the dead runner: it must neither vanish nor be counted.
        var late = Place(EObstacleType.Diamond, 0f, SoritesParadoxScene.LowerY);
        Host.StepSeconds(0.5f);
        Assert.True(late);
        Assert.Equal(1, Model.collectedDiamondCount);
    }

    [Fact]
    public void Dying_crouched_shows_the_standing_figure_dead_and_lets_go_of_the_crouch_button_whose_key_then_does_nothing()
    {
        EnterRunning();
        Host.Input.PressKey(Key.S);
        Host.Step(2);
        var crouch = All<DinoActionArrowClickable>().Single(b => b.targetDinoState == EDinoState.CrouchRun);
        // Holding the key also presses the on-screen button, so the two share one pressed state.
        Assert.True(crouch.IsPressed);
        Place(EObstacleType.Trolley, 1f, SoritesParadoxScene.LowerY);
        WaitFor(ELevelState.Dead, 1f);
        Host.Step(1);
        // The key is still held here; it is the death that releases the button.
        Assert.False(crouch.IsPressed);
        Assert.False(Dino.IsCrouchOutline);
        Assert.Equal(SoritesParadoxAnimations.DinoDead, Dino.animator!.CurrentStateName);
        // The standing and crouching figures have separate renderers, and only the standing one
        // may be visible when dead.
        Assert.True(Dino.animator.GetComponent<Ponder.Rendering.SpriteRenderer>()!.Enabled);
        Assert.False(Dino.crouchAnimator!.GetComponent<Ponder.Rendering.SpriteRenderer>()!.Enabled);
        Assert.Equal(new Ponder.Color(0.5f, 0.5f, 0.5f, 1f), crouch.buttonRenderer!.Color);
        // Letting go of a crouch normally returns the runner to Run; after a death it must not
        // bring it back to life.
        Host.Input.ReleaseKey(Key.S);
        Host.Step(2);
        Assert.Equal(EDinoState.Dead, DinoState);
    }
}
