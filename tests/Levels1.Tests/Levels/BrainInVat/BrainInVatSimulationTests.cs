/*
 * Plays the level's free scene from start to finish with clicks and fixed time steps, and reads
 * the result from the model, the scene objects, the sounds and the log of voice lines. The level
 * state drives it all: arrows move between the street (middle), the vat (left) and the lab
 * (right), while a solved puzzle, a drunk potion or the opened zipper passes through states of its
 * own and returns to the middle. Many checks are tied to delays in seconds, so a changed animation
 * length moves them. Some tests set the state directly to skip the way there.
 */
using Codes.Achievement;
using Codes.General.Audio;
using Codes.Levels.BrainInVat;
using Ponder;
using Ponder.Content;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Rendering;

namespace Codes.Tests.Levels.BrainInVat;

/// <summary>The simulation scene played by scripted clicks: the panels, the puzzle and its two answers, the lab, the agent, the manhole.</summary>
public class BrainInVatSimulationTests : BrainInVatTest
{
    /// <summary>
    /// Panels out of view are not switched off but moved to one of these two far places.
    /// </summary>
    static readonly Vector3 ParkedA = new(100, 100, 0);
    static readonly Vector3 ParkedB = new(-100, -100, 0);

    /// <summary>
    /// Takes the panels in the order middle, left, right. The one in view is at zero; where the
    /// middle panel is parked depends on the side visited, ParkedA for the vat and ParkedB for the
    /// lab.
    /// </summary>
    void AssertPanels(Vector3 middle, Vector3 left, Vector3 right)
    {
        Assert.Equal(middle, At("MiddleGroup").Transform.LocalPosition);
        Assert.Equal(left, At("LeftGroup").Transform.LocalPosition);
        Assert.Equal(right, At("RightGroup").Transform.LocalPosition);
    }

    [Fact]
    public void The_intro_hides_the_street_controls_and_a_visit_through_each_panel_follows_the_arrows()
    {
        Enter(isQuiz: false);
        Assert.Equal(ELevelState.Intro, State);
        // The street's controls are hidden by scale, so they stay active objects during the intro.
        Assert.Equal(Vector3.Zero, At("MiddleGroup/ArrowLeft").Transform.LocalScale);
        Assert.Equal(Vector3.Zero, At("MiddleGroup/Zipper").Transform.LocalScale);
        Assert.Equal(Vector3.One, At("LeftGroup/ArrowRight").Transform.LocalScale);
        // The layer is what decides whether an arrow takes clicks: this one has its full size but
        // cannot be hit until its panel is in view.
        Assert.Equal(Layers.IgnoreRaycast, At("LeftGroup/ArrowRight").Layer);

        // The intro line is asked for 2 s (and a frame) in; play starts when it ends.
        Host.StepSeconds(1.9f);
        Assert.False(Heard(BrainInVatVoiceKeywords.brainIntro));
        Host.StepSeconds(0.2f);
        Assert.True(Heard(BrainInVatVoiceKeywords.brainIntro));
        Assert.Equal(ELevelState.Intro, State);
        StepUntil(() => State == ELevelState.Middle);
        Assert.False(Narrating);
        AssertPanels(Vector3.Zero, ParkedA, ParkedB);
        Assert.Equal(Vector3.One, At("MiddleGroup/Zipper").Transform.LocalScale);
        Host.StepSeconds(1.4f);
        Assert.Equal(Vector3.One, At("MiddleGroup/SpeechBubble").Transform.LocalScale);

        Click("MiddleGroup/ArrowLeft");
        Assert.Equal(ELevelState.Left, State);
        Assert.True(Playing(EBrainInVatSound.SwitchScene));
        Assert.True(Heard(BrainInVatVoiceKeywords.clickVat));
        AssertPanels(ParkedA, Vector3.Zero, ParkedB);
        // The arrow just used is shut and the one of the new panel opened, so only controls of the
        // visible panel react.
        Assert.Equal(Layers.IgnoreRaycast, At("MiddleGroup/ArrowLeft").Layer);
        Assert.Equal(Layers.Default, At("LeftGroup/ArrowRight").Layer);

        Click("LeftGroup/ArrowRight");
        Assert.Equal(ELevelState.Middle, State);
        Click("MiddleGroup/ArrowRight");
        Assert.Equal(ELevelState.Right, State);
        AssertPanels(ParkedB, ParkedA, Vector3.Zero);
        Assert.Equal(Layers.Default, At("RightGroup/FlaskR").Layer);
        Click("RightGroup/ArrowLeft");
        Assert.Equal(ELevelState.Middle, State);
        // The flasks follow the same rule as the arrows and are shut again on leaving the lab.
        Assert.Equal(Layers.IgnoreRaycast, At("RightGroup/FlaskR").Layer);
        Assert.Empty(Host.Errors);
    }

