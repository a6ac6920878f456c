using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;
using nkast.Aether.Physics2D.Dynamics;
using Ponder.Core;
using Ponder.Inputs;
using Ponder.Rendering;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Ponder.Physics;

/// <summary>
/// World settings and queries of the 2D physics. Queries first sync colliders with their transforms, so they
/// see objects where they are now, and they run at any time (also while the time scale is 0).
/// Point and overlap results come in a fixed order: nearest z first, then the one drawn on top (its
/// renderer's sorting layer rank, then sorting order), then the most recently enabled collider.
/// Default masks: <see cref="LayerMask.DefaultRaycast"/> (every layer but "Ignore Raycast") for point, shape
/// and ray queries; every layer for one collider or body against others. Triggers are included unless
/// <see cref="QueriesHitTriggers"/> is off or a call says otherwise.
/// </summary>
public static class Physics2D
{
    const float NoLimit = 1e5f;

    /// <summary>World gravity, (0, -9.81) at start; each body scales it by its gravity scale.</summary>
    public static Vector2 Gravity
    {
        get => PhysicsWorld.World.Gravity.ToNumerics();
        set => PhysicsWorld.World.Gravity = value.ToAether();
    }

    public static bool QueriesHitTriggers { get; set; } = true;

    /// <summary>A ray that starts inside a collider hits it at distance 0.</summary>
    public static bool QueriesStartInColliders { get; set; } = true;

    internal static void ResetSettings()
    {
        QueriesHitTriggers = true;
        QueriesStartInColliders = true;
        _firstHit.Clear();
        _sortKeys.Clear();
        (_pointFound, _pointAt, _pointMask, _pointTriggers, _pointMinZ) = (_firstHit, default, default, default, default);
    }

    /// <summary>Makes two colliders pass through each other (no contacts, no reports) or collide again.</summary>
    public static void IgnoreCollision(Collider2D a, Collider2D b, bool ignore = true) => PhysicsWorld.SetIgnored(a, b, ignore);

    public static bool GetIgnoreCollision(Collider2D a, Collider2D b) => a.Id != 0 && b.Id != 0 && PhysicsWorld.IsIgnored(a, b);

    /// <summary>Sets whether objects on two layers collide (all pairs do at start); applies to triggers too.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => PhysicsWorld.SetLayerCollision(layer1, layer2, !ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => !PhysicsWorld.LayersCollide(layer1, layer2);

    /// <summary>The layers that objects on <paramref name="layer"/> collide with.</summary>
    public static LayerMask GetLayerCollisionMask(int layer) => new((int)PhysicsWorld.LayerMatrix[layer & 31]);

    /// <summary>Brings bodies and shapes in line with transforms now (queries and steps do this themselves).</summary>
    public static void SyncTransforms() => PhysicsWorld.Sync();

    // ---- the pointer ray ----

    /// <summary>
    /// The first collider under the pointer, seen from the main camera (<c>Camera.Main.ScreenToWorldPoint(Input.PointerPosition)</c>):
    /// colliders behind the camera are not seen. Empty when there is no camera.
    /// </summary>
    public static RaycastHit2D PointerRaycast(LayerMask? layerMask = null)
    {
        // Runs every frame for the hover look: no result array.
        var cam = Camera.Main;
        if (cam is null) return default;
        var p = cam.ScreenToWorldPoint(Input.PointerPosition);
        return GetRayIntersection(new Vector3(p, cam.Transform.Position.Z), layerMask);
    }

    /// <summary>Every collider under the pointer, in query order.</summary>
    public static RaycastHit2D[] PointerRaycastAll(LayerMask? layerMask = null, int maxResults = int.MaxValue)
    {
        var cam = Camera.Main;
        if (cam is null) return [];
        var p = cam.ScreenToWorldPoint(Input.PointerPosition);
        return GetRayIntersectionAll(new Vector3(p, cam.Transform.Position.Z), layerMask, maxResults);
    }

    /// <summary>The first collider on a ray from <paramref name="origin"/> into the screen (+z): it contains (x, y) and lies at z ≥ origin.z.</summary>
    public static RaycastHit2D GetRayIntersection(Vector3 origin, LayerMask? layerMask = null)
    {
        var p = new Vector2(origin.X, origin.Y);
        var found = GatherPoint(p, layerMask ?? LayerMask.DefaultRaycast, QueriesHitTriggers, origin.Z, _firstHit);
        var hit = found.Count == 0 ? default : new RaycastHit2D(found[0], p, Vector2.Zero, found[0].Transform.Position.Z - origin.Z, 0);
        // A scratch list: left filled, it would keep the collider of a scene that went reachable.
        _firstHit.Clear();
        return hit;
    }

