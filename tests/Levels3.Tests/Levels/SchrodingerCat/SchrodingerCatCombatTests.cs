/*
 * Plays the sword fight through presses and hand-placed slimes, and checks the controller's state
 * machine against the clock. A press takes the cat from Idle to Attack and back, and a slime dies
 * only if it meets the blade during part of that strike. Contact with the cat leads through Die
 * and Respawn to Idle with the kills lost, while the fifth kill leads to Win, the chest and the
 * finish signal. Most waits have an upper time limit, so a change to a duration in the fight can
 * fail these tests.
 */
using Codes.Levels.SchrodingerCat;
using Codes.Levels.SchrodingerCat.Combat;
using Ponder;
using Ponder.Core;
using S = Codes.Levels.SchrodingerCat.Combat.CombatController.ECombatState;

namespace Codes.Tests.Levels.SchrodingerCat;

/// <summary>The fight: strikes, the blade's window, slimes, the cat's death and the chest.</summary>
public class SchrodingerCatCombatTests : SchrodingerCatMiniGameTest
{
    static CombatController Fight => One<CombatController>();
    static SlimesController Slimes => One<SlimesController>();
    /// <summary>
    /// Presses go to this one point wherever the slime stands; what is struck depends on the
    /// blade's place, not on the pointer.
    /// </summary>
    static readonly Vector3 Empty = new(0, 2.5f, 0);

    /// <summary>A slime set down with its middle at <paramref name="x"/> (world), on the ground, standing still while the fight waits.</summary>
    GameObject SlimeAt(float x)
    {
        Slimes.SpawnSlime();
        // Relies on SpawnSlime adding the new slime at the end of the list. Only x is changed, so
        // the slime keeps the height it was spawned at.
        var slime = Slimes.Slimes[^1];
        slime.Transform.Position = slime.Transform.Position with { X = x };
        return slime;
    }

    /// <summary>
    /// Used after entering and after each return to Idle, before the next press, so that the press
    /// is not made in the first frames of the state.
    /// </summary>
    void WaitForClicks() => Host.StepSeconds(0.2f);

    [Fact]
    public void A_new_fight_has_the_cat_standing_no_slime_no_kill_and_the_chest_away()
    {
        EnterGame(EMiniGameType.Combat);
        Host.Step(2);
        AssertClearOfHud("the fight");
        Assert.Equal(CombatController.CatStartY, Fight.korvoController!.Transform.LocalPosition.Y, 3);
        Assert.Empty(Slimes.Slimes);
        Assert.Equal((S.Idle, 0), (Fight.State, Fight.Kills));
        Assert.False(Fight.treasureChest!.GameObject.ActiveSelf);
        Assert.Equal(SchrodingerCatAnimations.SwordIdle, Fight.korvoController.CurrentState);
        Assert.False(Fight.hitBox!.Enabled);
        // The lower bound lies under the two seconds of the shortest gap, leaving room for the
        // frames already run.
        Assert.InRange(Fight.SpawnTimer, 1.5f, 4f);
    }

    [Fact]
    public void A_slime_in_front_dies_only_while_the_blade_is_live_from_a_fifth_to_two_fifths_of_a_second_after_the_press()
    {
        EnterGame(EMiniGameType.Combat);
        WaitForClicks();
        var blade = Fight.hitBox!.Transform.Position;
        // Standing in the blade's reach before the strike: the blade is off, it lives.
        var first = SlimeAt(blade.X + 0.5f);
        Host.Step(3);
        Assert.Contains(first, Slimes.Slimes);
        PressAt(Empty);
        Assert.Equal(S.Attack, Fight.State);
        Assert.Contains(SchrodingerCatSounds.Clip(ESchrodingerCatSound.CatAttack), Played);
        Assert.Equal(SchrodingerCatAnimations.SwordAttack, Fight.korvoController!.CurrentState);
        // Two frames in (the click), three more: 0.17 s after the press the blade is not live yet.
        Host.Step(3);
        Assert.Contains(first, Slimes.Slimes);
        // Nine frames after the press at 30 a second is 0.3 s, inside the window that opens at 0.2
        // s and closes at 0.4 s.
        Host.Step(4);
        Assert.DoesNotContain(first, Slimes.Slimes);
        Assert.Equal(1, Fight.Kills);
        Assert.Contains(SchrodingerCatSounds.Clip(ESchrodingerCatSound.BlobDie), Played);
        // Pressing again during the strike does nothing.
        PressAt(Empty);
        Assert.Equal(S.Attack, Fight.State);
        // One set down after the blade went off, still in the strike: it lives.
        Host.StepSeconds(0.05f);
        // Eleven frames and the 0.05 s above put this at about 0.42 s after the press, just past
        // the window, while the state is still Attack.
        var second = SlimeAt(blade.X + 0.5f);
        Host.Step(3);
        Assert.Contains(second, Slimes.Slimes);
        Assert.Equal(1, Fight.Kills);
        StepUntil(() => Fight.State == S.Idle, 1f);
    }

