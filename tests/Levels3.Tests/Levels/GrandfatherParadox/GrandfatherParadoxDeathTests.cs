/*
 * Plays each death of the story from its choice to the retry and checks both the timing and the
 * clean-up. A choice hides the stage's buttons, runs a timed sequence and speaks a line, after
 * which come the fail achievement, the loading screen and the stage's reset. Which lines were
 * already spoken is remembered for the visit, so a repeated death skips its line but still fails
 * the mission. The later tests note positions, layers or sprites before a death and compare them
 * once the choice is offered again, which marks the reset as done.
 */
using Codes.Achievement;
using Codes.General;
using Codes.Levels.GrandfatherParadox;
using Ponder;
using Ponder.Core;
using Ponder.Rendering;
using S = Codes.Levels.GrandfatherParadox.EGrandfatherSound;
using V = Codes.Levels.GrandfatherParadox.GrandfatherParadoxVoiceKeywords;

namespace Codes.Tests.Levels.GrandfatherParadox;

/// <summary>The six deaths: their timelines, their line once a visit, the fail achievement every time, the loading screen and the retry.</summary>
public class GrandfatherParadoxDeathTests : GrandfatherParadoxTest
{
    /// <summary>
    /// Seconds of slack on either side of an expected time, because events can only fall on a
    /// frame. A line due at 12.1 s is accepted from 12.04 to 12.16 s.
    /// </summary>
    const float Tolerance = 0.06f;

    public static TheoryData<ELevelState, EChoice, string, float, string> Deaths() => new()
    {
        // stage, choice, its line, when the line starts (the death step), and the sounds on the way ("sound@seconds").
        { ELevelState.OutsideHouse, EChoice.OutsideHouseBreakIn, V.breakIn, 12.1f,
            "FrontDoorJump@2 FrontDoorOra@3 FrontDoorJump@6.5 GrandmaGun@10 GrandmaGunDeath@10.1" },
        { ELevelState.OutsideHouse, EChoice.OutsideHouseSneak, V.sneakWindow, 6.1f, "WindowVault@1 WindowStepDuck@1.5 GrandmaGun2@4 GrandmaGunDeath@4.1" },
        { ELevelState.InsideHouse, EChoice.InsideHouseKitchen, V.kitchen, 6f, "BananaTrip@4" },
        { ELevelState.InsideHouse, EChoice.InsideHouseLivingRoom, V.livingRoom, 10.2f,
            "LivingRoomSit@3 LivingRoomChairBreak@4.2 GrandmaHuh@7.9 GrandmaKatana@8.9" },
        { ELevelState.BookRoom, EChoice.BookRoomPoison, V.poison, 8.2f, "PoisonDrop@1 CatJump@4 PoisonSpill@5 CatTaunt@6 Fall@6.5 DeathPoison@7.2" },
        { ELevelState.BookRoom, EChoice.BookRoomShelf, V.bookshelf, 9.7f, "TopSecretPullOut@3.2 CopCarCrash@8.2" },
    };

