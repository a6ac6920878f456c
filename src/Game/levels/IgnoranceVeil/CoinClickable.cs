using Codes.Interface;
using Codes.Levels.IgnoranceVeil.QuizMode;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Rendering;
using Ponder.Tweening;
using Ponder.Reactive;
using R3;

namespace Codes.Levels.IgnoranceVeil;

/// <summary>
/// A coin the player drags onto a bank. It follows the pointer at the offset it was grabbed with; released over
/// a bank (the last one it entered) it goes in, released anywhere else it flies back to its place in its holder at
/// <see cref="ReturnSpeed"/> units a second, untouchable until it lands. Outside <see cref="ELevelState.Gameplay"/>
/// it is faded and cannot be grabbed.
/// </summary>
public sealed class CoinClickable : IgnoranceVeilBasicDataGetter, IClickableItem, IReleaseClick, ITriggerEnter2D, ITriggerExit2D
{
    public const float ReturnSpeed = 50f, FadedAlpha = 0.5f;

    bool _isBeingDragged;
    Vector3 _cursorDiff;
    Vector3 _originalPos;
    SpriteRenderer? _spriteRenderer;
    Collider2D? _collider;
    CoinContainer? _coinContainer;
    QuizCoinContainer? _quizCoinContainer;
    CursorController? _cursor;
    PigBankController? _currentPigBank;

    public bool IsBeingDragged => _isBeingDragged;
    /// <summary>The bank the coin would go into if released now.</summary>
    public PigBankController? CurrentPigBank => _currentPigBank;

    Transform? Holder => IsQuiz ? (_quizCoinContainer ? _quizCoinContainer.Transform : null) : _coinContainer?.CoinHolder;

    protected override void Awake()
    {
        _collider = GetComponent<Collider2D>();
        if (IsQuiz) _quizCoinContainer = SceneManager.FindObjectOfType<QuizCoinContainer>();
        else _coinContainer = SceneManager.FindObjectOfType<CoinContainer>();
        if (Holder is { } holder && Transform.Parent != holder) Transform.SetParent(holder, worldPositionStays: true);
        _cursor = Cursor;
        _originalPos = Transform.LocalPosition;
        _cursor?.RegisterReleaseClick(this);
        _spriteRenderer = GetComponentInChildren<SpriteRenderer>();
        DataModel?.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this);
    }

    void OnLevelStatePropChanged(ELevelState state)
    {
        var isPlaying = state == ELevelState.Gameplay;
        if (_spriteRenderer)
        {
            Tween.KillOn(_spriteRenderer);
            _spriteRenderer.Color = _spriteRenderer.Color with { A = isPlaying ? 1f : FadedAlpha };
        }
        GameObject.Layer = isPlaying ? Layers.Default : Layers.IgnoreRaycast;
    }

    public void OnBeingClicked()
    {
        if (_isBeingDragged || _cursor?.CursorReference is not { } pointer) return;
        _isBeingDragged = true;
        _cursorDiff = Transform.Position - pointer.Position;
        Transform.SetParent(null, worldPositionStays: true);
    }

    protected override void Update()
    {
        if (_isBeingDragged && _cursor?.CursorReference is { } pointer) Transform.Position = pointer.Position + _cursorDiff;
    }

    public void OnReleaseClick()
    {
        if (!_isBeingDragged) return;
        _isBeingDragged = false;
        if (_currentPigBank)
        {
            _currentPigBank.InsertCoin();
            Destroy(GameObject);
            return;
        }
        if (Holder is { } holder) Transform.SetParent(holder, worldPositionStays: true);
        Transform.LocalMoveTo(_originalPos, ReturnSpeed).SetBySpeed().SetEase(Ease.InOutCubic)
            .OnStart(() =>
            {
                if (_collider) _collider.Enabled = false;
            })
            .OnComplete(() =>
            {
                if (_collider) _collider.Enabled = true;
            });
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GetComponent<PigBankController>() is { } bank) _currentPigBank = bank;
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (other.GetComponent<PigBankController>() is not null) _currentPigBank = null;
    }
}
