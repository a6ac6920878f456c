/*
 * Tests the headwear by switching level states directly or by playing real steps and clicking at
 * the hat. Picks cycles the level between rolling down and pushing and records the variant shown,
 * and AssertNoRepeatWithin checks the spacing of that list. The longer tests run through the
 * ascents in order, since whether a click knocks the hat off depends on the ascent, the steps
 * taken and the roll-back. Falls add up within a test, and the fourth one moves the game on to the
 * climb.
 */
using Codes.General.Audio;
using Codes.Levels.Sisyphus;
using Ponder;
using Ponder.Core;
using Ponder.Physics;

namespace Codes.Tests.Levels.Sisyphus;

/// <summary>The headwear: its picks, when it can be knocked off, its fall, and the fourth fall that starts the climb.</summary>
public class SisyphusHeadwearTests : SisyphusTest
{
    static Transform Holder => Headwear.Transform;
    /// <summary>
    /// Worked out on each use, so a click aims at the holder's present place, even after a fall.
    /// </summary>
    static Vector3 HatAt => Holder.Position + new Vector3(0, 0.4f, 0);

    /// <summary>Starts pushing <paramref name="picks"/> times (each after a roll-back) and returns the headwear shown each time.</summary>
    List<int> Picks(int picks)
    {
        Model.pushCounter = 1;
        var shown = new List<int>();
        for (var i = 0; i < picks; i++)
        {
            // Leaving the pushing state and entering it again gives a fresh start of pushing on
            // each pass, even if the level was already pushing.
            Model.levelState.Value = ELevelState.RollingDown;
            Model.levelState.Value = ELevelState.Pushing;
            var active = Enumerable.Range(0, Holder.ChildCount).Where(c => Holder.GetChild(c).GameObject.ActiveSelf).ToList();
            // Compares whole lists, so it fails if no variant or more than one is active, as well
            // as when the wrong one is.
            Assert.Equal([Headwear.ShownIndex], active);
            shown.Add(Headwear.ShownIndex);
        }
        return shown;
    }

    static void AssertNoRepeatWithin(List<int> picks, int window)
    {
        // Compares each pick with up to window picks before it. With a window of 15, pick 3 is
        // checked against picks 0 to 2, and pick 20 against picks 5 to 19. A window of 0 compares
        // nothing.
        for (var i = 0; i < picks.Count; i++)
            Assert.DoesNotContain(picks[i], picks.Skip(Math.Max(0, i - window)).Take(Math.Min(i, window)));
    }

    [Fact]
    public void Headwear_never_comes_back_within_fifteen_picks_and_every_variant_comes_round()
    {
        Enter(isQuiz: false);
        var picks = Picks(300);
        AssertNoRepeatWithin(picks, 15);
        Assert.Equal(SisyphusScene.Headwear.Length, picks.Distinct().Count());
        Assert.Empty(Host.Errors);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(15)]
    public void A_holder_with_no_more_variants_than_the_window_logs_one_error_and_its_picks_still_end(int variants)
    {
        Build(isQuiz: false, _ =>
        {
            // Detaching a child shortens the list, so the same index is removed again until just
            // the wanted number remains.
            var holder = GameObject.Find("Sisyphus")!.Transform.Find("Headwear")!;
            while (holder.ChildCount > variants) holder.GetChild(variants).SetParent(null);
        });
        Assert.Single(Host.Errors, e => e.Contains("HeadSetClickable"));
        var picks = Picks(40);
        // With 3 variants the window is 2, so any three picks in a row must differ; with 1 variant
        // it is 0 and repeats are allowed.
        AssertNoRepeatWithin(picks, variants - 1);
        Assert.Equal(variants, picks.Distinct().Count());
    }

