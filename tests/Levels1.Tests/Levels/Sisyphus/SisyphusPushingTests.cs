/*
 * Drives the Sisyphus simulation with scripted clicks and stepped game time, from the intro
 * through single steps to eleven whole ascents. Tests that must alter the scene before it wakes,
 * or watch the intro itself, call Build and step the time themselves; the others call Enter, which
 * returns only once the level is in Pushing. From there clicks on the footprint move the figure,
 * and the assertions read the shared Model, the scene objects and the host's error log.
 * Vector2Comparer supplies the tolerance for positions that are sums of floating-point steps.
 */
using Codes.Achievement;
using Codes.General.Audio;
using Codes.Levels.Sisyphus;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Physics;

namespace Codes.Tests.Levels.Sisyphus;

/// <summary>The pushing: the intro, one step, the hilltop and ten ascents with their lines and achievements.</summary>
public class SisyphusPushingTests : SisyphusTest
{
    /// <summary>
    /// Spoken leaves the scene as built, AlreadyHeard makes the narrator refuse the line, and
    /// Missing removes it from the narrator's lists, the one case that must log an error.
    /// </summary>
    public enum IntroLine { Spoken, AlreadyHeard, Missing }

    [Theory]
    [InlineData(IntroLine.Spoken)]
    [InlineData(IntroLine.AlreadyHeard)]
    [InlineData(IntroLine.Missing)]
    public void The_intro_speaks_two_seconds_in_and_hands_over_to_pushing_also_when_the_narrator_refuses_or_lacks_it(IntroLine line)
    {
        // Build is used here because Enter would step past the intro before anything could be
        // checked.
        Build(isQuiz: false, kit =>
        {
            if (line != IntroLine.Missing) return;
            var lines = kit.Voice.levelVoiceLinesStructs;
            lines[0].voiceLineConfigs = lines[0].voiceLineConfigs.Where(c => c.name != SisyphusVoiceKeywords.sisyphusIntro).ToArray();
        });
        // Ids have the form Voice_Sisyphus_line-number; marking numbers 1 to 3 as heard before the
        // two seconds are up leaves the narrator nothing new to say.
        if (line == IntroLine.AlreadyHeard) Model.happenedVoiceIds.AddRange(Enumerable.Range(1, 3).Select(n => $"Voice_Sisyphus_{SisyphusVoiceKeywords.sisyphusIntro}-{n}"));
        // 1.9 s here and 0.2 s below bracket the start of the line at 2 s. Until the hand-over the
        // footprint is transparent and on a layer that clicks pass through.
        Host.StepSeconds(1.9f);
        Assert.Equal(ELevelState.Intro, Model.levelState.Value);
        Assert.Equal(Layers.IgnoreRaycast, Foot.GameObject.Layer);
        Assert.Equal(0f, Renderer(Foot).Color.A);

        Host.StepSeconds(0.2f);
        if (line == IntroLine.Spoken)
        {
            Assert.True(VoicePlayer.voiceInstance!.IsPlayingVoice);
            Assert.Equal(ELevelState.Intro, Model.levelState.Value);
            StepUntil(() => Model.levelState.Value == ELevelState.Pushing, 30);
            Assert.True(Heard(SisyphusVoiceKeywords.sisyphusIntro));
        }
        else
        {
            // With no line to wait for, one more frame is enough to reach Pushing.
            Host.Step();
            Assert.Equal(ELevelState.Pushing, Model.levelState.Value);
        }
        // The extra 0.05 s lets the last frame of the fade land, as full opacity is compared
        // exactly.
        Host.StepSeconds(FootStepButtonController.FadeTime + 0.05f);
        Assert.Equal(1f, Renderer(Foot).Color.A);
        Assert.Equal(Layers.Default, Foot.GameObject.Layer);
        // A line that was already heard is refused silently; only a line that cannot be found is
        // an error.
        Assert.Equal(line == IntroLine.Missing ? 1 : 0, Host.Errors.Count());
    }

