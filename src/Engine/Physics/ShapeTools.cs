/*
 * Turns outline paths into convex polygons the physics library accepts. Decompose cleans the
 * paths, finds which lie inside which, then passes each filled outline with its holes to
 * Partition, unless it is already convex. AddConvex is a separate step: it maps one convex polygon
 * into a body's frame and appends the resulting shapes to the caller's list. Both rely on
 * SignedArea, whose sign gives the winding and whose size rules out slivers. No state is kept
 * between calls.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;
using nkast.Aether.Physics2D.Common.Decomposition;

namespace Ponder.Physics;

/// <summary>
/// Polygon helpers: splitting outline paths into convex pieces of at most 8 vertices (the solver's limit)
/// and turning them into shapes in a body's frame.
/// </summary>
internal static class ShapeTools
{
    public const int MaxVertices = 8;
    const float MinArea = 1e-6f;

    /// <summary>
    /// Convex pieces covering the paths, filled even-odd: a path inside another is a hole in it.
    /// Paths that cannot be split (self-crossing) are skipped and reported in <paramref name="errors"/>.
    /// </summary>
    public static List<Vector2[]> Decompose(IReadOnlyList<Vector2[]> paths, List<string> errors)
    {
        var clean = new List<Vector2[]>();
        // Position in the caller's list of each path kept, so that an error names the path by the
        // caller's numbering even after earlier ones were dropped.
        var index = new List<int>();
        for (var i = 0; i < paths.Count; i++)
        {
            var p = Clean(paths[i]);
            if (p.Length < 3 || MathF.Abs(SignedArea(p)) < MinArea) continue;
            clean.Add(p);
            index.Add(i);
        }

        // Counts how many other paths enclose each path, judged by its first vertex alone. An
        // outline, a hole in it and an island in that hole get 0, 1 and 2: even is filled, odd is
        // a hole.
        var depth = new int[clean.Count];
        for (var i = 0; i < clean.Count; i++)
            for (var j = 0; j < clean.Count; j++)
                if (i != j && Contains(clean[j], clean[i][0])) depth[i]++;

        var pieces = new List<Vector2[]>();
        for (var i = 0; i < clean.Count; i++)
        {
            if (depth[i] % 2 != 0) continue;
            var holes = new List<Vector2[]>();
            // Only holes exactly one level deeper belong to this outline; an island at depth 2
            // gets its own turn in the outer loop.
            for (var j = 0; j < clean.Count; j++)
                if (depth[j] == depth[i] + 1 && Contains(clean[i], clean[j][0])) holes.Add(clean[j]);

            var outer = Ccw(clean[i]);
            if (holes.Count == 0 && IsConvex(outer))
            {
                pieces.Add(outer);
                continue;
            }
            // Without holes, Bayazit goes first and Earclip is the fallback. An outline with holes
            // goes straight to Delauny.
            var parts = holes.Count == 0 ? Partition(outer, null, TriangulationAlgorithm.Bayazit) : null;
            if (parts is null || parts.Count == 0) parts = Partition(outer, holes, holes.Count == 0 ? TriangulationAlgorithm.Earclip : TriangulationAlgorithm.Delauny);
            if (parts is null || parts.Count == 0)
            {
                errors.Add($"path {index[i]} is not a simple polygon and was left out");
                continue;
            }
            pieces.AddRange(parts);
        }
        return pieces;
    }

    /// <summary>
    /// Null means the library threw, and an empty list that no piece reached MinArea; the caller
    /// treats both as failure.
    /// </summary>
    static List<Vector2[]>? Partition(Vector2[] outer, List<Vector2[]>? holes, TriangulationAlgorithm algorithm)
    {
        var v = ToVertices(outer);
        if (holes is { Count: > 0 })
        {
            v.Holes = new List<Vertices>();
            foreach (var h in holes)
            {
                var hv = ToVertices(h);
                // Holes must wind clockwise, opposite to the outer path, which arrives
                // anticlockwise.
                if (hv.IsCounterClockWise()) hv.Reverse();
                v.Holes.Add(hv);
            }
        }
        try
        {
            var result = Triangulate.ConvexPartition(v, algorithm, true, 0.001f, false);
            var list = new List<Vector2[]>(result.Count);
            foreach (var part in result)
            {
                var arr = new Vector2[part.Count];
                for (var k = 0; k < arr.Length; k++) arr[k] = part[k].ToNumerics();
                if (MathF.Abs(SignedArea(arr)) >= MinArea) list.Add(Ccw(arr));
            }
            return list;
        }
        catch (Exception)
        {
            // The library rejects some inputs by throwing; the caller tries another way or reports the path.
            return null;
        }
    }

    /// <summary>Adds a convex polygon, mapped by <paramref name="m"/>, as shapes of at most 8 vertices.</summary>
    public static void AddConvex(IReadOnlyList<Vector2> points, in Affine2 m, List<Shape> into)
    {
        var n = points.Count;
        if (n < 3) return;
        var mapped = new Vector2[n];
        for (var i = 0; i < n; i++) mapped[i] = m.Apply(points[i]);
        var area = SignedArea(mapped);
        if (MathF.Abs(area) < MinArea) return;
        // A mirroring map flips the winding, so the order is restored here, on the method's own
        // array.
        if (area < 0) Array.Reverse(mapped);
        // Cuts a fan around vertex 0, neighbouring pieces sharing an edge. With 10 points, the
        // first piece is 0 to 7 and the second 0, 7, 8, 9.
        for (var start = 1; start < n - 1;)
        {
            var end = Math.Min(start + MaxVertices - 2, n - 1);
            var v = new Vertices(end - start + 2) { mapped[0].ToAether() };
            for (var k = start; k <= end; k++) v.Add(mapped[k].ToAether());
            // Advances before the sliver check, since its continue would otherwise repeat the same
            // piece forever.
            start = end;
            if (MathF.Abs(v.GetSignedArea()) < MinArea) continue;
            try { into.Add(new PolygonShape(v, 1f)); }
            catch (Exception)
            {
                // A sliver the library cannot hold; losing it changes nothing a player could see.
            }
        }
    }

    public static float SignedArea(IReadOnlyList<Vector2> p)
    {
        var a = 0f;
        // Shoelace sum: positive for anticlockwise paths with Y up, so the unit square gives 1, or
        // -1 when reversed.
        for (int i = 0, j = p.Count - 1; i < p.Count; j = i++) a += p[j].X * p[i].Y - p[i].X * p[j].Y;
        return a * 0.5f;
    }

    /// <summary>Even-odd point in polygon.</summary>
    public static bool Contains(IReadOnlyList<Vector2> poly, Vector2 pt)
    {
        var inside = false;
        for (int i = 0, j = poly.Count - 1; i < poly.Count; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            // The first test is true only when the edge's ends differ in Y, so the division never
            // meets zero. A vertex level with the point counts as below, so two edges meeting
            // there are not miscounted.
            if ((a.Y > pt.Y) != (b.Y > pt.Y) && pt.X < (b.X - a.X) * (pt.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    static bool IsConvex(Vector2[] ccw)
    {
        var n = ccw.Length;
        for (var i = 0; i < n; i++)
        {
            var a = ccw[i];
            var b = ccw[(i + 1) % n];
            var c = ccw[(i + 2) % n];
            var cross = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            // The small negative tolerance lets collinear points and rounding noise pass as
            // convex.
            if (cross < -1e-7f) return false;
        }
        return true;
    }

    static Vector2[] Ccw(Vector2[] p)
    {
        // Returns the same array when no reversal is needed, else a reversed copy, leaving the
        // input untouched.
        if (SignedArea(p) >= 0) return p;
        var r = (Vector2[])p.Clone();
        Array.Reverse(r);
        return r;
    }

    /// <summary>Drops repeated points (and a closing copy of the first point).</summary>
    static Vector2[] Clean(Vector2[] p)
    {
        var list = new List<Vector2>(p.Length);
        foreach (var v in p)
        {
            if (!float.IsFinite(v.X) || !float.IsFinite(v.Y)) continue;
            // Compares with the last point kept, not the last one read; the limit is a squared
            // distance, so points closer than 0.00001 merge.
            if (list.Count > 0 && Vector2.DistanceSquared(list[^1], v) < 1e-10f) continue;
            list.Add(v);
        }
        while (list.Count > 1 && Vector2.DistanceSquared(list[0], list[^1]) < 1e-10f) list.RemoveAt(list.Count - 1);
        return list.ToArray();
    }

    static Vertices ToVertices(Vector2[] p)
    {
        var v = new Vertices(p.Length);
        foreach (var x in p) v.Add(x.ToAether());
        return v;
    }
}
