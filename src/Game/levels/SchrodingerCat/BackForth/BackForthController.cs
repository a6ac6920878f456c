using Codes.General;
using Codes.Structs;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Reactive;
using R3;

namespace Codes.Levels.SchrodingerCat.BackForth;

/// <summary>
/// The box-drop game's cat (game time): it runs along the floor for 1 to 5 s, stands for 0.5 to 1.5 s, and again,
/// turning at the ends of its range, until the box lands over the whole of it. Each run puts it somewhere new,
/// facing a random way, in a random look, on one of three floors.
/// </summary>
public sealed class BackForthController : MiniGameController
{
    public enum ECatMoveState
    {
        Idle = 0,
        Move = 1,
        Captured = 2,
    }

    public GameObject? background1;
    public GameObject? background2;
    public GameObject? background3;
    /// <summary>Points at the cat's two ends (which is which flips with the cat).</summary>
    public Transform? catLeftPoint;
    public Transform? catRightPoint;
    public Animator? catAnimator;
    /// <summary>Units a second.</summary>
    public float catMoveSpeed;
    public MinMaxFloat catMoveRangeX;
    public SpriteSet[] catLibraryAssets = [];

    static readonly MinMaxFloat RunTime = new(1f, 5f), StandTime = new(0.5f, 1.5f);

    SpriteLibrary? _catSpriteLibrary;
    BoxDropController? _boxDropController;
    readonly string _catIdleAnimation = SchrodingerCatAnimations.CatIdle;
    readonly string _catRunAnimation = SchrodingerCatAnimations.CatRun;
    GameObject?[] _backgrounds = [];
    readonly ReactiveProperty<ECatMoveState> _catMoveState = new(ECatMoveState.Idle);
    readonly ReactiveProperty<bool> _isMovingLeft = new(false);
    RxTimerExtension.RxTimerInfo? _movingRxTimer;
    float _catScale = 1f;

    public ECatMoveState CatState => _catMoveState.Value;
    public bool IsMovingLeft => _isMovingLeft.Value;

    protected override bool Owns(EMiniGameType type) => type == EMiniGameType.BackForth;

    protected override void Start()
    {
        _backgrounds = [background1, background2, background3];
        if (catAnimator)
        {
            _catSpriteLibrary = catAnimator.GetComponent<SpriteLibrary>();
            _catScale = MathF.Abs(catAnimator.Transform.LocalScale.X);
        }
        _boxDropController = GetComponentInChildren<BoxDropController>(includeInactive: true);
        _catMoveState.Subscribe(OnCatMoveStatePropChanged).AddTo(this);
        _isMovingLeft.Subscribe(left =>
        {
            // Mirrored by the sign of its x scale; its size is the one it was built with.
            if (catAnimator) catAnimator.Transform.LocalScale = new Vector3(left ? -_catScale : _catScale, _catScale, _catScale);
        }).AddTo(this);
        FollowMiniGameType();
    }

    void OnCatMoveStatePropChanged(ECatMoveState state)
    {
        catAnimator?.Play(state == ECatMoveState.Move ? _catRunAnimation : _catIdleAnimation);
        CancelTimer();
        if (state == ECatMoveState.Captured) return;
        var (wait, next) = state == ECatMoveState.Move
            ? (Rng.Range(RunTime.min, RunTime.max), ECatMoveState.Idle)
            : (Rng.Range(StandTime.min, StandTime.max), ECatMoveState.Move);
        _movingRxTimer = this.AttachRxTimer(wait, () => _catMoveState.Value = next);
    }

    void CancelTimer()
    {
        _movingRxTimer?.DisposableTimer.Dispose();
        _movingRxTimer = null;
    }

    protected override void Update()
    {
        if (!catAnimator || !IsOn) return;
        var cat = catAnimator.Transform;
        if (_catMoveState.Value == ECatMoveState.Move)
            cat.Position += cat.Right * (catMoveSpeed * Time.DeltaTime * (_isMovingLeft.Value ? -1f : 1f));
        var x = cat.LocalPosition.X;
        if (x < catMoveRangeX.min) _isMovingLeft.Value = false;
        else if (x > catMoveRangeX.max) _isMovingLeft.Value = true;
    }

    protected override void OnShow(EMiniGameType type)
    {
        ResetEverything();
        var shown = _backgrounds[Rng.Range(0, _backgrounds.Length)];
        foreach (var b in _backgrounds) if (b) b.SetActive(b == shown);
    }

    protected override void OnHide(EMiniGameType type) => CancelTimer();

    void ResetEverything()
    {
        if (catAnimator)
        {
            var cat = catAnimator.Transform;
            cat.LocalPosition = new Vector3(Rng.Range(catMoveRangeX.min, catMoveRangeX.max), cat.LocalPosition.Y, 0);
        }
        _isMovingLeft.Value = Rng.Value < 0.5f;
        CancelTimer();
        _catMoveState.Value = ECatMoveState.Move;
        if (_catSpriteLibrary && catLibraryAssets.Length > 0) _catSpriteLibrary.Set = catLibraryAssets[Rng.Range(0, catLibraryAssets.Length)];
        _boxDropController?.ResetBoxState();
    }

    /// <summary>
    /// Whether the box's span (world x) covers the whole cat; a covered cat is captured. The cat's ends are taken
    /// by their places, whichever way it faces (mirrored, its left point lies to the right).
    /// </summary>
    public bool CheckCatCapture(float boxLeftX, float boxRightX)
    {
        if (!catLeftPoint || !catRightPoint) return false;
        var a = catLeftPoint.Position.X;
        var b = catRightPoint.Position.X;
        if (!(boxLeftX < MathF.Min(a, b) && MathF.Max(a, b) < boxRightX)) return false;
        _catMoveState.Value = ECatMoveState.Captured;
        return true;
    }

    /// <summary>The box has held the captured cat for its second: the game is won.</summary>
    public void OnCaptureHeld() => Finish();

    protected override void OnDestroy()
    {
        _catMoveState.Dispose();
        _isMovingLeft.Dispose();
    }
}
