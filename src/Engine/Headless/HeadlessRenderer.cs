using Ponder.Rendering;

namespace Ponder.Headless;

/// <summary>Records what each frame drew, per camera, in the order a GPU backend would draw it.</summary>
public sealed class HeadlessRenderer : IRenderBackend
{
    public List<List<DrawRecord>> LastPasses { get; } = new();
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
        LastPasses.Clear();
        foreach (var pass in frame.Passes)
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
            LastPasses.Add(records);
        }
    }

    public void Release(Texture texture)
    {
        if (Released.Count >= 1000) Released.RemoveRange(0, 500);
        Released.Add(texture);
    }
}
