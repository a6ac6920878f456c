namespace Ponder.Physics;

/// <summary>
/// A 2D affine map, row-vector style: x' = x·A + y·C + Tx, y' = x·B + y·D + Ty. Carries a collider's
/// local shape into the frame of the body it sits on (scale, mirroring, child offsets).
/// </summary>
internal readonly struct Affine2(float a, float b, float c, float d, float tx, float ty)
{
    public readonly float A = a, B = b, C = c, D = d, Tx = tx, Ty = ty;

    public static readonly Affine2 Identity = new(1, 0, 0, 1, 0, 0);

    public Vector2 Apply(Vector2 p) => new(p.X * A + p.Y * C + Tx, p.X * B + p.Y * D + Ty);

    /// <summary>This map applied after shifting by <paramref name="o"/>.</summary>
    public Affine2 PreTranslate(Vector2 o) => new(A, B, C, D, o.X * A + o.Y * C + Tx, o.X * B + o.Y * D + Ty);

    public float Determinant => A * D - B * C;
    public float ScaleX => MathF.Sqrt(A * A + B * B);
    public float ScaleY => MathF.Sqrt(C * C + D * D);
    public float MaxScale => MathF.Max(ScaleX, ScaleY);

    /// <summary>A world matrix seen from a body at <paramref name="body"/>.</summary>
    public static Affine2 RelativeTo(in Matrix4x4 world, Pose2 body)
    {
        var c = MathF.Cos(body.Angle);
        var s = MathF.Sin(body.Angle);
        var dx = world.M41 - body.Position.X;
        var dy = world.M42 - body.Position.Y;
        return new Affine2(
            c * world.M11 + s * world.M12, -s * world.M11 + c * world.M12,
            c * world.M21 + s * world.M22, -s * world.M21 + c * world.M22,
            c * dx + s * dy, -s * dx + c * dy);
    }

    /// <summary>Equal within a tolerance that ignores the rounding of a body written back to its transform.</summary>
    /// <summary>Every term within <paramref name="fraction"/> of <paramref name="o"/>'s largest scale of <paramref name="o"/>'s.</summary>
    public bool Within(in Affine2 o, float fraction)
    {
        var eps = fraction * MathF.Max(o.MaxScale, 1e-4f);
        return MathF.Abs(A - o.A) <= eps && MathF.Abs(B - o.B) <= eps && MathF.Abs(C - o.C) <= eps &&
               MathF.Abs(D - o.D) <= eps && MathF.Abs(Tx - o.Tx) <= eps && MathF.Abs(Ty - o.Ty) <= eps;
    }

    /// <summary>Exactly the same terms: an object left alone gives the very same matrix, one swaying slowly does not.</summary>
    public bool SameAs(in Affine2 o) => A == o.A && B == o.B && C == o.C && D == o.D && Tx == o.Tx && Ty == o.Ty;

    public bool NearlyEquals(in Affine2 o)
    {
        const float eps = 1e-4f;
        return MathF.Abs(A - o.A) < eps && MathF.Abs(B - o.B) < eps && MathF.Abs(C - o.C) < eps &&
               MathF.Abs(D - o.D) < eps && MathF.Abs(Tx - o.Tx) < eps && MathF.Abs(Ty - o.Ty) < eps;
    }
}
