using nkast.Aether.Physics2D.Collision.Shapes;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Rendering;

namespace Ponder.Physics;

/// <summary>
/// A shape made of closed paths (local units, shifted by the offset), filled even-odd: a path inside another
/// is a hole. Concave paths and paths of any length are split into convex pieces when the shape is built.
/// Paths can be read and replaced at run time. A collider that was given no paths takes the physics
/// shapes of its object's sprite (<see cref="SpriteOutline.GetPhysicsShapes"/>) when it is first built.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    List<Vector2[]> _paths = new();
    bool _pathsSet;
    [NotCopied] List<Vector2[]>? _pieces;

    public int PathCount
    {
        get => _paths.Count;
        set
        {
            value = Math.Max(0, value);
            while (_paths.Count > value) _paths.RemoveAt(_paths.Count - 1);
            while (_paths.Count < value) _paths.Add([]);
            PathsChanged();
        }
    }

    /// <summary>Path 0; setting it replaces every path with this one.</summary>
    public Vector2[] Points
    {
        get => _paths.Count > 0 ? (Vector2[])_paths[0].Clone() : [];
        set => SetPaths([value]);
    }

    public int TotalPointCount => _paths.Sum(p => p.Length);

    /// <summary>A copy of a path's points.</summary>
    public Vector2[] GetPath(int index) => (Vector2[])_paths[index].Clone();

    /// <summary>Replaces one path; the index may be the current path count to add a path.</summary>
    public void SetPath(int index, IReadOnlyList<Vector2> points)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(index, _paths.Count);
        var copy = points.ToArray();
        if (index == _paths.Count) _paths.Add(copy);
        else _paths[index] = copy;
        PathsChanged();
    }

    public void SetPaths(IEnumerable<IReadOnlyList<Vector2>> paths)
    {
        _paths = paths.Select(p => p.ToArray()).ToList();
        PathsChanged();
    }

    /// <summary>One path per physics shape of the sprite.</summary>
    public void SetPathsFromSprite(Sprite sprite) => SetPaths(SpriteOutline.GetPhysicsShapes(sprite));

    void PathsChanged()
    {
        _pathsSet = true;
        _pieces = null;
        MarkShapeChanged();
    }

    internal void TakeSpritePathsIfUnset()
    {
        if (_pathsSet || _paths.Count > 0 || GetComponent<SpriteRenderer>()?.Sprite is not { } sprite) return;
        _paths = SpriteOutline.GetPhysicsShapes(sprite).Select(p => (Vector2[])p.Clone()).ToList();
        _pathsSet = true;
        _pieces = null;
    }

    internal override void CreateShapes(in Affine2 toBody, List<Shape> into)
    {
        TakeSpritePathsIfUnset();
        if (_pieces is null)
        {
            var errors = new List<string>();
            _pieces = ShapeTools.Decompose(_paths, errors);
            foreach (var e in errors) Log.Error($"Polygon collider on '{Name}': {e}.");
        }
        var m = toBody.PreTranslate(Offset);
        foreach (var piece in _pieces) ShapeTools.AddConvex(piece, m, into);
    }
}
