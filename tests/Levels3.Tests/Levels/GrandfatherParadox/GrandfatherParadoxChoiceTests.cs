/*
 * Drives the paradox story by its choice buttons and checks how a choice travels from a button to
 * the receivers and on to the level state. EnterStory puts the story at a given stage, Choose
 * waits for a button, clicks it and gives the time of the click, and later checks count sounds and
 * lines from that time. State changes, spoken lines and the Timeline of played clips are the
 * evidence. The last test goes once round the whole story to show that the ending's changes to the
 * book room are undone.
 */
using Codes.General.Audio;
using Codes.Levels.GrandfatherParadox;
using Codes.Levels.GrandfatherParadox.Interface;
using Ponder;
using Ponder.Core;
using R3;
using V = Codes.Levels.GrandfatherParadox.GrandfatherParadoxVoiceKeywords;

namespace Codes.Tests.Levels.GrandfatherParadox;

/// <summary>The choices: who hears them and when, the buttons of other stages, the introduction's line, and the ending.</summary>
public class GrandfatherParadoxChoiceTests : GrandfatherParadoxTest
{
    /// <summary>Records each choice with the state it saw, registered after every stage.</summary>
    sealed class Listener(GrandfatherParadoxDataModel model) : IChoiceReceiver
    {
        public readonly List<(EChoice choice, ELevelState seen)> Heard = new();
        /// <summary>
        /// The state is read during the call, so each entry tells whether an earlier receiver had
        /// already moved the story on.
        /// </summary>
        public void OnReceiveChoice(EChoice choice) => Heard.Add((choice, model.levelState.Value));
    }

    [Fact]
    public void The_book_room_choice_moves_the_story_within_the_click_so_later_receivers_see_the_book_room()
    {
        EnterStory(ELevelState.InsideHouse);
        Host.Step(2);
        var listener = new Listener(Model);
        // Registering after the scene has been entered and stepped puts this listener behind the
        // stages' own receivers, which is what lets it see their effect.
        One<GrandfatherParadoxLevelManager>().RegisterChoiceReceiver(listener);
        var bookRoom = One<BookRoomController>();
        var states = new List<ELevelState>();
        // Subscribing delivers the current value at once, which is why InsideHouse heads the
        // expected list although it was set before.
        using var _ = Model.levelState.Subscribe(states.Add);

        var clicked = Choose(EChoice.InsideHouseBookRoom);
        Assert.Equal([(EChoice.InsideHouseBookRoom, ELevelState.BookRoom)], listener.Heard);
        Assert.Equal([ELevelState.InsideHouse, ELevelState.BookRoom], states);
        // The book room reset and began its walk in; the same choice then only hid its (hidden) buttons.
        Assert.False(bookRoom.choiceGroup!.GameObject.ActiveSelf);
        Assert.Equal(GrandfatherKorvoKeywords.idle, bookRoom.bookRoomPlayerKorvo!.CurrentState);
        Assert.NotNull(Heard(EGrandfatherSound.ChoiceStudy, clicked));
        // No sequence and no line of the hall.
        Host.StepSeconds(3f);
        Assert.DoesNotContain(V.kitchen, Spoken());
        // The study line being the last one spoken shows that the story talks on from the book
        // room, not from the hall.
        Assert.Equal(V.study, Spoken()[^1]);
    }

    /// <summary>
    /// Each row pairs a button with a state its stage does not own, for example the break-in button
    /// of the house front while the story is at the time machine.
    /// </summary>
    public static TheoryData<EChoice, ELevelState> ButtonsOfOtherStages() => new()
    {
        { EChoice.OutsideHouseBreakIn, ELevelState.TimeMachine },
        { EChoice.InsideHouseBookRoom, ELevelState.OutsideHouse },
        { EChoice.BookRoomPetCat, ELevelState.InsideHouse },
        { EChoice.Restart, ELevelState.BookRoom },
        { EChoice.TimeMachineStart, ELevelState.Intro },
    };

    [Theory]
    [MemberData(nameof(ButtonsOfOtherStages))]
    public void A_button_clicked_while_its_stage_is_not_the_story_s_does_nothing_and_plays_no_sound(EChoice choice, ELevelState now)
    {
        EnterStory(now);
        Host.StepSeconds(1.2f);
        var before = Timeline.Count;
        // The handler is called directly, without the pointer, so a hidden button cannot make the
        // test pass: the refusal has to come from the check of the stage.
        Button(choice).OnBeingClicked();
        Host.StepSeconds(2f);
        Assert.Equal(now, State);
        // Only clips played since the call count, and spoken lines are let through because the
        // current stage may still be talking.
        Assert.DoesNotContain(Timeline.Skip(before), e => !e.clip.StartsWith(LinePrefix, StringComparison.Ordinal));
    }

