/*
 * Drives the big television from the wall through scripted clicks and checks which of them are
 * accepted in each state. The channel value changes at the click, while the set needs MoveTime to
 * travel, so many tests click once too early and again after the wait. Others follow the logo
 * around the wall, make the intro line unplayable, and count power cycles up to the crash and
 * restart. Entering, choosing a channel and pressing power come from the base class, whose helpers
 * include the waits that direct clicks leave out.
 */
using Codes.General.Audio;
using Codes.Levels.TreeFallsDown;
using Ponder.Core;
using Ponder.Rendering;

namespace Codes.Tests.Levels.TreeFallsDown;

/// <summary>The wall, the big television and its two buttons, and the crash the power button leads to.</summary>
public class TreeFallsDownTelevisionTests : TreeFallsDownTest
{
    [Fact]
    public void The_wall_takes_no_click_during_the_intro_and_a_set_brings_its_forest_down_as_soon_as_the_intro_ends()
    {
        Enter();
        Assert.True(Model.isIntro.Value);
        // Ignored because the intro is running; the same click is repeated below once it has
        // ended, so only the intro can explain the difference.
        Click(WallSet(5));
        Assert.Equal(ETvType.None, Tv);
        StepUntil(() => HasHeard(TreeFallsDownVoiceKeywords.treeIntro), 3f);
        StepUntil(() => !Model.isIntro.Value, 40f);
        Click(WallSet(5));
        Assert.Equal(ETvType.Tv5, Tv);
        Assert.True(HasPlayed(ETreeFallsDownSound.TvClick));
        Host.StepSeconds(MoveTime);
        Assert.Equal(TreeFallsDownScene.BigTvAt.Y, Find("BigTv").LocalPosition.Y, 3);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_logo_is_invisible_during_the_intro_then_fades_in_and_laps_the_wall_through_its_corners_at_its_speed()
    {
        Enter();
        var logo = Find("LogoPath/Logo");
        var renderer = logo.GetComponent<SpriteRenderer>()!;
        var corners = TreeFallsDownScene.LogoPath;
        // The logo is already under way when the scene is entered, so it is only expected within
        // two seconds' travel of some corner.
        Assert.Contains(corners, c => Vector3.Distance(c, logo.LocalPosition) < 2 * TreeFallsDownScene.LogoSpeed);
        Assert.Equal(0f, renderer.Alpha);
        StepUntil(() => !Model.isIntro.Value, 40f);
        // Still invisible at the moment the intro ends, which shows that the fade starts from
        // there; 0.55 s later it must be fully opaque.
        Assert.Equal(0f, renderer.Alpha);
        Host.StepSeconds(0.55f);
        Assert.Equal(1f, renderer.Alpha, 2);

        // On the rectangle of its corners all the way round, at an even pace.
        float OffPath(Vector3 p) => MathF.Min(MathF.Min(MathF.Abs(p.X - corners[0].X), MathF.Abs(p.X - corners[1].X)),
            MathF.Min(MathF.Abs(p.Y - corners[0].Y), MathF.Abs(p.Y - corners[2].Y)));
        // Relies on the corner order: 0 to 1 runs rightwards along the top and 2 lies on the
        // bottom edge. A wall 8 wide and 4 high would give 2 * (8 + 4) = 24.
        var perimeter = 2 * (corners[1].X - corners[0].X + corners[0].Y - corners[2].Y);
        var seen = new HashSet<int>();
        var last = logo.LocalPosition;
        // Samples one full lap plus a second, so the corner nearest the start is also passed.
        for (var t = 0f; t < perimeter / TreeFallsDownScene.LogoSpeed + 1f; t += 0.5f)
        {
            Host.StepSeconds(0.5f);
            var p = logo.LocalPosition;
            Assert.True(OffPath(p) < 0.01f, $"the logo left its path at {p}");
            // Only an upper limit, since the straight line between two samples is shorter than the
            // path when a corner lies between them. It catches jumps, not a standstill; the corner
            // count below does that.
            Assert.InRange(Vector3.Distance(p, last), 0f, 0.5f * TreeFallsDownScene.LogoSpeed + 0.05f);
            for (var i = 0; i < corners.Length; i++) if (Vector3.Distance(p, corners[i]) < 0.8f) seen.Add(i);
            last = p;
        }
        Assert.Equal(4, seen.Count);
    }

    public static TheoryData<string> IntroLineGone() => new() { "missing", "heard" };

    /// <summary>Until the intro ends the wall takes no click, so an intro line that cannot play must still end it.</summary>
    [Theory]
    [MemberData(nameof(IntroLineGone))]
    public void The_intro_ends_even_when_its_line_cannot_play(string how)
    {
        Enter(tweak: kit =>
        {
            // Two ways to silence the line: its configurations are removed, or its clips 1 to 3
            // are marked as already heard.
            if (how == "missing")
            {
                // The ref makes the filtered array land in the kit's own element rather than in a
                // local copy.
                ref var lines = ref kit.Voice.levelVoiceLinesStructs[0];
                lines.voiceLineConfigs = lines.voiceLineConfigs.Where(c => c.name != TreeFallsDownVoiceKeywords.treeIntro).ToArray();
            }
            else
                for (var n = 1; n <= 3; n++) kit.DataModel.happenedVoiceIds.Add($"Voice_TreeFallsDown_{TreeFallsDownVoiceKeywords.treeIntro}-{n}");
        });
        // Far shorter than the 40 s allowed for a spoken intro, so the intro must end without
        // waiting for speech.
        StepUntil(() => !Model.isIntro.Value, 2.5f, "the intro to end");
        Click(WallSet(2));
        Assert.Equal(ETvType.Tv2, Tv);
    }

    [Fact]
    public void The_buttons_listen_only_once_the_set_is_down_and_the_wall_only_once_it_is_back_up()
    {
        EnterWall();
        Click(WallSet(1));
        // Both buttons are clicked while the set is still coming down; had either listened, the
        // channel would no longer be Tv1.
        Click(UpButton);
        Click(PowerButton);
        Assert.Equal(ETvType.Tv1, Tv);
        Host.StepSeconds(MoveTime);
        Click(UpButton);
        Assert.Equal(ETvType.None, Tv);
        Assert.True(HasPlayed(ETreeFallsDownSound.TvClose));
        // The channel is already None but the set is still rising, so the wall must ignore this
        // click and accept the same one after MoveTime.
        Click(WallSet(2));
        Assert.Equal(ETvType.None, Tv);
        Host.StepSeconds(MoveTime);
        Assert.Equal(TreeFallsDownScene.BigTvRaisedY, Find("BigTv").LocalPosition.Y, 3);
        Click(WallSet(2));
        Assert.Equal(ETvType.Tv2, Tv);
    }

    [Fact]
    public void Switched_off_the_set_shows_its_black_screen_takes_no_up_click_and_its_power_button_ignores_clicks_mid_punch()
    {
        EnterWall();
        Choose(7);
        var black = Find("BigTv/Screen/BlackScreen").GameObject;
        Assert.False(black.ActiveSelf);
        Click(PowerButton);
        Assert.Equal(ETvType.PowerOff, Tv);
        Assert.True(HasPlayed(ETreeFallsDownSound.PowerButtonOff));
        Assert.True(black.ActiveSelf);
        // Comes straight after the first press, while the button's punch is running; if it
        // counted, the set would be on again.
        Click(PowerButton);
        Assert.Equal(ETvType.PowerOff, Tv);
        Host.StepSeconds(0.3f);
        Click(UpButton);
        Assert.Equal(ETvType.PowerOff, Tv);
        Assert.Equal(Model.nonClickColor, UpButton.GetComponent<SpriteRenderer>()!.Color);
        // Switching on returns to the channel shown before, here 7, and gives the up button its
        // normal colour back.
        Click(PowerButton);
        Assert.Equal(ETvType.Tv7, Tv);
        Assert.True(HasPlayed(ETreeFallsDownSound.PowerButtonOn));
        Assert.False(black.ActiveSelf);
        Assert.Equal(Ponder.Color.White, UpButton.GetComponent<SpriteRenderer>()!.Color);
    }

    /// <summary>
    /// One cycle is off and then on, so a set that was on ends up on. PressPower waits out the
    /// punch each time; without that wait every second press would be lost.
    /// </summary>
    void PowerCycles(int n)
    {
        for (var i = 0; i < n; i++)
        {
            PressPower();
            PressPower();
        }
    }

    [Fact]
    public void Six_power_cycles_and_a_trip_to_the_wall_start_the_count_again_so_one_more_cycle_does_not_crash()
    {
        EnterWall();
        Choose(4);
        PowerCycles(6);
        Assert.Equal(ETvType.Tv4, Tv);
        BackToWall();
        Choose(4);
        // Without the reset at the wall this would be the seventh cycle, 6 + 1, and the set would
        // crash.
        PowerCycles(1);
        Assert.Equal(ETvType.Tv4, Tv);
        Assert.Equal(1, Power.PowerOffCount);
    }

    [Fact]
    public void The_seventh_power_on_of_one_viewing_crashes_into_the_loading_screen_and_the_first_crash_speaks_before_the_restart()
    {
        EnterWall();
        Choose(4);
        PowerCycles(6);
        PressPower();
        Assert.Equal(ETvType.PowerOff, Tv);
        // A bare click instead of PressPower, whose 0.35 s wait would make the crash time taken
        // next too late.
        Click(PowerButton);
        var crashed = Ponder.Time.GameTime;
        Assert.Equal(ETvType.Loading, Tv);
        Assert.Equal(0, Power.PowerOffCount);
        Assert.Equal(Vector3.Zero, Find("BigTv/Screen/LoadingGroup").LocalPosition);
        // Nothing on the set listens while the computer runs.
        Host.StepSeconds(0.4f);
        // The punch has ended by now, so it is the Loading state that makes the buttons deaf.
        Click(PowerButton);
        Click(UpButton);
        Assert.Equal(ETvType.Loading, Tv);

        StepUntil(() => HasHeard(TreeFallsDownVoiceKeywords.appCrush), 2f);
        Assert.InRange(Ponder.Time.GameTime - crashed, 0.9f, 1.1f);
        WaitForSilence();
        // Timed from the end of the spoken line: the restart follows about 2 s after silence,
        // however long the line is.
        var after = StepUntil(() => Tv == ETvType.DesktopBuffer, 3f);
        Assert.InRange(after, 1.9f, 2.1f);
        Assert.Equal(TreeFallsDownScene.LoadingAway, Find("BigTv/Screen/LoadingGroup").LocalPosition);
    }
}
