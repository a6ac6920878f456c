using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.BuridanAss;

/// <summary>
/// The row of death buttons: once the level has been rated it slides in whenever the donkey is idle, and out
/// for a death of hunger or a button death (0.5 s, game time); it stays where it is for drags, eating and drinking.
/// </summary>
public sealed class ButtonGroupController : BuridanAssBasicDataGetter
{
    public float moveInY = 3.9f;
    public float moveOutY = 6.2f;

    protected override void Start()
    {
        Transform.LocalPosition = Transform.LocalPosition with { Y = moveOutY };
        DataModel?.donkeyState.Subscribe(OnDonkeyStateChanged).AddTo(this);
    }

    void OnDonkeyStateChanged(EDonkeyState state)
    {
        switch (state)
        {
            case EDonkeyState.Idle when DataModel is { hasVoicedRateLevel: true }:
                Transform.KillTweens();
                Transform.LocalMoveYTo(moveInY, 0.5f).SetEase(Ease.OutCubic);
                break;
            case EDonkeyState.DeadBuffer:
            case EDonkeyState.Dead:
            case EDonkeyState.OtherDeathBuffer:
                Transform.KillTweens();
                Transform.LocalMoveYTo(moveOutY, 0.5f).SetEase(Ease.InCubic);
                break;
        }
    }
}