    /// <summary>
    /// Goes through the puzzle's states: a first pair that matches, a second that brings the voice
    /// line, a mismatch that undoes both, and a departure that resets the rest.
    /// </summary>
    [Fact]
    public void A_matched_pair_stays_up_a_mismatch_turns_every_piece_down_and_the_vat_line_comes_only_after_the_first_pair()
    {
        EnterPlay();
        Click("MiddleGroup/ArrowLeft");
        StepUntil(() => !Narrating);
        Click("LeftGroup/Padlock");
        Assert.True(Model.isInPuzzle.Value);
        Assert.True(Playing(EBrainInVatSound.StartPuzzle));
        // The padlock cannot be clicked again while the puzzle is open; leaving the vat turns its
        // collider back on, as checked at the end.
        Assert.False(At("LeftGroup/Padlock").GetComponent<Collider2D>()!.Enabled);
        Host.StepSeconds(0.35f);

        // Neighbours in this list are a pair: 0 with 1, 2 with 3 and so on. Taking 4 and 6 further
        // down therefore makes a mismatch.
        var pieces = PiecesByPair();
        Click(pieces[0].GameObject);
        Assert.True(Playing(EBrainInVatSound.ClickPuzzle));
        Click(pieces[1].GameObject);
        Assert.Equal(EPuzzleState.SecondFlipped, Model.puzzleState.Value);
        // While a try's result is pending no piece can be turned.
        Click(pieces[2].GameObject);
        Assert.False(pieces[2].IsFlipped);
        Host.StepSeconds(0.1f);
        Assert.Equal(EPuzzleState.PartialFlipped, Model.puzzleState.Value);
        // The first pair alone brings no line; it is heard once the second pair is matched.
        Assert.False(Heard(BrainInVatVoiceKeywords.vatPuzzle));

        ClickPieces(pieces.Skip(2).Take(2));
        Assert.True(Heard(BrainInVatVoiceKeywords.vatPuzzle));
        Assert.Equal(4, Puzzle.PuzzlePieces.Count(p => p.IsFlipped));

        // A face-up piece ignores a click; two different pieces turn everything down 0.5 s later.
        Click(pieces[0].GameObject);
        Assert.Equal(EPuzzleState.PartialFlipped, Model.puzzleState.Value);
        Click(pieces[4].GameObject);
        Click(pieces[6].GameObject);
        Host.StepSeconds(0.4f);
        // The two pairs found earlier and the two mismatched pieces are all still up at 0.4 s: 4 +
        // 2 = 6.
        Assert.Equal(6, Puzzle.PuzzlePieces.Count(p => p.IsFlipped));
        Host.StepSeconds(0.15f);
        Assert.Equal(EPuzzleState.AllFaceDown, Model.puzzleState.Value);
        // A mismatch costs the matched pairs too, so the player starts again from nothing.
        Assert.All(Puzzle.PuzzlePieces, p => Assert.False(p.IsFlipped));

        // Leaving the vat closes the puzzle and the padlock.
        ClickPieces(pieces.Take(2));
        Click("LeftGroup/ArrowRight");
        Assert.False(Model.isInPuzzle.Value);
        Assert.Equal(EPuzzleState.AllFaceDown, Model.puzzleState.Value);
        Assert.False(At("LeftGroup/PuzzlePieceGroup").ActiveSelf);
        Assert.True(At("LeftGroup/Padlock").GetComponent<Collider2D>()!.Enabled);
    }

