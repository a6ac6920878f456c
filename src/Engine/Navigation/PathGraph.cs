namespace Ponder.Navigation;

/// <summary>
/// The visibility graph of one walkable area for one agent radius: obstacles grown by the radius, the
/// boundary shrunk by it, and a node just off every corner a shortest path can bend around.
/// </summary>
internal sealed class PathGraph
{
    // Nodes sit this far off their corner, so paths pass corners without touching them.
    const float NodeOffset = 0.005f;

    readonly Vector2[]? _boundary;
    readonly List<Vector2[]> _obstacles = new();
    readonly List<Vector2> _nodes = new();
    readonly List<(int to, float cost)>[] _edges;

    public PathGraph(WalkableArea area, float radius)
    {
        if (area.Boundary is not null) _boundary = Polygon.Offset(area.Boundary, -radius);
        foreach (var o in area.Obstacles) _obstacles.Add(Polygon.Offset(o, radius));

        foreach (var o in _obstacles)
            for (var i = 0; i < o.Length; i++)
                if (Polygon.IsConvex(o, i)) AddNode(o[i] + Polygon.Bisector(o, i, out _) * NodeOffset);
        if (_boundary is not null)
            for (var i = 0; i < _boundary.Length; i++)
                if (!Polygon.IsConvex(_boundary, i)) AddNode(_boundary[i] - Polygon.Bisector(_boundary, i, out _) * NodeOffset);

        _edges = new List<(int, float)>[_nodes.Count];
        for (var i = 0; i < _nodes.Count; i++) _edges[i] = new();
        for (var i = 0; i < _nodes.Count; i++)
            for (var j = i + 1; j < _nodes.Count; j++)
                if (Visible(_nodes[i], _nodes[j]))
                {
                    var cost = Vector2.Distance(_nodes[i], _nodes[j]);
                    _edges[i].Add((j, cost));
                    _edges[j].Add((i, cost));
                }
    }

    void AddNode(Vector2 p)
    {
        if (Inside(p)) _nodes.Add(p);
    }

    bool Inside(Vector2 p)
    {
        if (_boundary is not null && !Polygon.Contains(_boundary, p)) return false;
        foreach (var o in _obstacles)
            if (Polygon.Contains(o, p)) return false;
        return true;
    }

    IEnumerable<Vector2[]> Polygons => _boundary is null ? _obstacles : _obstacles.Prepend(_boundary);

    /// <summary>Inside, and not so close to an edge that a straight walk from it would graze the edge.</summary>
    bool Free(Vector2 p)
    {
        if (!Inside(p)) return false;
        foreach (var poly in Polygons)
            for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
                if (Vector2.DistanceSquared(Polygon.ClosestOnSegment(poly[j], poly[i], p), p) < NodeOffset * NodeOffset * 0.25f)
                    return false;
        return true;
    }

    bool Visible(Vector2 a, Vector2 b)
    {
        foreach (var poly in Polygons)
            for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
                if (Polygon.SegmentsTouch(a, b, poly[j], poly[i])) return false;
        return Inside((a + b) / 2);
    }

    /// <summary>The nearest point an agent can stand on, or null when there is none near.</summary>
    Vector2? NearestFree(Vector2 p)
    {
        if (Free(p)) return p;
        Vector2? best = null;
        var bestDistance = float.MaxValue;
        foreach (var poly in Polygons)
        {
            // The boundary keeps agents inside it; obstacles keep them out.
            var sign = poly == _boundary ? -1f : 1f;
            for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
            {
                var c = Polygon.ClosestOnSegment(poly[j], poly[i], p);
                var candidate = c + Polygon.OutwardNormal(poly[j], poly[i]) * (sign * NodeOffset);
                var d = Vector2.DistanceSquared(candidate, p);
                if (d < bestDistance && Free(candidate)) { best = candidate; bestDistance = d; }
            }
        }
        return best;
    }

    public List<Vector2>? FindPath(Vector2 from, Vector2 to)
    {
        if (NearestFree(from) is not { } start || NearestFree(to) is not { } goal) return null;
        if (Visible(start, goal)) return start == from ? [goal] : [start, goal];

        // A* over the corner nodes; index n is the start, n + 1 the goal.
        var n = _nodes.Count;
        var g = new float[n + 2];
        var came = new int[n + 2];
        var closed = new bool[n + 2];
        Array.Fill(g, float.MaxValue);
        Array.Fill(came, -1);
        var goalVisible = new bool[n];
        for (var i = 0; i < n; i++) goalVisible[i] = Visible(_nodes[i], goal);
        var open = new PriorityQueue<int, float>();
        g[n] = 0;
        open.Enqueue(n, Vector2.Distance(start, goal));
        Vector2 At(int i) => i == n ? start : i == n + 1 ? goal : _nodes[i];

        void Relax(int from, int to, float cost)
        {
            var ng = g[from] + cost;
            if (ng >= g[to]) return;
            g[to] = ng;
            came[to] = from;
            open.Enqueue(to, ng + Vector2.Distance(At(to), goal));
        }

        while (open.TryDequeue(out var cur, out _))
        {
            if (closed[cur]) continue;
            closed[cur] = true;
            if (cur == n + 1) break;
            if (cur == n)
            {
                for (var i = 0; i < n; i++)
                    if (Visible(start, _nodes[i])) Relax(cur, i, Vector2.Distance(start, _nodes[i]));
                continue;
            }
            foreach (var (next, cost) in _edges[cur]) Relax(cur, next, cost);
            if (goalVisible[cur]) Relax(cur, n + 1, Vector2.Distance(_nodes[cur], goal));
        }
        if (came[n + 1] < 0) return null;

        var path = new List<Vector2>();
        for (var i = n + 1; i != n; i = came[i]) path.Add(At(i));
        if (start != from) path.Add(start);
        path.Reverse();
        return path;
    }
}