    [Fact]
    public void The_headwear_is_knocked_off_after_two_steps_or_while_rolling_back_and_the_fourth_fall_starts_the_climb()
    {
        Enter(isQuiz: false);
        // First ascent: bare-headed, nothing to knock off, neither on the way up nor on the way down.
        Step();
        Step();
        Host.ClickWorld(HatAt);
        Assert.Equal(Layers.IgnoreRaycast, Holder.GameObject.Layer);
        ClimbToTop();
        Host.ClickWorld(HatAt);
        Assert.Equal(Layers.IgnoreRaycast, Holder.GameObject.Layer);
        Assert.False(Headwear.IsFalling);
        StepUntil(() => Model.levelState.Value == ELevelState.Pushing, SisyphusController.RollBackTime + 1);

        // Second ascent: a hat, clickable, but it holds on for the first step.
        Assert.Equal(Layers.Default, Holder.GameObject.Layer);
        // Kept while the hat is still on his head, as the reference for its return after each
        // later fall.
        var home = Holder.LocalPosition;
        Step();
        Host.ClickWorld(HatAt);
        Assert.False(Headwear.IsFalling);
        Step();
        Host.ClickWorld(HatAt);
        Assert.True(Headwear.IsFalling);
        var body = Holder.GetComponent<Rigidbody2D>()!;
        Assert.False(body.IsKinematic);
        Host.Step(3);
        Assert.True(body.AngularVelocity > 100f);
        StepUntil(() => !Headwear.IsFalling, 5);
        Assert.True(Holder.LocalPosition.Y < HeadSetClickable.FallenBelowY);
        Assert.True(body.IsKinematic);
        Assert.Equal(Vector3.Zero, Holder.LocalEulerAngles);
        // Once the fall has ended the body is kinematic, so the hat must stay exactly where it
        // landed for a whole second.
        var restingAt = Holder.Position;
        Host.StepSeconds(1);
        Assert.Equal(restingAt, Holder.Position);
        StepUntil(() => Heard(SisyphusVoiceKeywords.headwearOff), 8);

        // The next three falls happen during roll-backs, which first put the hat back on his head.
        string[] lines = [SisyphusVoiceKeywords.headwearOffAgainA, SisyphusVoiceKeywords.headwearOffAgainB, SisyphusVoiceKeywords.headwearOffFinal];
        foreach (var line in lines)
        {
            ClimbToTop();
            // The hat still lies where the previous fall left it; this frame of the roll-back lets
            // it return to his head before the position is compared and the click is aimed.
            Host.Step();
            Assert.Equal(home, Holder.LocalPosition);
            Host.ClickWorld(HatAt);
            Assert.True(Headwear.IsFalling);
            Host.Step(3);
            Assert.True(Heard(line), line);
            // Every fall but the last must leave the game in push mode, with the hat at rest
            // before the next ascent. The last one leaves that mode, so waiting for pushing to
            // resume would not fit.
            if (line != SisyphusVoiceKeywords.headwearOffFinal)
            {
                StepUntil(() => Model.levelState.Value == ELevelState.Pushing && !Headwear.IsFalling, 6);
                Assert.Equal(EGameplayMode.Push, Model.gameplayMode.Value);
            }
        }
        Assert.Equal(4, Headwear.FallingCount);
        Assert.Equal(EGameplayMode.TransitGettingOver, Model.gameplayMode.Value);
        // During the transition the foot is already gone but the figure is still shown; the figure
        // goes only once climbing mode is reached.
        Assert.False(Foot.GameObject.ActiveSelf);
        Assert.True(Figure.GameObject.ActiveSelf);

        StepUntil(() => Model.gameplayMode.Value == EGameplayMode.GettingOver, 30);
        Assert.False(Figure.GameObject.ActiveSelf);
        Assert.True(GameObject.Find("GettingOverCourse")!.ActiveSelf);
        Assert.True(GameObject.Find("HammerSisyphus")!.ActiveSelf);
        Assert.False(Foot.GameObject.ActiveSelf);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void A_hat_knocked_off_at_once_lets_the_line_that_announced_it_finish_before_the_comment_on_its_fall()
    {
        Enter(isQuiz: false);
        Ascend();
        var voice = VoicePlayer.voiceInstance!;
        Step();
        // The foot is clicked directly here so that the announcement can be checked right after
        // the click, before another frame runs.
        StepUntil(() => FootReady, 5);
        Click(Foot.Transform);
        Assert.True(Heard(SisyphusVoiceKeywords.headwearA));
        Host.Step();
        Host.ClickWorld(HatAt);
        Assert.True(Headwear.IsFalling);

        // The announcement plays on to its end, with nothing said over it; the comment on the fall follows it.
        var announcing = 0f;
        // The condition also does the measuring: each check that finds the voice playing adds one
        // frame to the total, and the wait ends at the first silence.
        StepUntil(() =>
        {
            if (!voice.IsPlayingVoice) return true;
            Assert.False(Heard(SisyphusVoiceKeywords.headwearOff), "the comment cut the announcement off");
            announcing += Host.FrameDelta;
            return false;
        }, 10);
        // Silence alone would also end the wait if the line had been cut short, so a minimum
        // length is required.
        Assert.True(announcing > 1f, $"the announcement lasted {announcing:0.00} s");
        StepUntil(() => Heard(SisyphusVoiceKeywords.headwearOff), 1);
        Assert.True(voice.IsPlayingVoice);
        Assert.Empty(Host.Errors);
    }
}
