namespace Ponder.Navigation;

/// <summary>
/// Where agents may walk, in world units: inside an outer boundary polygon and outside every obstacle
/// polygon. Polygons may wind either way. Immutable; paths are planned over the corners of the
/// obstacles (grown by the agent's radius) and found with A*.
/// </summary>
public sealed class WalkableArea
{
    readonly Dictionary<float, PathGraph> _graphs = new();

    /// <param name="boundary">The outer edge; null for an unbounded plane.</param>
    /// <param name="obstacles">Areas no agent enters.</param>
    public WalkableArea(IReadOnlyList<Vector2>? boundary, IEnumerable<IReadOnlyList<Vector2>>? obstacles = null)
    {
        if (boundary is not null && boundary.Count < 3) throw new ArgumentException("A boundary needs at least three points.", nameof(boundary));
        Boundary = boundary is null ? null : Polygon.CounterClockwise(boundary);
        var list = new List<Vector2[]>();
        foreach (var o in obstacles ?? [])
        {
            if (o.Count < 3) throw new ArgumentException("An obstacle needs at least three points.", nameof(obstacles));
            list.Add(Polygon.CounterClockwise(o));
        }
        Obstacles = list;
    }

    /// <summary>The outer edge, counter-clockwise; null when the area has none.</summary>
    public IReadOnlyList<Vector2>? Boundary { get; }
    /// <summary>The obstacles, each counter-clockwise.</summary>
    public IReadOnlyList<Vector2[]> Obstacles { get; }

    /// <summary>A rectangular area with optional rectangular obstacles.</summary>
    public static WalkableArea Rectangle(Rect bounds, params Rect[] obstacles) =>
        new(Corners(bounds), obstacles.Select(r => (IReadOnlyList<Vector2>)Corners(r)));

    /// <summary>The four corners of a rectangle, counter-clockwise from the bottom-left.</summary>
    public static Vector2[] Corners(Rect r) => [r.Min, new(r.XMax, r.Y), r.Max, new(r.X, r.YMax)];

    /// <summary>True when a point lies inside the boundary and outside every obstacle.</summary>
    public bool Contains(Vector2 p)
    {
        if (Boundary is not null && !Polygon.Contains(Boundary, p)) return false;
        foreach (var o in Obstacles)
            if (Polygon.Contains(o, p)) return false;
        return true;
    }

    /// <summary>
    /// The shortest path from <paramref name="from"/> to <paramref name="to"/> for an agent of
    /// <paramref name="radius"/>, as the points to walk through after the start (the last one is the
    /// goal). Null when the goal is outside the area or cannot be reached. A start or goal within the
    /// agent's radius of an edge is moved to the nearest point the agent can stand on.
    /// </summary>
    public List<Vector2>? FindPath(Vector2 from, Vector2 to, float radius = 0f)
    {
        if (!Contains(to)) return null;
        radius = MathF.Max(0, radius);
        if (!_graphs.TryGetValue(radius, out var graph))
            _graphs[radius] = graph = new PathGraph(this, radius);
        return graph.FindPath(from, to);
    }
}
