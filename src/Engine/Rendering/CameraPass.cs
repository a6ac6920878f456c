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
