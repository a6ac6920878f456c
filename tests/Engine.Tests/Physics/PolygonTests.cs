/*
 * Checks how sprite pixels become outline paths and how polygon colliders behave with holes,
 * notches, mirrored scale and simplified paths. Shapes are drawn into textures or given as point
 * lists with known sizes, so the expected areas, rest heights and overlaps follow from plain
 * arithmetic. Outline tests call the tracer directly, while collider tests build a scene in the
 * shared headless host and query it, with or without stepping. Dispose then fails a test that left
 * errors in the host.
 */
using Ponder.Core;
using Ponder.Headless;
using Ponder.Physics;
using Ponder.Rendering;
using static Ponder.Tests.Physics.PhysicsKit;

namespace Ponder.Tests.Physics;

public class PolygonTests : IDisposable
{
    readonly HeadlessHost _host = new();

    public void Dispose()
    {
        var errors = _host.Errors.ToList();
        _host.Dispose();
        Assert.Empty(errors);
    }

    /// <summary>A 64×64 ring: opaque between radius 14 and 28 pixels around the centre.</summary>
    static Sprite RingSprite(Vector2 pivot)
    {
        var tex = new Texture("ring", 64, 64);
        for (var y = 0; y < 64; y++)
            for (var x = 0; x < 64; x++)
            {
                // Measures from the pixel's centre, hence the 0.5, so the ring is symmetric around
                // (32, 32).
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(32, 32));
                // The fourth byte of the pixel is set and the colour bytes stay zero; this byte
                // alone makes the pixel count as opaque.
                if (d >= 14 && d <= 28) tex.Pixels[(y * 64 + x) * 4 + 3] = 255;
            }
        // At 32 pixels per unit the sprite is 2 by 2 units, with ring radii of 28 / 32 = 0.875 and
        // 14 / 32 = 0.4375.
        return new Sprite("ring", tex, new Rect(0, 0, 64, 64), pivot, 32);
    }

    [Fact]
    public void Ring_outline_gives_an_outer_path_and_a_hole_in_sprite_units()
    {
        var sprite = RingSprite(new Vector2(0.5f, 0.5f));
        var paths = SpriteOutline.Trace(sprite, 0.02f);
        Assert.Equal(2, paths.Count);
        // The sign of the area tells the paths apart: positive for an outer edge, negative for a
        // hole. Single also fails if either kind appears twice.
        var outer = paths.Single(p => ShapeTools.SignedArea(p) > 0);
        var hole = paths.Single(p => ShapeTools.SignedArea(p) < 0);
        Assert.All(outer, p => Assert.Equal(28 / 32f, p.Length(), 0.05f));
        Assert.All(hole, p => Assert.Equal(14 / 32f, p.Length(), 0.05f));
        Assert.Equal(MathF.PI * 28 * 28 / 1024, ShapeTools.SignedArea(outer), 0.05f);

        // A coarser tolerance keeps fewer points; the pivot moves the outline.
        Assert.True(SpriteOutline.Trace(sprite, 0.2f).Sum(p => p.Length) < paths.Sum(p => p.Length));
        var cornerPivot = SpriteOutline.Trace(RingSprite(Vector2.Zero), 0.02f).SelectMany(p => p).ToList();
        // With the pivot in the corner the ring runs from pixel 32 - 28 = 4 to pixel 32 + 28 = 60
        // on both axes.
        Assert.Equal(4 / 32f, cornerPivot.Min(p => p.X), 0.03f);
        Assert.Equal(60 / 32f, cornerPivot.Max(p => p.Y), 0.03f);

        // Separate islands give separate outer paths.
        var twoDots = new Texture("dots", 40, 10);
        for (var y = 2; y < 8; y++)
            foreach (var x in new[] { 3, 4, 5, 6, 30, 31, 32, 33 })
                twoDots.Pixels[(y * 40 + x) * 4 + 3] = 255;
        var dots = SpriteOutline.Trace(new Sprite("dots", twoDots, new Rect(0, 0, 40, 10), Vector2.Zero, 10), 0.01f);
        Assert.Equal(2, dots.Count);
        // An island is 4 pixels wide and 6 high at 10 pixels per unit, so its area is 0.4 × 0.6 =
        // 0.24.
        Assert.All(dots, d => Assert.Equal(0.4f * 0.6f, ShapeTools.SignedArea(d), 0.02f));

        var shapes = SpriteOutline.GetPhysicsShapes(sprite);
        // The first call stores its result on the sprite and later calls return that same object,
        // so the tracing is not repeated.
        Assert.Same(shapes, sprite.PhysicsShapes);
        Assert.Same(shapes, SpriteOutline.GetPhysicsShapes(sprite));
    }

    [Fact]
    public void Polygon_collider_from_a_ring_sprite_has_a_hole_you_can_fall_into()
    {
        CircleCollider2D ball = null!;
        PolygonCollider2D ring = null!;
        _host.LoadBuilt(_ =>
        {
            var go = new GameObject("Ring");
            // The collider is given no points, so its two paths come from this sprite. The
            // renderer is in place before the collider is added.
            go.AddComponent<SpriteRenderer>(r => r.Sprite = RingSprite(new Vector2(0.5f, 0.5f)));
            ring = go.AddComponent<PolygonCollider2D>();
            ball = Ball("Ball", new Vector2(0, 0.1f), 0.2f);
        });
        _host.StepSeconds(1.5f);
        Assert.Equal(2, ring.PathCount);
        Assert.False(ring.OverlapPoint(new Vector2(0, -0.1f)));
        Assert.True(ring.OverlapPoint(new Vector2(0.6f, 0)));
        // The ball rests on the lower rim of the hole: -0.4375 plus its radius 0.2 gives y =
        // -0.2375. A collider without the hole would have no room for it there.
        Assert.Equal(-14 / 32f + 0.2f, ball.Transform.Position.Y, 0.04f);
    }

    /// <summary>
    /// A base from y = 0 to 1 with three teeth up to y = 3. The notches between them are 1.5 wide,
    /// the right one running from x = 0.5 to 2.
    /// </summary>
    static readonly Vector2[] Comb =
    [
        new(-3, 0), new(3, 0), new(3, 3), new(2, 3), new(2, 1), new(0.5f, 1),
        new(0.5f, 3), new(-0.5f, 3), new(-0.5f, 1), new(-2, 1), new(-2, 3), new(-3, 3),
    ];

    [Fact]
    public void Concave_twelve_point_polygon_collides_along_its_real_outline()
    {
        CircleCollider2D inNotch = null!, onTooth = null!;
        PolygonCollider2D comb = null!, falling = null!;
        _host.LoadBuilt(_ =>
        {
            comb = new GameObject("Comb").AddComponent<PolygonCollider2D>(c => c.Points = Comb);
            inNotch = Ball("InNotch", new Vector2(1.25f, 5), 0.3f);
            onTooth = Ball("OnTooth", new Vector2(0, 5), 0.3f);

            Box("Floor", new Vector2(20, -0.5f), new Vector2(20, 1));
            var go = new GameObject("Falling");
            go.Transform.Position = new Vector3(20, 2, 0);
            go.AddComponent<Rigidbody2D>();
            falling = go.AddComponent<PolygonCollider2D>(c => c.Points = Comb);
        });
        Assert.Equal(12, comb.TotalPointCount);
        // The point lies in the right notch. A convex hull around the comb would contain it, so
        // null proves the concave outline is used.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.25f, 2)));
        Assert.Same(comb, Physics2D.OverlapPoint(new Vector2(0, 2)));
        Assert.Same(comb, Physics2D.OverlapPoint(new Vector2(2.5f, 2.9f)));

        _host.StepSeconds(2.5f);
        // Resting heights are surface plus radius 0.3: the notch floor at 1 gives 1.3, the tooth
        // top at 3 gives 3.3.
        Assert.Equal(1.3f, inNotch.Transform.Position.Y, 0.03f);
        Assert.Equal(1.25f, inNotch.Transform.Position.X, 0.05f);
        Assert.Equal(3.3f, onTooth.Transform.Position.Y, 0.03f);
        // The floor's top is at y = 0 and the comb's base is at local y = 0, so its position ends
        // at 0.
        Assert.Equal(0f, falling.Transform.Position.Y, 0.03f);
        // DeltaAngle wraps, so a tiny tilt read as 359.9 degrees counts as 0.1 and not as a full
        // turn.
        Assert.Equal(0f, Mathf.DeltaAngle(0, falling.Transform.EulerAngles.Z), 0.5f);
        Assert.Equal(1f, falling.AttachedRigidbody!.Mass);
    }

    [Fact]
    public void Points_can_be_replaced_at_run_time_and_mirroring_scale_flips_the_shape()
    {
        PolygonCollider2D shape = null!;
        _host.LoadBuilt(_ =>
        {
            var go = new GameObject("L");
            go.Transform.Position = new Vector3(5, 0, 0);
            // With this scale and position, world x is 5 minus local x. World (3.5, 0.25) is local
            // (1.5, 0.25), inside the lower arm, while world x = 6 would be inside only if the
            // flip were ignored.
            go.Transform.LocalScale = new Vector3(-1, 1, 1);
            shape = go.AddComponent<PolygonCollider2D>(c => c.Points = [new(0, 0), new(2, 0), new(2, 0.5f), new(0.5f, 0.5f), new(0.5f, 2), new(0, 2)]);
        });
        Assert.True(shape.OverlapPoint(new Vector2(3.5f, 0.25f)));
        Assert.True(shape.OverlapPoint(new Vector2(4.75f, 1.5f)));
        Assert.False(shape.OverlapPoint(new Vector2(3.5f, 1.5f)));
        Assert.False(shape.OverlapPoint(new Vector2(6, 0.25f)));

        shape.SetPath(0, [new(0, 0), new(1, 0), new(1, 1), new(0, 1)]);
        // Index 1 equals the current path count, so this call appends a path, while the one above
        // replaces path 0.
        shape.SetPath(1, [new(0, 3), new(1, 3), new(1, 4)]);
        Assert.Equal(2, shape.PathCount);
        Assert.False(shape.OverlapPoint(new Vector2(3.5f, 0.25f)));
        Assert.True(shape.OverlapPoint(new Vector2(4.5f, 0.5f)));
        Assert.True(shape.OverlapPoint(new Vector2(4.2f, 3.5f)));
        Assert.Equal([new(0, 3), new(1, 3), new(1, 4)], shape.GetPath(1));
    }

    [Fact]
    public void Simplifier_reduces_every_path_within_its_tolerance()
    {
        PolygonCollider2D shape = null!;
        var circle = Enumerable.Range(0, 100).Select(i => new Vector2(MathF.Cos(i * MathF.Tau / 100), MathF.Sin(i * MathF.Tau / 100)) * 2).ToArray();
        _host.LoadBuilt(_ =>
        {
            var go = new GameObject("Part");
            // The second path is the same circle at a quarter of the size, radius 0.5, moved to x
            // = 5. It shows that the simplifier goes beyond the first path.
            shape = go.AddComponent<PolygonCollider2D>(c => c.SetPaths([circle, circle.Select(p => p * 0.25f + new Vector2(5, 0)).ToArray()]));
            go.AddComponent<PolygonColliderSimplifier>(s => s.Tolerance = 0.2f);
        });
        var big = shape.GetPath(0);
        // The upper bound proves points were removed. The distance check that follows proves not
        // too many were, with 1e-4 allowed for rounding.
        Assert.InRange(big.Length, 5, 12);
        Assert.All(circle, p => Assert.True(DistanceToPolygon(p, big) <= 0.2f + 1e-4f));
        Assert.InRange(shape.GetPath(1).Length, 3, 6);
    }

    /// <summary>
    /// Returns the shortest distance from p to the polygon's edges, also for points inside it.
    /// Neighbouring points must differ, since an edge of zero length would divide by zero.
    /// </summary>
    static float DistanceToPolygon(Vector2 p, Vector2[] poly)
    {
        var best = float.MaxValue;
        // j trails i and starts at the last point, so the closing edge is measured too.
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var ab = poly[i] - poly[j];
            // t is the position of the nearest point along the edge, clamped to its ends. For p =
            // (1, 1) and an edge from (0, 0) to (2, 0), t = 2 / 4 = 0.5 and the distance is 1.
            var t = Math.Clamp(Vector2.Dot(p - poly[j], ab) / ab.LengthSquared(), 0, 1);
            best = MathF.Min(best, Vector2.Distance(p, poly[j] + ab * t));
        }
        return best;
    }
}