    /// <summary>
    /// The solve lands 0.6 s after the last click. Leaving at 0.2 s must cancel it, or the world
    /// loop would start while the player is already back in the street.
    /// </summary>
    [Fact]
    public void Leaving_the_vat_right_after_the_last_pair_drops_the_solve_still_on_its_way()
    {
        EnterPlay();
        Click("MiddleGroup/ArrowLeft");
        Click("LeftGroup/Padlock");
        Host.StepSeconds(0.35f);
        var pieces = PiecesByPair();
        ClickPieces(pieces.Take(8));
        Click(pieces[8].GameObject);
        Click(pieces[9].GameObject);
        Host.StepSeconds(0.2f);
        Click("LeftGroup/ArrowRight");
        // Well past the 0.4 s that were left, so a solve that was not cancelled would have shown
        // by now.
        Host.StepSeconds(1f);
        Assert.Equal(ELevelState.Middle, State);
        Assert.Equal(EPuzzleState.AllFaceDown, Model.puzzleState.Value);
        Assert.False(At("ComputerGuy").ActiveSelf);
    }

    /// <summary>
    /// Follows two sequences that run side by side after the solve: the world loop, which has the
    /// street back in play first, and the longer wake-up, which goes on over it. Times are counted
    /// from the moment the puzzle is solved.
    /// </summary>
    [Fact]
    public void A_solved_puzzle_drains_the_vat_grows_the_street_back_alongside_the_wake_up_and_deals_the_pairs_afresh()
    {
        EnterPlay();
        Click("MiddleGroup/ArrowLeft");
        Click("LeftGroup/Padlock");
        Host.StepSeconds(0.35f);
        var pieces = PiecesByPair();
        ClickPieces(pieces.Take(8));
        Click(pieces[8].GameObject);
        Click(pieces[9].GameObject);

        Assert.Equal(0.6f, StepUntil(() => Model.puzzleState.Value == EPuzzleState.AllFlipped), 1);
        // Later checks compare with this moment rather than with sums of steps, because the waits
        // in between end on conditions.
        var solvedAt = Time.GameTime;
        float Since() => Time.GameTime - solvedAt;
        Assert.True(Playing(EBrainInVatSound.SolvePuzzle));
        Assert.Equal(ELevelState.Loop, State);
        // Every arrow is shut for the whole passage.
        Assert.Equal(Layers.IgnoreRaycast, At("LeftGroup/ArrowRight").Layer);
        Host.StepSeconds(0.6f);
        Assert.Same(Kit.Stage.Load("person_eye_open"), At("LeftGroup/PersonEye").GetComponent<SpriteRenderer>()!.Sprite);
        Assert.True(Playing(EBrainInVatSound.VatDrain));
        Host.StepSeconds(0.8f);
        Assert.Equal(0.5f, At("LeftGroup/SmallWhiteScreen").GetComponent<SpriteRenderer>()!.Alpha, 2);

        // The world loop does not wait for the wake-up: 2 s in, the street grows out of the small screen.
        Host.StepSeconds(1.1f);
        Assert.Equal(ParkedA, At("LeftGroup").Transform.LocalPosition);
        // At 2.5 s the growth that began at 2 s and ends at 4 s is under way, so the scale is
        // neither the starting one nor 1.
        Assert.InRange(At("MiddleGroup").Transform.LocalScale.X, 0.2f, 0.95f);
        Assert.False(At("ComputerGuy").ActiveSelf);
        StepUntil(() => State == ELevelState.LoopBuffer, 2f);
        Assert.Equal(4f, Since(), 1);
        Assert.Equal(Vector3.One, At("MiddleGroup").Transform.LocalScale);
        Assert.Contains(EAchievement.BrainInVatEscape, AchievementIndex.unlockedAchievements);
        // The state changes first and the line is asked for by the next frame.
        Host.Step();
        Assert.True(Heard(BrainInVatVoiceKeywords.worldLoopA));

        // The wake-up plays on over it: the eyelids open on the real world 8.8 s in, and it all goes at 19.6 s.
        StepUntil(() => At("EyeLidUpper").ActiveSelf, 6f);
        Assert.Equal(8.8f, Since(), 1);
        Assert.True(At("ComputerGuy").ActiveSelf);
        StepUntil(() => State == ELevelState.Middle, 12f);
        // Lines are taken from the front of this list: the first has gone and two are left for
        // later loops.
        Assert.Equal([BrainInVatVoiceKeywords.worldLoopB, BrainInVatVoiceKeywords.worldLoopC], Model.worldLoopKeywords);
        StepUntil(() => !At("ComputerGuy").ActiveSelf, 12f);
        // The wake-up's own end, about 19.6 s, comes after the street is playable again; the state
        // must not change a second time because of it.
        Assert.Equal(EndLevelController.SequenceLength, Since(), 1);
        Assert.Equal(7f, At("EyeLidUpper").Transform.LocalPosition.Y, 2);
        Assert.False(Model.isInPuzzle.Value);
        Assert.Equal(ELevelState.Middle, State);

        var dealt = Puzzle.PuzzlePieces;
        // The new deal puts the types back in order: pieces 0 and 1 are type 1, and 8 and 9 type
        // 5.
        for (var i = 0; i < dealt.Count; i++) Assert.Equal((EPuzzlePieceType)(1 + i / 2), dealt[i].PuzzlePieceType);
        Assert.Empty(Host.Errors);
    }

