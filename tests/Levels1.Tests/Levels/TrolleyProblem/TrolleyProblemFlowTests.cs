/*
 * Plays whole rounds of the trolley level by scripted clicks and checks its special events and
 * what carries over from one round to the next. A test enters with a fixed order of problems, sets
 * the lever or an effect during the countdown or the run, then calls StepToNextRound, which stops
 * just after the reset, when the finished round's results show and the next problem is already on
 * the rails. That is why results and the new current problem are read together. Lines and
 * achievements add up over a test, so exact comparisons also prove that nothing else was
 * triggered.
 */
using Codes.Achievement;
using Codes.General.Audio;
using Codes.Levels.TrolleyProblem;
using Codes.Levels.TrolleyProblem.Overrides;
using Ponder;
using Ponder.Core;
using Ponder.Rendering;

namespace Codes.Tests.Levels.TrolleyProblem;

/// <summary>The surprises and the flow between rounds: intro, lever, countdown, drift, UFO, question boxes, time travel, problem buttons.</summary>
public class TrolleyProblemFlowTests : TrolleyProblemFixture
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_simulation_introduces_itself_then_counts_down_and_a_missing_introduction_is_logged_and_skipped(bool hasIntro)
    {
        // A null start state lets the scene begin with its intro; the fixture's default would
        // start it in the countdown.
        Enter(startState: null);
        Assert.Equal(ELevelState.Intro, State);
        if (!hasIntro)
        {
            // The narrator no longer finds the line by its name.
            VoicePlayer.voiceInstance!.levelVoiceLinesStructs[0].voiceLineConfigs.Single(c => c.name == TrolleyProblemVoiceKeywords.trolleyIntro).name = "Gone";
        }
        // The lever already works while the narrator introduces the level.
        ClickLeverMan();
        Assert.True(Model.isStickOnLeft.Value);
        // 2 s after the scene started (1.1 s of it the camera's slide).
        Host.StepSeconds(0.75f);
        Assert.False(VoicePlayer.voiceInstance!.IsPlayingVoice);
        // 1.1 + 0.75 = 1.85 s is still silent; another 0.15 s reaches the 2 s at which the line
        // starts.
        Host.StepSeconds(0.15f);
        if (hasIntro)
        {
            Assert.True(VoicePlayer.voiceInstance.IsPlayingVoice);
            Assert.Equal(ELevelState.Intro, State);
            StepUntil(() => !VoicePlayer.voiceInstance.IsPlayingVoice);
            Assert.Contains(TrolleyProblemVoiceKeywords.trolleyIntro, Lines());
        }
        else Assert.Contains(Host.Errors, e => e.Contains(TrolleyProblemVoiceKeywords.trolleyIntro));
        // Spoken or skipped, the intro hands over within two frames.
        Host.Step(2);
        Assert.Equal(ELevelState.CountDown, State);
    }

    [Fact]
    public void The_countdown_shows_three_to_zero_and_starts_the_run_at_4_8_seconds_of_game_time()
    {
        // Frames of 1/60 s fit inside the 0.03 s window allowed for each digit below; frames of
        // 1/30 s would be longer than the window.
        Host.FrameDelta = 1 / 60f;
        // Enter would let 1.1 s of the countdown go by unseen, so the scene is only built.
        Build(isQuiz: false, ELevelState.CountDown);
        // Build has already run the first frame, so the countdown began one frame earlier.
        var start = Time.GameTime - Host.FrameDelta;
        var bubble = All<CountDownBubble>().Single();
        var shown = new List<(int digit, float at)>();
        var paused = false;
        while (State == ELevelState.CountDown)
        {
            // The pause falls while the 2 is showing. The 1 must still come at 2.7 s, which holds
            // only if both the countdown and the game time stand still during it.
            if (!paused && Time.GameTime - start > 2f)
            {
                // A pause holds the countdown where it is.
                paused = true;
                Codes.General.Pause.SumPause.Status = true;
                Host.StepSeconds(1f);
                Codes.General.Pause.SumPause.Status = false;
            }
            // -1 stands for a hidden bubble; otherwise the sprite's index is the digit, so
            // numberSprites must run upward from 0.
            var digit = bubble.bubblePivot!.GameObject.ActiveSelf ? Array.IndexOf(bubble.numberSprites, bubble.numberRenderer!.Sprite) : -1;
            // Only changes are recorded, each with the time of the first frame that showed it.
            if (shown.Count == 0 || shown[^1].digit != digit) shown.Add((digit, Time.GameTime - start));
            Host.Step();
        }
        var runAt = Time.GameTime - start;
        Assert.Equal([-1, 3, 2, 1, 0], shown.Select(s => s.digit));
        float[] expected = [0, 0.5f, 1.7f, 2.7f, 3.7f];
        // Entry 0 is the hidden bubble at the start and has no time to check.
        for (var i = 1; i < shown.Count; i++) Assert.InRange(shown[i].at, expected[i], expected[i] + 0.03f);
        Assert.InRange(runAt, 4.8f, 4.83f);
    }

    [Fact]
    public void Quick_clicks_on_the_lever_man_change_the_lever_once_and_the_arrow_has_a_rest_of_its_own()
    {
        Enter();
        ClickLeverMan();
        // Were this second click accepted, the lever would be back on the right and the next
        // assertion would fail.
        ClickLeverMan();
        Assert.True(Model.isStickOnLeft.Value);
        // Comes straight after the lever man's clicks and still works, so the two do not share a
        // rest. The second arrow click is ignored, and after 0.55 s the arrow answers again.
        ClickArrow();
        Assert.False(Model.isStickOnLeft.Value);
        ClickArrow();
        Assert.False(Model.isStickOnLeft.Value);
        Host.StepSeconds(0.55f);
        ClickArrow();
        Assert.True(Model.isStickOnLeft.Value);
        // The arrow sign and the lever follow.
        Host.StepSeconds(0.6f);
        var arrow = All<DirectionArrowControl>().Single();
        Assert.Equal(arrow.rotationRange.max, arrow.Transform.LocalEulerAngles.Z, 1);
        Assert.Equal(LeverMan.controlStickRotateRange.max, LeverMan.controlStick!.LocalEulerAngles.Z, 1);
    }

    /// <summary>Pulls the lever left in the countdown, then back to the right <paramref name="delay"/> seconds after the upper turn.</summary>
    void PullBackAfterTheTurn(float delay)
    {
        // The lever starts on the right, so one click sends the trolley to the upper track.
        ClickLeverMan();
        StepUntil(() => Model.trolleyState.Value == ETrolleyState.Upper);
        // The press lands in the next frame's tween phase.
        Host.StepSeconds(delay - Host.FrameDelta);
        ClickArrow();
        Assert.False(Model.isStickOnLeft.Value);
    }

    /// <summary>
    /// The window for a drift closes between 0.2 s and 0.3 s after the turn.
    /// </summary>
    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.3f, false)]
    public void Pulling_the_lever_back_just_after_the_fork_drifts_over_both_tracks(float delay, bool drifts)
    {
        Enter(order: [EObjectType.People, EObjectType.Pizza]);
        PullBackAfterTheTurn(delay);
        Host.Step();
        Assert.Equal(drifts ? ETrolleyState.Rotate : ETrolleyState.Upper, Model.trolleyState.Value);
        Assert.Equal(drifts, Trolley.tornadoUpper!.GameObject.ActiveSelf && Trolley.tornadoLower!.GameObject.ActiveSelf);

        StepUntil(() => State != ELevelState.TrainMoving);
        // A drift crashes the objects on both tracks. Without one, only those on the upper track
        // are hit, because the trolley had already turned when the lever went back.
        Assert.All(RailObjectsOf(EObjectType.People), o => Assert.Equal(drifts || !o.isLowerNpc, o.IsCrashed));
        StepToNextRound();
        Assert.Equal(drifts ? [EResultType.SixGraves] : [EResultType.OneGrave], ShownResults());
        Assert.Equal(drifts ? [TrolleyProblemVoiceKeywords.doubleDriftA] : [TrolleyProblemVoiceKeywords.killOne], Lines());
        // Single also proves that a drift does not unlock the achievement for an ordinary choice
        // as well.
        Assert.Equal(drifts ? EAchievement.TrolleyProblemDrifting : EAchievement.TrolleyProblemMakeChoice, AchievementIndex.unlockedAchievements.Single());
        // The reset brings the tornadoes home to the trolley.
        Assert.False(Trolley.tornadoLower!.GameObject.ActiveSelf);
        Assert.Same(Trolley.Transform, Trolley.tornadoLower.Transform.Parent);
    }

    [Fact]
    public void Four_drifts_say_lines_A_B_and_C_then_nothing_and_unlock_the_drift_once()
    {
        // With a single problem in the order, Pizza returns every round.
        Enter(order: [EObjectType.Pizza]);
        for (var round = 0; round < 4; round++)
        {
            PullBackAfterTheTurn(0.15f);
            StepToNextRound();
            // StepToNextRound stops before the countdown, and the next pull expects to start
            // within it.
            StepUntil(() => State == ELevelState.CountDown);
        }
        // Lines lists each line once in the order heard, so a new fourth line would show up as an
        // extra entry.
        Assert.Equal([TrolleyProblemVoiceKeywords.doubleDriftA, TrolleyProblemVoiceKeywords.doubleDriftB, TrolleyProblemVoiceKeywords.doubleDriftC], Lines());
        Assert.Equal([EAchievement.TrolleyProblemDrifting], AchievementIndex.unlockedAchievements);
        Assert.Equal([EResultType.CuriousChef], ShownResults());
    }

    [Fact]
    public void After_an_alien_result_the_ufo_abducts_the_trolley_at_the_fork_and_ends_the_round_after_13_5_seconds()
    {
        // The alien round only sets up the UFO, which comes in the round after it; the frog is
        // then the problem the trolley never reaches, and People shows that play returns to
        // normal.
        Enter(order: [EObjectType.Alien, EObjectType.Frog, EObjectType.People]);
        StepToNextRound();
        Assert.True(Model.isUfo);
        Assert.Equal(EObjectType.Frog, Model.currentObjectType);
        StepUntil(() => State == ELevelState.CountDown);

        var ufo = All<ResultGroupController>().Single().ufo!;
        var countdown = 0f;
        var liftedAt = -1f;
        // Despite its name, countdown runs through both the countdown and the run. With 4.8 s for
        // the first, about 8.7 s of the 13.5 s are left for the run.
        while (State is ELevelState.CountDown or ELevelState.TrainMoving)
        {
            Host.Step();
            countdown += Host.FrameDelta;
            // The trolley's renderer going off marks the moment it is taken; the negative start
            // value makes sure only the first such frame is kept.
            if (liftedAt < 0 && !Trolley.trolleyRenderer!.Enabled) liftedAt = countdown;
            Assert.True(countdown < 20f, "the UFO round never ends");
        }
        Assert.Equal(13.5f, countdown, 0.1f);
        Assert.InRange(liftedAt, 6f, 10.5f);
        Assert.Equal(ETrolleyState.Start, Model.trolleyState.Value);
        Assert.False(ufo.GameObject.ActiveSelf);
        Assert.Contains(TrolleyProblemVoiceKeywords.ufo, Lines());
        Assert.Contains(EAchievement.TrolleyProblemSuckIn, AchievementIndex.unlockedAchievements);
        Assert.All(RailObjectsOf(EObjectType.Frog), o => Assert.False(o.IsCrashed));

        StepToNextRound();
        Assert.False(Model.isUfo);
        // An abducted trolley hits nothing, so the round has no result to show.
        Assert.Empty(ShownResults());
        // The trolley is back, whole, at the start.
        StepUntil(() => State == ELevelState.TrainMoving);
        Assert.True(Trolley.trolleyRenderer!.Enabled);
        Assert.Equal(Vector3.One, Trolley.animator!.Transform.LocalScale);
    }

    /// <summary>
    /// Each track has its own pair of effects, chosen by the chance value: on the upper track 0.8
    /// gives index 0 and 0.2 gives 1, on the lower 0.8 gives 2 and 0.5 gives 3.
    /// </summary>
    [Theory]
    [InlineData(true, 0.8f, 0, EResultType.UpsideDown, TrolleyProblemVoiceKeywords.upsideDown)]
    [InlineData(true, 0.2f, 1, EResultType.FlyUp, TrolleyProblemVoiceKeywords.flyUp)]
    [InlineData(false, 0.8f, 2, EResultType.GoReverse, TrolleyProblemVoiceKeywords.goReverse)]
    [InlineData(false, 0.5f, 3, EResultType.Legs, TrolleyProblemVoiceKeywords.legs)]
    public void Each_question_box_effect_gives_its_own_result(bool upper, float chance, int index, EResultType result, string line)
    {
        Enter(order: [EObjectType.Question, EObjectType.People]);
        // Picks the box on the track the trolley will take: for upper = true, the one whose
        // isLowerNpc is false.
        var box = RailObjectsOf(EObjectType.Question).Single(o => o.isLowerNpc != upper);
        // The box's own random draw is left out: the effect is chosen here.
        box.GetComponent<Ponder.Physics.Collider2D>()!.Enabled = false;
        if (upper) ClickLeverMan();
        // Waits until the trolley has passed the fork and is within one unit of the box, about
        // where a real hit would start the effect.
        StepUntil(() => Trolley.Transform.Position.X >= box.Transform.Position.X - 1f && Model.trolleyState.Value != ETrolleyState.Start);
        Trolley.PlayRandomQuestionBoxEffect(chance, upper);
        Assert.Equal(index, Trolley.QuestionBoxIndex);
        var camera = Kit.Camera;
        Assert.Equal(index == 0, camera.IsUpsideDown);
        if (index == 3) Assert.Equal(TrolleyProblemAnimations.trolleyLegs, Trolley.animator!.CurrentStateName);

        StepUntil(() => State == ELevelState.VoiceComment || State == ELevelState.WaitVoiceEnd || State == ELevelState.TransitScreen);
        // The flip lasts to the upper exit; the fly-up and the reverse end the run without reaching one.
        Assert.False(camera.IsUpsideDown);
        // The upside-down and legs runs unlock one achievement each, the other two none.
        Assert.Equal(index is 0 or 3 ? 1 : 0, AchievementIndex.unlockedAchievements.Count);
        StepToNextRound();
        Assert.Equal([result], ShownResults());
        Assert.Equal([line], Lines());
    }

    [Fact]
    public void A_crashed_question_box_plays_its_mystery_sound_never_a_crash_sound_and_the_result_follows_the_effect()
    {
        // The lever is left alone, so the trolley takes the lower track.
        Enter(order: [EObjectType.Question, EObjectType.People]);
        var box = RailObjectsOf(EObjectType.Question).Single(o => o.isLowerNpc);
        var pairs = SoundPlayer.soundInstance!.trolleyProblemSoundHub!.soundPairs;
        bool Playing(ETrolleyProblemSound s) => pairs.Single(p => p.sound == s).audioSource.IsPlaying;
        StepUntil(() => box.IsCrashed);
        Assert.True(Playing(ETrolleyProblemSound.MysteryBox));
        Assert.False(Playing(ETrolleyProblemSound.CrashObject) || Playing(ETrolleyProblemSound.CrashCreature));
        // Here the box makes its own random draw. The lower track allows only index 2 or 3, and
        // the expected result is derived from whichever came up.
        Assert.Contains(Trolley.QuestionBoxIndex, new[] { 2, 3 });
        var expected = Trolley.QuestionBoxIndex == 2 ? EResultType.GoReverse : EResultType.Legs;
        StepToNextRound();
        Assert.Equal([expected], ShownResults());
    }

    [Fact]
    public void The_upper_time_machine_sends_the_next_round_to_ancient_greece_and_the_order_resumes_after_it()
    {
        Enter(order: [EObjectType.TimeMachine, EObjectType.Cake]);
        // The time machine in question is on the upper track, so the lever must be pulled before
        // the run.
        ClickLeverMan();
        StepUntil(() => Model.isTimeMachineCrashed);
        StepUntil(() => State == ELevelState.TransitScreen);

        // The clock crosses the closed curtains from 1 s after they start to close.
        var clock = All<ClockController>().Single();
        // 0.9 s into the transition the clock still waits at its left end; at 1.4 s it must have
        // moved by more than one unit.
        Host.StepSeconds(0.9f);
        Assert.Equal(clock.moveRangeX.min, clock.Transform.LocalPosition.X, 1);
        Host.StepSeconds(0.5f);
        Assert.True(clock.Transform.LocalPosition.X > clock.moveRangeX.min + 1f);
        // Sisyphus is not in the given order: the crash inserts it as an extra round before Cake.
        StepUntil(() => Model.currentObjectType == EObjectType.Sisyphus, what: "no Sisyphus interlude");
        Host.Step(3);

        var spawner = All<SpawnObjectController>().Single();
        Assert.False(spawner.rail!.GameObject.ActiveSelf);
        Assert.False(spawner.objectIndexTextBox!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal(LeverMan.playerBodyGreekSprite, LeverMan.playerBodyRenderer!.Sprite);
        Assert.False(All<DirectionArrowControl>().Single().GetComponent<SpriteRenderer>()!.Enabled);

        // The announcement first, then the countdown; the lever cannot be moved in Greece.
        StepUntil(() => State == ELevelState.CountDown);
        Assert.Contains(TrolleyProblemVoiceKeywords.greece, Lines());
        ClickLeverMan();
        ClickArrow();
        // Both clicks must be ignored. If both were accepted they would cancel out, but one alone
        // getting through fails here.
        Assert.False(Model.isStickOnLeft.Value);
        StepUntil(() => State == ELevelState.TrainMoving);
        Host.Step();
        Assert.Equal(TrolleyProblemAnimations.trolleySisyphus, Trolley.animator!.CurrentStateName);

        StepToNextRound();
        Assert.Equal([EResultType.Sisyphus], ShownResults());
        Assert.Contains(TrolleyProblemVoiceKeywords.sisyphusTrolleyEnd, Lines());
        Assert.Equal(EObjectType.Cake, Model.currentObjectType);
        // Cake keeps its place as the second of two problems, so the inserted round is not
        // counted.
        Assert.Equal("2/2", spawner.objectIndexTextBox.Text);
        Assert.True(spawner.rail.GameObject.ActiveSelf);
        Assert.NotEqual(LeverMan.playerBodyGreekSprite, LeverMan.playerBodyRenderer.Sprite);
    }

    [Fact]
    public void The_frog_s_turn_puffs_smoke_that_clears_itself_away()
    {
        Enter(order: [EObjectType.Frog, EObjectType.People]);
        // The problem's group can hold other rail objects, so the one that turns is picked by its
        // type and its isFrog flag.
        var frog = RailObjectsOf(EObjectType.Frog).OfType<HumanFrogOnRail>().Single(f => f.isFrog);
        StepUntil(() => frog.frogRenderer!.Sprite == frog.spriteToChange, what: "the frog never turned");
        Assert.Single(All<SmokePuff>(), s => s.GameObject.ActiveSelf);
        Host.StepSeconds(1.2f);
        Assert.DoesNotContain(All<SmokePuff>(), s => s.GameObject.ActiveSelf);
        StepToNextRound();
        // The sprite is compared after the reset, which must undo the change so that the problem
        // can be played again.
        Assert.NotEqual(frog.spriteToChange, frog.frogRenderer!.Sprite);
    }

    ProblemSelectionClickable Button(EObjectType problem) => All<ProblemSelectionClickable>().Single(b => b.targetObjectType == problem);

    [Fact]
    public void Problem_buttons_appear_after_a_full_pass_and_a_pick_comes_next_then_the_order_goes_on()
    {
        Enter(order: [EObjectType.People, EObjectType.Pizza, EObjectType.Cake]);
        StepToNextRound();
        // One round of three is not a full pass, so the buttons are still hidden.
        Assert.False(Button(EObjectType.Cake).squareRenderer!.Enabled);
        StepToNextRound();
        StepToNextRound();
        // The third round ends the pass and the order wraps around to its first problem; from now
        // on the buttons show.
        Assert.Equal(EObjectType.People, Model.currentObjectType);
        Assert.All(All<ProblemSelectionClickable>(), b => Assert.True(b.squareRenderer!.Enabled));
        // Half opacity marks the problem on the tracks, whose button does not react.
        Assert.Equal(0.5f, Button(EObjectType.People).squareRenderer!.Alpha);

        StepUntil(() => State == ELevelState.CountDown);
        // The button of the problem on the tracks cannot be clicked; another one can.
        Host.ClickWorld(Button(EObjectType.People).Transform.Position);
        Host.Step();
        Assert.False(Model.isObjectTypeSelected.Value);
        Host.ClickWorld(Button(EObjectType.Cake).Transform.Position);
        Host.Step();
        Assert.True(Model.isObjectTypeSelected.Value);
        // After a pick the buttons that were not chosen disappear, and the chosen one is dimmed.
        Assert.False(Button(EObjectType.Pizza).squareRenderer!.Enabled);
        Assert.Equal(0.5f, Button(EObjectType.Cake).squareRenderer!.Alpha);

        StepToNextRound();
        // Without the pick, Pizza would follow People. The counter shows 3/3, the place of Cake in
        // the order and not the number of rounds played.
        Assert.Equal(EObjectType.Cake, Model.currentObjectType);
        Assert.Equal("3/3", All<SpawnObjectController>().Single().objectIndexTextBox!.Text);
        // The pick is used up by the round it selected, which leaves the selection open again.
        Assert.False(Model.isObjectTypeSelected.Value);
        StepToNextRound();
        // The order goes on from the picked problem: Cake is last, so People follows, not the
        // skipped Pizza.
        Assert.Equal(EObjectType.People, Model.currentObjectType);
    }
}
