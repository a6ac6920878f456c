/*
 * Drags the banana disk and decides where a release leaves it. Start subscribes to the collider's
 * trigger events, which keep _computerCase pointing at the case the disk overlaps. OnBeingClicked
 * records the grab offset, Update moves the disk while the drag flag is set, and OnReleaseClick
 * reads _computerCase to choose between insertion and the glide home.
 */
using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Reactive;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.InfiniteMonkey;

/// <summary>
/// The banana disk on the desk: pressed, it follows the pointer (out of the pointer's way); let go over the
/// computer case it goes in for good, anywhere else it glides back to its place.
/// </summary>
public sealed class BananaDiskClickable : InfiniteMonkeyBasicDataGetter, IClickableItem, IReleaseClick
{
    public const float ReturnSpeed = 50f;

    bool _isBeingDragged;
    Vector3 _dragDiff;
    Vector3 _oriPos;
    ComputerCaseController? _computerCase;

    public bool IsBeingDragged => _isBeingDragged;

    protected override void Start()
    {
        _oriPos = Transform.LocalPosition;
        Cursor?.RegisterReleaseClick(this);
        if (GetComponent<Collider2D>() is not { } collider) return;
        collider.TriggerEnter.Subscribe(other =>
        {
            if (other.GetComponent<ComputerCaseController>() is { } computerCase) _computerCase = computerCase;
        }).AddTo(this);
        collider.TriggerExit.Subscribe(other =>
        {
            // Only leaving the remembered case clears it; leaving another one keeps the current
            // target.
            if (other.GetComponent<ComputerCaseController>() is { } computerCase && computerCase == _computerCase) _computerCase = null;
        }).AddTo(this);
    }

    Vector3 Pointer => Cursor?.CursorReference is { } pivot ? pivot.Position : Transform.Position;

    public void OnBeingClicked()
    {
        if (_isBeingDragged) return;
        _isBeingDragged = true;
        Transform.KillTweens();
        // Keeps the grabbed point under the pointer; without the offset the disk's centre would
        // jump to the pointer on the next Update.
        _dragDiff = Transform.Position - Pointer;
        GameObject.Layer = Layers.IgnoreRaycast;
    }

    protected override void Update()
    {
        if (!_isBeingDragged) return;
        var at = Pointer + _dragDiff;
        Transform.Position = new Vector3(at.X, at.Y, Transform.Position.Z);
    }

    public void OnReleaseClick()
    {
        if (!_isBeingDragged) return;
        _isBeingDragged = false;
        if (_computerCase)
        {
            _computerCase.InsertDisk();
            GameObject.SetActive(false);
            return;
        }
        Transform.KillTweens();
        // The tween is set by speed, so its time follows the distance: 5 units at 50 take 0.1 s.
        // The layer is restored only on arrival.
        Transform.LocalMoveTo(_oriPos, ReturnSpeed).SetBySpeed().SetEase(Ease.InOutCubic)
            .OnComplete(() => GameObject.Layer = Layers.Default);
    }
}
