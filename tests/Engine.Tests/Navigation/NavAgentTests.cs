/*
 * Checks that the agent walks the shortest path round obstacles, keeps its radius clear of them
 * and reports its arrival or failure through a callback. Spawn loads a scene with a walkable area
 * and one agent; a test then sets a destination and steps frames while it watches the position.
 * SetDestination tells at once whether a path exists, while the callback comes from a later frame.
 * Callbacks are collected in lists, so a missing, repeated or early report shows up.
 */
using Ponder.Core;
using Ponder.Headless;
using Ponder.Navigation;

namespace Ponder.Tests.Navigation;

public class NavAgentTests : IDisposable
{
    readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    // A 20×20 field with a 10×10 block in the middle.
    static readonly Rect Block = new(-5, -5, 10, 10);
    static WalkableArea Field() => WalkableArea.Rectangle(new Rect(-10, -10, 20, 20), Block);

    /// <summary>
    /// The area is set inside the builder because it belongs to the scene and is dropped when that
    /// unloads. Without an area given, the field with the block is used.
    /// </summary>
    NavAgent Spawn(Vector2 at, WalkableArea? area = null, float speed = 4f)
    {
        NavAgent agent = null!;
        _host.LoadBuilt(_ =>
        {
            NavigationService.Area = area ?? Field();
            var go = new GameObject("walker");
            // A depth of 2, so that a test can see that walking changes only X and Y.
            go.Transform.Position = new Vector3(at, 2f);
            agent = go.AddComponent<NavAgent>(a => a.MaxSpeed = speed);
        });
        return agent;
    }

    static Vector2 Pos(NavAgent a) => new(a.Transform.Position.X, a.Transform.Position.Y);

    /// <summary>
    /// A positive margin grows the rectangle and a negative one shrinks it. Points exactly on the
    /// edge count as outside.
    /// </summary>
    static bool Inside(Rect r, Vector2 p, float margin) =>
        p.X > r.X - margin && p.X < r.XMax + margin && p.Y > r.Y - margin && p.Y < r.YMax + margin;

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void Walks_around_the_obstacle_keeping_its_radius_and_arrives_once(float radius)
    {
        var agent = Spawn(new(-8, 0));
        agent.Radius = radius;
        var reports = new List<bool>();
        Assert.True(agent.SetDestination(new(8, 0), reports.Add));
        Assert.True(agent.IsMoving);

        var prev = Pos(agent);
        var walked = 0f;
        var sawSideways = false;
        // The limit of 600 frames turns a stuck agent into a failed assertion instead of an
        // endless loop.
        for (var frame = 0; frame < 600 && agent.IsMoving; frame++)
        {
            _host.Step();
            var p = Pos(agent);
            // Check points between frames too, so a jump across a corner would show.
            for (var t = 0f; t <= 1f; t += 0.1f)
                Assert.False(Inside(Block, Vector2.Lerp(prev, p, t), radius - 0.01f), $"entered the block at {p}");
            walked += Vector2.Distance(prev, p);
            // The straight line to the goal has no Y part, so a steep direction proves that the
            // agent really went round.
            if (agent.IsMoving && MathF.Abs(agent.Direction.Y) > 0.5f) sawSideways = true;
            prev = p;
        }

        Assert.Equal([true], reports);
        Assert.Equal(new Vector2(8, 0), Pos(agent), new Vec2Comparer(1e-3f));
        Assert.Equal(2f, agent.Transform.Position.Z);
        Assert.Equal(Vector2.Zero, agent.Velocity);
        Assert.True(sawSideways);
        // Hugging the corners: the taut path over the top or bottom of the grown block.
        var c = 5 + radius;
        // Two slanted legs, from the start to a corner of the grown block and from the far corner
        // to the goal, plus its full width. For radius 0 that is 2 × 5.83 + 10 = 21.66.
        var shortest = 2 * Vector2.Distance(new(-8, 0), new(-c, c)) + 2 * c;
        Assert.InRange(walked, shortest - 0.01f, shortest + 0.1f);
        // Further frames after arrival must not report again.
        _host.Step(10);
        Assert.Single(reports);
    }

