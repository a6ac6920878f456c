/*
 * Checks what the renderer is asked to draw and in which order: sorting keys, groups, culling,
 * highlighting and sliced sprites. Most tests build a scene with a camera, step one frame and read
 * the draws from Renderer.LastFrame, which lists them from back to front. Make creates a sprite
 * with the given layer, order and depth. The last test calls Emit on a renderer directly, without
 * a camera or a frame, to measure what it allocates.
 */
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Headless;
using Ponder.Rendering;

namespace Ponder.Tests.Rendering;

public class DrawOrderTests : IDisposable
{
    readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    static readonly Texture Tex = new("t", 4, 4);

    static SpriteRenderer Make(string name, string layer, int order, float z = 0, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        // The depth is local to the parent, and it has to decide only between sprites of equal
        // layer and order.
        go.Transform.LocalPosition = new Vector3(0, 0, z);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = Sprite.FromTexture(Tex, 4);
        sr.SortingLayerName = layer;
        sr.SortingOrder = order;
        return sr;
    }

    [Fact]
    public void Sorted_by_layer_then_order_then_depth_then_creation()
    {
        _host.LoadBuilt(_ =>
        {
            new GameObject("cam").AddComponent<Camera>();
            // The orders work against the layers on purpose: -5 in "Front" must still come last,
            // and 100 in "Background" first.
            Make("front", "Front", -5);
            Make("bg", "Background", 100);
            // Created before "far" but drawn after it: with equal layer and order, the greater z
            // is drawn first. Creation order decides only once depth is equal too, as for the two
            // ties.
            Make("near", "Default", 0, z: -1);
            Make("far", "Default", 0, z: 1);
            Make("high", "Default", 3);
            Make("tie1", "Default", 1);
            Make("tie2", "Default", 1);
        });
        _host.Step();
        Assert.Equal(["bg", "far", "near", "tie1", "tie2", "high", "front"], _host.Renderer.LastFrame.Select(d => d.SourceName));
    }

    [Fact]
    public void Sorting_group_draws_its_children_as_one_unit()
    {
        _host.LoadBuilt(_ =>
        {
            new GameObject("cam").AddComponent<Camera>();
            var group = new GameObject("group");
            group.AddComponent<SortingGroup>().SortingOrder = 5;
            // Layer "Overlay" and order 50 count only against the other child. To the sprites
            // outside, the whole group has order 5 and so fits between 4 and 6.
            Make("g-top", "Overlay", 50, parent: group.Transform);
            Make("g-bottom", "Default", -50, parent: group.Transform);
            Make("outside", "Default", 6);
            Make("below", "Default", 4);
        });
        _host.Step();
        Assert.Equal(["below", "g-bottom", "g-top", "outside"], _host.Renderer.LastFrame.Select(d => d.SourceName));
    }

    [Fact]
    public void Camera_culling_mask_and_inactive_renderers_are_skipped()
    {
        _host.LoadBuilt(_ =>
        {
            // The mask has each bit set but bit 8, so the renderer put on layer 8 below is left
            // out.
            new GameObject("cam").AddComponent<Camera>().CullingMask = ~(1 << 8);
            Make("shown", "Default", 0);
            Make("culled", "Default", 0).GameObject.Layer = 8;
            Make("off", "Default", 0).Enabled = false;
            Make("missing", "Default", 0).Sprite = null;
        });
        _host.Step();
        Assert.Equal(["shown"], _host.Renderer.LastFrame.Select(d => d.SourceName));
    }

    [Fact]
    public void Highlighted_renderer_asks_the_backend_for_the_hover_look()
    {
        SpriteRenderer lit = null!;
        _host.LoadBuilt(_ =>
        {
            new GameObject("cam").AddComponent<Camera>();
            lit = Make("lit", "Default", 1);
            Make("plain", "Default", 0);
        });
        lit.Highlighted = true;
        _host.Step();
        // The plain sprite has the lower order and comes first, hence 0 before the highlight
        // amount.
        Assert.Equal([0f, Renderer.HighlightAmount], _host.Renderer.LastFrame.Select(d => d.Highlight));
        // The highlight travels as a value of its own and must not tint the colour.
        Assert.Equal(Color.White, _host.Renderer.LastFrame.Last().Color);
    }

    [Fact]
    public void Sliced_sprite_keeps_borders_at_any_size()
    {
        SpriteRenderer sr = null!;
        _host.LoadBuilt(_ =>
        {
            new GameObject("cam").AddComponent<Camera>();
            var tex = new Texture("panel", 30, 30);
            // At 10 pixels per unit the 30 pixel panel is 3 units wide by nature, and each border
            // of 10 pixels is 1 unit.
            var sprite = new Sprite("panel", tex, new Rect(0, 0, 30, 30), new Vector2(0.5f, 0.5f), 10, new Vector4(10, 10, 10, 10));
            sr = new GameObject("panel").AddComponent<SpriteRenderer>();
            sr.Sprite = sprite;
            sr.DrawMode = SpriteDrawMode.Sliced;
            sr.Size = new Vector2(8, 4);
        });
        _host.Step();
        var d = Assert.Single(_host.Renderer.LastFrame);
        // Nine pieces of two triangles each. At 8 × 4 the corners stay 1 unit wide and the middle
        // stretches to 6 × 2.
        Assert.Equal(18, d.Triangles);
        // The pivot is in the centre, so the 8 × 4 panel reaches 4 units to each side and 2 up and
        // down.
        Assert.Equal(new Vector2(-4, -2), d.Min);
        Assert.Equal(new Vector2(4, 2), d.Max);
    }

    [Fact]
    public void A_sliced_sprite_draws_its_nine_pieces_without_leaving_garbage()
    {
        var sprite = new Sprite("panel", new Texture("panel", 30, 30), new Rect(0, 0, 30, 30), new Vector2(0.5f, 0.5f), 10, new Vector4(10, 10, 10, 10));
        SpriteRenderer sr = null!;
        _host.LoadBuilt(_ => sr = new GameObject("panel").AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.DrawMode = SpriteDrawMode.Sliced;
            r.Size = new Vector2(8, 4);
        }));
        var list = new DrawList();
        // Warm-up: the first rounds may grow the list's storage, which would otherwise be counted
        // in the measurement below.
        for (var i = 0; i < 3; i++)
        {
            list.Clear();
            sr.Emit(list);
        }
        // Not a single byte may be allocated over 100 rounds, because emitting is work that
        // repeats from frame to frame.
        Assert.Equal(0, Allocations.OnThisThread(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                list.Clear();
                sr.Emit(list);
            }
        }));
        // Nine pieces of four vertices, from the last round alone. It also proves that the
        // measured calls really drew something, since an empty Emit would allocate nothing either.
        Assert.Equal(36, list.Vertices.Count);
    }
}