    [Theory]
    [MemberData(nameof(Deaths))]
    public void A_death_plays_on_time_says_its_line_once_a_visit_and_fails_the_mission_every_time(ELevelState stage, EChoice choice, string line, float lineAt,
        string sounds)
    {
        EnterStory(stage);
        var clicked = Choose(choice);
        // The buttons must be gone directly after the click, or a second choice could start while
        // the death plays.
        Assert.False(Shown(ChoiceGroupOf(choice)));
        StepUntil(() => Heard(line, clicked) is not null, lineAt + 1f, line);
        Assert.InRange(Heard(line, clicked)!.Value, lineAt - Tolerance, lineAt + Tolerance);
        AssertClearOfHud($"the {choice} death");
        foreach (var step in sounds.Split(' '))
        {
            // The invariant culture reads "6.5" with a decimal point whatever the machine's
            // regional settings are.
            var (sound, at) = (step.Split('@')[0], float.Parse(step.Split('@')[1], System.Globalization.CultureInfo.InvariantCulture));
            var heard = Timeline.Where(e => e.clip == sound && e.time >= clicked + at - Tolerance).Select(e => e.time - clicked).FirstOrDefault(-1f);
            Assert.True(MathF.Abs(heard - at) <= Tolerance, $"{sound} at {heard:0.00} s, not {at} s");
        }
        // The line has only just begun, and the mission must not count as failed until it is over.
        Assert.Equal(0, Unlocks(clicked));

        // The line over: the fail achievement, 3 s of loading, the stage as it was, and its choices 1 s later.
        var loading = StepUntil(() => Shown(LoadingOf(choice)), 30f);
        Assert.Equal(1, Unlocks(clicked));
        Assert.Contains(EAchievement.GrandfatherParadoxMissionFail, AchievementIndex.unlockedAchievements);
        // This wait starts when the loading screen appears, so it measures how long the screen
        // stays.
        Assert.InRange(StepUntil(() => !Shown(LoadingOf(choice)), 4f), 2.95f, 3.1f);
        Assert.False(Offered(choice));
        Assert.InRange(StepUntil(() => Offered(choice), 2f), 0.95f, 1.1f);
        Assert.Equal(stage, State);

        // Again in the same visit: the same death goes from its end straight to the loading screen, and fails again.
        var again = Choose(choice);
        // The wait starts counting after the click's frame, so one frame is added to compare it
        // with times taken from the click.
        var silentLoading = StepUntil(() => Shown(LoadingOf(choice)), lineAt + 1f) + Host.FrameDelta;
        // Without a line to speak, loading begins at the moment when the line would have started.
        Assert.InRange(silentLoading, lineAt - Tolerance, lineAt + Tolerance);
        Assert.Null(Heard(line, again));
        Assert.Equal(1, Unlocks(again));
        // Counted over the whole test: the line belongs to the first death alone.
        Assert.Equal(1, Spoken().Count(l => l == line));
        Assert.True(loading > 0);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The default arm covers the two book room deaths, but a choice of any other stage would land
    /// there too, so a death added elsewhere needs its own arm.
    /// </summary>
    static string StageRoot(EChoice choice) => choice switch
    {
        EChoice.OutsideHouseBreakIn or EChoice.OutsideHouseSneak => "Story/OutsideHouseGroup",
        EChoice.InsideHouseKitchen or EChoice.InsideHouseLivingRoom => "Story/InsideHouseGroup",
        _ => "Story/BookRoomGroup",
    };

    static string ChoiceGroupOf(EChoice choice) => StageRoot(choice) + "/ChoiceGroup";
    static string LoadingOf(EChoice choice) => StageRoot(choice) + "/LoadingGroup";

    [Fact]
    public void Another_death_in_between_still_has_its_line_and_every_line_comes_back_after_a_restart()
    {
        EnterStory(ELevelState.OutsideHouse);
        Choose(EChoice.OutsideHouseBreakIn);
        Choose(EChoice.OutsideHouseSneak);
        // The break-in is chosen again after a different death, so remembering only the latest
        // line would let it be spoken twice.
        Choose(EChoice.OutsideHouseBreakIn);
        Choose(EChoice.OutsideHouseDisguise);
        StepUntil(() => State == ELevelState.InsideHouse, 40f);
        // Four lines for five events: the second break-in stays silent, while the window death
        // between the two is heard.
        Assert.Equal([V.outsideHouse, V.breakIn, V.sneakWindow, V.disguiseNeighbor], Spoken());

        // Round the story and back to the house front: its death lines are heard again.
        Choose(EChoice.InsideHouseBookRoom);
        Choose(EChoice.BookRoomPetCat);
        Choose(EChoice.Restart, 90f);
        Choose(EChoice.TimeMachineStart);
        Choose(EChoice.OutsideHouseBreakIn);
        // One break-in line dates from the first visit and one from after the restart, so the
        // memory of spoken lines is cleared on the way round.
        StepUntil(() => Spoken().Count(l => l == V.breakIn) == 2, 20f);
        Assert.Empty(Errors);
    }

    [Fact]
    public void After_a_window_death_the_retry_shows_the_house_front_with_the_window_traveller_back_outside_behind_the_wall()
    {
        EnterStory(ELevelState.OutsideHouse);
        var outside = One<OutsideHouseController>();
        // Read before the choice, because the sneak moves the traveller and this is the place the
        // reset must return to.
        var home = outside.windowPlayerKorvo!.Transform.LocalPosition;
        var group = outside.windowPlayerKorvo.GetComponent<SortingGroup>()!;
        Choose(EChoice.OutsideHouseSneak);
        // Just past the vault at 1 s, when the window view has replaced the house front and the
        // traveller is moved inside.
        Host.StepSeconds(1.1f);
        Assert.Equal(Vector3.Zero, outside.windowPivot!.LocalPosition);
        Assert.Equal(SortingLayers.Middle, group.SortingLayerName);
        Assert.Equal(outside.playerSneakInPosition, outside.windowPlayerKorvo.Transform.LocalPosition);
        StepUntil(() => Offered(EChoice.OutsideHouseSneak), 30f);
        Assert.Equal(Vector3.Zero, outside.outsideHousePivot!.LocalPosition);
        // The views are exchanged by position: the one on show sits at zero and the other waits at
        // HiddenViewPosition.
        Assert.Equal(GrandfatherStageController.HiddenViewPosition, outside.windowPivot.LocalPosition);
        Assert.Equal(home, outside.windowPlayerKorvo.Transform.LocalPosition);
        Assert.Equal(SortingLayers.Default, group.SortingLayerName);
        Assert.Equal(outside.doorCloseBackgroundSprite, outside.backgroundRenderer!.Sprite);
        Assert.True(outside.windowPlayerEyes!.GameObject.ActiveSelf && !outside.windowPlayerDeadEyes!.GameObject.ActiveSelf);
    }

    [Fact]
    public void After_a_kitchen_death_the_grandmother_waits_in_the_hall_where_she_stopped_at_rest()
    {
        EnterStory(ELevelState.InsideHouse);
        var inside = One<InsideHouseController>();
        Choose(EChoice.InsideHouseKitchen);
        StepUntil(() => Offered(EChoice.InsideHouseKitchen), 30f);
        // She is expected at the end of her walk, not where she first stood, so the reset must not
        // send her back to her start.
        Assert.Equal(inside.insideHouseGrandmaWalkPosition, inside.insideHouseGrandmaKorvo!.Transform.LocalPosition);
        Assert.Equal(GrandfatherKorvoKeywords.idle, inside.insideHouseGrandmaKorvo.CurrentState);
        Assert.Equal(Vector3.Zero, inside.insideHousePivot!.LocalPosition);
        Assert.True(inside.kitchenPlayerEyes!.GameObject.ActiveSelf && !inside.kitchenPlayerDeadEyes!.GameObject.ActiveSelf);
    }

    [Fact]
    public void After_a_poison_death_the_cup_is_home_upright_behind_and_the_drop_opaque_again()
    {
        EnterStory(ELevelState.BookRoom);
        var room = One<BookRoomController>();
        var cup = room.cupRenderer!;
        var home = cup.Transform.LocalPosition;
        Choose(EChoice.BookRoomPoison);
        // The cup's order is raised in the click itself, before it starts to move.
        Assert.Equal(BookRoomController.FlyingCupOrder, cup.SortingOrder);
        // Seven seconds in, the poison is spilt (5 s) but the death's line (8.2 s) has not begun,
        // so nothing has been reset yet.
        Host.StepSeconds(7f);
        Assert.NotEqual(home, cup.Transform.LocalPosition);
        Assert.True(room.poisonDropRenderer!.Alpha < 0.01f);
        StepUntil(() => Offered(EChoice.BookRoomPoison), 30f);
        Assert.Equal(home, cup.Transform.LocalPosition);
        Assert.Equal(0f, cup.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(BookRoomController.CupOrder, cup.SortingOrder);
        // The drop faded out during the death, and unless its alpha is restored it would be
        // invisible at the next attempt.
        Assert.Equal(1f, room.poisonDropRenderer.Alpha);
        Assert.Equal(room.bookRoomPlayerWalkInPosition, room.bookRoomPlayerKorvo!.Transform.LocalPosition);
    }

    [Fact]
    public void The_alarm_ticks_only_while_its_light_flashes_in_the_shelf_death()
    {
        EnterStory(ELevelState.BookRoom);
        StepUntil(() => Offered(EChoice.BookRoomShelf), 30f);
        Assert.Equal(0, CountHeard(S.AlarmTick));
        var clicked = Choose(EChoice.BookRoomShelf);
        Host.StepSeconds(4.6f);
        // At 4.6 s the light is still dark, so a tick here would mean the sound runs apart from
        // the light.
        Assert.Equal(0, CountHeard(S.AlarmTick));
        Host.StepSeconds(3.6f);
        // The light's pulse ticks twice a second from 4.7 s to 8.2 s.
        Assert.InRange(CountHeard(S.AlarmTick), 6, 8);
        var ticks = CountHeard(S.AlarmTick);
        Host.StepSeconds(2f);
        // The count stands still although the death goes on into its line at 9.7 s, so the ticking
        // ends with the light and not with the scene.
        Assert.Equal(ticks, CountHeard(S.AlarmTick));
        Assert.True(clicked > 0);
    }
}
