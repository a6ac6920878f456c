/*
 * Checks when the kidney machine breaks, what the bar loses meanwhile and how the pipe puzzle
 * brings it back. Model.isHealDecreasing ties the parts together: it turns true at the breakdown
 * and false on a repair or a death. Most scene tests call EnterPlaying, BreakDown and SolvePuzzle
 * in that order, the last needing the layout that the second brings up. The rules for a block's
 * angle are tested on loose blocks made by Probe, outside any layout.
 */
using Codes.Levels.FamousViolinist;
using Ponder;
using Ponder.Core;

namespace Codes.Tests.Levels.FamousViolinist;

/// <summary>The kidney machine's breakdowns and the repair bubble's pipe puzzle.</summary>
public class FamousViolinistMachineTests : FamousViolinistTest
{
    [Fact]
    public void The_breakdown_timer_runs_at_twice_game_time_only_in_normal_play_with_the_patient_sick()
    {
        // A range of 6 to 6 makes the first wait certain. The tweak runs after EnterScene has set
        // its own far-off range, so this one wins.
        EnterScene(isQuiz: false, _ => Kidneys.kidneyDownTimeRange = new Codes.Structs.MinMaxFloat(6f, 6f));
        Host.StepSeconds(2f);
        Assert.Equal(6f, Kidneys.KidneyDownTimer);
        StepUntil(() => State == ELevelState.Default, 30f);
        // The 6 s already drawn keep running; only a wait drawn after this is far off, so no
        // second breakdown disturbs the test.
        Kidneys.kidneyDownTimeRange = new Codes.Structs.MinMaxFloat(Never, Never);
        Bar.SetBarProgress(0.5f);
        var took = StepUntil(() => Model.isHealDecreasing.Value, 5f, "the breakdown");
        // 6 s on the timer at twice game time pass in 3 s; the 0.1 s either way is three frames.
        Assert.InRange(took, 2.9f, 3.1f);
        Assert.True(HasPlayed(EViolinistSound.MachinePowerOff));
        Assert.Equal(KidneyGroupController.BrokenPulse, Kidneys.GetComponent<Codes.Levels.Common.IdleScaleControl>()!.scaleFrequency);

        Model.levelState.Value = ELevelState.Question;
        var timer = Kidneys.KidneyDownTimer;
        Host.StepSeconds(1f);
        Assert.Equal(timer, Kidneys.KidneyDownTimer);
    }

    [Fact]
    public void A_breakdown_drains_the_bar_says_its_line_and_a_solved_layout_shrinks_the_bubble_and_powers_the_machine_on()
    {
        EnterPlaying();
        BreakDown();
        Assert.Equal(FamousViolinistVoiceKeywords.repairKidney, Spoken[^1]);
        Assert.True(Bubble.arteryLower!.ActiveSelf && Bubble.arteryUpper!.ActiveSelf);
        var set = Bubble.CurrentSet!;
        Assert.True(set.GameObject.ActiveSelf);
        Assert.Equal(3, set.Blocks.Count(b => !b.IsCorrectRotation));
        var before = Bar.Progress;
        Host.StepSeconds(1f);
        // About 0.08 of the bar a second while the machine is down.
        Assert.InRange(before - Bar.Progress, 0.075f, 0.085f);
        AssertClearOfHud("the repair bubble");

        SolvePuzzle();
        Assert.All(set.Blocks, b => Assert.True(b.IsCorrectRotation));
        Assert.True(Model.isHealDecreasing.Value);
        // Half a second after the last block fell into place (its turn is still on for the first 0.2 s of it).
        StepUntil(() => !Model.isHealDecreasing.Value, 0.4f, "the shrink");
        Assert.True(HasPlayed(EViolinistSound.MachinePowerOn));
        // The machine is up again before the bubble has gone, so the rest of the shrink is waited
        // out before its size and the layout are checked.
        Host.StepSeconds(0.4f);
        Assert.Equal(Vector3.Zero, Bubble.captchaPivot!.LocalScale);
        Assert.False(set.GameObject.ActiveSelf);
        Assert.False(Kidneys.IsDown);
        Assert.Equal(KidneyGroupController.WorkingPulse, Kidneys.GetComponent<Codes.Levels.Common.IdleScaleControl>()!.scaleFrequency);
    }

    [Theory]
    // A bend placed at 270° is kept as -90° and is in place again at 270°, a whole turn on (360 comes back as 0).
    [InlineData(EBlockType.Angle, 270f, -90f, new[] { 0f, 90f, 180f, 270f, 360f }, new[] { false, false, false, true, false })]
    [InlineData(EBlockType.Angle, 90f, 90f, new[] { 0f, 90f, 180f, 270f, 450f }, new[] { false, true, false, false, true })]
    // A straight piece is in place at its angle and half a turn from it.
    [InlineData(EBlockType.Straight, 0f, 0f, new[] { 0f, 90f, 180f, 270f }, new[] { true, false, true, false })]
    [InlineData(EBlockType.Straight, 90f, 90f, new[] { 0f, 90f, 180f, 270f }, new[] { false, true, false, true })]
    public void A_block_keeps_its_solution_wrapped_and_counts_a_half_turn_for_straights_and_a_whole_turn_for_bends(
        EBlockType type, float placed, float kept, float[] angles, bool[] inPlace)
    {
        EnterPlaying();
        var block = Probe(type, placed);
        // Gives the new block its first frame before its kept angle is read.
        Host.Step();
        Assert.Equal(kept, block.OriginalAngle);
        Assert.True(block.IsCorrectRotation);
        for (var i = 0; i < angles.Length; i++)
        {
            block.SetCurrentAngle(angles[i]);
            // The angle is wrapped into one turn on being set: 450 becomes 90, which is why a bend
            // placed at 90° counts as in place there.
            Assert.InRange(block.GetCurrentAngle(), 0f, 359f);
            Assert.True(inPlace[i] == block.IsCorrectRotation, $"at {angles[i]}°");
        }
    }

