using nkast.Aether.Physics2D.Collision.Shapes;

namespace Ponder.Physics;

/// <summary>A circle of <see cref="Radius"/> (local units); a non-uniform scale takes the larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { if (_radius != value) { _radius = value; MarkShapeChanged(); } }
    }

    internal override void CreateShapes(in Affine2 toBody, List<Shape> into)
    {
        var r = _radius * toBody.MaxScale;
        if (!(r > 1e-5f)) return;
        into.Add(new CircleShape(r, 1f) { Position = toBody.Apply(Offset).ToAether() });
    }
}
