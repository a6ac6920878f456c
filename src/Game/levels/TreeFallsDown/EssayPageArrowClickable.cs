using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.TreeFallsDown;

/// <summary>A page arrow of the document window: the previous or next page (kept within the document), with a punch and a page sound on every click.</summary>
public sealed class EssayPageArrowClickable : TreeFallsDownBasicDataGetter, IClickableItem
{
    /// <summary>The previous-page arrow.</summary>
    public bool isLeft;

    EssayDisplayController? _essayDisplay;
    bool _canClick = true;

    protected override void Start()
    {
        _essayDisplay = GetComponentInParent<EssayDisplayController>();
        DataModel?.deskTopIconType.Subscribe(v =>
            GameObject.Layer = v is EDesktopIconType.EssayBrelm or EDesktopIconType.EssayFrankenstein ? Layers.Default : Layers.IgnoreRaycast).AddTo(this);
    }

    public void OnBeingClicked()
    {
        if (!_canClick) return;
        _canClick = false;
        Transform.LocalScale = Vector3.One;
        Transform.PunchScale(new Vector3(-0.1f, -0.1f, -0.1f), 0.3f, 10, 1f).OnComplete(() =>
        {
            Transform.LocalScale = Vector3.One;
            _canClick = true;
        });
        _essayDisplay?.ChangePageNumber(isLeft ? -1 : 1);
        PlaySound(ETreeFallsDownSound.SystemPage);
    }
}
