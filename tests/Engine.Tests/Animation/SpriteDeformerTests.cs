/*
 * Compares a deformable sprite with a plain sprite renderer and with shapes worked out by hand.
 * Build places both with the same sprite, colour, position and rotation, so an undeformed grid
 * must draw the same quad as the plain one. Drawn geometry is read from the last frame's draw list
 * and needs a Step first, while the shape tests read the local vertices after a Step or a Refresh.
 */
using Ponder.Hosting;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Headless;
using Ponder.Rendering;

namespace Ponder.Tests.Animation;

public class SpriteDeformerTests : IDisposable
{
    readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// At 20 pixels a unit, the 20 by 40 sprite is 1 wide and 2 tall. The pivot at the bottom
    /// centre puts x from -0.5 to 0.5 and y from 0 to 2, with the anchor row at y 0.
    /// </summary>
    static readonly Sprite Plant = new("plant", new Texture("plant", 20, 40), new Rect(0, 0, 20, 40), new Vector2(0.5f, 0f), 20);

    (SpriteDeformer deformer, SpriteRenderer plain) Build(Action<SpriteDeformer>? configure = null)
    {
        SpriteDeformer? d = null;
        SpriteRenderer? s = null;
        _host.LoadBuilt(_ =>
        {
            new GameObject("camera").AddComponent<Camera>();
            var a = new GameObject("deformed");
            a.Transform.Position = new Vector3(1, 2, 0);
            a.Transform.EulerAngles = new Vector3(0, 0, 30);
            d = a.AddComponent<SpriteDeformer>(x => { x.Sprite = Plant; x.Color = Color.Yellow; configure?.Invoke(x); });
            var b = new GameObject("plain");
            b.Transform.Position = new Vector3(1, 2, 0);
            b.Transform.EulerAngles = new Vector3(0, 0, 30);
            s = b.AddComponent<SpriteRenderer>(x => { x.Sprite = Plant; x.Color = Color.Yellow; });
        });
        return (d!, s!);
    }

    /// <summary>
    /// Cuts one component's geometry out of the shared draw list. Indices there count from the
    /// start of the whole list, so the lowest one is taken off: 4, 5, 6 become 0, 1, 2, which makes
    /// two components comparable. This relies on a component having one command and its vertices
    /// lying together.
    /// </summary>
    static (Vertex[] vertices, int[] indices) DrawnBy(Component source)
    {
        var list = Engine.LastFrame![0].DrawList;
        var cmd = list.Commands.Single(c => c.Source == source);
        var idx = Enumerable.Range(cmd.FirstIndex, cmd.IndexCount).Select(i => list.Indices[i]).ToArray();
        var first = idx.Min();
        return (list.Vertices.Skip(first).Take(idx.Max() - first + 1).ToArray(), idx.Select(i => i - first).ToArray());
    }

    [Fact]
    public void No_bend_twist_or_stretch_draws_exactly_the_sprite_renderers_quad()
    {
        var (deformer, plain) = Build();
        _host.Step();
        var a = DrawnBy(deformer);
        var b = DrawnBy(plain);
        Assert.Equal(b.indices, a.indices);
        Assert.Equal(b.vertices.Select(v => (v.Position, v.UV, v.Color)), a.vertices.Select(v => (v.Position, v.UV, v.Color)));
    }

    [Fact]
    public void Bend_curves_the_far_end_and_keeps_the_anchor_row()
    {
        var (deformer, _) = Build(d => { d.BendAngle = 90; d.Columns = 2; d.Rows = 4; });
        deformer.Transform.EulerAngles = Vector3.Zero;
        _host.Step();
        // Vertices run row by row from the bottom left. Two columns make three vertices a row, so
        // 0 and 2 are the bottom corners and the last but one is the top centre.
        var v = deformer.LocalVertices;
        // Bottom row (the anchor's) is untouched.
        Assert.Equal(-0.5f, v[0].X, 4);
        Assert.Equal(0.5f, v[2].X, 4);
        Assert.Equal(0f, v[2].Y, 4);
        // The top centre of a length-2 axis bent by a quarter turn lies on a circle of radius 4/π, turned left.
        var top = v[^2];
        // The radius is arc length over angle, 2 / (π/2) = 1.273. A quarter turn to the left ends
        // one radius left and one radius up.
        var r = 2f / (MathF.PI / 2);
        Assert.Equal(-r, top.X, 3);
        Assert.Equal(r, top.Y, 3);
    }

    /// <summary>
    /// Stretching by 0.5 makes the height 2 * 1.5 = 3 and narrows the half width to 0.5 / 1.5 =
    /// 0.333. A twist of 180 keeps the height, and the right corner ends at -0.5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 3f, 0.5f / 1.5f)]
    [InlineData(0f, 180f, 2f, 0.5f)] // the top edge turned half over: its width flips
    public void Stretch_and_twist_change_the_top_edge(float stretch, float twist, float topY, float topRightX)
    {
        var (deformer, _) = Build(d => { d.StretchAmount = stretch; d.TwistAngle = twist; d.Columns = 1; d.Rows = 2; });
        // Refresh rebuilds the vertices at once, so no frame is needed.
        deformer.Refresh();
        var topRight = deformer.LocalVertices[^1];
        Assert.Equal(topY, topRight.Y, 3);
        Assert.Equal(twist == 180 ? -topRightX : topRightX, topRight.X, 3);
    }

    [Fact]
    public void Without_updating_every_frame_changes_wait_for_a_refresh()
    {
        var (deformer, _) = Build(d => d.Rows = 2);
        _host.Step();
        deformer.StretchAmount = 1;
        _host.Step();
        // The height is still 2 although the stretch is already 1. Once updating is on, the next
        // step gives 2 * (1 + 1) = 4.
        Assert.Equal(2f, deformer.LocalVertices.Max(p => p.Y), 3);
        deformer.UpdateEveryFrame = true;
        _host.Step();
        Assert.Equal(4f, deformer.LocalVertices.Max(p => p.Y), 3);
    }
}
