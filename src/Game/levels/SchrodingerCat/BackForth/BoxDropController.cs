using Codes.General;
using Codes.Interface;
using Codes.Structs;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.SchrodingerCat.BackForth;

/// <summary>
/// The box-drop game's upturned box: it follows the pointer along a line above the floor; a press on empty space
/// drops it (0.5 s); landed, it checks whether it covers the cat (then it shows the cat through it). A second
/// later it either wins the game or goes back up. It listens to presses from its first start on, so its object
/// starts inside the game's hidden objects, and once it has caught the cat it stays down until the next run.
/// </summary>
public sealed class BoxDropController : SchrodingerCatBasicDataGetter, INormalClick
{
    public enum EBoxState
    {
        FollowCursor = 0,
        Dropping = 1,
        Dropped = 2,
    }

    public Transform? boxLeftPoint;
    public Transform? boxRightPoint;
    /// <summary>The box's local y on the floor.</summary>
    public float dropLocalY;
    /// <summary>Where along x the box may follow the pointer (world), so it keeps clear of the interface at the sides.</summary>
    public MinMaxFloat followRangeX = new(float.MinValue, float.MaxValue);

    public const float DropTime = 0.5f, LandedFor = 1f;

    Vector3 _originalWorldPos;
    readonly ReactiveProperty<EBoxState> _boxState = new(EBoxState.FollowCursor);
    BackForthController? _backForthController;
    SpriteRenderer? _spriteRenderer;

    public EBoxState State => _boxState.Value;

    protected override void Start()
    {
        _spriteRenderer = GetComponent<SpriteRenderer>();
        _originalWorldPos = Transform.Position;
        _backForthController = GetComponentInParent<BackForthController>();
        Cursor?.RegisterNormalClick(this);
        _boxState.Subscribe(OnBoxStatePropChanged).AddTo(this);
    }

    protected override void Update()
    {
        if (_boxState.Value == EBoxState.FollowCursor && Cursor?.CursorReference is { } pointer)
            Transform.Position = new Vector3(Math.Clamp(pointer.Position.X, followRangeX.min, followRangeX.max), _originalWorldPos.Y, 0);
    }

    public void OnNormalClick()
    {
        if (_boxState.Value != EBoxState.FollowCursor) return;
        _boxState.Value = EBoxState.Dropping;
        PlaySound(ESchrodingerCatSound.BoxFall);
    }

    public void ResetBoxState() => _boxState.Value = EBoxState.FollowCursor;

    void OnBoxStatePropChanged(EBoxState state)
    {
        switch (state)
        {
            case EBoxState.FollowCursor:
                Transform.KillTweens();
                Look(alpha: 1f, order: 0);
                break;
            case EBoxState.Dropping:
                Transform.LocalMoveYTo(dropLocalY, DropTime).SetEase(Ease.InCubic).OnComplete(() => _boxState.Value = EBoxState.Dropped);
                break;
            case EBoxState.Dropped:
                var captured = _backForthController && boxLeftPoint && boxRightPoint
                    && _backForthController.CheckCatCapture(boxLeftPoint.Position.X, boxRightPoint.Position.X);
                if (captured)
                {
                    Look(alpha: 0.5f, order: 1000);
                    PlaySound(ESchrodingerCatSound.BoxCapture);
                }
                this.AttachRxTimer(LandedFor, () =>
                {
                    PlaySound(ESchrodingerCatSound.BoxMiss);
                    if (captured) _backForthController?.OnCaptureHeld();
                    else _boxState.Value = EBoxState.FollowCursor;
                });
                break;
        }
    }

    void Look(float alpha, int order)
    {
        if (!_spriteRenderer) return;
        _spriteRenderer.Alpha = alpha;
        _spriteRenderer.SortingOrder = order;
    }

    protected override void OnDestroy() => _boxState.Dispose();
}