    [Fact]
    public void A_click_is_one_step_up_the_slope_with_a_turn_of_the_rock_and_the_footprint_jumps_to_the_other_half()
    {
        Enter(isQuiz: false);
        var rock = Figure.rock!;
        Assert.Equal(SisyphusScene.SimStart, At(Figure.Transform));

        var wasAt = At(Foot.Transform);
        Host.ClickWorld(Foot.Transform.Position);
        // The flag turns at the click, not at the end of the step, so it already reads true while
        // the left leg is still moving.
        Assert.True(Model.isLeftStepNext.Value);
        Assert.Equal(SisyphusAnimatorStates.LeftLegMoving, Figure.animator!.CurrentStateName);
        Assert.True(SoundSource(ESisyphusSound.Push).IsPlaying);
        // The collider is off for the length of the step, which is what keeps the second click
        // below from counting.
        Assert.False(Foot.GetComponent<Collider2D>()!.Enabled);
        // A click during the swap finds nothing to press.
        Host.ClickWorld(Foot.Transform.Position);
        Assert.Equal(1, Model.clickCount);

        Host.StepSeconds(SisyphusController.StepTime);
        // Left and up: the hill rises toward the target on the left.
        var step = new Vector2(-SisyphusScene.StepLength, 0.4f * SisyphusScene.StepLength);
        // One step moves the figure by (-StepLength, 0.4 * StepLength), so two steps must give
        // exactly twice that, as checked further down.
        Assert.Equal(SisyphusScene.SimStart + step, At(Figure.Transform), new Vector2Comparer(1e-4f));
        // The rock turns 10 degrees for each unit of StepLength.
        Assert.Equal(10 * SisyphusScene.StepLength, SisyphusController.GetObjectRotation(rock.LocalEulerAngles.Z), 2);
        Assert.True(Foot.GetComponent<Collider2D>()!.Enabled);
        // A scale of -1 mirrors the print for the left half, where X runs from the range's minimum
        // to 0; the right half uses 1 and runs from 0 to the maximum.
        Assert.Equal(-1f, Foot.Transform.LocalScale.X);
        Assert.InRange(Foot.Transform.LocalPosition.X, SisyphusScene.FootPrintRangeX.min, 0f);
        Assert.True(Vector2.Distance(wasAt, At(Foot.Transform)) >= SisyphusScene.FootPrintMinMove);

        Step();
        Assert.False(Model.isLeftStepNext.Value);
        Assert.Equal(SisyphusAnimatorStates.RightLegMoving, Figure.animator.CurrentStateName);
        Assert.Equal(1f, Foot.Transform.LocalScale.X);
        Assert.InRange(Foot.Transform.LocalPosition.X, 0f, SisyphusScene.FootPrintRangeX.max);
        Assert.Equal(SisyphusScene.SimStart + 2 * step, At(Figure.Transform), new Vector2Comparer(1e-4f));
        Assert.Equal(2, Model.clickCount);
    }

    [Theory]
    [InlineData(SisyphusScene.FootPrintMinMove, false)]
    [InlineData(3.9f, false)]
    [InlineData(4.1f, true)]
    [InlineData(30f, true)]
    public void A_least_footprint_distance_with_no_room_in_a_half_is_refused_with_one_error_and_the_footprint_still_moves(float minMove, bool refused)
    {
        // The distance has to be set in the tweak, before the button wakes, because the error is
        // expected as soon as Build returns. The limit lies between 3.9, which is accepted, and
        // 4.1, which is refused.
        Build(isQuiz: false, _ => GameObject.Find("FootPrint")!.GetComponent<FootStepButtonController>()!.minMoveDistance = minMove);
        Assert.Equal(refused ? 1 : 0, Host.Errors.Count(e => e.Contains("minMoveDistance")));
        for (var i = 0; i < 20; i++)
        {
            var isLeft = i % 2 == 0;
            var at = Foot.CalculateNextPosition(isLeft);
            Assert.InRange(at.X, isLeft ? SisyphusScene.FootPrintRangeX.min : 0, isLeft ? 0 : SisyphusScene.FootPrintRangeX.max);
            Assert.InRange(at.Y, SisyphusScene.FootPrintRangeY.min, SisyphusScene.FootPrintRangeY.max);
            // A refused distance is no longer promised, but the point must still lie within its
            // half.
            if (!refused) Assert.True(Vector2.Distance(at, At(Foot.Transform)) >= minMove);
            // CalculateNextPosition only returns a point, so the footprint is moved by hand; the
            // next round then measures its distance from there.
            Foot.Transform.LocalPosition = new Vector3(at, 0);
        }
    }

