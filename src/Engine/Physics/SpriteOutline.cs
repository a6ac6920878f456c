using Ponder.Rendering;

namespace Ponder.Physics;

/// <summary>
/// Outlines traced from a sprite's alpha (marching squares at an alpha threshold), one closed path per
/// island and per hole, reduced by Douglas-Peucker at a tolerance in world units. Points are in the
/// sprite's local world units: pixels over <see cref="Sprite.PixelsPerUnit"/>, around <see cref="Sprite.Pivot"/>.
/// Outer paths run anticlockwise and holes clockwise, so they can be a <see cref="PolygonCollider2D"/>'s paths as they are.
/// </summary>
public static class SpriteOutline
{
    /// <summary>The tolerance of the cached physics shapes: fine enough for any later reduction.</summary>
    public const float PhysicsShapeTolerance = 0.05f;
    public const byte DefaultAlphaThreshold = 128;

    /// <summary>The sprite's physics shapes: <see cref="Sprite.PhysicsShapes"/> when set, else traced once and kept there.</summary>
    public static IReadOnlyList<Vector2[]> GetPhysicsShapes(Sprite sprite)
    {
        if (sprite.PhysicsShapes is { } cached) return cached;
        var traced = Trace(sprite, PhysicsShapeTolerance);
        sprite.PhysicsShapes = traced;
        return traced;
    }

    /// <summary>Traces the sprite's outlines (not cached).</summary>
    public static List<Vector2[]> Trace(Sprite sprite, float tolerance, byte alphaThreshold = DefaultAlphaThreshold)
    {
        var tex = sprite.Texture;
        var r = sprite.PixelRect;
        int x0 = (int)MathF.Round(r.X), y0 = (int)MathF.Round(r.Y);
        int w = Math.Max(0, (int)MathF.Round(r.Width)), h = Math.Max(0, (int)MathF.Round(r.Height));
        var paths = new List<Vector2[]>();
        if (w == 0 || h == 0) return paths;

        var loops = MarchingSquares.Trace(w, h, (x, y) => tex.AlphaAt(x0 + x, y0 + y), Math.Max((byte)1, alphaThreshold));
        var ppu = sprite.PixelsPerUnit;
        var origin = new Vector2(sprite.Pivot.X * w, sprite.Pivot.Y * h);
        // Loops smaller than a couple of pixels are specks of anti-aliasing, not shapes.
        var minArea = 2f / (ppu * ppu);
        foreach (var loop in loops)
        {
            var local = new Vector2[loop.Count];
            for (var i = 0; i < local.Length; i++) local[i] = (loop[i] - origin) / ppu;
            var simple = PathSimplifier.SimplifyClosed(local, tolerance);
            if (simple.Length >= 3 && MathF.Abs(ShapeTools.SignedArea(simple)) >= minArea) paths.Add(simple);
        }
        return paths;
    }

    /// <summary>Douglas-Peucker reduction of one closed path.</summary>
    public static Vector2[] Simplify(IReadOnlyList<Vector2> path, float tolerance) => PathSimplifier.SimplifyClosed(path, tolerance);
}