    /// <summary>
    /// Each loop uses up one line, so the count left goes 2, 1, 0 and then stays at 0. Without a
    /// line to wait for, the fourth loop's buffer lasts just 0.75 s.
    /// </summary>
    [Fact]
    public void Four_loops_in_a_visit_take_the_three_world_loop_lines_in_turn_and_the_fourth_returns_at_once()
    {
        EnterPlay();
        for (var loop = 0; loop < 4; loop++)
        {
            Model.levelState.Value = ELevelState.Left;
            Host.Step();
            // Opens the puzzle through the model in place of a click on the padlock.
            Model.isInPuzzle.Value = true;
            Host.StepSeconds(0.35f);
            foreach (var piece in PiecesByPair())
            {
                piece.OnBeingClicked();
                // A try's result is pending for up to 0.1 s and blocks further turns, so the
                // pieces are clicked 0.15 s apart.
                Host.StepSeconds(0.15f);
            }
            StepUntil(() => State == ELevelState.LoopBuffer);
            var waited = StepUntil(() => State == ELevelState.Middle);
            if (loop == 3) Assert.Equal(0.75f, waited, 1);
            Assert.Equal(Math.Max(0, 2 - loop), Model.worldLoopKeywords.Count);
        }
        Assert.True(Heard(BrainInVatVoiceKeywords.worldLoopA));
        Assert.True(Heard(BrainInVatVoiceKeywords.worldLoopB));
        Assert.True(Heard(BrainInVatVoiceKeywords.worldLoopC));
    }

    /// <summary>
    /// Three flasks give six mixes when order does not count: three of one colour twice and three
    /// of two colours. Each row holds the two flasks, the potion and the colour of the mixed
    /// liquid.
    /// </summary>
    public static TheoryData<EFlaskType, EFlaskType, EPotionType, string> Potions => new()
    {
        { EFlaskType.FlaskR, EFlaskType.FlaskR, EPotionType.Snail, "#D9604C" },
        { EFlaskType.FlaskR, EFlaskType.FlaskY, EPotionType.Balloon, "#EE8B3A" },
        { EFlaskType.FlaskB, EFlaskType.FlaskR, EPotionType.Vanish, "#9B6BD1" },
        { EFlaskType.FlaskY, EFlaskType.FlaskY, EPotionType.Furry, "#F2C14E" },
        { EFlaskType.FlaskB, EFlaskType.FlaskY, EPotionType.Duplicate, "#7CC35A" },
        { EFlaskType.FlaskB, EFlaskType.FlaskB, EPotionType.Brain, "#5B8FD6" },
    };

    /// <summary>
    /// Pours two flasks by clicks. The second click must wait for the first flask to come to rest,
    /// since a click during a pour is refused; the last 0.25 s let the buttons appear.
    /// </summary>
    void Pour(EFlaskType first, EFlaskType second)
    {
        Click($"RightGroup/{first}");
        StepUntil(() => !One<LabSceneController>().IsFlaskMoving);
        Click($"RightGroup/{second}");
        StepUntil(() => !One<LabSceneController>().IsFlaskMoving);
        Host.StepSeconds(0.25f);
    }

