/*
 * Checks what happens once the player chooses to pour: the diamonds drop into the jar, the pile is
 * judged, and the judgement decides how many are spent, which pop, which line is spoken and when
 * the countdown returns. PourWith takes a test from a run, or from the countdown before it, up to
 * the moment of judgement, and the test then follows the pops and the voice line. The diamond
 * total in the model is already settled at that moment, while the diamonds in the jar disappear
 * afterwards, so the two are checked separately.
 */
using Codes.Achievement;
using Codes.Levels.SoritesParadox;
using Ponder;
using Ponder.Core;
using V = Codes.Levels.SoritesParadox.SoritesParadoxVoiceKeywords;

namespace Codes.Tests.Levels.SoritesParadox;

/// <summary>The jar: the pour, the judgement of the pile, and what each judgement spends.</summary>
public class SoritesParadoxJarTests : SoritesParadoxLevelTest
{
    /// <summary>Dies holding <paramref name="diamonds"/> and clicks pour; returns when the judgement begins.</summary>
    void PourWith(int diamonds)
    {
        if (State != ELevelState.Running) WaitFor(ELevelState.Running, 20f);
        // The total is set directly, since collecting 150 diamonds on the track would take too
        // long. It must be set before the death: with a total of zero the level offers restart
        // alone and never reaches PauseAsk.
        Model.collectedDiamondCount = diamonds;
        DieWith(0);
        WaitFor(ELevelState.PauseAsk, 20f);
        Click(Choice(ELevelState.Dropping).Transform);
        Assert.Equal(ELevelState.Dropping, State);
        Assert.Equal(SoritesParadoxScene.JarViewX, Kit.CameraRig.LocalPosition.X);
        WaitFor(ELevelState.RevealResult, 15f);
    }

    [Fact]
    public void Seven_poured_below_the_heap_zone_is_no_heap_and_the_four_at_even_places_pop_before_not_heap_speaks()
    {
        EnterRunning();
        PourWith(7);
        Assert.True(HasPlayed(ESoritesSound.DiamondDropTick));
        AssertClearOfHud("the jar");
        // Copied, because the jar's own list shrinks as diamonds pop, while this array keeps a
        // handle on all seven.
        var poured = Jar.SpawnedDiamonds.ToArray();
        Assert.Equal(7, poured.Length);
        Assert.True(HasPlayed(ESoritesSound.NoHeap));
        // Places are counted from zero: 0, 2, 4 and 6 pop, and 1, 3 and 5 are kept, so 7 becomes
        // 3. The model has the new total before the first pop.
        Assert.Equal(3, Model.collectedDiamondCount);
        StepUntil(() => Shown.Contains(EAchievement.SoritesParadoxNotHeap), 2f, "the pops");
        // An engine object converts to false once destroyed, so this reads as popped, kept, popped
        // and so on.
        Assert.Equal([false, true, false, true, false, true, false], poured.Select(d => (bool)d));
        Assert.True(HasPlayed(ESoritesSound.DiamondPop));
        WaitFor(ELevelState.CountDown, 20f);
        Assert.Equal(V.notHeap, HeardLines().Last());
        Assert.Equal(0f, Kit.CameraRig.LocalPosition.X);
        // The kept three stay in the jar until the next run.
        Assert.Equal(3, poured.Count(d => d));
        WaitFor(ELevelState.Running, 10f);
        Host.Step(1);
        Assert.Equal(0, poured.Count(d => d));
    }

    [Fact]
    public void A_pile_reaching_the_heap_zone_is_a_heap_that_spends_every_diamond_and_moves_on_when_its_line_ends()
    {
        EnterRunning();
        PourWith(36);
        Assert.True(HasPlayed(ESoritesSound.YesHeap));
        Assert.Equal(0, Model.collectedDiamondCount);
        StepUntil(() => Shown.Contains(EAchievement.SoritesParadoxHeap), 3f, "the pops");
        Assert.DoesNotContain(All<DiamondDetector>(), d => d.GameObject.ActiveInHierarchy);
        WaitFor(ELevelState.CountDown, 20f);
        Assert.Equal(V.yesHeapA, HeardLines().Last());
    }

    [Fact]
    public void Five_diamonds_at_the_top_stop_the_pour_at_once_and_the_unpoured_ones_are_spent_by_the_heap()
    {
        EnterRunning();
        PourWith(150);
        // Fewer than 150 in the jar shows that the pour was cut short, yet the total drops to
        // zero, unpoured diamonds included.
        Assert.InRange(Jar.SpawnedDiamonds.Count, 20, 149);
        Assert.Equal(0, Model.collectedDiamondCount);
        var count = Jar.SpawnedDiamonds.Count;
        Host.StepSeconds(0.5f);
        Assert.True(Jar.SpawnedDiamonds.Count < count, "the pour stopped and the pops began");
    }

    [Fact]
    public void The_second_heap_returns_to_the_countdown_once_after_its_line_and_a_third_right_after_its_pops()
    {
        EnterRunning();
        PourWith(36);
        WaitFor(ELevelState.CountDown, 20f);
        PourWith(36);
        WaitFor(ELevelState.CountDown, 20f);
        Assert.Equal(V.yesHeapB, HeardLines().Last());
        // Shown also records an achievement that is shown again, so the second heap adds a second
        // entry.
        Assert.Equal(2, Shown.Count(a => a == EAchievement.SoritesParadoxHeap));
        // The run that follows is not sent back to the countdown by the heap's line.
        WaitFor(ELevelState.Running, 10f);
        // Long enough for a late callback from the heap's line to show itself by ending the run.
        Host.StepSeconds(6f);
        Assert.Equal(ELevelState.Running, State);
        var heard = HeardLines().Count;
        PourWith(36);
        StepUntil(() => Shown.Count(a => a == EAchievement.SoritesParadoxHeap) == 3, 3f, "the third heap's pops");
        var back = StepUntil(() => State == ELevelState.CountDown, 1f);
        // The third heap has no line to wait for, so the countdown follows its pops almost at
        // once.
        Assert.True(back < 0.2f);
        Assert.Equal(heard, HeardLines().Count);
    }

    [Fact]
    public void A_heap_whose_line_is_missing_still_waits_for_its_pops_and_unlocks_its_achievement()
    {
        Enter(isQuiz: false, tweak: kit => kit.Voice.levelVoiceLinesStructs = kit.Voice.levelVoiceLinesStructs
            .Select(l => l with { voiceLineConfigs = l.voiceLineConfigs.Where(c => c.name != V.yesHeapA).ToArray() }).ToArray());
        WaitFor(ELevelState.Running);
        PourWith(36);
        Host.Step(1);
        // One frame into the judgement the level must still be waiting with diamonds in the jar; a
        // missing line must not end the reveal early.
        Assert.Equal(ELevelState.RevealResult, State);
        Assert.NotEmpty(Jar.SpawnedDiamonds);
        WaitFor(ELevelState.CountDown, 3f);
        Assert.Contains(EAchievement.SoritesParadoxHeap, Shown);
        Assert.Empty(Jar.SpawnedDiamonds);
        Assert.Equal(1, Errors.Count(e => e.Contains(V.yesHeapA)));
    }
}
