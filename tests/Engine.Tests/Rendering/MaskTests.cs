/*
 * Builds a scene with two cameras and one sprite mask, steps the headless host and checks the
 * flags that the draw commands of each camera carry. The sprites and the mask are made in the
 * LoadBuilt callback, but draw lists are read from Engine.LastFrame, so a Step has to come between
 * a change and the check that should see it. Commands are looked up by the name of their source
 * object, which is why every object in the scene has its own name.
 */
using Ponder.Hosting;
using Ponder.Core;
using Ponder.Headless;
using Ponder.Rendering;

namespace Ponder.Tests.Rendering;

public class MaskTests : IDisposable
{
    readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Ten pixels at 10 per unit make a one-unit square; the bounds checked below rest on that.
    /// </summary>
    static readonly Sprite Square = Ponder.Rendering.Sprite.FromTexture(new Texture("square", 10, 10), 10f);

    static SpriteRenderer Draw(string name, MaskInteraction mask) =>
        new GameObject(name).AddComponent<SpriteRenderer>(r => { r.Sprite = Square; r.MaskInteraction = mask; });

    /// <summary>
    /// Single throws on no match or on several, so a lookup also proves that the object was drawn
    /// exactly once in that pass.
    /// </summary>
    static DrawCommand Of(CameraPass pass, string name) => pass.DrawList.Commands.Single(c => c.Source?.Name == name);

    [Fact]
    public void Mask_shape_and_masked_draws_carry_their_flags_per_camera()
    {
        SpriteMask mask = null!;
        _host.LoadBuilt(_ =>
        {
            new GameObject("main").AddComponent<Camera>();
            // A second camera that does not see the mask's layer.
            new GameObject("overlay").AddComponent<Camera>(c => { c.Depth = 1; c.CullingMask = ~(1 << Layers.UI); });
            var m = new GameObject("mask") { Layer = Layers.UI };
            m.Transform.Position = new Vector3(1, 2, 0);
            m.Transform.LocalScale = new Vector3(3, 1, 1);
            mask = m.AddComponent<SpriteMask>(s => { s.Sprite = Square; s.AlphaCutoff = 0.5f; s.SortingOrder = 99; });
            Draw("inside", MaskInteraction.VisibleInsideMask);
            Draw("outside", MaskInteraction.VisibleOutsideMask);
            Draw("plain", MaskInteraction.None);
        });
        _host.Step();

        var frame = Engine.LastFrame!;
        var main = frame[0];
        var shape = Of(main, "mask");
        Assert.True(shape.WritesMask);
        Assert.Equal(MaskInteraction.VisibleInsideMask, Of(main, "inside").Mask);
        Assert.Equal(MaskInteraction.VisibleOutsideMask, Of(main, "outside").Mask);
        Assert.Equal(MaskInteraction.None, Of(main, "plain").Mask);
        Assert.All(["inside", "outside", "plain"], n => Assert.False(Of(main, n).WritesMask));

        // The shape follows the transform and carries the cutoff in its alpha.
        var rec = _host.Renderer.LastPasses[0].Single(r => r.SourceName == "mask");
        // The square is centred on its position: x is 1 ± 3/2, from -0.5 to 2.5, and y is 2 ± 1/2,
        // from 1.5 to 2.5.
        Assert.Equal(new Vector2(-0.5f, 1.5f), rec.Min);
        Assert.Equal(new Vector2(2.5f, 2.5f), rec.Max);
        Assert.Equal(0.5f, rec.Color.A);

        // The camera that does not see the mask gets no shape, so its inside-masked draws show nowhere.
        Assert.DoesNotContain(frame[1].DrawList.Commands, c => c.WritesMask);
        Assert.Equal(MaskInteraction.VisibleInsideMask, Of(frame[1], "inside").Mask);

        // LastFrame still holds the old shape until the next Step.
        mask.Enabled = false;
        _host.Step();
        Assert.DoesNotContain(Engine.LastFrame!.Passes.SelectMany(p => p.DrawList.Commands), c => c.WritesMask);
    }
}