    /// <summary>
    /// Runs one potion from the flasks to the restart. Both halves matter: what the agent turns
    /// into, and that nothing of it is left afterwards.
    /// </summary>
    [Theory]
    [MemberData(nameof(Potions))]
    public void Each_mix_turns_the_agent_into_its_thing_ends_with_its_first_line_and_the_restart_puts_him_back(
        EFlaskType first, EFlaskType second, EPotionType potion, string colour)
    {
        EnterPlay();
        Click("MiddleGroup/ArrowRight");
        Pour(first, second);
        Assert.Equal(Color.FromHex(colour), Model.currentPotionColor);
        Assert.True(At("RightGroup/ButtonGroup").ActiveSelf);
        Click("RightGroup/ButtonGroup/Yes");
        Assert.Equal(potion, Model.potionType);
        Assert.Equal(ELevelState.DrinkPotion, State);
        // Drinking brings the street back into view, where the change is played.
        Assert.Equal(Vector3.Zero, At("MiddleGroup").Transform.LocalPosition);

        // The transformation has run once its line is asked for.
        StepUntil(() => Model.happenedPotionResultKeywords.Count == 1);
        var agent = At("MiddleGroup/AgentPivot/Agent").GetComponent<SpriteRenderer>()!;
        var copies = At("MiddleGroup/DuplicateAgents").Transform;
        // Potions that turn the agent into something swap his sprite; the balloon and the
        // vanishing clear it, so those cases look at position or at the clothes left on the floor.
        switch (potion)
        {
            case EPotionType.Snail: Assert.Same(Kit.Stage.Load("agent_snail_4"), agent.Sprite); break;
            case EPotionType.Balloon:
                Assert.Null(agent.Sprite);
                Assert.Equal(10f, agent.Transform.LocalPosition.Y, 2);
                break;
            case EPotionType.Vanish:
                Assert.Null(agent.Sprite);
                Assert.Equal(BrainInVatScene.StreetFloor, At("MiddleGroup/VanishJacket").Transform.LocalPosition.Y, 2);
                Assert.Equal(BrainInVatScene.StreetFloor + 1.25f, At("MiddleGroup/VanishHat").Transform.LocalPosition.Y, 2);
                break;
            case EPotionType.Furry: Assert.Same(Kit.Stage.Load("agent_cat"), agent.Sprite); break;
            case EPotionType.Duplicate: Assert.Equal(34, copies.ChildCount); break;
            case EPotionType.Brain:
                Assert.Same(Kit.Stage.Load("agent_brain_4"), agent.Sprite);
                Assert.Contains(EAchievement.BrainInVatFindBrain, AchievementIndex.unlockedAchievements);
                break;
        }
        Assert.EndsWith("-A", Model.happenedPotionResultKeywords[0]);
        Assert.True(Narrating);

        // The restart waits for the line to end.
        StepUntil(() => State == ELevelState.Restart);
        Assert.True(At("WhiteLoadingScreen").ActiveSelf);
        StepUntil(() => State == ELevelState.Middle, 1.6f);
        // The return to the street is noticed first; the reset is checked a frame later.
        Host.Step();
        // The same renderer was read during the change, so this shows that the agent is restored
        // in place and not replaced.
        Assert.Same(Kit.Stage.Load("agent"), agent.Sprite);
        Assert.Equal(0f, agent.Transform.LocalPosition.Y);
        Assert.Equal(Color.White, agent.Color);
        Assert.Equal(0, copies.ChildCount);
        Assert.False(At("MiddleGroup/VanishHat").ActiveSelf);
        Assert.False(At("WhiteLoadingScreen").ActiveSelf);
        Assert.Equal(EPotionType.None, Model.potionType);
        Assert.False(At("RightGroup/LiquidLine").ActiveSelf);
        Assert.Empty(Host.Errors);
    }

