/*
 * Follows a ship part through its cycle: a click or a hit makes it dotted and drops a copy, the
 * tool hands over a replacement as Model.currentHeldPart, and a click with the matching type in
 * hand makes it whole again. Hit and Repair from the base class act on the parts directly, while
 * Click goes through the pointer. The broken types in Model.dottedParts also decide whether the
 * tool can be pressed and what its counter shows.
 */
using Codes.Levels.Theseus;
using Ponder;
using Ponder.Core;
using static Codes.Levels.Theseus.TheseusVoiceKeywords;

namespace Codes.Tests.Levels.Theseus;

/// <summary>Breaking and repairing parts by clicking, their dropped copies, and the repair tool with the part in hand.</summary>
public class TheseusPartTests : TheseusTest
{
    const EShipPartType Cabin = EShipPartType.Type7, Rail = EShipPartType.Type6;

    [Fact]
    public void A_click_with_nothing_in_hand_breaks_the_part_drops_a_copy_and_asks_for_the_damage_line()
    {
        EnterCalm();
        var part = Part(Cabin);
        Click(part.Transform);
        Assert.True(part.IsDotted);
        Assert.Equal([Cabin], Model.dottedParts.Value);
        Assert.Equal(1, Model.playerClickDropCount);
        Assert.True(HasPlayed(ETheseusSound.Break));
        Assert.Contains(playerDamage, HeardLines());
        // Searched right after the click, because the copy lives only for a few seconds.
        Assert.Single(All<DroppedPart>());
        // The copy falls away under the sea, where the destroyer takes it.
        StepUntil(() => All<DroppedPart>().Length == 0, 6f, "the dropped copy's end");
    }

    /// <summary>
    /// A click depends on two things, whether the part is broken and what is held. These rows are
    /// the pairs with no effect; an intact part with an empty hand breaks, and a broken one with
    /// its own type in hand is repaired.
    /// </summary>
    [Theory]
    [InlineData(true, EShipPartType.None, "broken, nothing in hand")]
    [InlineData(true, Rail, "broken, another type in hand")]
    [InlineData(false, Cabin, "intact, its own type in hand")]
    [InlineData(false, Rail, "intact, another type in hand")]
    public void A_click_that_neither_breaks_nor_repairs_changes_nothing(bool broken, EShipPartType held, string what)
    {
        EnterCalm();
        if (broken) Hit([Cabin]);
        Model.currentHeldPart.Value = held;
        Host.Step();
        // Called directly because parts overlap and a pointer click could land on a neighbour.
        Part(Cabin).OnBeingClicked();
        Host.Step();
        Assert.True(Part(Cabin).IsDotted == broken, what);
        Assert.Equal(held, Model.currentHeldPart.Value);
        Assert.False(Part(Cabin).HasBeenFixedOnce, what);
        // Holds in the broken rows too, because a part knocked off by Hit does not play the Break
        // sound; that belongs to the player's click.
        Assert.False(HasPlayed(ETheseusSound.Break) || HasPlayed(ETheseusSound.Click), what);
    }

    [Fact]
    public void A_repair_restores_the_part_takes_the_replacement_and_shows_the_tool_mark()
    {
        EnterCalm();
        Hit([Cabin]);
        var part = Part(Cabin);
        // Being broken does not bring up the mark; it appears with the first repair.
        Assert.False(part.smallToolIcon!.GameObject.ActiveSelf);
        Repair(Cabin);
        Assert.False(part.IsDotted);
        Assert.True(part.HasBeenFixedOnce);
        Assert.Equal(EShipPartType.None, Model.currentHeldPart.Value);
        Assert.True(HasPlayed(ETheseusSound.Click));
        Assert.True(part.smallToolIcon.GameObject.ActiveSelf);
        Assert.Equal(part.Transform.GetComponent<Ponder.Rendering.SpriteRenderer>()!.Sprite, Model.typeSpritePairs[Cabin]);
    }

    [Fact]
    public void A_hit_on_a_broken_part_drops_nothing_and_reports_nothing()
    {
        EnterCalm();
        Hit([Cabin]);
        // The first hit drops a copy of its own. It must be gone before the second hit, or the
        // empty check below would find it.
        StepUntil(() => All<DroppedPart>().Length == 0, 6f, "the first copy's end");
        var published = Model.dottedParts.Value;
        Hit([Cabin]);
        // Comparing references is enough here: a report publishes a new list, so the same object
        // means that nothing was reported.
        Assert.Same(published, Model.dottedParts.Value);
        Assert.Empty(All<DroppedPart>());
    }

    [Fact]
    public void The_tool_hands_a_broken_type_only_while_nothing_is_held_and_the_part_follows_the_cursor()
    {
        EnterCalm();
        var tool = One<ToolIconClickable>();
        // With nothing broken the tool has nothing to hand out, so its collider is off until the
        // hit below.
        Assert.False(tool.GetComponent<Ponder.Physics.Collider2D>()!.Enabled);
        Hit([Cabin, Rail]);
        Click(tool.Transform);
        var held = Model.currentHeldPart.Value;
        // The tool picks among the broken types, so the test accepts either and follows the one it
        // was given.
        Assert.Contains(held, new[] { Cabin, Rail });
        // Gives the held picture time to grow to its full size.
        Host.StepSeconds(0.4f);
        var renderer = One<HeldPartController>().partRenderer!;
        Assert.True(renderer.Enabled);
        Assert.Equal(Model.typeSpritePairs[held], renderer.Sprite);
        Assert.Equal(1f, renderer.Transform.LocalScale.X, 2);
        // The second press must neither swap the part nor make a sound, so the number of sounds
        // played is compared before and after.
        var clicks = Played.Count;
        Click(tool.Transform);
        Assert.Equal(held, Model.currentHeldPart.Value);
        Assert.Equal(clicks, Played.Count);
        // Clicking the matching part through the cursor repairs it and empties the hand.
        var at = held == Cabin ? Part(Cabin).Transform.Position + new Vector3(0.5f, -0.3f, 0) : Part(Rail).Transform.Position + new Vector3(0.8f, 0, 0);
        // Clicks a point beside the part's centre through the pointer, which also shows that the
        // picture at the cursor does not block the click.
        Click(at);
        Assert.Equal(EShipPartType.None, Model.currentHeldPart.Value);
        Assert.False(Part(held).IsDotted);
        // The hand is empty at once, but the picture is switched off only when the next frame
        // runs.
        Host.Step();
        Assert.False(renderer.Enabled);
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void The_counter_shows_one_centred_digit_under_ten_and_two_from_ten(int broken, bool twoDigits)
    {
        EnterCalm();
        var tool = One<ToolIconClickable>();
        var ones = tool.onePlaceNum!;
        var tens = tool.tenPlaceNum!;
        Hit(AllTypes.Take(broken));
        // The remainder picks the ones digit: 9 broken gives sprite 9, and 10 gives sprite 0
        // beside a 1 in the tens place.
        Assert.Equal(tool.numSprites[broken % 10], ones.Sprite);
        if (twoDigits)
        {
            Assert.Equal(tool.numSprites[1], tens.Sprite);
            // Side by side at the two places the scene gave them.
            Assert.True(tens.Transform.LocalPosition.X < 0 && ones.Transform.LocalPosition.X > 0);
        }
        else
        {
            Assert.Null(tens.Sprite);
            Assert.Equal(0f, ones.Transform.LocalPosition.X, 3);
        }
        AssertClearOfHud($"{broken} parts broken");
    }
}
