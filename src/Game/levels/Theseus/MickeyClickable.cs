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
public sealed class MickeyClickable : TheseusBasicDataGetter, IClickableItem
{
    protected override void Start()
    {
        DataModel?.willieState.Subscribe(OnWillieStateChanged).AddTo(this);
        PlaySound(ETheseusSound.Mickey);
    }

    void OnWillieStateChanged(EWillieState state)
    {
        if (state != EWillieState.None) GameObject.Layer = Layers.IgnoreRaycast;
    }

    public void OnBeingClicked()
    {
        if (DataModel is not { } model || model.willieState.Value != EWillieState.None) return;
        model.willieState.Value = EWillieState.Clicked;
        PlaySound(ETrolleyProblemSound.TrolleyTurn);
    }
}
