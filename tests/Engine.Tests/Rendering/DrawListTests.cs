/*
 * Checks the draw list's bookkeeping and the sorting of sprites whose layer or group changes
 * between frames. The first test fills a DrawList by hand and compares the vertex and index runs
 * of its commands. The second renders frames with a camera and two sprites, changes one thing
 * before each step, and reads the drawing order through Drawn, which lists source names from back
 * to front.
 */
using Ponder.Core;
using Ponder.Headless;
using Ponder.Rendering;

namespace Ponder.Tests.Rendering;

public class DrawListTests : IDisposable
{
    readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    static readonly Texture A = new("a", 4, 4), B = new("b", 4, 4);

    [Fact]
    public void Each_command_knows_the_run_of_vertices_its_indices_use()
    {
        var list = new DrawList();
        var source = new GameObject("source").AddComponent<SpriteRenderer>();
        var v = Vector2.Zero;
        // The corners all coincide because only the counts matter here: a quad adds 4 vertices and
        // 6 indices.
        list.AddQuad(A, v, v, v, v, v, v, v, v, Color.White);            // no source: its own command
        list.CurrentSource = source;
        list.AddQuad(A, v, v, v, v, v, v, v, v, Color.White);
        list.AddTriangles(A, new Vertex[3], [0, 1, 2]);                     // same source and texture: merged
        list.AddTriangles(B, new Vertex[5], [0, 1, 2, 2, 3, 4]);            // new texture: new command
        // The merged command holds 4 + 3 vertices and 6 + 3 indices. The third therefore starts at
        // vertex 4 + 7 = 11 and index 6 + 9 = 15.
        Assert.Equal([(0, 4, 0, 6), (4, 7, 6, 9), (11, 5, 15, 6)],
            list.Commands.Select(c => (c.FirstVertex, c.VertexCount, c.FirstIndex, c.IndexCount)));
        // AddTriangles is given indices that start at 0 for its own vertices, but the list stores
        // them counted from its first vertex. Each must fall within its command's run.
        foreach (var c in list.Commands)
            for (var i = c.FirstIndex; i < c.FirstIndex + c.IndexCount; i++)
                Assert.InRange(list.Indices[i], c.FirstVertex, c.FirstVertex + c.VertexCount - 1);
    }

    static SpriteRenderer Make(string name, int order, Transform? parent = null)
    {
        var sr = new GameObject(name, parent).AddComponent<SpriteRenderer>();
        sr.Sprite = Sprite.FromTexture(A, 4);
        sr.SortingOrder = order;
        return sr;
    }

    string[] Drawn() => _host.Renderer.LastFrame.Select(d => d.SourceName).ToArray();

    [Fact]
    public void Sorting_follows_layer_names_and_groups_changed_after_the_first_frame()
    {
        SpriteRenderer low = null!, high = null!;
        GameObject holder = null!;
        _host.LoadBuilt(_ =>
        {
            new GameObject("cam").AddComponent<Camera>();
            holder = new GameObject("holder");
            low = Make("low", 0, holder.Transform);
            high = Make("high", 1);
        });
        _host.Step();
        Assert.Equal(["low", "high"], Drawn());

        // "Front" comes after "Default", so the layer now outweighs the higher order of the other
        // sprite.
        low.SortingLayerName = "Front";
        _host.Step();
        Assert.Equal(["high", "low"], Drawn());

        // Unknown, "Top" sorts as "Default" until the layer is added.
        high.SortingLayerName = "Top";
        _host.Step();
        Assert.Equal(["high", "low"], Drawn());
        SortingLayers.Add("Top");
        // Nothing is assigned to the sprite again: adding the layer must be enough for the name it
        // already holds to take effect.
        _host.Step();
        Assert.Equal(["low", "high"], Drawn());

        // A group that arrives later takes its children with it; disabled, it lets them go.
        var group = holder.AddComponent<SortingGroup>();
        group.SortingLayerName = "Top";
        group.SortingOrder = 5;
        _host.Step();
        // Both now count as "Top", where the group's order 5 beats 1. The child's own layer,
        // "Front", no longer matters against sprites outside the group.
        Assert.Equal(["high", "low"], Drawn());
        group.Enabled = false;
        _host.Step();
        // Outside the group the child is back on its own "Front", which is drawn before "Top".
        Assert.Equal(["low", "high"], Drawn());
    }
}
