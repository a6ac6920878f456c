using Codes.Interface;
using Codes.Levels.TrolleyProblem;
using Ponder.Core;
using Ponder.Reactive;
using R3;

namespace Codes.Levels.Theseus;

/// <summary>
/// The cartoon boat: a click (only before any boat was clicked) asks for the film; while the film waits
/// every boat sinks. Once the film is chosen no boat can be clicked again.
/// </summary>
public sealed class CartoonBoatClickable : TheseusBasicDataGetter, IClickableItem
{
    protected override void Start()
    {
        DataModel?.cartoonState.Subscribe(OnCartoonStateChanged).AddTo(this);
        PlaySound(ETheseusSound.CartoonBoat);
    }

    void OnCartoonStateChanged(ECartoonState state)
    {
        if (state != ECartoonState.None) GameObject.Layer = Layers.IgnoreRaycast;
    }

    public void OnBeingClicked()
    {
        if (DataModel is not { } model || model.cartoonState.Value != ECartoonState.None) return;
        model.cartoonState.Value = ECartoonState.Clicked;
        PlaySound(ETrolleyProblemSound.TrolleyTurn);
    }
}