    /// <summary>
    /// Times the same potion three times. The first two drinks include a spoken line; the third has
    /// none left, which leaves the bare length of the animation.
    /// </summary>
    [Fact]
    public void A_second_drink_of_a_potion_takes_its_second_line_and_a_third_restarts_right_after_the_change()
    {
        EnterPlay();
        var drinkToRestart = new List<float>();
        for (var drink = 0; drink < 3; drink++)
        {
            Model.levelState.Value = ELevelState.Right;
            Host.Step();
            Pour(EFlaskType.FlaskB, EFlaskType.FlaskB);
            // Calls the lab directly where a player would click Yes.
            One<LabSceneController>().OnDrinkLiquid();
            drinkToRestart.Add(StepUntil(() => State == ELevelState.Restart));
            StepUntil(() => State == ELevelState.Middle);
        }
        // The third drink adds nothing: each potion has two lines per visit.
        Assert.Equal([BrainInVatVoiceKeywords.turnBrainA, BrainInVatVoiceKeywords.turnBrainB], Model.happenedPotionResultKeywords);
        // The drinking (3.1 s) and four falls with the achievement (2.5 s), then the line if there is one left.
        Assert.Equal(5.6f, drinkToRestart[2], 1);
        Assert.All(drinkToRestart.Take(2), t => Assert.True(t > drinkToRestart[2] + 1f, $"{t} s"));
    }

    /// <summary>
    /// Three rules for the flasks: a click during a pour is ignored in silence, a third flask is
    /// answered with a sound but does not move, and No empties the glass for a new mix.
    /// </summary>
    [Fact]
    public void The_lab_pours_one_flask_at_a_time_refuses_a_third_and_takes_one_potion_line_per_restart()
    {
        EnterPlay();
        Click("MiddleGroup/ArrowRight");
        var lab = One<LabSceneController>();
        Click("RightGroup/FlaskR");
        Assert.True(lab.IsFlaskMoving);
        Assert.Equal([BrainInVatVoiceKeywords.clickChemistry, BrainInVatVoiceKeywords.pourAgainA, BrainInVatVoiceKeywords.clickChemistry,
            BrainInVatVoiceKeywords.pourAgainB, BrainInVatVoiceKeywords.pourFinal], Model.potionVoiceKeywords);
        // A click while a flask moves is refused without a sound.
        Host.StepSeconds(0.4f);
        Click("RightGroup/FlaskY");
        Assert.Equal(EFlaskType.None, lab.SecondFlaskType);
        Assert.False(Playing(EBrainInVatSound.ClickFlask));
        StepUntil(() => !lab.IsFlaskMoving);
        // After one flask the liquid has that flask's own colour; the mixed colours come with the
        // second.
        Assert.Equal(BrainInVatScene.RedColor, At("RightGroup/LiquidLine").GetComponent<SpriteRenderer>()!.Color);

        Click("RightGroup/FlaskY");
        StepUntil(() => !lab.IsFlaskMoving);
        Host.StepSeconds(0.25f);
        Click("RightGroup/FlaskB");
        Assert.True(Playing(EBrainInVatSound.ClickFlask));
        Assert.False(lab.IsFlaskMoving);
        // The refused third flask leaves the stored mix as it was.
        Assert.Equal((EFlaskType.FlaskR, EFlaskType.FlaskY), (lab.FirstFlaskType, lab.SecondFlaskType));

        // No pours the mix away; the next two clicks mix again without another line.
        Click("RightGroup/ButtonGroup/No");
        Host.StepSeconds(0.25f);
        Assert.False(At("RightGroup/ButtonGroup").ActiveSelf);
        Assert.False(At("RightGroup/LiquidLine").ActiveSelf);
        Click("RightGroup/FlaskB");
        Assert.Equal(EFlaskType.FlaskB, lab.FirstFlaskType);
        // The same five as after the very first click: mixing again before a restart uses up no
        // line.
        Assert.Equal(5, Model.potionVoiceKeywords.Count);
    }

