/*
 * Feeds hand-made geometry to the batcher and reads back the draws, indices and vertices it
 * gathered. Quad appends to the shared source lists and returns the command covering what it
 * appended; Add passes the lists and that command on, after Begin has started a gathering. The x
 * position of each source vertex equals its place in the list, so a gathered vertex tells which
 * source vertex it came from.
 */
using Ponder;
using Ponder.RaylibBackend;
using Ponder.Rendering;

namespace Codes.Tests.Rendering;

/// <summary>The window renderer's batching, up to the GPU calls (gathering calls no native code).</summary>
public class RaylibBatcherTests
{
    readonly List<Vertex> _vertices = new();
    readonly List<int> _indices = new();
    readonly RaylibBatcher _batcher = new();

    DrawCommand Quad(Color color)
    {
        var b = _vertices.Count;
        for (var i = 0; i < 4; i++) _vertices.Add(new Vertex(new Vector2(b + i, 0), Vector2.Zero, color));
        var first = _indices.Count;
        // These indices count from the start of the shared list, so the batcher has to rebase
        // them: the 16,385th quad goes in with 65,536 to 65,539 and comes out with 0 to 3.
        _indices.AddRange([b, b + 1, b + 2, b, b + 2, b + 3]);
        return new DrawCommand { FirstIndex = first, IndexCount = 6, FirstVertex = b, VertexCount = 4 };
    }

    void Add(DrawCommand cmd, uint texture, RaylibBatcher.Kind kind = RaylibBatcher.Kind.Normal, float highlight = 0) =>
        _batcher.Add(_vertices, _indices, cmd, texture, kind, highlight);

    [Fact]
    public void Neighbours_with_one_texture_and_shader_share_a_draw_and_others_start_their_own()
    {
        _batcher.Begin();
        Add(Quad(Color.White), 1);
        Add(Quad(Color.White), 1);
        Add(Quad(Color.White), 2);
        var lit = Quad(Color.White);
        Add(lit, 2);
        // The same quad again with the same texture: the normal pass above joined the draw before
        // it (12 indices), but a different kind has to open its own.
        Add(lit, 2, RaylibBatcher.Kind.Highlight, 0.5f);
        Add(Quad(Color.White), 2, RaylibBatcher.Kind.Inside);
        Assert.Equal([(1u, 12, RaylibBatcher.Kind.Normal), (2u, 12, RaylibBatcher.Kind.Normal), (2u, 6, RaylibBatcher.Kind.Highlight), (2u, 6, RaylibBatcher.Kind.Inside)],
            _batcher.Batches.Select(b => (b.Texture, b.IndexCount, b.Kind)));
        // Drawing order is kept: the second quad's vertices follow the first's.
        Assert.Equal([0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7], _batcher.Indices[..12].ToArray().Select(i => (int)i));
    }

    [Fact]
    public void Tints_are_premultiplied_and_the_hover_pass_is_white_at_each_vertex_alpha()
    {
        _batcher.Begin();
        var cmd = Quad(new Color(1f, 0.5f, 0f, 0.5f));
        Add(cmd, 1);
        Add(cmd, 1, RaylibBatcher.Kind.Highlight, 0.2f);
        // Red is 1 * 0.5, stored as 128, green is 0.5 * 0.5 = 0.25, stored as 64, and alpha stays
        // 128; red sits in the lowest byte.
        Assert.Equal(128u | 64u << 8 | 0u << 16 | 128u << 24, _batcher.VertexAt(0).Color);
        // Vertex 4 is the first of the second add. Its colour channels are 0.2 * 255 = 51 whatever
        // the tint, and are not multiplied by the alpha.
        Assert.Equal(51u | 51u << 8 | 51u << 16 | 128u << 24, _batcher.VertexAt(4).Color);
    }

    [Fact]
    public void Past_sixteen_bit_indices_a_new_segment_starts_and_a_huge_command_is_split()
    {
        _batcher.Begin();
        // 16,384 quads fill one segment of 65,536 vertices exactly; the next quad opens a second one.
        for (var i = 0; i < 16_385; i++) Add(Quad(Color.White), 1);
        Assert.Equal([(0, 16_384 * 6), (65_536, 6)], _batcher.Batches.Select(b => (b.BaseVertex, b.IndexCount)));
        var last = _batcher.Batches[^1];
        Assert.Equal([0, 1, 2, 0, 2, 3], _batcher.Indices.Slice(last.FirstIndex, 6).ToArray().Select(i => (int)i));
        Assert.Equal(new Vector2(65_536, 0), _batcher.VertexAt(last.BaseVertex).Position);

        // One command of 70,000 vertices: its triangles go out one by one over segments, none lost.
        _vertices.Clear();
        _indices.Clear();
        // 70,002 divides by three, so the list makes 23,334 whole triangles, none sharing a
        // vertex.
        for (var i = 0; i < 70_002; i++) _vertices.Add(new Vertex(new Vector2(i, 0), Vector2.Zero, Color.White));
        for (var i = 0; i + 2 < 70_002; i += 3) _indices.AddRange([i, i + 1, i + 2]);
        // Begin drops the batches of the first half, so the sum and the count below concern this
        // command alone.
        _batcher.Begin();
        Add(new DrawCommand { FirstIndex = 0, IndexCount = _indices.Count, FirstVertex = 0, VertexCount = _vertices.Count }, 1);
        Assert.Equal(_indices.Count, _batcher.Batches.Sum(b => b.IndexCount));
        Assert.Equal(2, _batcher.Batches.Count);
        var second = _batcher.Batches[1];
        // Gathered indices are relative to their batch's BaseVertex, so both are added to reach
        // the vertex. 21,845 * 3 = 65,535 leaves one place in a segment of 65,536, too few for
        // another triangle.
        var firstIndex = _batcher.Indices[second.FirstIndex];
        // 21,845 triangles fit in the first segment; the second starts with the next one, at vertex 65,535.
        Assert.Equal(65_535f, _batcher.VertexAt(second.BaseVertex + firstIndex).Position.X);
    }
}
