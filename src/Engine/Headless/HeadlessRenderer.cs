using Ponder.Rendering;

namespace Ponder.Headless;

/// <summary>
/// Records what each frame drew, per camera, in the order a GPU backend would draw it. The records are
/// made when a test first reads them after a frame, so frames nobody looks at cost nothing extra.
/// </summary>
public sealed class HeadlessRenderer : IRenderBackend
{
    readonly List<List<DrawRecord>> _passes = new();
    RenderFrame? _frame;
    bool _recorded = true;

    /// <summary>The last frame's draws, one list per camera pass.</summary>
    public List<List<DrawRecord>> LastPasses
    {
        get
        {
            if (!_recorded) Record();
            return _passes;
        }
    }

    public int FramesRendered { get; private set; }
    /// <summary>The textures released lately, oldest first (the last 1,000: a long soak must not keep every one).</summary>
    public List<Texture> Released { get; } = new();
    /// <summary>The GPU limit the recorder pretends to have (tests lower it).</summary>
    public int MaxTextureSize { get; set; } = 16384;

    /// <summary>Everything drawn in the last frame, all cameras in order.</summary>
    public IEnumerable<DrawRecord> LastFrame => LastPasses.SelectMany(p => p);

    public void Render(RenderFrame frame)
    {
        FramesRendered++;
        _frame = frame;
        _recorded = false;
    }

    // The frame's draw lists stay as they are until the next frame is built.
    void Record()
    {
        _recorded = true;
        _passes.Clear();
        if (_frame is null) return;
        foreach (var pass in _frame.Passes)
        {
            var list = pass.DrawList;
            var records = new List<DrawRecord>(list.Commands.Count);
            foreach (var cmd in list.Commands)
            {
                var min = new Vector2(float.MaxValue);
                var max = new Vector2(float.MinValue);
                var color = Color.White;
                for (var i = cmd.FirstIndex; i < cmd.FirstIndex + cmd.IndexCount; i++)
                {
                    var v = list.Vertices[list.Indices[i]];
                    min = Vector2.Min(min, v.Position);
                    max = Vector2.Max(max, v.Position);
                    color = v.Color;
                }
                records.Add(new DrawRecord(cmd.Source, cmd.Texture.Name, cmd.Key, color, min, max, cmd.IndexCount / 3, cmd.Highlight));
            }
            _passes.Add(records);
        }
    }

    /// <summary>The textures sent ahead of their first draw and not released since.</summary>
    public HashSet<Texture> Uploaded { get; } = new();

    public void Upload(Texture texture) => Uploaded.Add(texture);

    public void Release(Texture texture)
    {
        Uploaded.Remove(texture);
        if (Released.Count >= 1000) Released.RemoveRange(0, 500);
        Released.Add(texture);
    }
}
