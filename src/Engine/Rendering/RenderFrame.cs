namespace Ponder.Rendering;

/// <summary>What one camera draws this frame.</summary>
public sealed class CameraPass
{
    public Camera Camera { get; internal set; } = null!;
    /// <summary>Viewport in screen pixels, origin bottom-left.</summary>
    public Rect PixelRect { get; internal set; }
    /// <summary>The world rectangle mapped onto the viewport.</summary>
    public Rect WorldRect { get; internal set; }
    public CameraClearFlags ClearFlags { get; internal set; }
    public Color BackgroundColor { get; internal set; }
    public DrawList DrawList { get; } = new();
    /// <summary>Full-screen effects to apply to this camera's picture, in order; empty draws it straight.</summary>
    public List<ScreenEffectSettings> ScreenEffects { get; } = new();
}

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

    internal CameraPass NextPass()
    {
        if (PassCount == _pool.Count) _pool.Add(new CameraPass());
        var p = _pool[PassCount++];
        p.DrawList.Clear();
        return p;
    }
}
