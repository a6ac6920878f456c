/*
 * Checks transform tweens whose route matters as well as their end: rotations, punches, shakes,
 * jumps, paths and spirals. The constructor builds one target object, reached through T; a test
 * starts tweens on it, steps the headless host by a known time and compares the pose with a value
 * worked out by hand. Most use linear easing so that time and progress are the same fraction.
 * Extra objects serve as parents, as references or to run a second tween alongside.
 */
using Ponder.Core;
using Ponder.Headless;
using Ponder.Tweening;

namespace Ponder.Tests.Tweening;

public class MotionTests : IDisposable
{
    readonly HeadlessHost _host = new();
    GameObject _go = null!;
    Transform T => _go.Transform;

    public MotionTests() => _host.LoadBuilt(_ => _go = new GameObject("target"));
    public void Dispose() => _host.Dispose();

    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The absolute value is needed because q and -q are the same rotation. The clamp keeps
    /// rounding from pushing the dot product above 1, where Acos returns NaN.
    /// </summary>
    static float AngleBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * Mathf.Rad2Deg;

    /// <summary>
    /// A target of 360 degrees is the same orientation as 0, so the shortest path has nothing to
    /// turn. The literal relative turn counts the degrees and stands at 180 halfway, then ends
    /// where it began.
    /// </summary>
    [Fact]
    public void Relative_literal_full_turn_spins_while_shortest_path_to_360_stays_put()
    {
        var spinner = new GameObject("spinner").Transform;
        spinner.LocalRotateTo(new Vector3(0, 0, 360), 1f, RotationPath.Literal).SetRelative().SetEase(Ease.Linear);
        T.LocalRotateTo(new Vector3(0, 0, 360), 1f).SetEase(Ease.Linear);
        _host.StepSeconds(0.5f);
        Assert.Equal(180f, spinner.LocalEulerAngles.Z, 1);
        Assert.True(AngleBetween(T.LocalRotation, Quaternion.Identity) < 0.01f);
        _host.StepSeconds(0.5f);
        Assert.True(AngleBetween(spinner.LocalRotation, Quaternion.Identity) < 0.01f);
    }

