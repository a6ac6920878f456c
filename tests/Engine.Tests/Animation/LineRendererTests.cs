/*
 * Loads a scene of one camera and one line into a headless host, steps it, and compares the line's
 * mesh and its drawn record with numbers worked out by hand. Build makes the scene, and each test
 * then steps the host before it reads the vertices or the last frame. xUnit makes a new instance
 * for each case, so each gets its own host, which Dispose releases.
 */
using Ponder.Animation;
using Ponder.Core;
using Ponder.Headless;
using Ponder.Rendering;

namespace Ponder.Tests.Animation;

public class LineRendererTests : IDisposable
{
    readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The line is created inside the load callback and captured from there, so the result is set
    /// only because LoadBuilt runs the callback before it returns.
    /// </summary>
    LineRenderer Build(Action<LineRenderer> configure)
    {
        LineRenderer? line = null;
        _host.LoadBuilt(_ =>
        {
            new GameObject("camera").AddComponent<Camera>();
            line = new GameObject("line").AddComponent(configure);
        });
        return line!;
    }

    /// <summary>
    /// A plain strip has two vertices per point and two triangles per segment, so 5 points give 10
    /// and 8. With 2 corner vertices, the two ends keep 2 each and the three joints take 1 + 4,
    /// giving 19 vertices. Each joint also adds 3 triangles, giving 17.
    /// </summary>
    public static TheoryData<int, int, int, int> Counts => new()
    {
        // points, corner vertices, vertices, triangles
        { 2, 0, 4, 2 },
        { 5, 0, 10, 8 },
        { 5, 2, 2 * 2 + 3 * (1 + 4), 8 + 3 * 3 }, // each joint: the inner point and an arc of four
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void Mesh_size_follows_the_points_and_corner_rounding(int points, int corners, int vertices, int triangles)
    {
        // A zigzag, so every inner joint is a real corner.
        var line = Build(l =>
        {
            l.CornerVertices = corners;
            l.SetPositions(Enumerable.Range(0, points).Select(i => new Vector3(i, i % 2, 0)));
        });
        _host.Step();
        Assert.Equal(vertices, line.Vertices.Count);
        Assert.Equal(triangles, line.Indices.Count / 3);
        Assert.Equal(triangles, Assert.Single(_host.Renderer.LastFrame, d => d.Source == line).Triangles);
    }

    [Fact]
    public void Width_and_colour_blend_from_start_to_end()
    {
        var line = Build(l =>
        {
            // The line runs along x, so its width shows in y as half on each side: 1 / 2 = 0.5 at
            // the start and 0.2 / 2 = 0.1 at the end.
            l.SetPositions([new Vector3(0, 0, 0), new Vector3(4, 0, 0)]);
            l.StartWidth = 1;
            l.EndWidth = 0.2f;
            l.StartColor = Color.Red;
            l.EndColor = Color.Blue;
        });
        _host.Step();
        var v = line.Vertices;
        Assert.Equal(new Vector2(0, 0.5f), v[0].Position);
        Assert.Equal(new Vector2(0, -0.5f), v[1].Position);
        Assert.Equal(4f, v[2].Position.X, 4);
        Assert.Equal(0.1f, v[2].Position.Y, 4);
        Assert.Equal(Color.Red, v[0].Color);
        Assert.Equal(Color.Blue, v[3].Color);
    }

    [Fact]
    public void Local_points_move_with_the_object_and_changes_late_in_the_frame_show_that_frame()
    {
        var line = Build(l =>
        {
            l.UseWorldSpace = false;
            l.SetPositions([Vector3.Zero, new Vector3(1, 0, 0)]);
        });
        line.Transform.Position = new Vector3(10, 2, 0);
        // Scale 2 and position 10 put local x 0 at 10 and local x 3 at 10 + 2 * 3 = 16. The
        // configured end at local x 1 would give only 12, so 16 proves the late change was drawn.
        line.Transform.LocalScale = new Vector3(2, 2, 1);
        line.AddComponent<LateMover>();
        _host.Step();
        var drawn = Assert.Single(_host.Renderer.LastFrame, d => d.Source == line);
        Assert.Equal(10f, drawn.Min.X, 4);
        Assert.Equal(16f, drawn.Max.X, 4); // the late update moved the end to local x 3
    }

    class LateMover : Component
    {
        protected internal override void LateUpdate() => GetComponent<LineRenderer>()!.SetPosition(1, new Vector3(3, 0, 0));
    }
}
