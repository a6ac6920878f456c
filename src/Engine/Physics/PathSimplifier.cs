namespace Ponder.Physics;

/// <summary>Douglas-Peucker reduction of closed paths.</summary>
internal static class PathSimplifier
{
    /// <summary>
    /// Drops every point closer than <paramref name="tolerance"/> to the line its kept neighbours make.
    /// A closed path keeps at least three points when it had them.
    /// </summary>
    public static Vector2[] SimplifyClosed(IReadOnlyList<Vector2> path, float tolerance)
    {
        var n = path.Count;
        if (n <= 3 || !(tolerance > 0)) return path.ToArray();

        // Split the loop at its first point and the point farthest from it, then reduce both halves.
        var far = 0;
        var farDist = -1f;
        for (var i = 1; i < n; i++)
        {
            var d = Vector2.DistanceSquared(path[0], path[i]);
            if (d > farDist) { farDist = d; far = i; }
        }
        var keep = new bool[n];
        keep[0] = keep[far] = true;
        Reduce(path, 0, far, tolerance, keep);
        Reduce(path, far, n, tolerance, keep);

        var result = new List<Vector2>();
        for (var i = 0; i < n; i++)
            if (keep[i]) result.Add(path[i]);
        if (result.Count < 3)
        {
            // Too small for the tolerance: keep the point that stands out most, so a triangle remains.
            var best = -1;
            var bestDist = -1f;
            for (var i = 0; i < n; i++)
            {
                if (keep[i]) continue;
                var d = DistanceToSegment(path[i], path[0], path[far]);
                if (d > bestDist) { bestDist = d; best = i; }
            }
            if (best >= 0) keep[best] = true;
            result.Clear();
            for (var i = 0; i < n; i++)
                if (keep[i]) result.Add(path[i]);
        }
        return result.ToArray();
    }

    /// <summary>Marks the points to keep strictly between <paramref name="from"/> and <paramref name="to"/> (index n wraps to 0).</summary>
    static void Reduce(IReadOnlyList<Vector2> p, int from, int to, float tolerance, bool[] keep)
    {
        var n = p.Count;
        var stack = new Stack<(int, int)>();
        stack.Push((from, to));
        while (stack.Count > 0)
        {
            var (a, b) = stack.Pop();
            if (b - a < 2) continue;
            var pa = p[a % n];
            var pb = p[b % n];
            var worst = -1;
            var worstDist = 0f;
            for (var i = a + 1; i < b; i++)
            {
                var d = DistanceToSegment(p[i % n], pa, pb);
                if (d > worstDist) { worstDist = d; worst = i; }
            }
            if (worst < 0 || worstDist <= tolerance) continue;
            keep[worst % n] = true;
            stack.Push((a, worst));
            stack.Push((worst, b));
        }
    }

    static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len = ab.LengthSquared();
        if (len < 1e-12f) return Vector2.Distance(p, a);
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