    [Theory]
    [InlineData(-0.001f, ELevelState.Pushing)]
    [InlineData(0f, ELevelState.RollingDown)]
    [InlineData(0.2f, ELevelState.RollingDown)]
    public void The_hilltop_is_reached_at_the_target_height_and_above(float aboveTarget, ELevelState after)
    {
        Enter(isQuiz: false);
        // Placing the figure directly tests the height comparison without the rounding of a real
        // climb: 0.001 below the target keeps pushing, exactly at it rolls down.
        Figure.Transform.LocalPosition = new Vector3(-4f, SisyphusScene.Target.Y + aboveTarget, 0);
        Figure.FallBackToOrigin();
        Assert.Equal(after, Model.levelState.Value);
    }

    [Fact]
    public void Ten_ascents_and_one_more_count_each_roll_back_and_unlock_the_achievements_at_one_five_and_ten()
    {
        Enter(isQuiz: false);
        var unlockedAfter = new List<EAchievement[]>();
        // The eleventh ascent shows that nothing more unlocks after the tenth.
        for (var ascent = 1; ascent <= 11; ascent++)
        {
            // Bare-headed on the first ascent only.
            if (ascent == 1) Assert.Equal(-1, Headwear.ShownIndex);
            else Assert.InRange(Headwear.ShownIndex, 0, SisyphusScene.Headwear.Length - 1);
            var steps = ClimbToTop();
            if (ascent == 1) Assert.Equal(16, steps);

            // The roll-back: the figure gone, the ascent counted as it starts, the rumble 0.75 s in.
            Assert.Equal(ELevelState.RollingDown, Model.levelState.Value);
            Assert.False(Figure.animator!.GameObject.ActiveSelf);
            // Two frames are enough for the counter to rise, yet far too few for the rumble to
            // begin.
            Host.Step(2);
            Assert.Equal(ascent, Model.pushCounter);
            Assert.False(SoundSource(ESisyphusSound.RollDown).IsPlaying);
            Host.StepSeconds(SisyphusController.RollDownSoundDelay);
            Assert.True(SoundSource(ESisyphusSound.RollDown).IsPlaying);
            StepUntil(() => Model.levelState.Value == ELevelState.Pushing, SisyphusController.RollBackTime);
            Assert.True(Figure.animator.GameObject.ActiveSelf);
            Assert.Equal(SisyphusScene.SimStart, At(Figure.Transform), new Vector2Comparer(1e-4f));
            // The list is copied because it keeps growing; storing the list itself would make
            // every entry show the final state.
            unlockedAfter.Add([.. AchievementIndex.unlockedAchievements]);

            // Checked after each roll-back, so each line must be absent before its ascent as well
            // as present from it on: A from the 4th, B from the 6th, C from the 8th.
            Assert.Equal(ascent >= 4, Heard(SisyphusVoiceKeywords.startOverA));
            Assert.Equal(ascent >= 6, Heard(SisyphusVoiceKeywords.startOverB));
            Assert.Equal(ascent >= 8, Heard(SisyphusVoiceKeywords.startOverC));
        }

        EAchievement[] one = [EAchievement.SisyphusDoOne], five = [.. one, EAchievement.SisyphusDoFive], ten = [.. five, EAchievement.SisyphusDoTen];
        // Entry n - 1 belongs to ascent n: four entries with one achievement, five with two, then
        // two with all three.
        Assert.Equal([one, one, one, one, five, five, five, five, five, ten, ten], unlockedAfter);
        foreach (var line in new[] { SisyphusVoiceKeywords.headwearA, SisyphusVoiceKeywords.headwearB, SisyphusVoiceKeywords.tenMore })
            Assert.True(Heard(line), line);
        // Exactly one of the two variants may be spoken, hence the exclusive or.
        Assert.True(Heard(SisyphusVoiceKeywords.firstAttemptA) ^ Heard(SisyphusVoiceKeywords.firstAttemptB));
        StepUntil(() => Heard(SisyphusVoiceKeywords.sisyphusFinal), 1);
        Assert.Empty(Host.Errors);
    }
}

/// <summary>Compares 2D points within a tolerance.</summary>
public sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
    /// <summary>
    /// Points that compare equal must share a hash code, and two points within the tolerance could
    /// hash differently by their coordinates, so all points get the same one.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
