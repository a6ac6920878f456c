/*
 * Builds a capsule from two end circles and a rectangle between them, in the body's frame, or from
 * a single circle when no straight part remains.
 */
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Ponder.Physics;

/// <summary>
/// A rectangle of <see cref="Size"/> with fully rounded ends along <see cref="Direction"/>; when the size is
/// no longer than it is wide it is a circle.
/// </summary>
public sealed class CapsuleCollider2D : Collider2D
{
    Vector2 _size = new(0.5f, 1f);
    CapsuleDirection2D _direction;

    public Vector2 Size
    {
        get => _size;
        set { if (_size != value) { _size = value; MarkShapeChanged(); } }
    }

    public CapsuleDirection2D Direction
    {
        get => _direction;
        set { if (_direction != value) { _direction = value; MarkShapeChanged(); } }
    }

    internal override void CreateShapes(in Affine2 toBody, List<Shape> into)
    {
        float sx = toBody.ScaleX, sy = toBody.ScaleY;
        var w = MathF.Abs(_size.X) * sx;
        var h = MathF.Abs(_size.Y) * sy;
        var vertical = _direction == CapsuleDirection2D.Vertical;
        var r = (vertical ? w : h) * 0.5f;
        // The sizes are already scaled here: a vertical 0.5 by 1 at scale 1 gives r = 0.25 and
        // half = 0.25, the distance from the centre to each end circle.
        var half = MathF.Max(0, (vertical ? h : w) * 0.5f - r);
        // Written as a negation so that a NaN radius is rejected too.
        if (!(r > 1e-5f)) return;
        var centre = toBody.Apply(Offset);
        if (half < 1e-4f || sx < 1e-6f || sy < 1e-6f)
        {
            into.Add(new CircleShape(r, 1f) { Position = centre.ToAether() });
            return;
        }
        // Apply scales again, so the scaled half length is first divided back into local units;
        // the scale test above keeps the divisor from being zero.
        var axis = vertical ? new Vector2(0, half / sy) : new Vector2(half / sx, 0);
        var c1 = toBody.Apply(Offset - axis);
        var c2 = toBody.Apply(Offset + axis);
        into.Add(new CircleShape(r, 1f) { Position = c1.ToAether() });
        into.Add(new CircleShape(r, 1f) { Position = c2.ToAether() });
        var dir = Vector2.Normalize(c2 - c1);
        var n = new Vector2(-dir.Y, dir.X) * r;
        // These corners are already in the body's frame, hence the identity map.
        ShapeTools.AddConvex([c1 - n, c2 - n, c2 + n, c1 + n], Affine2.Identity, into);
    }
}
