using Codes.Interface;
using Ponder;
using Ponder.Physics;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.BrainInVat;

/// <summary>The padlock on the vat's computer: a click opens it and the puzzle; it closes again whenever the puzzle closes. It checks no level state: its panel being in view is enough.</summary>
public sealed class LockClickable : BrainInVatBasicDataGetter, IClickableItem
{
    public Sprite? unlockSprite;

    SpriteRenderer? _spriteRenderer;
    Sprite? _lockSprite;
    Collider2D? _collider;

    protected override void Start()
    {
        _collider = GetComponent<Collider2D>();
        _spriteRenderer = GetComponent<SpriteRenderer>();
        _lockSprite = _spriteRenderer?.Sprite;
        DataModel?.isInPuzzle.Skip(1).Subscribe(OnIsInPuzzlePropChanged).AddTo(this);
    }

    public void OnBeingClicked()
    {
        if (_collider) _collider.Enabled = false;
        if (_spriteRenderer) _spriteRenderer.Sprite = unlockSprite;
        Transform.PunchScale(new Vector3(0.1f, 0.1f, 0), 0.2f, 10, 1f);
        DataModel!.isInPuzzle.Value = true;
        PlaySound(EBrainInVatSound.StartPuzzle);
    }

    void OnIsInPuzzlePropChanged(bool isInPuzzle)
    {
        if (isInPuzzle) return;
        if (_collider) _collider.Enabled = true;
        if (_spriteRenderer) _spriteRenderer.Sprite = _lockSprite;
    }
}