    [Fact]
    public void The_time_machine_starts_once_its_line_is_over_and_its_button_goes_at_the_first_click()
    {
        EnterStory();
        var machine = One<TimeMachineGroupController>();
        Host.StepSeconds(3f);
        Assert.Equal(ELevelState.Intro, State);
        Assert.Equal(Vector3.One, machine.teleportPlayer!.LocalScale);
        Assert.DoesNotContain(V.timeMachineStart, Spoken());
        // The button is offered only after the stage's line, hence the longer limit of 60 seconds.
        var clicked = Choose(EChoice.TimeMachineStart, 60f);
        // A second click at the same place must do nothing, which the single Toggle and the single
        // portal sound below confirm.
        Click(Button(EChoice.TimeMachineStart).Transform);
        Host.StepSeconds(0.6f);
        Assert.Equal(Vector3.Zero, machine.teleportPlayer.LocalScale);
        StepUntil(() => State == ELevelState.OutsideHouse, 2f);
        Assert.Equal(1, CountHeard(EGrandfatherSound.TimePortalIn, clicked));
        // The millisecond taken off the click time keeps a clip from that same moment in the count
        // despite float rounding.
        Assert.Equal(1, Timeline.Count(e => e.time >= clicked - 1e-3f && e.clip == "Toggle"));
    }

    public static TheoryData<string> IntroductionsThatCannotPlay() => new() { "missing", "heard" };

    /// <summary>The introduction moves on also when its line cannot play (else the level would wait in the introduction for ever).</summary>
    [Theory]
    [MemberData(nameof(IntroductionsThatCannotPlay))]
    public void When_the_introduction_cannot_be_spoken_the_story_goes_on_to_the_time_machine(string why)
    {
        EnterStory(tweak: kit =>
        {
            // The two cases fail differently: a line taken out of the configuration is reported as
            // an error, while a line whose three variants are all marked as heard is passed over
            // without one.
            if (why == "missing")
                kit.Voice.levelVoiceLinesStructs = kit.Voice.levelVoiceLinesStructs.Select(s => s with
                {
                    voiceLineConfigs = s.voiceLineConfigs.Where(c => c.name != V.grandfatherIntro).ToArray(),
                }).ToArray();
            else
                kit.DataModel.happenedVoiceIds.AddRange(Enumerable.Range(1, 3).Select(n => $"{LinePrefix}{V.grandfatherIntro}-{n}"));
        });
        var moved = StepUntil(() => State == ELevelState.TimeMachine, 5f, "the time machine");
        // The story moves on after about two seconds, so the silent introduction neither jumps
        // ahead at once nor hangs.
        Assert.InRange(moved, 1.9f, 2.2f);
        StepUntil(() => Offered(EChoice.TimeMachineStart), 30f);
        if (why == "missing") Assert.Single(Errors, e => e.Contains(V.grandfatherIntro, StringComparison.Ordinal));
        else Assert.Empty(Errors);
    }

    [Fact]
    public void The_ending_switches_a_picture_a_second_and_brings_back_the_changed_room_with_its_achievement_then_its_line()
    {
        EnterStory(ELevelState.BookRoom);
        var room = One<BookRoomController>();
        // Three other pictures explain the four switches counted below: the first three show one
        // each, and the fourth, at 3 s, returns to the background.
        Assert.Equal(3, room.realityList.Length);
        Choose(EChoice.BookRoomPetCat);
        StepUntil(() => State == ELevelState.End, 30f);
        var end = Time.GameTime;
        Assert.False(room.rug!.GameObject.ActiveSelf);
        // Either picture is accepted, as the first switch may not have run yet in the frame in
        // which the state changed.
        Assert.True(room.background!.GameObject.ActiveSelf || room.realityList[0].GameObject.ActiveSelf);
        Host.StepSeconds(4.2f);
        var switches = Timeline.Where(e => e.time >= end - 1e-3f && e.clip == nameof(EGrandfatherSound.RealityDistortSceneSwitch)).Select(e => e.time - end).ToArray();
        Assert.Equal(4, switches.Length);
        // Switch i is due i seconds after the ending began, so the third one (i = 2) must fall
        // between 1.95 and 2.06 s.
        for (var i = 0; i < 4; i++) Assert.InRange(switches[i], i - 0.05f, i + 0.06f);
        Assert.InRange(Timeline.First(e => e.time >= end - 1e-3f && e.clip == "Budo").time - end, 2.95f, 3.06f);
        // The ending's line comes a second after the achievement sound, when the changed room is
        // already back.
        Assert.InRange(Heard(V.ending, end)!.Value, 3.95f, 4.06f);
        Assert.True(room.background.GameObject.ActiveSelf);
        Assert.All(room.realityList, r => Assert.False(r.GameObject.ActiveSelf));
        Assert.True(room.grandpaPlayerEyes!.GameObject.ActiveSelf && room.grandpaPlayerPoop!.GameObject.ActiveSelf);
        Assert.False(room.grandpaEyes!.GameObject.ActiveSelf || room.grandpaDeadEyes!.GameObject.ActiveSelf);
        Assert.True(room.rug.GameObject.ActiveSelf && room.cupRenderer!.GameObject.ActiveSelf);
        Assert.Equal(0f, room.grandpaChairPivot!.LocalEulerAngles.Z, 2);
        AssertClearOfHud("the changed room");

        // The next visit of the book room has the grandfather's own face again.
        StepUntil(() => Offered(EChoice.Restart), 60f);
        // There is no shortcut back: the room is set up afresh on entering it, so the test goes
        // through each stage until the book room choice.
        Choose(EChoice.Restart);
        Choose(EChoice.TimeMachineStart);
        Choose(EChoice.OutsideHouseDisguise);
        Choose(EChoice.InsideHouseBookRoom, 60f);
        Assert.True(room.grandpaEyes.GameObject.ActiveSelf);
        Assert.False(room.grandpaPlayerEyes.GameObject.ActiveSelf || room.grandpaPlayerPoop.GameObject.ActiveSelf);
    }
}
