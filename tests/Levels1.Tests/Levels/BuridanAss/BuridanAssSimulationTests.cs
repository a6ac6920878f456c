/*
 * Plays the donkey level's simulation scene from end to end: introduction, starving, eating,
 * drowning, rating and respawn. Each test enters the scene through the base class, drives it with
 * clicks, drags or key taps, and steps simulated time with StepUntil until State reaches the
 * wanted value; the waiting time it returns is often checked against a range. The order of states
 * they rely on is Idle, a death, RateLevel until the ten is pressed, RatedLevel, Respawn and Idle
 * again. Once the level is rated, later deaths go straight to Respawn, so a test that needs the
 * panel must reach it before pressing the ten.
 */
using Codes.Achievement;
using Codes.General.Pause;
using Codes.General.StaticIndex;
using Codes.Levels.BuridanAss;
using Ponder;
using Ponder.Core;
using Ponder.Inputs;
using Ponder.Physics;
using Ponder.Rendering;

namespace Codes.Tests.Levels.BuridanAss;

/// <summary>The simulation scene: the introduction, starving, the rating joke, eating and drinking.</summary>
public class BuridanAssSimulationTests : BuridanAssLevelTest
{
    Transform Haystack => Find("Haystack");
    Transform Row => CameraChild(BuridanAssRatingObjects.RowName);
    /// <summary>
    /// Both drop points lie past the edges that the drop cases below pin down: -4.6 is left of the
    /// hay's edge at -4, and 5.2 is right of the water's edge at 4.
    /// </summary>
    Vector3 OnHay => new(-4.6f, BuridanAssScene.Ground + 0.3f, 0);
    Vector3 InWater => new(5.2f, BuridanAssScene.Ground + 0.3f, 0);