    TubeGameBlockClickable Probe(EBlockType type, float angle)
    {
        // The angle is set before the component is added, because a block takes the angle it
        // stands at as its solution; the type is given in the callback for the same reason, to be
        // there from the start.
        var go = new GameObject("Probe");
        go.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
        return go.AddComponent<TubeGameBlockClickable>(b => b.blockType = type);
    }

    [Fact]
    public void Clicks_during_a_quarter_turn_are_ignored()
    {
        EnterPlaying();
        var block = Probe(EBlockType.Straight, 0f);
        Host.StepSeconds(0.25f);
        block.OnBeingClicked();
        block.OnBeingClicked();
        // Two clicks give 90 and not 180. The counted angle jumps at the click, while the
        // transform reaches it only at the end of the turn, as checked below.
        Assert.Equal(90f, block.GetCurrentAngle());
        Host.StepSeconds(0.25f);
        Assert.False(block.IsRotating);
        Assert.Equal(90f, block.Transform.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void A_game_turns_three_different_blocks_and_a_layout_solved_at_once_waits_for_its_first_frame()
    {
        EnterPlaying();
        var set = All<TubeGameSet>()[0];
        set.GameObject.SetActive(true);
        for (var round = 0; round < 20; round++)
        {
            // Puts each block right before the next draw, so the three wrong ones are this round's
            // work alone; drawing one block twice would leave fewer. A solution kept as -90 is set
            // as 270.
            foreach (var b in set.Blocks) b.SetCurrentAngle(b.OriginalAngle < 0 ? b.OriginalAngle + 360f : b.OriginalAngle);
            set.PerformTubeGame();
            Assert.Equal(3, set.Blocks.Count(b => !b.IsCorrectRotation));
        }
        // Put right in the very frame it starts: the game is not over before it has begun.
        foreach (var b in set.Blocks) b.SetCurrentAngle(b.OriginalAngle < 0 ? b.OriginalAngle + 360f : b.OriginalAngle);
        // Starts the game by hand, without a breakdown. The next frame opens it, the one after
        // finds it solved, and the repair follows half a second later.
        Model.isHealDecreasing.Value = true;
        Assert.False(set.IsInGame);
        Host.Step();
        Assert.True(set.IsInGame);
        Host.Step();
        Assert.False(set.IsInGame);
        Host.StepSeconds(0.6f);
        Assert.False(Model.isHealDecreasing.Value);
    }

    [Fact]
    public void A_death_with_the_bubble_up_shrinks_it_puts_the_layout_away_as_it_is_and_the_kidneys_come_back_up()
    {
        EnterPlaying();
        BreakDown();
        var set = Bubble.CurrentSet!;
        // Noted before the death, to show that putting the layout away neither solves nor resets
        // it.
        var angles = set.Blocks.Select(b => b.GetCurrentAngle()).ToArray();
        Played.Clear();
        // At about 0.08 a second, 0.01 is drained in some four frames, well inside the limit.
        Bar.SetBarProgress(0.01f);
        StepUntil(() => Patient != EPatientState.Sick, 2f, "the death");
        Assert.False(Model.isHealDecreasing.Value);
        Host.StepSeconds(0.5f);
        Assert.False(set.GameObject.ActiveSelf);
        Assert.Equal(angles, set.Blocks.Select(b => b.GetCurrentAngle()));
        Assert.True(HasPlayed(EViolinistSound.MachinePowerOn));
        Assert.False(Kidneys.IsDown);
        Assert.Equal(Color.White, Kidneys.leftKidney!.Color);
    }

    [Fact]
    public void A_layout_of_two_blocks_is_refused_with_an_error_and_counts_as_solved()
    {
        EnterPlaying(_ =>
        {
            var sets = All<TubeGameSet>();
            var blocks = sets[0].GetComponentsInChildren<TubeGameBlockClickable>(includeInactive: true);
            // Keeps the first two blocks only. This happens before the scene wakes, and the set is
            // then the only one offered, so the breakdown has to pick it.
            for (var i = 2; i < blocks.Length; i++) EngineObject.DestroyImmediate(blocks[i].GameObject);
            Bubble.tubeGameSets = [sets[0]];
        });
        BreakDown();
        Assert.Contains(Errors, e => e.Contains("needs at least 3"));
        // The machine comes back without a click, so a faulty layout cannot leave the player
        // stuck.
        StepUntil(() => !Model.isHealDecreasing.Value, 2f, "the machine back up");
    }
}
