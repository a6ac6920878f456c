using Ponder.Core;

namespace Ponder.Rendering;

/// <summary>
/// Triangles to draw for one camera, in world coordinates. Renderers append to it; the engine sorts the
/// commands; a backend draws them (or the headless one records them). Buffers are reused frame to frame.
/// </summary>
public sealed class DrawList
{
    public readonly List<Vertex> Vertices = new();
    public readonly List<int> Indices = new();
    public readonly List<DrawCommand> Commands = new();
    int _sequence;

    /// <summary>Set by the engine while a renderer emits.</summary>
    internal SortKey CurrentKey;
    internal Component? CurrentSource;
    internal MaskInteraction CurrentMask;
    internal float CurrentHighlight;

    public void Clear()
    {
        Vertices.Clear();
        Indices.Clear();
        Commands.Clear();
        _sequence = 0;
    }

    /// <summary>Adds a textured quad; corners go bottom-left, bottom-right, top-right, top-left.</summary>
    public void AddQuad(Texture texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color, bool writesMask = false)
    {
        var b = Vertices.Count;
        Vertices.Add(new Vertex(p0, uv0, color));
        Vertices.Add(new Vertex(p1, uv1, color));
        Vertices.Add(new Vertex(p2, uv2, color));
        Vertices.Add(new Vertex(p3, uv3, color));
        var first = Indices.Count;
        Indices.Add(b); Indices.Add(b + 1); Indices.Add(b + 2);
        Indices.Add(b); Indices.Add(b + 2); Indices.Add(b + 3);
        Append(texture, first, 6, writesMask);
    }

    /// <summary>Adds triangles: vertices are appended, indices are relative to the first of them.</summary>
    public void AddTriangles(Texture texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, bool writesMask = false)
    {
        var b = Vertices.Count;
        foreach (var v in vertices) Vertices.Add(v);
        var first = Indices.Count;
        foreach (var i in indices) Indices.Add(b + i);
        Append(texture, first, indices.Length, writesMask);
    }

    void Append(Texture texture, int first, int count, bool writesMask)
    {
        // Consecutive pieces of one renderer with one texture merge into one command.
        if (Commands.Count > 0)
        {
            var last = Commands[^1];
            if (last.Source == CurrentSource && last.Texture == texture && last.WritesMask == writesMask &&
                last.FirstIndex + last.IndexCount == first && CurrentSource is not null)
            {
                last.IndexCount += count;
                Commands[^1] = last;
                return;
            }
        }
        Commands.Add(new DrawCommand
        {
            Texture = texture,
            FirstIndex = first,
            IndexCount = count,
            Key = CurrentKey with { Sequence = _sequence++ },
            Mask = CurrentMask,
            Highlight = CurrentHighlight,
            WritesMask = writesMask,
            Source = CurrentSource,
        });
    }

    static readonly Comparison<DrawCommand> _byKey = (a, b) => a.Key.CompareTo(b.Key);

    internal void Sort() => Commands.Sort(_byKey);
}
