/*
 * Checks what pointer rays, overlap queries and raycasts return: which colliders, in what order,
 * and under which layer and trigger filters. Scenes are built in a shared headless host, and many
 * checks change a layer, a position or Enabled and query again without a step, so queries must
 * reflect such changes at once. Pointer tests need a camera in the scene and move the pointer
 * through PointAt, which also steps the host. Dispose fails a test that left errors in the host.
 */
using Ponder.Core;
using Ponder.Headless;
using Ponder.Physics;
using Ponder.Rendering;
using static Ponder.Tests.Physics.PhysicsKit;

namespace Ponder.Tests.Physics;

public class QueryTests : IDisposable
{
    readonly HeadlessHost _host = new();

    public void Dispose()
    {
        var errors = _host.Errors.ToList();
        _host.Dispose();
        Assert.Empty(errors);
    }

    /// <summary>
    /// Converts the world point to screen space, so the scene needs a camera. The step makes the
    /// move take effect and also runs the pointer enter and leave calls.
    /// </summary>
    void PointAt(Vector2 world)
    {
        _host.Input.MovePointer(_host.ScreenPointOf(new Vector3(world, 0)));
        _host.Step();
    }

    [Fact]
    public void Pointer_ray_takes_the_nearest_collider_and_skips_ignore_raycast_and_disabled_ones()
    {
        BoxCollider2D back = null!, front = null!, behindCamera = null!;
        _host.LoadBuilt(_ =>
        {
            Camera();
            back = Box("Back", new Vector2(1, 1), new Vector2(2, 2), z: 0);
            front = Box("Front", new Vector2(1, 1), new Vector2(1, 1), z: -1);
            // The camera is at z = -10 looking towards larger z, so this box lies behind it and
            // must be missing from the hits even though its x and y match.
            behindCamera = Box("BehindCamera", new Vector2(1, 1), new Vector2(1, 1), z: -20);
        });
        PointAt(new Vector2(1.2f, 1.2f));
        Assert.Same(front, Physics2D.PointerRaycast().Collider);
        Assert.Equal([front, back], Physics2D.PointerRaycastAll().Select(h => h.Collider));
        // From the camera at z = -10 to the front box at z = -1 is 9.
        Assert.Equal(9f, Physics2D.PointerRaycast().Distance, 1e-4f);

        front.GameObject.Layer = Layers.IgnoreRaycast;
        Assert.Same(back, Physics2D.PointerRaycast().Collider);
        front.GameObject.Layer = Layers.Default;
        front.Enabled = false;
        Assert.Same(back, Physics2D.PointerRaycast().Collider);

        // Outside the front box only the back one is there; outside both, nothing.
        front.Enabled = true;
        PointAt(new Vector2(1.8f, 1.8f));
        Assert.Same(back, Physics2D.PointerRaycast().Collider);
        PointAt(new Vector2(5, 5));
        // A hit converts to false when nothing was found, so no null check is needed.
        Assert.False(Physics2D.PointerRaycast());
    }

    [Fact]
    public void At_the_same_depth_the_one_drawn_on_top_wins_then_the_latest_enabled()
    {
        BoxCollider2D a = null!, b = null!, c = null!;
        _host.LoadBuilt(_ =>
        {
            Camera();
            a = Box("A", Vector2.Zero, Vector2.One);
            b = Box("B", Vector2.Zero, Vector2.One);
            c = Box("C", Vector2.Zero, Vector2.One);
            a.AddComponent<SpriteRenderer>(r => r.SortingLayerName = "Front");
            b.AddComponent<SpriteRenderer>(r => { r.SortingLayerName = "Default"; r.SortingOrder = 5; });
        });
        // All three share a position and depth, so drawing order decides: A by its sorting layer,
        // B by its order 5, then C, which has no renderer.
        Assert.Equal([a, b, c], Physics2D.OverlapPointAll(Vector2.Zero));
        a.GetComponent<SpriteRenderer>()!.SortingLayerName = "Default";
        // C without a renderer now ties with A on the Default layer. C was enabled later, so it
        // comes first.
        Assert.Equal([b, c, a], Physics2D.OverlapPointAll(Vector2.Zero));
        b.GetComponent<SpriteRenderer>()!.SortingOrder = 0;
        // Turning C off and on makes it the latest enabled. With B's order back at 0 all three
        // tie, giving C, B, A.
        c.Enabled = false;
        c.Enabled = true;
        Assert.Equal([c, b, a], Physics2D.OverlapPointAll(Vector2.Zero));
    }

