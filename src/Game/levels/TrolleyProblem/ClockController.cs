using Codes.General;
using Codes.Structs;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.TrolleyProblem;

/// <summary>The time-travel clock: after the upper time machine was crashed it crosses the closed curtains, its hands racing.</summary>
public sealed class ClockController : TrolleyProblemBasicDataGetter
{
    public Transform? minuteHand;
    public Transform? hourHand;
    public float moveDuration = 2.5f;
    /// <summary>The clock's local x at the start and at the end of its crossing.</summary>
    public MinMaxFloat moveRangeX;

    protected override void Start() => DataModel?.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this);

    void OnLevelStatePropChanged(ELevelState state)
    {
        if (state != ELevelState.TransitScreen || DataModel is not { isTimeMachineCrashed: true }) return;
        this.AttachRxTimer(1f, Cross);
    }

    void Cross()
    {
        Transform.LocalPosition = new Vector3(moveRangeX.min, Transform.LocalPosition.Y, 0);
        if (minuteHand) minuteHand.LocalRotation = Quaternion.Identity;
        if (hourHand) hourHand.LocalRotation = Quaternion.Identity;
        Transform.KillTweens();
        Transform.LocalMoveXTo(moveRangeX.max, moveDuration).SetEase(Ease.Linear);
        minuteHand?.RotateBy(new Vector3(0, 0, 2160), moveDuration).SetEase(Ease.Linear);
        hourHand?.RotateBy(new Vector3(0, 0, 180), moveDuration).SetEase(Ease.Linear);
        PlaySound(ETrolleyProblemSound.TimeTravel);
    }
}
