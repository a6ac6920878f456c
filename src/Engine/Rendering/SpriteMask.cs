namespace Ponder.Rendering;

/// <summary>
/// A shape that limits where masked renderers show; it is never drawn itself. Scope: every enabled mask a
/// camera sees adds its shape to that camera's mask for the whole pass, whatever its sorting layer and
/// order. In that pass, renderers with <see cref="MaskInteraction.VisibleInsideMask"/> show only where some
/// mask covers, <see cref="MaskInteraction.VisibleOutsideMask"/> only where none does; other renderers and
/// other cameras are untouched. A texel of the sprite masks when its alpha is above <see cref="AlphaCutoff"/>.
/// The shape is emitted during the draw phase as a quad with <see cref="DrawCommand.WritesMask"/> set and
/// the cutoff carried in the vertex colour's alpha.
/// </summary>
public sealed class SpriteMask : Renderer
{
    public Sprite? Sprite { get; set; }

    /// <summary>0..1; texels at or below this alpha leave the mask open.</summary>
    public float AlphaCutoff { get; set; } = 0.2f;

    protected internal override void Emit(DrawList list)
    {
        var sprite = Sprite;
        if (sprite is null) return;
        var m = Transform.WorldMatrix;
        var b = sprite.LocalBounds;
        var tex = sprite.Texture;
        var r = sprite.PixelRect;
        float u0 = r.X / tex.Width, u1 = r.XMax / tex.Width, v0 = r.YMax / tex.Height, v1 = r.Y / tex.Height;
        var cutoff = new Color(1, 1, 1, Math.Clamp(AlphaCutoff, 0f, 1f));
        list.AddQuad(tex,
            P(m, b.XMin, b.YMin), P(m, b.XMax, b.YMin), P(m, b.XMax, b.YMax), P(m, b.XMin, b.YMax),
            new(u0, v0), new(u1, v0), new(u1, v1), new(u0, v1), cutoff, writesMask: true);
    }

    static Vector2 P(in Matrix4x4 m, float x, float y) =>
        new(x * m.M11 + y * m.M21 + m.M41, x * m.M12 + y * m.M22 + m.M42);
}
