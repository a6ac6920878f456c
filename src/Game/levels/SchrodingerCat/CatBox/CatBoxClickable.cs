using Codes.Interface;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Reactive;
using R3;

namespace Codes.Levels.SchrodingerCat.CatBox;

/// <summary>A box of the box-closing game: it opens when told (a cat pops up); a click on it while open closes it over the cat and ticks it.</summary>
public sealed class CatBoxClickable : Component, IClickableItem
{
    public Animator? connectedAnimator;
    /// <summary>The tick shown once the box has been closed.</summary>
    public GameObject? checkMark;

    readonly ReactiveProperty<bool> _isOpen = new(false);
    ThreeDCatBoxesController? _threeDCatBoxesController;

    public bool IsOpen => _isOpen.Value;

    protected override void Start()
    {
        _threeDCatBoxesController = GetComponentInParent<ThreeDCatBoxesController>();
        _isOpen.Subscribe(open => connectedAnimator?.Play(open ? SchrodingerCatAnimations.BoxOpen : SchrodingerCatAnimations.BoxClose)).AddTo(this);
    }

    public void SetOpen() => _isOpen.Value = true;

    public void HideCheckMark()
    {
        if (checkMark) checkMark.SetActive(false);
    }

    public void OnBeingClicked()
    {
        if (!_isOpen.Value) return;
        _isOpen.Value = false;
        if (checkMark) checkMark.SetActive(true);
        _threeDCatBoxesController?.OnBoxClosed();
    }

    protected override void OnDestroy() => _isOpen.Dispose();
}