    public static RaycastHit2D[] GetRayIntersectionAll(Vector3 origin, LayerMask? layerMask = null, int maxResults = int.MaxValue)
    {
        var p = new Vector2(origin.X, origin.Y);
        var found = GatherPoint(p, layerMask ?? LayerMask.DefaultRaycast, QueriesHitTriggers, origin.Z);
        var n = Math.Min(found.Count, Math.Max(0, maxResults));
        var hits = new RaycastHit2D[n];
        for (var i = 0; i < n; i++) hits[i] = new RaycastHit2D(found[i], p, Vector2.Zero, found[i].Transform.Position.Z - origin.Z, 0);
        return hits;
    }

    // ---- point and shape overlaps ----

    public static Collider2D? OverlapPoint(Vector2 point, LayerMask? layerMask = null, bool? includeTriggers = null) =>
        First(OverlapPointAll(point, layerMask, includeTriggers, 1));

    public static Collider2D[] OverlapPointAll(Vector2 point, LayerMask? layerMask = null, bool? includeTriggers = null, int maxResults = int.MaxValue) =>
        Limit(GatherPoint(point, layerMask ?? LayerMask.DefaultRaycast, includeTriggers ?? QueriesHitTriggers, float.NegativeInfinity), maxResults);

    public static Collider2D? OverlapCircle(Vector2 center, float radius, LayerMask? layerMask = null, bool? includeTriggers = null) =>
        First(OverlapCircleAll(center, radius, layerMask, includeTriggers, 1));

    public static Collider2D[] OverlapCircleAll(Vector2 center, float radius, LayerMask? layerMask = null, bool? includeTriggers = null, int maxResults = int.MaxValue)
    {
        if (!(radius > 0)) return OverlapPointAll(center, layerMask, includeTriggers, maxResults);
        var shape = new CircleShape(radius, 1f);
        var xf = new ATransform(center.ToAether(), 0f);
        return Limit(GatherShapes([shape], xf, null, null, layerMask ?? LayerMask.DefaultRaycast, includeTriggers ?? QueriesHitTriggers), maxResults);
    }

