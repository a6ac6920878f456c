using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Ponder.Physics;

/// <summary>
/// An open chain of line segments through <see cref="Points"/> (local units, shifted by the offset). It has
/// no inside: it collides along its segments and never contains a point.
/// </summary>
public sealed class EdgeCollider2D : Collider2D
{
    Vector2[] _points = [new(-0.5f, 0), new(0.5f, 0)];

    /// <summary>A copy of the chain's points; setting replaces them (at least two are needed for a shape).</summary>
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set { _points = (Vector2[])(value ?? []).Clone(); MarkShapeChanged(); }
    }

    public int PointCount => _points.Length;

    internal override void CreateShapes(in Affine2 toBody, List<Shape> into)
    {
        var v = new Vertices(_points.Length);
        foreach (var p in _points)
        {
            var q = toBody.Apply(p + Offset);
            if (!float.IsFinite(q.X) || !float.IsFinite(q.Y)) continue;
            // The solver needs segments longer than its contact slop.
            if (v.Count > 0 && Vector2.DistanceSquared(v[^1].ToNumerics(), q) < 1e-4f) continue;
            v.Add(q.ToAether());
        }
        if (v.Count < 2) return;
        into.Add(new ChainShape(v, false));
    }
}
