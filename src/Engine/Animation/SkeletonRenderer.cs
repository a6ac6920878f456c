using Ponder.Rendering;

namespace Ponder.Animation;

/// <summary>
/// Draws the <see cref="SkeletonAnimation"/> on its object: each slot's attachment sprite, in slot
/// order, placed by its bone and mirrored by the skeleton's scale, tinted by the skeleton's and the
/// slot's colour and <see cref="Color"/>. All parts share the renderer's sorting layer and order.
/// </summary>
public sealed class SkeletonRenderer : Renderer
{
    public Color Color { get; set; } = Color.White;

    protected internal override void Emit(DrawList list)
    {
        if (GetComponent<SkeletonAnimation>() is not { } anim || anim.Skeleton is not { } skeleton) return;
        anim.ApplyIfStale();
        var world = Transform.WorldMatrix;
        var root = Matrix3x2.CreateScale(skeleton.ScaleX, skeleton.ScaleY);
        var slots = skeleton.Slots;
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            var attachment = skeleton.GetAttachment(slot);
            if (attachment?.Sprite is not { } sprite) continue;
            var color = Color * skeleton.Color * slot.Color;
            if (color.A <= 0) continue;
            var m = attachment.LocalMatrix * slot.Bone.SkeletonMatrix * root;
            var b = sprite.LocalBounds;
            var tex = sprite.Texture;
            var r = sprite.PixelRect;
            float u0 = r.X / tex.Width, u1 = r.XMax / tex.Width, v0 = r.YMax / tex.Height, v1 = r.Y / tex.Height;
            list.AddQuad(tex,
                P(world, m, b.XMin, b.YMin), P(world, m, b.XMax, b.YMin), P(world, m, b.XMax, b.YMax), P(world, m, b.XMin, b.YMax),
                new(u0, v0), new(u1, v0), new(u1, v1), new(u0, v1), color);
        }
    }

    static Vector2 P(in Matrix4x4 w, in Matrix3x2 m, float x, float y)
    {
        var p = Vector2.Transform(new Vector2(x, y), m);
        return new(p.X * w.M11 + p.Y * w.M21 + w.M41, p.X * w.M12 + p.Y * w.M22 + w.M42);
    }
}
