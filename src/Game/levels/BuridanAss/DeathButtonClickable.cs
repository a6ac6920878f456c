using Codes.General.Audio;
using Codes.Interface;
using Ponder;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.BuridanAss;

/// <summary>A death button of the row: clicked while the donkey is idle and no button death runs, it starts its death. Its back is grey whenever it would not.</summary>
public sealed class DeathButtonClickable : BuridanAssBasicDataGetter, IClickableItem
{
    public EButtonState targetButtonState = EButtonState.Potion;
    public SpriteRenderer? buttonBackRenderer;

    static readonly Color Unavailable = new(0.5f, 0.5f, 0.5f, 1f);

    protected override void Start() => DataModel?.donkeyState.Subscribe(OnDonkeyStateChanged).AddTo(this);

    void OnDonkeyStateChanged(EDonkeyState state)
    {
        if (buttonBackRenderer) buttonBackRenderer.Color = state == EDonkeyState.Idle ? Color.White : Unavailable;
    }

    public void OnBeingClicked()
    {
        if (DataModel is not { } model || model.donkeyState.Value != EDonkeyState.Idle || model.buttonState.Value != EButtonState.None) return;
        model.buttonState.Value = targetButtonState;
        model.donkeyState.Value = EDonkeyState.OtherDeathBuffer;
        Transform.PunchScale(new Vector3(-0.1f), 0.2f, 10, 1f);
        PlaySound(EBuridanAssSound.ItemClick);
    }
}
