/*
 * Turns the size and offset into one four-cornered outline, which ShapeTools.AddConvex receives
 * together with the matrix into the body's frame.
 */
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Ponder.Physics;

/// <summary>A rectangle of <see cref="Size"/> (local units) centred on <see cref="Collider2D.Offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        // Setting an equal value leaves ShapeDirty alone, so it causes no rebuild.
        set { if (_size != value) { _size = value; MarkShapeChanged(); } }
    }

    internal override void CreateShapes(in Affine2 toBody, List<Shape> into)
    {
        var h = _size * 0.5f;
        var o = Offset;
        ShapeTools.AddConvex([o + new Vector2(-h.X, -h.Y), o + new Vector2(h.X, -h.Y), o + new Vector2(h.X, h.Y), o + new Vector2(-h.X, h.Y)], toBody, into);
    }
}
