namespace Ponder.Rendering;

/// <summary>
/// Draws a sprite with a tint, mirroring and, in sliced mode, at a size in world units with its
/// borders kept unstretched. A missing sprite draws nothing.
/// </summary>
public class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public SpriteDrawMode DrawMode { get; set; }
    /// <summary>Drawing size in world units for sliced mode.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Local bounds of what is drawn, in the object's own units.</summary>
    public Rect LocalBounds
    {
        get
        {
            if (Sprite is null) return default;
            if (DrawMode == SpriteDrawMode.Simple) return Sprite.LocalBounds;
            return new Rect(-Sprite.Pivot.X * Size.X, -Sprite.Pivot.Y * Size.Y, Size.X, Size.Y);
        }
    }

    /// <summary>The box around what is drawn in world units (axis-aligned around the transformed box).</summary>
    public Rect Bounds
    {
        get
        {
            var b = LocalBounds;
            var m = Transform.WorldMatrix;
            Vector2 p0 = Vector2.Transform(b.Min, m), p1 = Vector2.Transform(new Vector2(b.XMax, b.YMin), m),
                p2 = Vector2.Transform(b.Max, m), p3 = Vector2.Transform(new Vector2(b.XMin, b.YMax), m);
            return Rect.FromMinMax(Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3)), Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3)));
        }
    }

    protected internal override void Emit(DrawList list)
    {
        var sprite = Sprite;
        if (sprite is null || Color.A <= 0f) return;
        var m = Transform.WorldMatrix;
        var color = Color;
        var tex = sprite.Texture;
        var r = sprite.PixelRect;
        float u0 = r.X / tex.Width, u1 = r.XMax / tex.Width, v0 = r.YMax / tex.Height, v1 = r.Y / tex.Height; // v0 bottom
        if (FlipX) (u0, u1) = (u1, u0);
        if (FlipY) (v0, v1) = (v1, v0);

        if (DrawMode == SpriteDrawMode.Simple || sprite.Border == Vector4.Zero)
        {
            var b = LocalBounds;
            Quad(list, tex, m, b.XMin, b.YMin, b.XMax, b.YMax, u0, v0, u1, v1, color);
            return;
        }
        EmitSliced(list, sprite, m, color, u0, v0, u1, v1);
    }

    void EmitSliced(DrawList list, Sprite sprite, Matrix4x4 m, Color color, float u0, float v0, float u1, float v1)
    {
        var b = LocalBounds;
        var ppu = sprite.PixelsPerUnit;
        var border = sprite.Border;
        // Borders in world units, shrunk evenly when the size is smaller than both borders together.
        float l = border.X / ppu, bo = border.Y / ppu, rt = border.Z / ppu, t = border.W / ppu;
        var sx = l + rt > b.Width && l + rt > 0 ? b.Width / (l + rt) : 1f;
        var sy = bo + t > b.Height && bo + t > 0 ? b.Height / (bo + t) : 1f;
        l *= sx; rt *= sx; bo *= sy; t *= sy;
        // On the stack: a sliced panel is drawn every frame and must not leave garbage.
        ReadOnlySpan<float> xs = [b.XMin, b.XMin + l, b.XMax - rt, b.XMax];
        ReadOnlySpan<float> ys = [b.YMin, b.YMin + bo, b.YMax - t, b.YMax];
        var tex = sprite.Texture;
        var pr = sprite.PixelRect;
        float du = (u1 - u0) / pr.Width, dv = (v1 - v0) / pr.Height;
        ReadOnlySpan<float> us = [u0, u0 + border.X * du, u1 - border.Z * du, u1];
        ReadOnlySpan<float> vs = [v0, v0 + border.Y * dv, v1 - border.W * dv, v1];
        for (var iy = 0; iy < 3; iy++)
            for (var ix = 0; ix < 3; ix++)
            {
                if (xs[ix + 1] <= xs[ix] || ys[iy + 1] <= ys[iy]) continue;
                Quad(list, tex, m, xs[ix], ys[iy], xs[ix + 1], ys[iy + 1], us[ix], vs[iy], us[ix + 1], vs[iy + 1], color);
            }
    }

    static void Quad(DrawList list, Texture tex, in Matrix4x4 m, float x0, float y0, float x1, float y1,
        float u0, float v0, float u1, float v1, Color color)
    {
        list.AddQuad(tex,
            P(m, x0, y0), P(m, x1, y0), P(m, x1, y1), P(m, x0, y1),
            new(u0, v0), new(u1, v0), new(u1, v1), new(u0, v1), color);
    }

    static Vector2 P(in Matrix4x4 m, float x, float y) =>
        new(x * m.M11 + y * m.M21 + m.M41, x * m.M12 + y * m.M22 + m.M42);
}
