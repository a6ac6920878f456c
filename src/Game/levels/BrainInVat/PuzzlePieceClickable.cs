using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Rendering;
using Ponder.Tweening;
using Ponder.Reactive;
using R3;

namespace Codes.Levels.BrainInVat;

/// <summary>
/// One piece of the memory puzzle. It starts the first time the puzzle is shown: face down, showing the sprite it
/// was built with. A click turns it face up (once) and tells the controller its type; every turn punches it. It can
/// be clicked only while a try can go on (not while a try's result is pending, nor once the puzzle is solved).
/// A new type shows the next time the piece is turned.
/// </summary>
public sealed class PuzzlePieceClickable : BrainInVatBasicDataGetter, IClickableItem
{
    public EPuzzlePieceType puzzlePieceType;

    SpriteRenderer? _spriteRenderer;
    Collider2D? _collider;
    Sprite? _originalSprite;
    Sprite? _flipSprite;
    PuzzleController? _puzzleController;
    readonly ReactiveProperty<bool> _isFlipped = new(false);

    public bool IsFlipped => _isFlipped.Value;
    public EPuzzlePieceType PuzzlePieceType => puzzlePieceType;

    protected override void Start()
    {
        Find(ref _puzzleController);
        _spriteRenderer = GetComponent<SpriteRenderer>();
        _collider = GetComponent<Collider2D>();
        _originalSprite = _spriteRenderer?.Sprite;
        _flipSprite = _puzzleController?.GetPuzzlePieceSprite(puzzlePieceType);
        _isFlipped.Subscribe(OnIsFlippedChanged).AddTo(this);
        DataModel?.puzzleState.Subscribe(OnPuzzleStateChanged).AddTo(this);
    }

    protected override void OnDestroy() => _isFlipped.Dispose();

    public void OnBeingClicked()
    {
        if (_isFlipped.Value) return;
        _isFlipped.Value = true;
        _puzzleController?.Flip(puzzlePieceType);
        PlaySound(EBrainInVatSound.ClickPuzzle);
    }

    public void FlipBack() => _isFlipped.Value = false;

    public void SetType(EPuzzlePieceType type)
    {
        puzzlePieceType = type;
        Find(ref _puzzleController);
        _flipSprite = _puzzleController?.GetPuzzlePieceSprite(type);
    }

    void OnIsFlippedChanged(bool isFlipped)
    {
        Transform.KillTweens();
        Transform.LocalScale = Vector3.One;
        Transform.PunchScale(new Vector3(0.1f), 0.2f, 10, 1f).OnComplete(() => Transform.LocalScale = Vector3.One);
        if (_spriteRenderer) _spriteRenderer.Sprite = isFlipped ? _flipSprite : _originalSprite;
    }

    void OnPuzzleStateChanged(EPuzzleState state)
    {
        if (_collider) _collider.Enabled = state is EPuzzleState.AllFaceDown or EPuzzleState.FirstFlipped or EPuzzleState.PartialFlipped;
    }
}
