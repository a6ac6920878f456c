namespace Ponder.Rendering;

/// <summary>Everything drawn in one frame: the cameras' passes in depth order.</summary>
public sealed class RenderFrame
{
    readonly List<CameraPass> _pool = new();

    public int ScreenWidth { get; internal set; }
    public int ScreenHeight { get; internal set; }
    public int PassCount { get; private set; }
    public int FrameNumber { get; internal set; }

    public CameraPass this[int index] => index < PassCount ? _pool[index] : throw new ArgumentOutOfRangeException(nameof(index));
    public IEnumerable<CameraPass> Passes => _pool.Take(PassCount);

    internal void Begin(int width, int height)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        PassCount = 0;
    }

    /// <summary>Back to a frame never built (engine reset).</summary>
    internal void Clear()
    {
        _pool.Clear();
        PassCount = 0;
        ScreenWidth = ScreenHeight = FrameNumber = 0;
    }

    /// <summary>Empties the pooled passes this frame did not use, so they hold no camera or renderer of a scene that went.</summary>
    internal void End()
    {
        for (var i = PassCount; i < _pool.Count; i++)
        {
            var p = _pool[i];
            if (p.Camera is null) continue;
            p.Camera = null!;
            p.DrawList.Clear();
            p.ScreenEffects.Clear();
        }
    }

    internal CameraPass NextPass()
    {
        if (PassCount == _pool.Count) _pool.Add(new CameraPass());
        var p = _pool[PassCount++];
        p.DrawList.Clear();
        return p;
    }
}
