/*
 * Plays the simulation scene from its intro through deaths, restarts and turn-backs, checking
 * which state follows which, how long each lasts and which voice line is heard. Each test enters
 * through Enter or EnterRunning, which switch the spawner off by default, so what meets the runner
 * is what DieWith places. Time passes only as the host is stepped, so a click or key is followed
 * by steps before its later effects are read. The steps of a test build on one another: the
 * diamond total and the list of heard lines carry over from one run to the next, and silence is
 * proved by an unchanged count of heard lines.
 */
using Codes.Achievement;
using Codes.CommonScenes.LevelSelection;
using Codes.General.Pause;
using Codes.General.StaticIndex;
using Codes.Levels.SoritesParadox;
using Ponder;
using V = Codes.Levels.SoritesParadox.SoritesParadoxVoiceKeywords;

namespace Codes.Tests.Levels.SoritesParadox;

/// <summary>The level's flow: the intro, the death lines and the choices after a death, the room and the wall.</summary>
public class SoritesParadoxFlowTests : SoritesParadoxLevelTest
{
    /// <summary>
    /// The instance is tested first, so a scene without a pause button counts as not showing one
    /// instead of throwing.
    /// </summary>
    static bool PauseShown => SumPause.instance && SumPause.instance.GameObject.ActiveSelf;

    [Fact]
    public void The_intro_speaks_then_the_countdown_runs_3_2_1_and_the_run_starts_5_s_later_with_the_field_clear_of_the_interface()
    {
        Enter(isQuiz: false);
        WaitFor(ELevelState.CountDown, 30f);
        Assert.Equal([V.soritesIntro], HeardLines());
        Host.StepSeconds(0.5f);
        AssertClearOfHud("the countdown");
        Assert.Equal(ELevelState.CountDown, State);
        // The half second stepped above is not part of this wait: 4.3 to 4.7 s here means the run
        // starts 4.8 to 5.2 s after the countdown began.
        var took = StepUntil(() => State == ELevelState.Running, 6f);
        Assert.InRange(took, 4.3f, 4.7f);
        Assert.True(HasPlayed(ESoritesSound.CountdownTick));
        Assert.True(HasPlayed(ESoritesSound.CountdownGo));
        Assert.Equal(SoritesParadoxDataModel.RunSpeed, Model.moveSpeed);
        Assert.Equal(EDinoState.Run, DinoState);
        Assert.Empty(Errors);
    }

    public static TheoryData<bool> IntroFaults() => new() { true, false };

    [Theory]
    [MemberData(nameof(IntroFaults))]
    public void The_intro_moves_on_to_the_countdown_when_its_line_is_missing_or_refused(bool missing)
    {
        Enter(isQuiz: false, tweak: kit =>
        {
            // Two ways to silence the intro: its configuration is filtered out of the voice table,
            // or its id is entered among the lines that have already happened, so it is refused as
            // spoken.
            if (missing)
                kit.Voice.levelVoiceLinesStructs = kit.Voice.levelVoiceLinesStructs
                    .Select(l => l with { voiceLineConfigs = l.voiceLineConfigs.Where(c => c.name != V.soritesIntro).ToArray() }).ToArray();
            else kit.DataModel.happenedVoiceIds.Add(StringUtility.GetVoiceLineId(ELevelType.SoritesParadox, V.soritesIntro, 1));
        });
        var took = StepUntil(() => State == ELevelState.CountDown, 10f, "the countdown");
        // With nothing to speak the intro still holds for about 2 s before the countdown.
        Assert.InRange(took, 1.9f, 2.5f);
        // Only the missing configuration is reported, and once; a refused line is normal and logs
        // no error.
        Assert.Equal(missing ? 1 : 0, Errors.Count(e => e.Contains(V.soritesIntro)));
    }

    [Fact]
    public void Deaths_speak_the_first_line_then_only_after_runs_of_five_diamonds_and_the_choices_follow()
    {
        EnterRunning();
        DieWith(1);
        WaitFor(ELevelState.PauseAsk, 20f);
        Assert.Equal(V.firstDeath, HeardLines().Last());
        Assert.True(Shows(Choice(ELevelState.CountDown)) && Shows(Choice(ELevelState.Dropping)));
        AssertClearOfHud("the choice after a death");

        Click(Choice(ELevelState.CountDown).Transform);
        Assert.Equal(ELevelState.CountDown, State);
        Assert.False(Shows(Choice(ELevelState.Dropping)));
        WaitFor(ELevelState.Running, 20f);
        Assert.Equal(V.chooseRestart, HeardLines().Last());
        var heard = HeardLines().Count;
        // This death brings the total to 1 + 4 = 5, yet stays silent: the five that earn a line
        // must come from a single run.
        DieWith(4);
        var silent = StepUntil(() => State == ELevelState.PauseAsk, 3f);
        // Without a line the choices still wait about a second after the death.
        Assert.InRange(silent, 0.9f, 1.2f);
        Assert.Equal(heard, HeardLines().Count);

        Click(Choice(ELevelState.CountDown).Transform);
        WaitFor(ELevelState.Running, 20f);
        DieWith(5);
        WaitFor(ELevelState.PauseAsk, 20f);
        Assert.Equal(V.deathAgainA, HeardLines().Last());
        // The total survives each restart: 1 + 4 + 5 = 10.
        Assert.Equal(10, Model.collectedDiamondCount);
    }

