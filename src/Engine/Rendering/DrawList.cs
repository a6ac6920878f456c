using System.Runtime.InteropServices;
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
        var first = Indices.Count;
        // Written in place: a frame appends thousands of these.
        CollectionsMarshal.SetCount(Vertices, b + 4);
        var v = CollectionsMarshal.AsSpan(Vertices).Slice(b, 4);
        v[0] = new Vertex(p0, uv0, color);
        v[1] = new Vertex(p1, uv1, color);
        v[2] = new Vertex(p2, uv2, color);
        v[3] = new Vertex(p3, uv3, color);
        CollectionsMarshal.SetCount(Indices, first + 6);
        var i = CollectionsMarshal.AsSpan(Indices).Slice(first, 6);
        i[0] = b; i[1] = b + 1; i[2] = b + 2;
        i[3] = b; i[4] = b + 2; i[5] = b + 3;
        Append(texture, first, 6, b, 4, writesMask);
    }

    /// <summary>Adds triangles: vertices are appended, indices are relative to the first of them.</summary>
    public void AddTriangles(Texture texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, bool writesMask = false)
    {
        var b = Vertices.Count;
        Vertices.AddRange(vertices);
        var first = Indices.Count;
        CollectionsMarshal.SetCount(Indices, first + indices.Length);
        var dst = CollectionsMarshal.AsSpan(Indices).Slice(first);
        for (var k = 0; k < indices.Length; k++) dst[k] = b + indices[k];
        Append(texture, first, indices.Length, b, vertices.Length, writesMask);
    }

    void Append(Texture texture, int first, int count, int firstVertex, int vertexCount, bool writesMask)
    {
        // Consecutive pieces of one renderer with one texture merge into one command.
        var commands = CollectionsMarshal.AsSpan(Commands);
        if (commands.Length > 0)
        {
            ref var last = ref commands[^1];
            if (last.Source == CurrentSource && last.Texture == texture && last.WritesMask == writesMask &&
                last.FirstIndex + last.IndexCount == first && CurrentSource is not null)
            {
                last.IndexCount += count;
                last.VertexCount = firstVertex + vertexCount - last.FirstVertex;
                return;
            }
        }
        Commands.Add(new DrawCommand
        {
            Texture = texture,
            FirstIndex = first,
            IndexCount = count,
            FirstVertex = firstVertex,
            VertexCount = vertexCount,
            Key = CurrentKey with { Sequence = _sequence++ },
            Mask = CurrentMask,
            Highlight = CurrentHighlight,
            WritesMask = writesMask,
            Source = CurrentSource,
        });
    }

    // A cached delegate: sorting through a comparer object would box it and wrap it in a new delegate each frame.
    static readonly Comparison<DrawCommand> _byKey = (a, b) => a.Key.CompareTo(b.Key);

    internal void Sort()
    {
        var commands = CollectionsMarshal.AsSpan(Commands);
        // Renderers often emit in drawing order already (same layer and order, built back to front): check first.
        var sorted = true;
        for (var i = 1; i < commands.Length && sorted; i++)
            sorted = commands[i - 1].Key.CompareTo(commands[i].Key) <= 0;
        if (!sorted) commands.Sort(_byKey);
    }
}