    [Fact]
    public void Overlap_queries_filter_by_layer_and_triggers_and_stop_at_the_limit()
    {
        BoxCollider2D hammer = null!, rock = null!, zone = null!, hidden = null!, far = null!;
        _host.LoadBuilt(_ =>
        {
            hammer = Box("Hammer", Vector2.Zero, Vector2.One, RigidbodyType2D.Kinematic);
            new GameObject("Handle", hammer.Transform).AddComponent<BoxCollider2D>(h => h.Size = new Vector2(0.2f, 3));
            rock = Box("Rock", new Vector2(0.8f, 0), Vector2.One);
            zone = Box("Zone", new Vector2(0, 0.8f), Vector2.One, trigger: true);
            hidden = Box("Hidden", new Vector2(-0.8f, 0), Vector2.One);
            hidden.GameObject.Layer = Layers.IgnoreRaycast;
            far = Box("Far", new Vector2(5, 0), Vector2.One);
        });
        // One list serves all the calls. A query replaces its contents, which is why found[0] can
        // be checked after earlier, longer results.
        var found = new List<Collider2D>();

        // The hammer finds Hidden although it is on Ignore Raycast, unlike the plain shape queries
        // further down. Its own Handle overlaps it too but is left out.
        Assert.Equal(3, hammer.Overlap(found));
        Assert.Equal(["Hidden", "Rock", "Zone"], found.Select(c => c.Name).Order());
        Assert.Equal(2, hammer.Overlap(found, includeTriggers: false));
        Assert.DoesNotContain(zone, found);
        Assert.Equal(1, hammer.Overlap(found, LayerMask.GetMask("Ignore Raycast"), includeTriggers: false, maxResults: 5));
        Assert.Same(hidden, found[0]);
        Assert.Equal(1, hammer.Overlap(found, maxResults: 1));

        // The body's own handle is not counted; its tip reaches the far box once moved there.
        var rb = hammer.AttachedRigidbody!;
        // Zone touches both the hammer's box and its handle but counts once, so the total stays 3.
        Assert.Equal(3, rb.Overlap(found));
        // The box now reaches up to y = -1.1 and the handle to y = -0.1. Far starts at y = -0.5,
        // so the handle alone touches it.
        hammer.Transform.Position = new Vector3(5, -1.6f, 0);
        Assert.Equal(1, rb.Overlap(found));
        Assert.Same(far, found[0]);

        // Plain shape queries see every layer but "Ignore Raycast" unless told otherwise.
        Assert.Equal([rock], Physics2D.OverlapCircleAll(new Vector2(1.2f, 0), 0.1f));
        Assert.Null(Physics2D.OverlapCircle(new Vector2(-1.2f, 0), 0.1f));
        Assert.Same(hidden, Physics2D.OverlapCircle(new Vector2(-1.2f, 0), 0.1f, LayerMask.Everything));
        // This relies on the hammer having moved away. Its handle, 3 high and centred at the
        // origin, would otherwise contain (0, 1.2).
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0, 1.2f), includeTriggers: false));
        Assert.Same(zone, Physics2D.OverlapBox(new Vector2(0, 1.2f), new Vector2(0.1f, 0.1f), 45));
    }

    [Fact]
    public void Raycast_finds_the_nearest_hit_along_a_direction_within_its_distance()
    {
        BoxCollider2D near = null!, farther = null!;
        _host.LoadBuilt(_ =>
        {
            near = Box("Near", new Vector2(3, 0), Vector2.One);
            farther = Box("Farther", new Vector2(6, 0), Vector2.One);
            Box("Trigger", new Vector2(1.5f, 0), new Vector2(0.2f, 5), trigger: true);
        });
        // The direction has length 2, yet the distance comes out as 2.5 world units, up to the
        // near box's left face at 3 - 0.5. The direction's length does not scale the result.
        var hit = Physics2D.Raycast(Vector2.Zero, new Vector2(2, 0), 10, includeTriggers: false);
        Assert.Same(near, hit.Collider);
        Assert.Equal(2.5f, hit.Distance, 0.02f);
        Assert.Equal(new Vector2(2.5f, 0), hit.Point, new ApproxVector(0.02f));
        Assert.Equal(new Vector2(-1, 0), hit.Normal, new ApproxVector(1e-3f));

        // Without the filter the trigger at x = 1.4 is hit as well, and hits are ordered by
        // distance.
        Assert.Equal(["Trigger", "Near", "Farther"], Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX).Select(h => h.Collider!.Name));
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 1f, includeTriggers: false));
        // A zero direction gives no hit instead of an error.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.Zero));
        // A ray starting inside a collider hits it at once.
        var inside = Physics2D.Raycast(new Vector2(3, 0), Vector2.UnitX);
        Assert.Same(near, inside.Collider);
        Assert.Equal(0f, inside.Distance);
    }

    [Fact]
    public void Pointer_enter_and_leave_follow_the_first_collider_under_the_pointer()
    {
        BoxCollider2D button = null!, cover = null!;
        _host.LoadBuilt(_ =>
        {
            Camera();
            button = Box("Button", Vector2.Zero, new Vector2(2, 2));
            button.AddComponent<ContactLog>();
            cover = Box("Cover", new Vector2(1, 0), new Vector2(1, 1), z: -1);
            cover.AddComponent<ContactLog>();
        });
        var log = button.GetComponent<ContactLog>()!.Lines;
        PointAt(new Vector2(-0.5f, 0));
        // A second move within the same collider must not repeat the enter.
        PointAt(new Vector2(-0.4f, 0));
        Assert.Equal(["Button:PointerEnter"], log);
        // Button and Cover both reach this point, but Cover is nearer to the camera, so the button
        // gets a leave while the pointer is still over it.
        PointAt(new Vector2(1, 0));
        Assert.Equal(["Button:PointerEnter", "Button:PointerLeave"], log);
        Assert.Equal(["Cover:PointerEnter"], cover.GetComponent<ContactLog>()!.Lines);

        cover.GameObject.Layer = Layers.IgnoreRaycast;
        // The pointer does not move here. The step alone looks again at what lies under it, so
        // layer and Enabled changes also cause enter and leave calls.
        _host.Step();
        Assert.Equal("Button:PointerEnter", log[^1]);
        button.Enabled = false;
        _host.Step();
        Assert.Equal("Button:PointerLeave", log[^1]);
        // While paused the hover still follows the pointer.
        button.Enabled = true;
        Time.TimeScale = 0;
        _host.Step();
        Assert.Equal("Button:PointerEnter", log[^1]);
    }

    sealed class ApproxVector(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and equal values must share a hash code. No
        /// hash of the coordinates could promise that, so all get the same one.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