    [Fact]
    public void A_death_without_diamonds_speaks_zero_diamond_and_offers_restart_alone_which_then_speaks_nothing()
    {
        EnterRunning();
        DieWith(0);
        WaitFor(ELevelState.PauseAskRestart, 20f);
        Assert.Equal(V.zeroDiamond, HeardLines().Last());
        Assert.True(Shows(Choice(ELevelState.CountDown)));
        Assert.False(Shows(Choice(ELevelState.Dropping)));
        // The pour choice is hidden here, so clicking where it stands must leave the state alone.
        Click(Choice(ELevelState.Dropping).Transform);
        Assert.Equal(ELevelState.PauseAskRestart, State);
        // Counted before the click, so a restart line such as the one heard after a first death
        // would show up as one more.
        var heard = HeardLines().Count;
        Click(Choice(ELevelState.CountDown).Transform);
        Assert.Equal(ELevelState.CountDown, State);
        Host.StepSeconds(1f);
        Assert.Equal(heard, HeardLines().Count);
    }

    [Fact]
    public void The_first_turn_back_finds_the_room_and_its_achievement_at_its_end_then_every_later_one_brings_the_wall()
    {
        EnterRunning();
        Click(Dino.Transform.Position + new System.Numerics.Vector3(0, 0.8f, 0));
        Assert.Equal(ELevelState.GoReverse, State);
        Assert.True(HasPlayed(ESoritesSound.ClickDino));
        var turn = StepUntil(() => State == ELevelState.RecordingRoom, 5f);
        Assert.InRange(turn, 3.0f, 3.3f);
        Assert.Equal(V.goReverse, HeardLines().Last());
        Assert.False(PauseShown);
        Assert.Equal(SoritesParadoxScene.RoomCameraAt, Kit.LevelCamera.Transform.LocalPosition);
        AssertClearOfHud("the recording room");

        var room = StepUntil(() => State == ELevelState.CountDown, 50f);
        Assert.InRange(room, RecordingRoomController.Length - 0.2f, RecordingRoomController.Length + 0.2f);
        // The room's lines are picked out by their prefix, which leaves out the intro and the
        // turn-back line, and are compared in order as well as in content.
        Assert.Equal(V.RoomLines, HeardLines().Where(l => l.StartsWith("RecordingRoom")));
        Assert.Contains(EAchievement.SoritesParadoxSecretRoom, Shown);
        Assert.True(PauseShown);
        Assert.Equal(System.Numerics.Vector3.Zero, Kit.LevelCamera.Transform.LocalPosition);
        // The runner walks back in from the left, then idles through the countdown.
        Host.Step(3);
        Assert.Equal(EDinoState.Run, DinoState);
        Assert.True(Dino.Transform.LocalPosition.X < SoritesParadoxScene.DinoHome.X - 3f);
        Host.StepSeconds(1.1f);
        Assert.Equal(EDinoState.Idle, DinoState);
        Assert.Equal(SoritesParadoxScene.DinoHome, Dino.Transform.LocalPosition);

        WaitFor(ELevelState.Running, 10f);
        Host.Step(2);
        // The same click as the first time, but the room has now been found, so it leads to the
        // wall.
        Click(Dino.Transform.Position + new System.Numerics.Vector3(0, 0.8f, 0));
        Assert.Equal(ELevelState.GoReverseWall, State);
        Assert.True(HasPlayed(ESoritesSound.DinoHitWall));
        // A scale of -1 mirrors the runner to face left, and the track stands still while it is at
        // the wall.
        Assert.Equal(-1f, Dino.Transform.LocalScale.X);
        Assert.Equal(0f, Model.moveSpeed);
        WaitFor(ELevelState.Running, 20f);
        Assert.Equal(V.wall, HeardLines().Last());
        Assert.Equal(SoritesParadoxScene.WallAt.X, One<SoritesParadoxLevelManager>().wall!.LocalPosition.X, 2);
        Host.Step(2);
        var heard = HeardLines().Count;
        Click(Dino.Transform.Position + new System.Numerics.Vector3(0, 0.8f, 0));
        var again = StepUntil(() => State == ELevelState.Running, 5f);
        // The lower bound also proves that the click left the run: had it been ignored, the wait
        // would have ended at once. The wall's line is spoken the first time only, so this visit
        // is silent.
        Assert.InRange(again, 2.4f, 2.7f);
        Assert.Equal(heard, HeardLines().Count);
    }

    [Fact]
    public void W_S_and_A_do_nothing_outside_a_run()
    {
        Enter(isQuiz: false);
        WaitFor(ELevelState.CountDown, 30f);
        Host.Step(2);
        // The taps fall on successive frames, and the eight steps that follow leave time for all
        // three to be read.
        Host.Input.TapKey(Ponder.Inputs.Key.W).NextFrame().TapKey(Ponder.Inputs.Key.S).NextFrame().TapKey(Ponder.Inputs.Key.A);
        Host.Step(8);
        Assert.Equal(EDinoState.Idle, DinoState);
        Assert.Equal(ELevelState.CountDown, State);
        Assert.False(Dino.HasGoneReverseOnce);
    }
}