    /// <summary>Colliders overlapping a box of <paramref name="size"/> turned by <paramref name="angle"/> degrees.</summary>
    public static Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle = 0, LayerMask? layerMask = null, bool? includeTriggers = null) =>
        First(OverlapBoxAll(center, size, angle, layerMask, includeTriggers, 1));

    public static Collider2D[] OverlapBoxAll(Vector2 center, Vector2 size, float angle = 0, LayerMask? layerMask = null, bool? includeTriggers = null, int maxResults = int.MaxValue)
    {
        var hx = MathF.Abs(size.X) / 2;
        var hy = MathF.Abs(size.Y) / 2;
        if (hx < 1e-4f || hy < 1e-4f) return OverlapPointAll(center, layerMask, includeTriggers, maxResults);
        var shape = new PolygonShape(PolygonTools.CreateRectangle(hx, hy), 1f);
        var xf = new ATransform(center.ToAether(), angle * AetherMath.DegToRad);
        return Limit(GatherShapes([shape], xf, null, null, layerMask ?? LayerMask.DefaultRaycast, includeTriggers ?? QueriesHitTriggers), maxResults);
    }

    /// <summary>Colliders overlapping <paramref name="collider"/>, those on its own body left out; every layer unless a mask is given.</summary>
    public static Collider2D[] OverlapCollider(Collider2D collider, LayerMask? layerMask = null, bool includeTriggers = true, int maxResults = int.MaxValue)
    {
        var list = new List<Collider2D>();
        OverlapCollider(collider, list, layerMask, includeTriggers, maxResults);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) and returns the count.</summary>
    public static int OverlapCollider(Collider2D collider, List<Collider2D> results, LayerMask? layerMask = null, bool includeTriggers = true, int maxResults = int.MaxValue)
    {
        results.Clear();
        PhysicsWorld.Sync();
        if (collider.Body is not { } body || collider.Fixtures.Count == 0) return 0;
        body.GetTransform(out ATransform xf);
        var found = GatherShapes(collider.Fixtures.Select(f => f.Shape), xf, collider, body, layerMask ?? LayerMask.Everything, includeTriggers);
        return Fill(results, found, maxResults);
    }

    internal static int OverlapBody(Rigidbody2D rb, List<Collider2D> results, LayerMask? layerMask, bool includeTriggers, int maxResults)
    {
        results.Clear();
        PhysicsWorld.Sync();
        if (rb.Body is not { } body) return 0;
        body.GetTransform(out ATransform xf);
        // Called every physics step by climbers: the shared list and query state keep it allocation-free.
        var found = _bodyFound;
        found.Clear();
        var mask = layerMask ?? LayerMask.Everything;
        for (var i = 0; i < body.FixtureList.Count; i++) QueryShape(body.FixtureList[i].Shape, xf, null, body, mask, includeTriggers, found);
        SortByDrawOrder(found);
        var n = Fill(results, found, maxResults);
        found.Clear();
        return n;
    }

    // ---- rays along a direction ----

    /// <summary>The nearest collider on a ray; a zero direction hits nothing.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, LayerMask? layerMask = null, bool? includeTriggers = null)
    {
        var hits = RaycastAll(origin, direction, distance, layerMask, includeTriggers, 1);
        return hits.Length > 0 ? hits[0] : default;
    }

    /// <summary>Every collider on a ray, nearest first; each collider once, at the point where the ray enters it.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, LayerMask? layerMask = null, bool? includeTriggers = null, int maxResults = int.MaxValue)
    {
        if (direction.LengthSquared() < 1e-12f || !(distance >= 0)) return [];
        PhysicsWorld.Sync();
        var dir = Vector2.Normalize(direction);
        var length = MathF.Min(distance, NoLimit);
        var mask = layerMask ?? LayerMask.DefaultRaycast;
        var triggers = includeTriggers ?? QueriesHitTriggers;

        var best = new Dictionary<Collider2D, RaycastHit2D>();
        if (length > 1e-6f)
        {
            PhysicsWorld.World.RayCast((f, point, normal, fraction) =>
            {
                if (f.Tag is not Collider2D c || !Accept(c, f.Body, mask, triggers, null, null, float.NegativeInfinity)) return -1f;
                if (!best.TryGetValue(c, out var old) || fraction < old.Fraction)
                    best[c] = new RaycastHit2D(c, point.ToNumerics(), normal.ToNumerics(), fraction * length, fraction);
                return 1f;
            }, origin.ToAether(), (origin + dir * length).ToAether());
        }
        if (QueriesStartInColliders)
            foreach (var c in GatherPoint(origin, mask, triggers, float.NegativeInfinity))
                best[c] = new RaycastHit2D(c, origin, -dir, 0, 0);

        var ordered = best.Values.ToList();
        var rank = DrawOrder(best.Keys);
        ordered.Sort((a, b) =>
        {
            var c = a.Fraction.CompareTo(b.Fraction);
            return c != 0 ? c : rank[a.Collider!].CompareTo(rank[b.Collider!]);
        });
        return ordered.Take(Math.Max(0, maxResults)).ToArray();
    }

    // ---- internals ----

    // The state of the point query in progress, so its callback needs no closure (one query at a time: one thread).
    static readonly List<Collider2D> _firstHit = new();
    static readonly QueryReportFixtureDelegate _pointQuery = PointQuery;
    static List<Collider2D> _pointFound = _firstHit;
    static AVec _pointAt;
    static LayerMask _pointMask;
    static bool _pointTriggers;
    static float _pointMinZ;

    static List<Collider2D> GatherPoint(Vector2 point, LayerMask mask, bool triggers, float minZ, List<Collider2D>? into = null)
    {
        PhysicsWorld.Sync();
        var found = into ?? new List<Collider2D>();
        found.Clear();
        (_pointFound, _pointAt, _pointMask, _pointTriggers, _pointMinZ) = (found, point.ToAether(), mask, triggers, minZ);
        var box = new AABB(new AVec(point.X - 1e-4f, point.Y - 1e-4f), new AVec(point.X + 1e-4f, point.Y + 1e-4f));
        try { PhysicsWorld.World.QueryAABB(_pointQuery, ref box); }
        finally { (_pointFound, _pointAt, _pointMask, _pointTriggers, _pointMinZ) = (_firstHit, default, default, default, default); }
        SortByDrawOrder(found);
        return found;
    }

    static bool PointQuery(Fixture f)
    {
        if (f.Tag is Collider2D c && !_pointFound.Contains(c) && Accept(c, f.Body, _pointMask, _pointTriggers, null, null, _pointMinZ) && f.TestPoint(ref _pointAt))
            _pointFound.Add(c);
        return true;
    }

    static List<Collider2D> GatherShapes(IEnumerable<Shape> shapes, ATransform xf, Collider2D? exclude, Body? excludeBody, LayerMask mask, bool triggers)
    {
        var found = new List<Collider2D>();
        foreach (var shape in shapes) QueryShape(shape, xf, exclude, excludeBody, mask, triggers, found);
        SortByDrawOrder(found);
        return found;
    }

    // The state of the shape query in progress, so its callback needs no closure (one query at a time: one thread).
    static readonly List<Collider2D> _bodyFound = new();
    static readonly QueryReportFixtureDelegate _shapeQuery = ShapeQuery;
    static List<Collider2D> _shapeFound = _bodyFound;
    static Shape? _shape;
    static int _shapeChild;
    static ATransform _shapeAt;
    static Collider2D? _shapeExclude;
    static Body? _shapeExcludeBody;
    static LayerMask _shapeMask;
    static bool _shapeTriggers;

    /// <summary>Adds to <paramref name="found"/> every accepted collider that overlaps <paramref name="shape"/> placed at <paramref name="xf"/>, each once.</summary>
    static void QueryShape(Shape shape, ATransform xf, Collider2D? exclude, Body? excludeBody, LayerMask mask, bool triggers, List<Collider2D> found)
    {
        (_shapeFound, _shape, _shapeAt, _shapeExclude, _shapeExcludeBody, _shapeMask, _shapeTriggers) = (found, shape, xf, exclude, excludeBody, mask, triggers);
        try
        {
            for (var child = 0; child < shape.ChildCount; child++)
            {
                shape.ComputeAABB(out AABB box, ref xf, child);
                _shapeChild = child;
                PhysicsWorld.World.QueryAABB(_shapeQuery, ref box);
            }
        }
        finally
        {
            (_shapeFound, _shape, _shapeChild, _shapeAt, _shapeExclude, _shapeExcludeBody, _shapeMask, _shapeTriggers) = (_bodyFound, null, 0, default, null, null, default, false);
        }
    }

    static bool ShapeQuery(Fixture f)
    {
        if (f.Tag is not Collider2D c || _shapeFound.Contains(c) || !Accept(c, f.Body, _shapeMask, _shapeTriggers, _shapeExclude, _shapeExcludeBody, float.NegativeInfinity)) return true;
        f.Body.GetTransform(out ATransform other);
        for (var j = 0; j < f.Shape.ChildCount; j++)
        {
            if (!Collision.TestOverlap(_shape!, _shapeChild, f.Shape, j, ref _shapeAt, ref other)) continue;
            _shapeFound.Add(c);
            break;
        }
        return true;
    }

    static bool Accept(Collider2D c, Body body, LayerMask mask, bool triggers, Collider2D? exclude, Body? excludeBody, float minZ) =>
        c != exclude && body != excludeBody && c.IsActiveAndEnabled && mask.Contains(c.GameObject.Layer) &&
        (triggers || !c.IsTrigger) && (float.IsNegativeInfinity(minZ) || c.Transform.Position.Z >= minZ);

    /// <summary>Position of each collider in query order (0 first).</summary>
    static Dictionary<Collider2D, int> DrawOrder(IEnumerable<Collider2D> colliders)
    {
        var list = colliders.ToList();
        SortByDrawOrder(list);
        var d = new Dictionary<Collider2D, int>(list.Count);
        for (var i = 0; i < list.Count; i++) d[list[i]] = i;
        return d;
    }

    static readonly List<(Collider2D c, float z, int layer, int order, int enabled)> _sortKeys = new();

    static readonly Comparison<(Collider2D c, float z, int layer, int order, int enabled)> _byDrawOrder = (a, b) =>
    {
        var x = a.z.CompareTo(b.z);
        if (x != 0) return x;
        if ((x = b.layer.CompareTo(a.layer)) != 0) return x;
        if ((x = b.order.CompareTo(a.order)) != 0) return x;
        return b.enabled.CompareTo(a.enabled);
    };

    static void SortByDrawOrder(List<Collider2D> list)
    {
        if (list.Count < 2) return;
        var keys = _sortKeys;
        keys.Clear();
        foreach (var c in list)
        {
            var r = c.GetComponent<Renderer>();
            keys.Add((c, c.Transform.Position.Z, r?.SortingLayerRank ?? SortingLayers.Rank("Default"), r?.SortingOrder ?? 0, c.RegistrationOrder));
        }
        keys.Sort(_byDrawOrder);
        for (var i = 0; i < list.Count; i++) list[i] = keys[i].c;
        keys.Clear();
    }

    static Collider2D? First(Collider2D[] a) => a.Length > 0 ? a[0] : null;

    static Collider2D[] Limit(List<Collider2D> found, int maxResults)
    {
        if (found.Count > maxResults) found.RemoveRange(Math.Max(0, maxResults), found.Count - Math.Max(0, maxResults));
        return found.ToArray();
    }

    static int Fill(List<Collider2D> results, List<Collider2D> found, int maxResults)
    {
        for (var i = 0; i < found.Count && i < maxResults; i++) results.Add(found[i]);
        return results.Count;
    }
}