    [Fact]
    public void A_slime_reaching_the_cat_knocks_it_over_and_it_drops_back_in_with_an_empty_bar_and_a_clear_field()
    {
        EnterGame(EMiniGameType.Combat);
        WaitForClicks();
        var blade = Fight.hitBox!.Transform.Position;
        // Two kills give the bar and the count something to lose when the cat is knocked over.
        for (var kill = 1; kill <= 2; kill++)
        {
            SlimeAt(blade.X + 0.5f);
            PressAt(Empty);
            StepUntil(() => Fight.Kills == kill, 0.6f);
            StepUntil(() => Fight.State == S.Idle, 1f);
            WaitForClicks();
        }
        var mask = Fight.progressBarMask!;
        // The mask slides from -4.2 when empty to 0 when full, so two kills of five put it at -4.2
        // + 1.68 = -2.52.
        Assert.Equal(-4.2f + 4.2f * 2 / 5, mask.LocalPosition.X, 3);
        SlimeAt(Fight.catHitBox!.Bounds.Center.X);
        // This slime is away from the cat: it shows that the others stop too, and that the whole
        // field is cleared, not just the slime that touched the cat.
        SlimeAt(6f);
        Host.Step(3);
        Assert.Equal(S.Die, Fight.State);
        Assert.Equal(SchrodingerCatAnimations.SwordDie, Fight.korvoController!.CurrentState);
        // Knocked over, the cat takes no press and the slimes stop.
        PressAt(Empty);
        Assert.Equal(S.Die, Fight.State);
        // The positions are copied now, so the exact comparison a second later catches even a
        // small movement.
        var standing = Slimes.Slimes.Select(s => s.Transform.Position.X).ToArray();
        Host.StepSeconds(1f);
        Assert.Equal(standing, Slimes.Slimes.Select(s => s.Transform.Position.X).ToArray());
        StepUntil(() => Fight.State == S.Respawn, 1.2f);
        Assert.Empty(Slimes.Slimes);
        Assert.Equal(0, Fight.Kills);
        Assert.Equal(-4.2f, mask.LocalPosition.X, 3);
        StepUntil(() => Fight.State == S.Idle, 1.2f);
        Assert.Equal(Fight.catRangeY.min, Fight.korvoController.Transform.LocalPosition.Y, 2);
        // The range starts at 0 because the timer may have run on by the time the cat is Idle; the
        // wait below allows 4.2 s, a little over the longest gap.
        Assert.InRange(Fight.SpawnTimer, 0f, 4f);
        StepUntil(() => Slimes.Slimes.Count > 0, 4.2f, "the next slime");
    }

    [Fact]
    public void Five_kills_bring_the_chest_down_and_a_second_after_it_lands_the_fight_is_won()
    {
        EnterGame(EMiniGameType.Combat);
        WaitForClicks();
        var blade = Fight.hitBox!.Transform.Position;
        for (var kill = 1; kill <= Fight.killSlimeTargetCount; kill++)
        {
            SlimeAt(blade.X + 0.5f);
            PressAt(Empty);
            StepUntil(() => Fight.Kills == kill, 0.6f);
            // The last kill goes straight to Win, so waiting for Idle after it would time out.
            if (kill < Fight.killSlimeTargetCount)
            {
                StepUntil(() => Fight.State == S.Idle, 1f);
                WaitForClicks();
            }
        }
        Assert.Equal(S.Win, Fight.State);
        Assert.Equal(0f, Fight.progressBarMask!.LocalPosition.X, 3);
        PressAt(Empty);
        Assert.Equal(S.Win, Fight.State);
        StepUntil(() => Fight.treasureChest!.GameObject.ActiveSelf, 2.2f, "the chest");
        // The sound marks the landing. The finish must not have come by then, and must follow
        // within 1.2 s.
        StepUntil(() => Played.Contains(SchrodingerCatSounds.Clip(ESchrodingerCatSound.CatBox)!), 0.7f, "the chest's landing");
        Assert.Equal(Fight.treasureChestRangeY.min, Fight.treasureChest!.LocalPosition.Y, 2);
        Assert.Equal(0, Finishes);
        StepUntil(() => Finishes > 0, 1.2f);
    }

    [Fact]
    public void Slimes_come_every_two_to_four_seconds_and_a_patient_swordcat_beats_them()
    {
        EnterGame(EMiniGameType.Combat);
        var spawned = new List<float>();
        var count = 0;
        for (var t = 0f; t < 12f; t += Host.FrameDelta)
        {
            Host.Step();
            if (Slimes.Slimes.Count > count) spawned.Add(t);
            // The count is taken again every frame, so if slimes disappear, the next one to come
            // still shows as a rise.
            count = Slimes.Slimes.Count;
        }
        // Pairs each spawn time with the next: spawns at 3, 6.5 and 9 s give gaps of 3.5 and 2.5
        // s. The limits below are slightly wider than 2 to 4 s because times are read in whole
        // frames.
        var gaps = spawned.Zip(spawned.Skip(1), (a, b) => b - a).ToList();
        Assert.NotEmpty(gaps);
        Assert.All(gaps, g => Assert.InRange(g, 1.95f, 4.1f));
        // Carries on with the same fight, including the slimes that came during the 12 seconds of
        // watching.
        PlayCombat();
        Assert.Equal(1, Finishes);
    }
}
