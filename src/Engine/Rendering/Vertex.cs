namespace Ponder.Rendering;

/// <summary>A drawn vertex: world position, texture coordinate (0..1, v down) and tint.</summary>
public struct Vertex(Vector2 position, Vector2 uv, Color color)
{
    public Vector2 Position = position;
    public Vector2 UV = uv;
    public Color Color = color;
}
