/*
 * Checks that collider shapes match their settings, by asking whether chosen points lie inside
 * them. Cases pairs a name with points, Build turns the name into an object at (10, 0), and the
 * theory tests the points against the collider. The other tests change a box after loading and
 * drop a ball on an edge chain. Point queries run straight after loading or a change, without a
 * step between. Dispose fails a test whose host logged errors.
 */
using Ponder.Core;
using Ponder.Headless;
using Ponder.Physics;
using static Ponder.Tests.Physics.PhysicsKit;

namespace Ponder.Tests.Physics;

public class ShapeTests : IDisposable
{
    readonly HeadlessHost _host = new();

    public void Dispose()
    {
        var errors = _host.Errors.ToList();
        _host.Dispose();
        Assert.Empty(errors);
    }

    /// <summary>
    /// The names must match the labels in Build. Points lie close to the edges, so a wrong offset,
    /// size, turn or scale puts at least one on the wrong side.
    /// </summary>
    public static TheoryData<string, float[], float[]> Cases => new()
    {
        // name, inside (x, y pairs), outside (x, y pairs); every object sits at (10, 0).
        { "box offset and sized", [11.4f, 0.9f, 10.6f, 0.1f], [10.4f, 0.5f, 11.5f, 1.1f] },
        { "box turned 45 degrees", [10, 0.68f, 10.68f, 0], [10.6f, 0.6f] },
        { "box scaled by its parent", [12.9f, 0, 7.1f, 0], [13.1f, 0, 10, 0.6f] },
        { "circle takes the larger scale", [10, 1.9f, 11.9f, 0], [11.5f, 1.5f] },
        { "vertical capsule", [10, 0.9f, 10, -0.9f, 10.24f, 0], [10.3f, 0, 10.2f, 0.95f] },
        { "horizontal capsule", [10.9f, 0, 10, 0.24f], [10, 0.3f, 10.95f, 0.2f] },
    };

    static Collider2D Build(string name)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(10, 0, 0);
        switch (name)
        {
            case "box offset and sized":
                // Centre (11, 0.5) and size 1 cover x from 10.5 to 11.5 and y from 0 to 1, so 10.6
                // is inside and 10.4 outside.
                return go.AddComponent<BoxCollider2D>(c => { c.Offset = new Vector2(1, 0.5f); c.Size = new Vector2(1, 1); });
            case "box turned 45 degrees":
                // Turned, the unit box reaches 0.707 along each axis, so 0.68 is inside. The
                // offset (0.6, 0.6) would need a reach of 1.2 and is outside.
                go.Transform.EulerAngles = new Vector3(0, 0, 45);
                return go.AddComponent<BoxCollider2D>();
            case "box scaled by its parent":
                // The scale sits on the parent while the collider is on the child: a width of 6
                // covers x from 7 to 13.
                go.Transform.LocalScale = new Vector3(6, 1, 1);
                var child = new GameObject("child", go.Transform);
                return child.AddComponent<BoxCollider2D>();
            case "circle takes the larger scale":
                // The circle stays round with radius 1 × 2 = 2. Offset (1.9, 0) is inside, though
                // x is scaled by 1; (1.5, 1.5) is 2.12 away and outside.
                go.Transform.LocalScale = new Vector3(1, 2, 1);
                return go.AddComponent<CircleCollider2D>(c => c.Radius = 1);
            case "vertical capsule":
                // The round ends have radius 0.25 around y = ±0.75. The offset (0.2, 0.95) is 0.28
                // from that centre: outside, though a plain box of this size would hold it.
                return go.AddComponent<CapsuleCollider2D>(c => c.Size = new Vector2(0.5f, 2));
            // Any name without a label ends up here, so a new case needs its own label above.
            default:
                return go.AddComponent<CapsuleCollider2D>(c => { c.Size = new Vector2(2, 0.5f); c.Direction = CapsuleDirection2D.Horizontal; });
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Shapes_follow_offset_size_rotation_and_scale(string name, float[] inside, float[] outside)
    {
        Collider2D c = null!;
        _host.LoadBuilt(_ => c = Build(name));
        for (var i = 0; i < inside.Length; i += 2)
            Assert.True(c.OverlapPoint(new Vector2(inside[i], inside[i + 1])), $"({inside[i]}, {inside[i + 1]}) should be inside");
        for (var i = 0; i < outside.Length; i += 2)
            Assert.False(c.OverlapPoint(new Vector2(outside[i], outside[i + 1])), $"({outside[i]}, {outside[i + 1]}) should be outside");
    }

    [Fact]
    public void Shape_changes_at_run_time_reach_the_simulation()
    {
        BoxCollider2D box = null!;
        _host.LoadBuilt(_ => box = Box("Box", Vector2.Zero, Vector2.One));
        Assert.False(box.OverlapPoint(new Vector2(1.5f, 0)));
        box.Size = new Vector2(4, 1);
        // The new width of 4 reaches x = 2 and covers 1.5; the scale of 0.5 below cuts the reach
        // to 1 and lets the point go again.
        Assert.True(box.OverlapPoint(new Vector2(1.5f, 0)));
        box.Transform.LocalScale = new Vector3(0.5f, 1, 1);
        Assert.False(box.OverlapPoint(new Vector2(1.5f, 0)));
        Assert.Equal(new Rect(-1, -0.5f, 2, 1), box.Bounds);
    }

    [Fact]
    public void Edge_chain_holds_a_ball_and_contains_no_points()
    {
        CircleCollider2D ball = null!;
        EdgeCollider2D ground = null!;
        _host.LoadBuilt(_ =>
        {
            // Two slopes with a flat stretch at y = 0 from x = -2 to 2. The ball falls on the flat
            // part, so its centre rests at its radius, 0.25.
            ground = new GameObject("Ground").AddComponent<EdgeCollider2D>(e => e.Points = [new(-3, 2), new(-2, 0), new(2, 0), new(3, 2)]);
            ball = Ball("Ball", new Vector2(0.2f, 3), 0.25f);
        });
        _host.StepSeconds(3);
        Assert.Equal(0.2f, ball.Transform.Position.X, 0.02f);
        Assert.Equal(0.25f, ball.Transform.Position.Y, 0.02f);
        // The point lies exactly on the chain, yet a chain of edges has no inside.
        Assert.False(ground.OverlapPoint(new Vector2(0, 0)));
        Assert.True(ball.IsTouching(ground));
    }
}
