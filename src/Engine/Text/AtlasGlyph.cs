using Ponder.Rendering;

namespace Ponder.Text;

/// <summary>
/// Where a rasterised glyph sits in an atlas page (texture coordinates, v down) and the box it covers
/// relative to the pen on the baseline, per em of the text size (y up). A blank glyph has no texture.
/// </summary>
public readonly record struct AtlasGlyph(Texture? Texture, float U0, float V0, float U1, float V1,
    float Left, float Top, float Width, float Height);
