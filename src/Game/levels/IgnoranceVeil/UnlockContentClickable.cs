using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.IgnoranceVeil;

/// <summary>
/// The speech bubble on the savings piggy that buys the trolley sub-game for 10 coins. It is offered only while the
/// round is on, nobody is speaking and no reveal is pending (a purchase then would let the reveal land inside the
/// sub-game), and takes clicks once it has grown. Short of 10 coins a click only shakes it.
/// </summary>
public sealed class UnlockContentClickable : IgnoranceVeilBasicDataGetter, IClickableItem
{
    public const float GrowDuration = 0.25f;

    /// <summary>The bubble's picture.</summary>
    public Transform? pivot;

    readonly ReactiveProperty<bool> _isShowingBubble = new(false);
    PlayerPiggyController? _playerPiggyController;
    IgnoranceVeilLevelController? _levelController;

    public bool IsShowingBubble => _isShowingBubble.Value;

    protected override void Start()
    {
        _playerPiggyController = GetComponentInParent<PlayerPiggyController>();
        _levelController = IgnoranceVeilLevelController.FindFlow();
        _isShowingBubble.Subscribe(OnShowingBubblePropChanged).AddTo(this);
    }

    protected override void Update() =>
        _isShowingBubble.Value = DataModel is { levelState.Value: ELevelState.Gameplay } && !IsPlayingVoice && _levelController is not { IsRevealPending: true };

    void OnShowingBubblePropChanged(bool isShown)
    {
        if (!pivot) return;
        pivot.KillTweens();
        if (isShown)
        {
            pivot.ScaleTo(1f, GrowDuration).SetEase(Ease.OutCubic).OnComplete(() => GameObject.Layer = Layers.Default);
            return;
        }
        GameObject.Layer = Layers.IgnoreRaycast;
        pivot.ScaleTo(0f, GrowDuration).SetEase(Ease.InCubic);
    }

    public void OnBeingClicked()
    {
        if (!_isShowingBubble.Value || DataModel is not { } model || !_playerPiggyController) return;
        if (_playerPiggyController.AllCoinCount < PlayerPiggyController.UnlockPrice)
        {
            // Not enough saved: nothing is bought, but the click is seen.
            if (pivot && !Tween.HasTweens(pivot)) pivot.PunchRotation(new Vector3(0, 0, 8f), 0.3f, 10, 1f);
            return;
        }
        _playerPiggyController.ChangeCoinAmount(-PlayerPiggyController.UnlockPrice);
        model.levelState.Value = ELevelState.ClickToTrolley;
        PlaySound(EIgnoranceVeilSound.UnlockPop);
    }

    protected override void OnDestroy() => _isShowingBubble.Dispose();
}
