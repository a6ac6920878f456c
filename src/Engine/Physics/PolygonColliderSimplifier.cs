using Ponder.Core;

namespace Ponder.Physics;

/// <summary>
/// Reduces every path of its object's <see cref="PolygonCollider2D"/> by Douglas-Peucker at
/// <see cref="Tolerance"/> (in the collider's local units, world units at scale 1): once when it awakes
/// (set the tolerance when adding it) and again on each <see cref="Run"/>.
/// </summary>
public sealed class PolygonColliderSimplifier : Component
{
    public float Tolerance { get; set; } = 0.2f;

    protected internal override void Awake() => Run();

    public void Run()
    {
        var collider = GetComponent<PolygonCollider2D>();
        if (collider is null) return;
        collider.TakeSpritePathsIfUnset();
        var paths = new List<Vector2[]>(collider.PathCount);
        for (var i = 0; i < collider.PathCount; i++) paths.Add(SpriteOutline.Simplify(collider.GetPath(i), Tolerance));
        collider.SetPaths(paths);
    }
}