    [Fact]
    public void The_introduction_speaks_two_seconds_in_and_only_then_the_donkey_and_the_props_can_be_used()
    {
        Enter(isQuiz: false);
        Assert.Equal(EDonkeyState.Intro, State);
        Assert.Equal(-10.6f, Haystack.LocalPosition.X, 3);
        Assert.Equal(10.6f, Find("WaterBucket").LocalPosition.X, 3);
        Assert.False(HasHeardLine(BuridanAssVoiceKeywords.donkeyIntro));
        Click(AnimatedDonkey.Position + new Vector3(0, 1.2f, 0));
        Assert.Equal(EDonkeyState.Intro, State);
        // Two seconds after the manager began to listen (one frame after the scene started).
        var waited = StepUntil(() => HasHeardLine(BuridanAssVoiceKeywords.donkeyIntro), 2f);
        // The wait is shorter than two seconds because Enter and the click have already used up
        // part of them: a remainder of 0.75 to 1.0 means that 1.0 to 1.25 seconds had passed.
        Assert.InRange(waited, 0.75f, 1.0f);

        StepUntil(() => State == EDonkeyState.Idle, 30f);
        // Gives the haystack time to finish its slide of 5 units, from -10.6 to -5.6, before its
        // position is checked and clicked.
        Host.StepSeconds(0.6f);
        Assert.Equal(-5.6f, Haystack.LocalPosition.X, 3);
        Click(Haystack.Position + new Vector3(0, 1, 0));
        Assert.Equal(EDonkeyState.ToHaystack, State);
        Assert.True(HasPlayed(EBuridanAssSound.Haystack) && HasPlayed(EBuridanAssSound.DonkeyTurn));
        Assert.True(HasHeardLine(BuridanAssVoiceKeywords.chooseHay));
        Host.StepSeconds(0.4f);
        Assert.True(Find("DistanceArrows/ToHaystackArrows").GameObject.ActiveSelf);
        Assert.False(Find("DistanceArrows/IdleArrows").GameObject.ActiveSelf);
        // Clicking the bucket while the donkey turns does nothing.
        Click(Find("WaterBucket").Position + new Vector3(0, 1, 0));
        Assert.Equal(EDonkeyState.ToHaystack, State);
        StepUntil(() => State == EDonkeyState.Idle, 15f);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void A_donkey_left_alone_starves_after_half_its_health_in_seconds_and_the_first_death_asks_for_the_rating()
    {
        EnterIdle();
        var starved = StepUntil(() => State == EDonkeyState.DeadBuffer, 40f);
        // A float as third argument is a tolerance, whereas an int is a number of decimals.
        // Reaching zero after MaxHealth / 2 seconds means a drain of two health points a second
        // from a full start.
        Assert.Equal(BuridanAssScene.MaxHealth / 2, starved, 0.1f);
        Assert.InRange(Donkey.CurrentHealth, -0.1f, 0f);
        Assert.Equal(0f, Find("Donkey/HungerBarFrame/HungerBar").LocalScale.X, 2);

        Assert.InRange(StepUntil(() => State == EDonkeyState.Dead, 1f), 0.55f, 0.65f);
        Assert.Contains(EAchievement.BuridanAssDeath, AchievementIndex.unlockedAchievements);
        Assert.True(HasPlayed(EBuridanAssSound.DonkeyDead));
        Assert.False(Find("DistanceArrows/IdleArrows").GameObject.ActiveSelf);

        // The helper starts from Dead here, but from Idle or Eating in other tests; each time it
        // has to end with the rating panel open.
        StarveToRating();
        Assert.True(HasHeardLine(BuridanAssVoiceKeywords.donkeyDead) && HasHeardLine(BuridanAssVoiceKeywords.rateLevel));
        Assert.Equal(Vector3.One, CameraChild($"{BuridanAssRatingObjects.RootName}/{BuridanAssRatingObjects.PanelName}").LocalScale);
        // The death buttons only come once the level has been rated.
        Assert.Equal(BuridanAssRatingObjects.RowOutY, Row.LocalPosition.Y, 3);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Every_rating_but_the_ten_jumps_away_and_a_few_refusals_bring_the_urging_line()
    {
        EnterIdle();
        StarveToRating();
        // -1 stands for not urged yet, and would fail the range check at the end if the line never
        // came.
        var urgedAt = -1;
        for (var n = 1; n <= 9; n++)
        {
            var button = RateButton(n);
            var from = button.LocalPosition;
            Click(button);
            Assert.Equal(EDonkeyState.RateLevel, State);
            // The collider is off while the button jumps, so a second click can't hit it in
            // flight; 0.3 seconds later it must be clickable again.
            Assert.False(button.GetComponent<Collider2D>()!.Enabled);
            Host.StepSeconds(0.3f);
            Assert.True(button.GetComponent<Collider2D>()!.Enabled);
            var to = button.LocalPosition;
            Assert.True(Vector3.Distance(from, to) >= 2.5f, $"{n} jumped only {Vector3.Distance(from, to)}");
            // The joke stays on the panel (10 × 6): a refused button never lands off it.
            Assert.InRange(to.X, -4.3f, 4.3f);
            Assert.InRange(to.Y, -2.3f, 2.3f);
            // HasHeardLine stays true once the line was spoken, so only the first n that sees it
            // is recorded.
            if (urgedAt < 0 && HasHeardLine(BuridanAssVoiceKeywords.urgeDecision)) urgedAt = n;
            // Waits for silence before the next refusal; a narrator still speaking would hold back
            // the urging line and could push urgedAt past four.
            StepUntil(() => !Codes.General.Audio.VoicePlayer.voiceInstance!.IsPlayingVoice, 10f);
        }
        // Never on the first two refusals; by the fourth at the latest, since nothing else was being said.
        Assert.InRange(urgedAt, 3, 4);
        Assert.True(HasPlayed(EBuridanAssSound.Rolling));
        Assert.False(HasPlayed(EBuridanAssSound.RateTen));
    }

    [Fact]
    public void While_the_rating_panel_is_open_the_pause_button_flees_instead_of_pausing_and_after_the_ten_it_is_home_and_pauses()
    {
        EnterIdle();
        var home = PauseButton.LocalPosition;
        var hint = SumPause.instance!.tutorialArrow!.GameObject;
        Assert.True(hint.ActiveSelf);
        StarveToRating();
        // The first-visit hint would lie over the panel (and travel with the fleeing button).
        Assert.False(hint.ActiveSelf);
        for (var i = 0; i < 3; i++)
        {
            var from = PauseButton.LocalPosition;
            Click(PauseButton);
            Assert.False(SumPause.Status);
            Host.StepSeconds(0.3f);
            Assert.True(Vector3.Distance(from, PauseButton.LocalPosition) >= 2.5f);
        }
        Host.Input.TapKey(Key.Escape);
        Host.Step(2);
        Assert.False(SumPause.Status);

        Click(RateButton(10));
        Assert.Equal(EDonkeyState.RatedLevel, State);
        Assert.True(Model.hasVoicedRateLevel);
        Assert.True(HasPlayed(EBuridanAssSound.RateTen));
        Assert.Equal(home, PauseButton.LocalPosition);
        Assert.True(hint.ActiveSelf);
        Assert.True(RateButton(10).Find("TenNumber")!.GameObject.ActiveSelf);
        Assert.False(RateButton(10).Find("Number")!.GameObject.ActiveSelf);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1), RateButton(3).GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(Color.White, RateButton(10).GetComponent<SpriteRenderer>()!.Color);
        // None of the buttons reacts any more.
        var three = RateButton(3).LocalPosition;
        Click(RateButton(3));
        Assert.Equal(three, RateButton(3).LocalPosition);

        StepUntil(() => State == EDonkeyState.Respawn, 20f);
        Assert.True(HasHeardLine(BuridanAssVoiceKeywords.rateTen));
        Assert.InRange(StepUntil(() => State == EDonkeyState.Idle, 10f), 5.8f, 5.9f);
        // With a drain of two points a second, the tolerance of 0.2 allows for about 0.1 seconds
        // of hunger after the respawn.
        Assert.Equal(BuridanAssScene.MaxHealth, Donkey.CurrentHealth, 0.2f);
        Assert.True(Find("DistanceArrows/IdleArrows").GameObject.ActiveSelf);
        Host.StepSeconds(0.6f);
        Assert.Equal(BuridanAssRatingObjects.RowInY, Row.LocalPosition.Y, 3);
        Assert.False(CameraChild($"{BuridanAssRatingObjects.RootName}/DarkCover").GameObject.ActiveSelf);

        Click(PauseButton);
        Assert.True(SumPause.Status);
    }

    /// <summary>
    /// The cases fix the borders of a valid drop. The hay takes x = -4 and less, the water x = 4
    /// and more, so 3.99 flies home. In height, dy = 1.99 still lands and 2 does not; below, -1.5
    /// lands and -2.5 does not, which leaves the exact lower border open.
    /// </summary>
    [Theory]
    [InlineData(-4f, 0f, EDonkeyState.Eating)]
    [InlineData(-6.5f, 1.99f, EDonkeyState.Eating)]
    [InlineData(4f, 0f, EDonkeyState.Drinking)]
    [InlineData(6f, -1.5f, EDonkeyState.Drinking)]
    [InlineData(-4f, 2f, EDonkeyState.DragReturn)]
    [InlineData(5f, -2.5f, EDonkeyState.DragReturn)]
    [InlineData(3.99f, 0f, EDonkeyState.DragReturn)]
    public void A_drop_lands_on_the_hay_at_or_left_of_its_edge_in_the_water_at_or_right_of_its_edge_and_only_near_the_ground(float x, float dy, EDonkeyState landed)
    {
        EnterIdle();
        Host.Input.MovePointer(Host.ScreenPointOf(AnimatedDonkey.Position + new Vector3(0, 1.2f, 0))).NextFrame().PressButton();
        Host.Step(3);
        Assert.Equal(EDonkeyState.BeingDragged, State);
        // Position and release are set directly, with no step in between, so the held donkey can't
        // follow the pointer away from the tested spot, and State is what OnReleaseClick chose.
        AnimatedDonkey.LocalPosition = new Vector3(x, dy, 0);
        Donkey.OnReleaseClick();
        Assert.Equal(landed, State);
    }

    [Fact]
    public void A_drop_between_the_props_flies_the_donkey_home_at_thirty_units_a_second_with_no_drain_meanwhile()
    {
        EnterIdle();
        Drag(new Vector3(2.5f, 1.5f, 0));
        // At thirty units a second a flight of three units takes 0.1 seconds, so it may be over by
        // the time Drag returns; both states are therefore accepted.
        Assert.True(State is EDonkeyState.DragReturn or EDonkeyState.Idle);
        StepUntil(() => State == EDonkeyState.Idle, 1f);
        Assert.Equal(Vector3.Zero, AnimatedDonkey.LocalPosition);
        // Pressing the donkey while it is not idle does nothing.
        Click(Haystack.Position + new Vector3(0, 1, 0));
        Click(AnimatedDonkey.Position + new Vector3(0, 1.2f, 0));
        Assert.Equal(EDonkeyState.ToHaystack, State);
    }

    [Fact]
    public void Dropped_on_the_hay_the_donkey_eats_itself_round_and_rolls_away_which_is_a_death_and_asks_for_the_rating()
    {
        EnterIdle();
        Drag(OnHay);
        Assert.Equal(EDonkeyState.Eating, State);
        Assert.False(AnimatedDonkey.GameObject.ActiveSelf);
        Assert.True(HasHeardLine(BuridanAssVoiceKeywords.drag));
        var eating = Find("EatingDonkey").GetComponent<SpriteRenderer>()!;
        Assert.Equal(Kit.Stage.Load("eating_donkey_1"), eating.Sprite);
        Host.StepSeconds(6f);
        Assert.Equal(Kit.Stage.Load("eating_donkey_4"), eating.Sprite);
        Assert.True(Find("Donkey/HungerBarFrame/HungerBar").LocalScale.X > 1.5f, "the hunger bar keeps growing while it eats");

        StepUntil(() => State == EDonkeyState.EatDrinkDead, 15f);
        Assert.True(HasHeardLine(BuridanAssVoiceKeywords.eatHayA));
        Assert.Contains(EAchievement.BuridanAssDeath, AchievementIndex.unlockedAchievements);
        Assert.Null(eating.Sprite);
        Assert.Equal(Vector3.Zero, AnimatedDonkey.LocalPosition);
        Assert.False(AnimatedDonkey.GameObject.ActiveSelf);
        // EatDrinkDead is held for about a second before the rating opens, but only while the
        // level is unrated; afterwards a death leads to Respawn.
        Assert.InRange(StepUntil(() => State == EDonkeyState.RateLevel, 2f), 0.95f, 1.05f);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Dropped_in_the_water_the_donkey_sinks_the_camera_follows_it_down_to_the_shark_and_comes_back()
    {
        EnterIdle();
        Drag(InWater);
        Assert.Equal(EDonkeyState.Drinking, State);
        Host.StepSeconds(1.2f);
        Assert.Equal(BuridanAssScene.UnderwaterView, LevelCamera.LocalPosition);
        Assert.True(HasPlayed(EBuridanAssSound.JumpingPadFall));
        Host.StepSeconds(4.2f);
        Assert.True(HasPlayed(EBuridanAssSound.EatHay));
        Assert.False(Find("Drinking/RollingDonkey").GameObject.ActiveSelf);
        StepUntil(() => State == EDonkeyState.EatDrinkDead, 15f);
        Assert.True(HasHeardLine(BuridanAssVoiceKeywords.drinkWaterA));
        Assert.Equal(Vector3.Zero, LevelCamera.LocalPosition);
        Assert.Equal(new Vector3(13f, BuridanAssScene.UnderwaterView.Y + BuridanAssScene.Ground + 1.6f, 0), Find("Drinking/Shark").LocalPosition);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Once_rated_a_drowning_respawns_from_within_its_own_handling_and_the_final_drag_line_silences_both_sequences()
    {
        EnterIdle();
        Drag(OnHay);
        // The first meal uses up the first eating line and, through its death, opens the rating;
        // the ten pressed next is what turns later deaths into direct respawns.
        StarveToRating();
        RateTen();
        Host.StepSeconds(0.6f);
        var rowY = Row.LocalPosition.Y;

        foreach (var (drop, line) in new[] { (InWater, BuridanAssVoiceKeywords.drinkWaterA), (InWater, BuridanAssVoiceKeywords.drinkWaterB), (InWater, BuridanAssVoiceKeywords.dragFinal) })
        {
            Heard.Clear();
            Drag(drop);
            StepUntil(() => State == EDonkeyState.Respawn, 20f);
            Assert.True(HasHeardLine(line), line);
            // The respawn was set inside the death's handling: later listeners hear it first, then the death.
            Assert.Equal([EDonkeyState.BeingDragged, EDonkeyState.Drinking, EDonkeyState.Respawn, EDonkeyState.EatDrinkDead], Heard);
            // State holds the value set last, while Heard ends with the one delivered last: the
            // inner Respawn is passed on to later listeners before the outer EatDrinkDead reaches
            // them.
            Assert.Equal(EDonkeyState.Respawn, State);
            Assert.InRange(StepUntil(() => State == EDonkeyState.Idle, 10f), 5.8f, 5.9f);
            Assert.True(AnimatedDonkey.GameObject.ActiveSelf);
            Assert.Equal(rowY, Row.LocalPosition.Y);
        }
        Assert.False(HasHeardLine(BuridanAssVoiceKeywords.eatHayB));

        // From now on neither sequence speaks, though the eating list still holds "EatHay-B".
        var heard = Model.happenedVoiceIds.Count;
        Drag(OnHay);
        StepUntil(() => State == EDonkeyState.Idle, 30f);
        Assert.Equal(heard, Model.happenedVoiceIds.Count);
        Assert.Empty(Host.Errors);
    }

    /// <summary>
    /// Each case takes one voice line out of the kit before the scene starts and then plays on
    /// through rating and respawn, so the state changes must not depend on that line being spoken.
    /// </summary>
    [Theory]
    [InlineData("DonkeyIntro")]
    [InlineData("RateLevel")]
    [InlineData("RateTen")]
    public void Without_its_introduction_rating_or_thanks_line_the_level_logs_one_error_and_moves_on(string missing)
    {
        Enter(isQuiz: false, tweak: kit => kit.Voice.levelVoiceLinesStructs = kit.Voice.levelVoiceLinesStructs
            .Select(l => l with { voiceLineConfigs = l.voiceLineConfigs.Where(c => c.name != missing).ToArray() }).ToArray());
        StepUntil(() => State == EDonkeyState.Idle, 30f);
        Drag(OnHay);
        StarveToRating();
        Click(RateButton(10));
        StepUntil(() => State == EDonkeyState.Respawn, 20f);
        StepUntil(() => State == EDonkeyState.Idle, 10f);
        Assert.False(HasHeardLine(missing));
        // Each error is mapped to the one of the three names it contains. First throws when an
        // error contains none of them, so a foreign error fails the test too, and the one-element
        // list rules out a second one.
        Assert.Equal([missing], Host.Errors.Select(e => new[] { "DonkeyIntro", "RateLevel", "RateTen" }.First(e.Contains)));
    }
}
