using Codes.General;
using Codes.Interface;
using Ponder.Physics;
using Ponder.Reactive;
using R3;

namespace Codes.Levels.IgnoranceVeil;

/// <summary>The arrow as a button: it flips the lever, one click per 0.5 s, until the trolley has reached a track's end.</summary>
public sealed class VeilDirectionArrowClickable : IgnoranceVeilBasicDataGetter, IClickableItem
{
    public const float ClickGap = 0.5f;

    Collider2D? _collider;
    bool _canClick = true;

    protected override void Start()
    {
        _collider = GetComponent<Collider2D>();
        DataModel?.trolleyState.Subscribe(OnTrolleyStatePropChanged).AddTo(this);
    }

    void OnTrolleyStatePropChanged(ETrolleyState state)
    {
        if (_collider) _collider.Enabled = state is ETrolleyState.CountDown or ETrolleyState.TrainMoving;
    }

    public void OnBeingClicked()
    {
        if (!_canClick || DataModel is not { } model) return;
        _canClick = false;
        model.isStickOnLeft.Value = !model.isStickOnLeft.Value;
        this.AttachRxTimer(ClickGap, () => _canClick = true);
    }
}
