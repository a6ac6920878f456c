/*
 * Maps playback fraction to x between two end markers and back: each Update reads the fraction
 * from the parent video controller to place the knob, and a click sends that controller a new one,
 * so no progress is stored here.
 */
using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Inputs;
using Ponder.Rendering;

namespace Codes.Levels.TreeFallsDown;

/// <summary>The video window's progress bar: its knob shows the played fraction, and a click seeks to where the bar was hit.</summary>
public sealed class DisplayProgressBarClickable : TreeFallsDownBasicDataGetter, IClickableItem
{
    public Transform? leftEndPoint;
    public Transform? rightEndPoint;
    public Transform? progressIndicator;

    VideoDisplayController? _videoDisplayController;
    Camera? _mainCamera;

    protected override void Start()
    {
        _videoDisplayController = GetComponentInParent<VideoDisplayController>();
        _mainCamera = LevelCamera?.GetComponent<Camera>();
    }

    protected override void Update()
    {
        if (!leftEndPoint || !rightEndPoint || !progressIndicator) return;
        var progress = _videoDisplayController ? _videoDisplayController.VideoProgress : 0f;
        var left = leftEndPoint.LocalPosition.X;
        // Local x values are mixed, so markers and knob need a common parent; ends -2 and 2 at
        // progress 0.25 give -1.
        var x = left + progress * (rightEndPoint.LocalPosition.X - left);
        progressIndicator.LocalPosition = new Vector3(x, progressIndicator.LocalPosition.Y, 0);
    }

    public void OnBeingClicked()
    {
        if (!_mainCamera || !leftEndPoint || !rightEndPoint || !_videoDisplayController) return;
        var x = _mainCamera.ScreenToWorldPoint(Input.PointerPosition).X;
        // World positions here, unlike Update, to match the converted pointer.
        var left = leftEndPoint.Position.X;
        var width = rightEndPoint.Position.X - left;
        // Coinciding ends would make the division below yield infinity or NaN.
        if (MathF.Abs(width) < 1e-4f) return;
        _videoDisplayController.SetVideoProgress((x - left) / width);
    }
}
