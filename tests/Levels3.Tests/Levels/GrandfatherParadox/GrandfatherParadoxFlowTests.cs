/*
 * Plays the whole story once by clicks, from the introduction over the right choices to the end
 * sign, then through the restart back to the time machine. The base class records each clip's
 * start in game time, and `Choose` returns the time of its click, so `Heard(clip, click)` gives
 * the delay between the two. One scene runs through the whole test, so each step relies on the
 * state the step before it left behind. Stage groups are swapped by position: the current one
 * stands at zero, the others at `ParkedPosition`.
 */
using Codes.Achievement;
using Codes.Levels.GrandfatherParadox;
using Codes.Levels.GrandfatherParadox.Interface;
using Ponder;
using Ponder.Core;
using V = Codes.Levels.GrandfatherParadox.GrandfatherParadoxVoiceKeywords;

namespace Codes.Tests.Levels.GrandfatherParadox;

/// <summary>The story's flow: the introduction, the stages in turn, the right path to the end sign and back to the time machine.</summary>
public class GrandfatherParadoxFlowTests : GrandfatherParadoxTest
{
    [Fact]
    public void The_right_path_leads_through_every_stage_to_the_end_sign_and_the_restart_goes_back_to_the_time_machine()
    {
        EnterStory();
        var manager = One<GrandfatherParadoxLevelManager>();
        Host.Step(2);
        Assert.Equal(Vector3.Zero, manager.timeMachineGroup!.LocalPosition);
        Assert.Equal(GrandfatherParadoxLevelManager.ParkedPosition, manager.outsideHouseGroup!.LocalPosition);
        Assert.Equal(ELevelState.Intro, State);
        var introAt = StepUntil(() => Heard(V.grandfatherIntro) is not null, 5f);
        Assert.InRange(introAt, 1.9f, 2.1f);
        Assert.False(Offered(EChoice.TimeMachineStart));

        StepUntil(() => State == ELevelState.TimeMachine, 60f, "the introduction's end");
        // The button's delay counts from the end of the narration, so the voice has to fall silent
        // before the next wait starts measuring.
        var lineEnd = StepUntil(() => !IsPlayingVoice(), 30f);
        var buttonAfter = StepUntil(() => Offered(EChoice.TimeMachineStart), 3f);
        Assert.InRange(buttonAfter, 0.95f, 1.1f);
        AssertClearOfHud("the time machine");

        var start = Choose(EChoice.TimeMachineStart);
        Assert.False(Offered(EChoice.TimeMachineStart));
        Assert.NotNull(Heard(EGrandfatherSound.TimePortalIn, start));
        // `Choose` returns after the release frame, one frame past the press, so a frame is added
        // to count from the press: about 1.5 s in all.
        Assert.InRange(StepUntil(() => State == ELevelState.OutsideHouse, 3f) + Host.FrameDelta, 1.45f, 1.6f);
        // The manager acts two frames after the change.
        Host.Step(1);
        Assert.Equal(GrandfatherParadoxLevelManager.ParkedPosition, manager.outsideHouseGroup.LocalPosition);
        Host.Step(1);
        Assert.Equal(Vector3.Zero, manager.outsideHouseGroup.LocalPosition);
        Assert.Equal(GrandfatherParadoxLevelManager.ParkedPosition, manager.timeMachineGroup.LocalPosition);
        StepUntil(() => Offered(EChoice.OutsideHouseDisguise), 30f);
        AssertClearOfHud("the house front");

        var disguise = Choose(EChoice.OutsideHouseDisguise);
        StepUntil(() => State == ELevelState.InsideHouse, 30f);
        var walkStarted = Heard(V.disguiseNeighbor, disguise)!.Value;
        // Seconds from the click to the line's start, about 5; the line is looked up afterwards
        // because the timeline keeps every start.
        Assert.InRange(walkStarted, 4.95f, 5.1f);
        StepUntil(() => Offered(EChoice.InsideHouseBookRoom), 30f);
        AssertClearOfHud("the hall");

        var study = Choose(EChoice.InsideHouseBookRoom);
        // No wait here: the state has already changed within the two frames of the click.
        Assert.Equal(ELevelState.BookRoom, State);
        Assert.NotNull(Heard(EGrandfatherSound.ChoiceStudy, study));
        StepUntil(() => Offered(EChoice.BookRoomPetCat), 30f);
        AssertClearOfHud("the book room");

        var pet = Choose(EChoice.BookRoomPetCat);
        StepUntil(() => State == ELevelState.End, 30f);
        Assert.InRange(Heard(V.petCat, pet)!.Value, 4.45f, 4.6f);
        StepUntil(() => State == ELevelState.StartOver, 60f);
        Assert.Contains(EAchievement.GrandfatherParadoxMissionComplete, AchievementIndex.unlockedAchievements);
        Assert.DoesNotContain(EAchievement.GrandfatherParadoxMissionFail, AchievementIndex.unlockedAchievements);

        // The closing sign: hidden at once, the group back two frames later, the sign grown 0.5 s after that.
        Assert.False(manager.restartGroup!.GameObject.ActiveSelf);
        // Two frames bring the group back while its sign is still at zero scale; the title sound
        // then marks the moment to time the growth from.
        Host.Step(2);
        Assert.True(manager.restartGroup.GameObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, manager.theEndSign!.LocalScale);
        StepUntil(() => Heard(EGrandfatherSound.TitleDrop) is not null, 1f);
        Host.StepSeconds(0.55f);
        Assert.Equal(Vector3.One, manager.theEndSign.LocalScale);
        StepUntil(() => Offered(EChoice.Restart), 30f);
        AssertClearOfHud("the end sign");

        Choose(EChoice.Restart);
        // The restart enters the time machine stage and not the introduction, which is why the
        // introduction is spoken once below.
        Assert.Equal(ELevelState.TimeMachine, State);
        Assert.False(manager.restartGroup.GameObject.ActiveSelf);
        Host.Step(3);
        Assert.Equal(Vector3.Zero, manager.timeMachineGroup.LocalPosition);
        Assert.Equal(Vector3.One, One<TimeMachineGroupController>().teleportPlayer!.LocalScale);
        StepUntil(() => Offered(EChoice.TimeMachineStart), 30f);
        // The whole list is compared in order, so a missing, extra or repeated line fails.
        // `timeMachineStart` stands twice, for the first visit and the one after the restart.
        Assert.Equal(
            [V.grandfatherIntro, V.timeMachineStart, V.outsideHouse, V.disguiseNeighbor, V.insideHouse, V.study, V.petCat, V.ending, V.startOverStory, V.timeMachineStart],
            Spoken());
        Assert.Empty(Errors);
    }

    /// <summary>
    /// A missing voice instance counts as silence, since the pattern does not match null.
    /// </summary>
    static bool IsPlayingVoice() => Codes.General.Audio.VoicePlayer.voiceInstance is { IsPlayingVoice: true };
}
