using Ponder.Core;

namespace Ponder.Rendering;

/// <summary>One batch of triangles with one texture, taken from the draw list's vertex and index buffers.</summary>
public struct DrawCommand
{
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
}
