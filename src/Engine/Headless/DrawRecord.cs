using Ponder.Core;
using Ponder.Rendering;

namespace Ponder.Headless;

/// <summary>One drawn batch as the headless renderer saw it, in drawing order.</summary>
public sealed record DrawRecord(Component? Source, string TextureName, SortKey Key, Color Color, Vector2 Min, Vector2 Max, int Triangles, float Highlight = 0f)
{
    public string SourceName => Source?.Name ?? "";
    public Vector2 Center => (Min + Max) / 2;
}
