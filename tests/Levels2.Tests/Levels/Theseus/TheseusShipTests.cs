/*
 * Checks what the ship group does with the parts' reports: it keeps the intact and broken types in
 * two lists, and reacts when one of them becomes empty. No intact part left unlocks the ghost ship
 * and may start a ghost line; no broken part left may unlock the new ship after a delay. Ghost
 * lines give way to a line already being spoken, so most steps wait for silence before the next
 * loss.
 */
using Codes.Achievement;
using Codes.Levels.Theseus;
using static Codes.Levels.Theseus.TheseusVoiceKeywords;

namespace Codes.Tests.Levels.Theseus;

/// <summary>The ship's lists, its intro and entrance, and the two extremes: the ghost ship and the new ship.</summary>
public class TheseusShipTests : TheseusTest
{
    [Fact]
    public void The_intro_keeps_the_ship_offstage_until_its_line_ends_then_it_sails_in()
    {
        Enter(settle: 0.5f);
        var ship = One<ShipGroupController>().Transform;
        Assert.Equal(TheseusScene.ShipAt.X - ShipGroupController.OffstageX, ship.LocalPosition.X, 2);
        Assert.Equal(AllTypes, Model.normalParts.Value);
        Assert.Empty(Model.dottedParts.Value);
        StepUntil(() => HeardLines().Contains(theseusIntro), 3f, "the intro line");
        Assert.True(Model.isIntro.Value);
        // Spawning waits for the intro as well; the count rises only after the line has ended.
        Assert.Equal(0, Spawner.SpawnCount);
        StepUntil(() => !Model.isIntro.Value, 40f, "the intro's end");
        Host.StepSeconds(ShipGroupController.SailInDuration + 0.1f);
        Assert.Equal(TheseusScene.ShipAt.X, ship.LocalPosition.X, 2);
        Assert.True(Spawner.SpawnCount > 0);
        AssertClearOfHud("the ship sailed in");
    }

    [Fact]
    public void Each_report_publishes_new_lists_holding_each_type_once_in_report_order()
    {
        EnterCalm();
        var before = Model.dottedParts.Value;
        // Type5 is reported twice, but the second report finds it already broken, so the list
        // holds it once and keeps the order 5, 2.
        Hit([EShipPartType.Type5, EShipPartType.Type2, EShipPartType.Type5]);
        Assert.NotSame(before, Model.dottedParts.Value);
        Assert.Equal([EShipPartType.Type5, EShipPartType.Type2], Model.dottedParts.Value);
        Assert.DoesNotContain(EShipPartType.Type5, Model.normalParts.Value);
        Repair(EShipPartType.Type5);
        Assert.Equal([EShipPartType.Type2], Model.dottedParts.Value);
        // A repaired type goes to the end of the intact list, not back to its old place. With
        // Type2 still broken, 20 of the 21 types remain there.
        Assert.Equal(EShipPartType.Type5, Model.normalParts.Value[^1]);
        Assert.Equal(20, Model.normalParts.Value.Distinct().Count());
    }

    /// <summary>
    /// One part is repaired between losses, so that the next Hit has something to break and empties
    /// the ship again. The third loss finds both ghost lines used up and stays silent.
    /// </summary>
    [Fact]
    public void Total_losses_play_the_ghost_lines_A_then_B_then_none_and_unlock_each_time()
    {
        EnterCalm();
        for (var loss = 0; loss < 3; loss++)
        {
            Hit(AllTypes);
            Assert.True(Unlocked(EAchievement.TheseusGhostShip));
            WaitSilence();
            Repair(EShipPartType.Type1);
            WaitSilence();
        }
        // The filter leaves out whatever else the narrator said between the losses.
        var ghosts = HeardLines().Where(l => l.StartsWith("GhostShip")).ToList();
        Assert.Equal([ghostShipA, ghostShipB], ghosts);
    }

    [Fact]
    public void A_ship_emptied_during_a_line_plays_no_ghost_line_and_keeps_it_for_the_next_time()
    {
        Enter(intro: true, obstacles: false, settle: 0.1f);
        StepUntil(() => IsNarrating, 3f, "the intro line");
        Hit(AllTypes);
        // The achievement does not wait for the narrator; only the spoken line is dropped.
        Assert.True(Unlocked(EAchievement.TheseusGhostShip));
        Assert.DoesNotContain(ghostShipA, HeardLines());
        StepUntil(() => !Model.isIntro.Value, 40f, "the intro's end");
        Repair(EShipPartType.Type1);
        WaitSilence();
        // Empties the ship a second time, now in silence. Hearing line A rather than B shows that
        // the dropped line was not counted as played.
        Hit([EShipPartType.Type1]);
        Assert.Contains(ghostShipA, HeardLines());
    }

    /// <summary>
    /// Both rows end with no broken part. The second breaks and repairs only 20 of the 21 types, so
    /// one part was never repaired and the achievement must stay locked.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_last_repair_unlocks_the_new_ship_only_when_every_part_was_repaired_once(bool everyPartOnce)
    {
        EnterCalm();
        var types = everyPartOnce ? AllTypes.ToList() : AllTypes.Take(20).ToList();
        Hit(types);
        foreach (var type in types) Repair(type);
        Assert.Empty(Model.dottedParts.Value);
        // Too early in both rows: the unlock comes only after the delay waited for below.
        Assert.False(Unlocked(EAchievement.TheseusNewShip));
        WaitSilence();
        Host.StepSeconds(ShipGroupController.NewShipDelay + 0.1f);
        Assert.Equal(everyPartOnce, Unlocked(EAchievement.TheseusNewShip));
    }

    /// <summary>
    /// The alternate is not used up as lines A and B are: the second loss, made in CanSurprise,
    /// plays it again.
    /// </summary>
    [Fact]
    public void After_the_film_starts_the_ghost_ship_plays_its_alternate_every_time()
    {
        EnterCalm();
        Model.japanVoiceState = EJapanVoiceState.CanSpeak;
        Hit(AllTypes);
        Assert.Equal(EJapanVoiceState.CanSurprise, Model.japanVoiceState);
        Assert.Contains(ghostShipJp, HeardLines());
        Assert.DoesNotContain(ghostShipA, HeardLines());
        WaitSilence();
        Repair(EShipPartType.Type3);
        WaitSilence();
        Hit([EShipPartType.Type3]);
        Assert.Equal(2, HeardLines().Count(l => l == ghostShipJp));
    }
}