    /// <summary>
    /// Falls twice in one visit, to show that the street is fully reset for the second fall and
    /// that the achievement's sound belongs to the first.
    /// </summary>
    [Fact]
    public void Opening_the_zipper_drops_the_agent_and_restarts_the_street_3_s_later_unlocking_the_fall_once()
    {
        EnterPlay();
        var zipper = At("MiddleGroup/Zipper");
        for (var fall = 0; fall < 2; fall++)
        {
            Click(zipper);
            Assert.Equal(ELevelState.ManHole, State);
            Assert.True(Playing(EBrainInVatSound.ZipperOpen));
            // Shut while the fall runs, so a second click cannot start it again.
            Assert.False(zipper.GetComponent<Collider2D>()!.Enabled);
            Assert.Equal(Layers.IgnoreRaycast, At("MiddleGroup/ArrowLeft").Layer);
            Host.StepSeconds(0.75f);
            Assert.True(Playing(EBrainInVatSound.ZipperFall));
            Assert.Equal(1f, At("MiddleGroup/Zipper/ManHole").Transform.LocalScale.Y, 2);
            Host.StepSeconds(0.8f);
            // 0.75 + 0.8 = 1.55 s after the click.
            Assert.Equal(ELevelState.Restart, State);
            Assert.True(At("WhiteLoadingScreen").ActiveSelf);
            Host.StepSeconds(0.2f);
            // 1.7 s after the click, the first fall of the visit only.
            Assert.Equal(fall == 0, SoundPlayer.soundInstance!.uiSoundHub!.soundPairs.First(p => p.sound == EUiSound.Budo).audioSource.IsPlaying);
            // True after both falls, as the achievement stays in the list; only the sound above
            // tells a fresh unlock from an old one.
            Assert.Contains(EAchievement.BrainInVatItalianAttack, AchievementIndex.unlockedAchievements);
            StepUntil(() => State == ELevelState.Middle, 1.5f);
            Host.Step();
            Assert.True(zipper.GetComponent<Collider2D>()!.Enabled);
            // The hole is closed by its height, the zip head is back at its starting place and the
            // agent stands on the street again.
            Assert.Equal(0f, At("MiddleGroup/Zipper/ManHole").Transform.LocalScale.Y);
            Assert.Equal(-1.15f, At("MiddleGroup/Zipper/ZipHead").Transform.LocalPosition.X);
            Assert.Equal(0f, At("MiddleGroup/AgentPivot/Agent").Transform.LocalPosition.Y);
        }
    }

    /// <summary>
    /// Restarts the street while a flask is still pouring. A pour that ran on would fill the glass
    /// and show the buttons after the reset, and leave the flask out of its place.
    /// </summary>
    [Fact]
    public void A_restart_stops_a_pour_on_its_way_so_no_buttons_or_liquid_come_back_after_it()
    {
        EnterPlay();
        Click("MiddleGroup/ArrowRight");
        var lab = One<LabSceneController>();
        var flask = At("RightGroup/FlaskR").Transform;
        // Read before any pour, as the place the flask must return to.
        var home = flask.LocalPosition;
        Pour(EFlaskType.FlaskB, EFlaskType.FlaskB);
        Click("RightGroup/ButtonGroup/No");
        // The blue flask counts as the first of a new mix, so the red one is the second, whose
        // pour would end by showing the buttons.
        Click("RightGroup/FlaskB");
        StepUntil(() => !lab.IsFlaskMoving);
        // The red flask's pour (3.3 s) outlasts the way from the lab through the zipper to the restart (3 s).
        Click("RightGroup/FlaskR");
        Click("RightGroup/ArrowLeft");
        Click("MiddleGroup/Zipper");
        StepUntil(() => State == ELevelState.Restart);
        StepUntil(() => State == ELevelState.Middle);

        Assert.False(lab.IsFlaskMoving);
        // Compared with a small tolerance, as the flask's place and angle are floating-point
        // results of movement.
        Assert.True(Vector3.Distance(home, flask.LocalPosition) < 1e-4f, $"{flask.LocalPosition}");
        Assert.True(flask.LocalEulerAngles.Length() < 1e-3f, $"{flask.LocalEulerAngles}");
        // Waits past the time at which the stopped pour would have finished.
        Host.StepSeconds(2f);
        Assert.False(At("RightGroup/ButtonGroup").ActiveSelf);
        Assert.False(At("RightGroup/LiquidLine").ActiveSelf);
        Assert.Equal(0f, At("RightGroup/PouringLiquid").GetComponent<SpriteRenderer>()!.Alpha);

        Model.levelState.Value = ELevelState.Right;
        Host.Step();
        Click("RightGroup/FlaskY");
        Assert.True(lab.IsFlaskMoving);
        // The yellow flask is taken as the first, so the restart has also forgotten the blue and
        // red ones.
        Assert.Equal(EFlaskType.FlaskY, lab.FirstFlaskType);
    }
}
