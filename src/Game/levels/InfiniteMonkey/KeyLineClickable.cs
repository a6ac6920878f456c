using Codes.Achievement;
using Codes.General;
using Codes.Interface;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Reactive;
using Ponder.Rendering;
using R3;

namespace Codes.Levels.InfiniteMonkey;

/// <summary>
/// The key's cable: a click pulls it out or plugs it back in (out of reach for 0.2 s after). The first
/// click of the visit unlocks its achievement 0.5 s later. It cannot be clicked during the introduction.
/// </summary>
public sealed class KeyLineClickable : InfiniteMonkeyBasicDataGetter, IClickableItem
{
    public SpriteRenderer? keyLineRenderer;
    public Sprite? plugInSprite;
    public Sprite? plugOutSprite;

    bool _hasUnlockedAchievement;
    Collider2D? _collider;

    protected override void Start()
    {
        _collider = GetComponent<Collider2D>();
        if (DataModel is not { } model) return;
        model.isPluggedOut.Subscribe(OnIsPluggedOutPropChanged).AddTo(this);
        model.levelState.Subscribe(state =>
        {
            if (_collider) _collider.Enabled = state != ELevelState.Intro;
        }).AddTo(this);
    }

    void OnIsPluggedOutPropChanged(bool isOut)
    {
        if (keyLineRenderer) keyLineRenderer.Sprite = isOut ? plugOutSprite : plugInSprite;
    }

    public void OnBeingClicked()
    {
        if (DataModel is not { } model) return;
        GameObject.Layer = Layers.IgnoreRaycast;
        PlaySound(EInfiniteMonkeySound.Plug);
        model.isPluggedOut.Value = !model.isPluggedOut.Value;
        this.AttachRxTimer(0.2f, () => GameObject.Layer = Layers.Default);
        if (_hasUnlockedAchievement) return;
        _hasUnlockedAchievement = true;
        this.AttachRxTimer(0.5f, () => Achievement?.UnlockAchievement(EAchievement.InfiniteMonkeyPlugOut));
    }
}
