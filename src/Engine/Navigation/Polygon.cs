namespace Ponder.Navigation;

/// <summary>Plane geometry the planner needs: winding, containment, offsets and segment tests.</summary>
internal static class Polygon
{
    const float CrossEpsilon = 1e-6f;

    public static float SignedArea(IReadOnlyList<Vector2> p)
    {
        var a = 0f;
        for (int i = 0, j = p.Count - 1; i < p.Count; j = i++) a += p[j].X * p[i].Y - p[i].X * p[j].Y;
        return a / 2;
    }

    public static Vector2[] CounterClockwise(IReadOnlyList<Vector2> p)
    {
        var copy = p.ToArray();
        if (SignedArea(copy) < 0) Array.Reverse(copy);
        return copy;
    }

    /// <summary>Even-odd containment; points exactly on an edge may go either way.</summary>
    public static bool Contains(IReadOnlyList<Vector2> poly, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = poly.Count - 1; i < poly.Count; j = i++)
        {
            Vector2 a = poly[i], b = poly[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }

    /// <summary>Outward unit normal of the edge a→b of a counter-clockwise polygon.</summary>
    public static Vector2 OutwardNormal(Vector2 a, Vector2 b)
    {
        var d = b - a;
        var len = d.Length();
        return len <= 0 ? Vector2.Zero : new Vector2(d.Y, -d.X) / len;
    }

    /// <summary>Unit vector pointing out of a counter-clockwise polygon at vertex i, halfway between its edges' normals.</summary>
    public static Vector2 Bisector(IReadOnlyList<Vector2> p, int i, out float cosHalf)
    {
        var prev = p[(i + p.Count - 1) % p.Count];
        var next = p[(i + 1) % p.Count];
        var n1 = OutwardNormal(prev, p[i]);
        var n2 = OutwardNormal(p[i], next);
        var sum = n1 + n2;
        if (sum.LengthSquared() < 1e-8f) { cosHalf = 1; return n1; }
        var b = Vector2.Normalize(sum);
        cosHalf = Vector2.Dot(b, n1);
        return b;
    }

    /// <summary>True when the corner at vertex i of a counter-clockwise polygon points outward.</summary>
    public static bool IsConvex(IReadOnlyList<Vector2> p, int i)
    {
        var prev = p[(i + p.Count - 1) % p.Count];
        var next = p[(i + 1) % p.Count];
        return Cross(p[i] - prev, next - p[i]) > 0;
    }

    /// <summary>Moves every edge of a counter-clockwise polygon outward by <paramref name="distance"/> (inward when negative), mitred corners.</summary>
    public static Vector2[] Offset(IReadOnlyList<Vector2> p, float distance)
    {
        var result = new Vector2[p.Count];
        for (var i = 0; i < p.Count; i++)
        {
            var b = Bisector(p, i, out var cosHalf);
            // Very sharp corners would throw the mitre far away; cap it.
            result[i] = p[i] + b * (distance / MathF.Max(cosHalf, 0.25f));
        }
        return result;
    }

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    static float Orient(Vector2 a, Vector2 b, Vector2 c) => Cross(b - a, c - a);

    static bool OnSegment(Vector2 a, Vector2 b, Vector2 p) =>
        p.X >= MathF.Min(a.X, b.X) - CrossEpsilon && p.X <= MathF.Max(a.X, b.X) + CrossEpsilon &&
        p.Y >= MathF.Min(a.Y, b.Y) - CrossEpsilon && p.Y <= MathF.Max(a.Y, b.Y) + CrossEpsilon;

    /// <summary>True when the segments cross or touch.</summary>
    public static bool SegmentsTouch(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float d1 = Orient(c, d, a), d2 = Orient(c, d, b), d3 = Orient(a, b, c), d4 = Orient(a, b, d);
        if (((d1 > CrossEpsilon && d2 < -CrossEpsilon) || (d1 < -CrossEpsilon && d2 > CrossEpsilon)) &&
            ((d3 > CrossEpsilon && d4 < -CrossEpsilon) || (d3 < -CrossEpsilon && d4 > CrossEpsilon)))
            return true;
        return (MathF.Abs(d1) <= CrossEpsilon && OnSegment(c, d, a)) ||
               (MathF.Abs(d2) <= CrossEpsilon && OnSegment(c, d, b)) ||
               (MathF.Abs(d3) <= CrossEpsilon && OnSegment(a, b, c)) ||
               (MathF.Abs(d4) <= CrossEpsilon && OnSegment(a, b, d));
    }

    public static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        var d = b - a;
        var len2 = d.LengthSquared();
        if (len2 <= 0) return a;
        var t = Math.Clamp(Vector2.Dot(p - a, d) / len2, 0f, 1f);
        return a + d * t;
    }
}