    [Fact]
    public void Bends_around_the_inner_corner_of_a_concave_boundary()
    {
        // An L: the straight line between the arms leaves the area.
        var l = new WalkableArea([new(0, 0), new(10, 0), new(10, 4), new(4, 4), new(4, 10), new(0, 10)]);
        // The straight line to (2, 8) passes through (5, 5), beyond the inner corner at (4, 4) and
        // so outside the area.
        var agent = Spawn(new(8, 2), l);
        agent.Radius = 0.3f;
        var reports = new List<bool>();
        Assert.True(agent.SetDestination(new(2, 8), reports.Add));
        var prev = Pos(agent);
        for (var frame = 0; frame < 600 && agent.IsMoving; frame++)
        {
            _host.Step();
            for (var t = 0f; t <= 1f; t += 0.1f)
            {
                var p = Vector2.Lerp(prev, Pos(agent), t);
                // With a radius of 0.3 the corner at 4 moves in to 3.7, and no point may exceed
                // that in both X and Y.
                Assert.True(l.Contains(p) && !(p.X > 3.7f && p.Y > 3.7f), $"left the area at {p}");
            }
            prev = Pos(agent);
        }
        Assert.Equal([true], reports);
    }

    public static TheoryData<float, float> Unreachable => new()
    {
        { 12f, 0f },  // outside the boundary
        { 0f, 0f },   // inside the obstacle
        { 0f, 8.5f }, // in a pocket sealed off by walls
    };

    [Theory]
    [MemberData(nameof(Unreachable))]
    public void Unreachable_point_reports_false_once_and_stays_put(float x, float y)
    {
        // The floor spans X from -2 to 2 at Y 7, and both side walls reach the boundary at Y 10,
        // which closes off the point (0, 8.5).
        var walls = new WalkableArea(WalkableArea.Corners(new Rect(-10, -10, 20, 20)),
        [
            WalkableArea.Corners(Block),
            WalkableArea.Corners(new Rect(-2, 7, 4, 0.5f)),   // pocket floor
            WalkableArea.Corners(new Rect(-2, 7, 0.5f, 3)),   // left wall up to the boundary
            WalkableArea.Corners(new Rect(1.5f, 7, 0.5f, 3)), // right wall
        ]);
        var agent = Spawn(new(-8, 0), walls);
        var reports = new List<bool>();
        Assert.False(agent.SetDestination(new(x, y), reports.Add));
        Assert.False(agent.IsMoving);
        Assert.Empty(reports); // never from inside the call
        _host.Step(30);
        // The report arrives within the stepped frames, once, although the return value already
        // gave the answer.
        Assert.Equal([false], reports);
        Assert.Equal(new Vector2(-8, 0), Pos(agent));
    }

    [Fact]
    public void Stop_halts_at_once_and_no_callback_follows()
    {
        var agent = Spawn(new(-8, -8));
        var reports = new List<bool>();
        agent.SetDestination(new(8, -8), reports.Add);
        _host.Step(20);
        var at = Pos(agent);
        // Makes sure the agent was under way, or stopping it would prove nothing.
        Assert.True(at.X > -8);
        agent.Stop();
        Assert.False(agent.IsMoving);
        Assert.Equal(Vector2.Zero, agent.Direction);
        _host.Step(300);
        // Compared exactly: after Stop not even a small drift is allowed.
        Assert.Equal(at, Pos(agent));
        Assert.Empty(reports);

        // Stop also swallows a pending unreachable report.
        agent.SetDestination(new(0, 0), reports.Add);
        // The goal (0, 0) lies inside the block, so a false report is waiting when Stop is called,
        // before any frame could deliver it.
        agent.Stop();
        _host.Step(5);
        Assert.Empty(reports);
    }

    [Fact]
    public void New_destination_replaces_the_old_walk_and_its_callback()
    {
        var agent = Spawn(new(-8, -8));
        var first = new List<bool>();
        var second = new List<bool>();
        agent.SetDestination(new(8, -8), first.Add);
        _host.Step(20);
        // A callback that sends the agent on again gets a fresh walk, not a repeat of its own call.
        agent.SetDestination(new(-8, 8), ok => { second.Add(ok); agent.SetDestination(new(-9, 9), second.Add); });
        _host.Step(600);
        // The replaced walk reports neither success nor failure.
        Assert.Empty(first);
        // One report for (-8, 8), whose callback sets out for (-9, 9), and one for that second
        // walk.
        Assert.Equal([true, true], second);
        Assert.Equal(new Vector2(-9, 9), Pos(agent), new Vec2Comparer(1e-3f));
    }

    [Fact]
    public void Scene_map_is_dropped_when_the_scene_unloads()
    {
        Spawn(new(0, 0));
        Assert.NotNull(NavigationService.Area);
        // Loading another scene unloads the first, and its area must go with it.
        _host.LoadBuilt(_ => { }, "Other");
        Assert.Null(NavigationService.Area);
    }

    sealed class Vec2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Points within the tolerance count as equal and must share a hash code, which only a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
