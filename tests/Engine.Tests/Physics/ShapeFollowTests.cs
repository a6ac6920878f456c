using Ponder.Core;
using Ponder.Headless;
using Ponder.Physics;
using static Ponder.Tests.Physics.PhysicsKit;

namespace Ponder.Tests.Physics;

/// <summary>How a collider's shape follows its object's scale: every change on a rigidbody, settled changes on a body of its own.</summary>
public class ShapeFollowTests : IDisposable
{
    readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    BoxCollider2D Build(RigidbodyType2D? body)
    {
        BoxCollider2D box = null!;
        _host.LoadBuilt(_ =>
        {
            Camera();
            box = Box("Button", Vector2.Zero, new Vector2(2, 2), body);
        });
        _host.Step();
        return box;
    }

    static void Scale(Component c, float s) => c.Transform.LocalScale = new Vector3(s, s, 1);

    [Theory]
    [InlineData(null, false)]
    [InlineData(RigidbodyType2D.Kinematic, true)]
    public void A_breathing_button_keeps_its_shape_unless_a_rigidbody_carries_it(RigidbodyType2D? body, bool rebuilt)
    {
        var box = Build(body);
        var shapes = new HashSet<object>(box.Fixtures);
        for (var f = 0; f < 60; f++)
        {
            Scale(box, 1 + 0.012f * MathF.Sin(f * 0.4f));
            _host.Step();
            foreach (var fixture in box.Fixtures) shapes.Add(fixture);
        }
        Assert.Equal(rebuilt, shapes.Count > 1);
    }

    [Fact]
    public void A_button_on_its_own_body_takes_its_exact_shape_once_it_holds_still_and_a_large_change_at_once()
    {
        var box = Build(body: null);
        // A change beyond the tolerance is followed in the same frame.
        Scale(box, 1.5f);
        _host.Step();
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(1.45f, 0)));
        // A small one once the object stops changing: a point inside the new edge only is hit.
        Scale(box, 1.51f);
        _host.Step(PhysicsWorld.StillFrames + 2);
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(1.505f, 0)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.515f, 0)));
    }
}
