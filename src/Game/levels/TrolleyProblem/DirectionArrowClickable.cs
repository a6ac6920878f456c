using Codes.General;
using Codes.Interface;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Reactive;
using R3;

namespace Codes.Levels.TrolleyProblem;

/// <summary>
/// The direction arrow as a second lever: a click flips the lever, then the arrow rests for 0.5 s of its
/// own (it does not wait for the lever man's arms). Clickable in the states the lever man is, never in the
/// Sisyphus round, and not while the lever man spins.
/// </summary>
public sealed class DirectionArrowClickable : TrolleyProblemBasicDataGetter, IClickableItem
{
    public const float ClickRest = 0.5f;

    Collider2D? _collider;
    bool _canClick = true;
    TrolleyProblemGuy? _trolleyPlayer;

    protected override void Start()
    {
        Find(ref _trolleyPlayer);
        _collider = GetComponent<Collider2D>();
        DataModel?.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this);
    }

    void OnLevelStatePropChanged(ELevelState state)
    {
        if (!_collider || DataModel is not { } model) return;
        _collider.Enabled = state is ELevelState.Intro or ELevelState.CountDown or ELevelState.TrainMoving
            && model.currentObjectType != EObjectType.Sisyphus;
    }

    public void OnBeingClicked()
    {
        if (!_canClick || DataModel is not { } model || model.currentObjectType == EObjectType.Sisyphus) return;
        if (_trolleyPlayer && _trolleyPlayer.IsSwirling) return;
        _canClick = false;
        model.isStickOnLeft.Value = !model.isStickOnLeft.Value;
        this.AttachRxTimer(ClickRest, () => _canClick = true);
    }
}
