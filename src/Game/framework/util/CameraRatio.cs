using System.Globalization;
using Ponder;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Platform;
using Ponder.Reactive;
using Ponder.Rendering;
using R3;

namespace Codes.General.CameraControl;

/// <summary>
/// Keeps its camera's picture at 16:9 whatever the window's shape: each frame it reads the window's
/// aspect and, when it changed, fits the camera's viewport with empty bars above and below (a taller
/// window) or left and right (a wider one). Frames where the window has no size are skipped.
/// </summary>
public sealed class CameraRatio : Component
{
    const float TargetAspect = 1.7777778f;

    Camera? _camera;
    readonly ReactiveProperty<float> _windowAspect = new(0f);

    /// <summary>The camera this keeps at 16:9 (its own).</summary>
    public Camera? Camera => _camera ??= GetComponent<Camera>();

    protected override void Start()
    {
        _camera = GetComponent<Camera>();
        // Fitted before the first frame is drawn, not one frame late.
        Update();
        _windowAspect.Subscribe(OnWindowAspectChanged).AddTo(this);
    }

    protected override void Update()
    {
        // A minimised or not yet sized window reports 0: its aspect means nothing.
        if (Screen.Width <= 0 || Screen.Height <= 0) return;
        _windowAspect.Value = Screen.Width / (float)Screen.Height;
    }

    void OnWindowAspectChanged(float aspect)
    {
        if (aspect <= 0 || _camera is null) return;
        Log.Info("is changing window aspect: " + aspect.ToString(CultureInfo.InvariantCulture));
        _camera.Rect = ViewportFor(aspect);
    }

    /// <summary>The normalised viewport that shows the 16:9 picture whole on a screen of this aspect.</summary>
    public static Rect ViewportFor(float aspect)
    {
        var r = aspect / TargetAspect;
        return r < 1f ? new Rect(0, (1f - r) / 2f, 1, r) : new Rect((1f - 1f / r) / 2f, 0, 1f / r, 1);
    }

    protected override void OnDestroy() => _windowAspect.Dispose();
}
