using System.Numerics;
using Ponder.Core;

namespace Ponder.Rendering;

/// <summary>One batch of triangles with one texture, taken from the draw list's vertex and index buffers.</summary>
public struct DrawCommand
{
    /// <summary>Below this many screen pixels per texel a smooth texture is sampled through its smaller copies.</summary>
    public const float MipmapBelow = 0.5f;

    public Texture Texture;
    public int FirstIndex;
    public int IndexCount;
    /// <summary>The vertices its indices use: a run of <see cref="VertexCount"/> from <see cref="FirstVertex"/>.</summary>
    public int FirstVertex;
    public int VertexCount;
    public SortKey Key;
    public MaskInteraction Mask;
    /// <summary>True for a sprite mask's own shape: written to the mask, not drawn.</summary>
    public bool WritesMask;
    /// <summary>White added on top, in proportion to each pixel's opacity (the hover look); 0 for none.</summary>
    public float Highlight;
    /// <summary>The renderer that emitted it (tests look draws up by their source).</summary>
    public Component? Source;

    /// <summary>True when the command's first edge covers fewer screen pixels than <see cref="MipmapBelow"/> of its texels.</summary>
    public static bool Minified(List<Vertex> vertices, in DrawCommand cmd, float pixelsPerUnit)
    {
        if (cmd.VertexCount < 2) return false;
        var a = vertices[cmd.FirstVertex];
        var b = vertices[cmd.FirstVertex + 1];
        var texels = (b.UV - a.UV) * new Vector2(cmd.Texture.Width, cmd.Texture.Height);
        var t = texels.LengthSquared();
        if (t <= 0) return false;
        var s = Vector2.DistanceSquared(a.Position, b.Position) * pixelsPerUnit * pixelsPerUnit;
        return s < t * MipmapBelow * MipmapBelow;
    }
}