    [Fact]
    public void Shortest_rotation_crosses_zero_instead_of_going_the_long_way()
    {
        // From 350 to 10 the short way is 20 degrees through zero, so the halfway pose is the
        // identity; the long way would be at 180 there.
        T.LocalEulerAngles = new Vector3(0, 0, 350);
        T.LocalRotateTo(new Vector3(0, 0, 10), 1f).SetEase(Ease.Linear);
        _host.StepSeconds(0.5f);
        Assert.True(AngleBetween(T.LocalRotation, Quaternion.Identity) < 0.05f);
        _host.StepSeconds(0.5f);
        Assert.Equal(10f, T.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void Rotate_by_adds_about_the_objects_own_axes_and_can_turn_twice()
    {
        var reference = new GameObject("reference").Transform;
        T.LocalEulerAngles = reference.LocalEulerAngles = new Vector3(0, 0, 90);
        // The reference is turned at once about its own axes and gives the expected pose. The
        // starting 90 degrees about Z makes own axes and world axes differ, so the wrong space
        // would show.
        reference.Rotate(new Vector3(0, 60, 0), Space.Self);
        T.RotateBy(new Vector3(0, 60, 0), 0.5f);
        var twice = new GameObject("twice").Transform;
        twice.RotateBy(new Vector3(0, 0, 720), 1f).SetEase(Ease.Linear);
        _host.StepSeconds(0.25f);
        // 720 degrees in one second makes 180 after a quarter. Two full turns then end on the
        // identity.
        Assert.Equal(180f, twice.LocalEulerAngles.Z, 1);
        _host.StepSeconds(0.75f);
        Assert.True(AngleBetween(T.LocalRotation, reference.LocalRotation) < 0.01f);
        Assert.True(AngleBetween(twice.LocalRotation, Quaternion.Identity) < 0.01f);
    }

    public static TheoryData<string> Wobbles => new() { "punch position", "punch rotation", "punch scale", "shake position", "shake rotation", "shake scale" };

    [Theory]
    [MemberData(nameof(Wobbles))]
    public void Punches_and_shakes_move_and_end_exactly_at_the_start(string kind)
    {
        T.LocalPosition = new Vector3(1.25f, -0.5f, 0.3f);
        T.LocalEulerAngles = new Vector3(0, 0, 33f);
        T.LocalScale = new Vector3(0.7f, 1.3f, 1f);
        var (pos, rot, scale) = (T.LocalPosition, T.LocalRotation, T.LocalScale);
        // The default arm stands for shake scale, so a new name in Wobbles needs its own arm here
        // or it would run that case again.
        _ = kind switch
        {
            "punch position" => T.PunchPosition(new Vector3(0.3f, 0.2f, 0), 0.2f, 10, 1f),
            "punch rotation" => T.PunchRotation(new Vector3(0, 0, 25f), 0.2f, 10, 1f),
            "punch scale" => T.PunchScale(new Vector3(-0.1f, -0.1f, 0), 0.2f, 10, 1f),
            "shake position" => T.ShakePosition(0.2f, new Vector3(0.05f, 0.05f, 0), 30, 90f, fadeOut: true),
            "shake rotation" => T.ShakeRotation(0.3f, new Vector3(0, 0, 15f), 20, 90f),
            _ => T.ShakeScale(0.3f, new Vector3(0.2f, 0.2f, 0), 20, 45f, fadeOut: false),
        };
        var moved = 0f;
        // Thirty frames are half a second, longer than the 0.2 or 0.3 s these tweens last, so the
        // checks below see the finished state.
        for (var i = 0; i < 30; i++)
        {
            _host.Step();
            // Distances and degrees are added together because a kind moves just one of the three;
            // the sum only has to show that something moved.
            moved = MathF.Max(moved, Vector3.Distance(T.LocalPosition, pos) + AngleBetween(T.LocalRotation, rot) + Vector3.Distance(T.LocalScale, scale));
        }
        Assert.True(moved > 0.01f, $"{kind} did not move");
        // Exact equality on uneven start values: an offset that was added and taken off again with
        // a rounding error left over would fail.
        Assert.Equal(pos, T.LocalPosition);
        Assert.Equal(scale, T.LocalScale);
        Assert.Equal(rot, T.LocalRotation);
    }

    [Fact]
    public void Punch_goes_toward_the_punch_first_and_elasticity_zero_never_swings_past_the_start()
    {
        T.PunchPosition(new Vector3(1, 0, 0), 1f, 6, 0f).SetEase(Ease.Linear);
        // Starts at 0, so it can only stay there or fall; a final 0 means no sampled frame went
        // behind the start.
        var min = 0f;
        _host.StepSeconds(0.05f);
        Assert.True(T.LocalPosition.X > 0);
        for (var i = 0; i < 60; i++) { _host.Step(); min = MathF.Min(min, T.LocalPosition.X); }
        Assert.Equal(0f, min);
    }

    [Fact]
    public void Shake_stays_within_its_strength()
    {
        T.ShakePosition(0.5f, new Vector3(0.2f, 0.1f, 0), 20, 90f, fadeOut: false);
        for (var i = 0; i < 30; i++)
        {
            _host.Step();
            Assert.InRange(T.LocalPosition.X, -0.2001f, 0.2001f);
            Assert.InRange(T.LocalPosition.Y, -0.1001f, 0.1001f);
            // The strength on Z is zero, so that axis must not move at all.
            Assert.Equal(0f, T.LocalPosition.Z);
        }
    }

    [Fact]
    public void Local_jump_hops_count_times_at_the_given_power_and_lands_on_the_end()
    {
        var parent = new GameObject("parent").Transform;
        parent.LocalPosition = new Vector3(10, 10, 0);
        // The false argument leaves the local position at zero under the shifted parent, so the
        // jump runs from 0 to 4 in local space and a mix-up with world space would be off by 10.
        T.SetParent(parent, false);
        T.LocalJumpTo(new Vector3(4, 0, 0), 2f, 2, 1f).SetEase(Ease.Linear);
        _host.StepSeconds(0.25f);
        // Two hops in one second last 0.5 s each. A quarter second in, the first hop is at its
        // top: X is a quarter of 4 and Y is the full power of 2. At 0.5 s it touches down between
        // the hops.
        Near(new Vector3(1, 2, 0), T.LocalPosition);
        _host.StepSeconds(0.25f);
        Assert.Equal(0f, T.LocalPosition.Y, 3);
        _host.StepSeconds(0.5f);
        Assert.Equal(new Vector3(4, 0, 0), T.LocalPosition);
    }

    [Fact]
    public void Local_path_runs_its_straight_segments_at_an_even_pace()
    {
        // The path is 1 + 3 = 4 units long, counted from the object's position, so 2 s means 2
        // units per second. The corner comes at 0.5 s, and at 1 s the object is 1 unit up the
        // second segment. Equal time per segment would reach the corner at 1 s instead.
        T.FollowLocalPath([new Vector3(1, 0, 0), new Vector3(1, 3, 0)], 2f).SetEase(Ease.Linear);
        _host.StepSeconds(0.5f);
        Near(new Vector3(1, 0, 0), T.LocalPosition);
        _host.StepSeconds(0.5f);
        Near(new Vector3(1, 1, 0), T.LocalPosition);
        _host.StepSeconds(1f);
        Assert.Equal(new Vector3(1, 3, 0), T.LocalPosition);
    }

    [Fact]
    public void Spiral_widens_to_its_speed_in_the_plane_and_closes_back_on_the_start()
    {
        T.LocalPosition = new Vector3(2, 1, 0);
        T.SpiralMove(2f, null, SpiralShape.WidenThenClose, speed: 0.5f, frequency: 4f).SetEase(Ease.Linear);
        _host.StepSeconds(1f);
        // Halfway through, the spiral is at its widest, and the distance from the start equals the
        // speed value of 0.5. The second half closes it again.
        Assert.Equal(0.5f, Vector3.Distance(T.LocalPosition, new Vector3(2, 1, 0)), 3);
        Assert.Equal(0f, T.LocalPosition.Z);
        _host.StepSeconds(1f);
        Assert.Equal(2f, T.LocalPosition.X, 4);
        Assert.Equal(1f, T.LocalPosition.Y, 4);
    }

    [Fact]
    public void World_move_and_scale_under_a_scaled_parent()
    {
        var parent = new GameObject("parent").Transform;
        parent.LocalScale = new Vector3(2, 2, 1);
        T.SetParent(parent, false);
        T.MoveTo(new Vector3(4, 2, 0), 0.5f);
        T.ScaleTo(new Vector3(0.5f, 0.5f, 1), 0.5f);
        _host.StepSeconds(0.5f);
        // The world target is divided by the parent's scale of 2, so (4, 2) becomes (2, 1)
        // locally. ScaleTo works on the local scale and ignores the parent.
        Assert.Equal(new Vector3(2, 1, 0), T.LocalPosition);
        Assert.Equal(new Vector3(4, 2, 0), T.Position);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1), T.LocalScale);
    }
}
