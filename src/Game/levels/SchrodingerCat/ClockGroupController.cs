using Codes.Levels.TrolleyProblem;
using Codes.Structs;
using Ponder;
using Ponder.Core;
using Ponder.Tweening;
using Ponder.Reactive;
using R3;

namespace Codes.Levels.SchrodingerCat;

/// <summary>
/// The clock of a right table (game time): at <see cref="ELevelState.WaitHour"/> it drops into view (1 s), whirs,
/// turns one hour (10 s: the minute hand once round, the hour hand a twelfth), waits 0.5 s, goes back up (1 s)
/// and starts the reveal: 12.5 s in all.
/// </summary>
public sealed class ClockGroupController : SchrodingerCatBasicDataGetter
{
    public Transform? minuteHand;
    public Transform? hourHand;
    /// <summary>The clock's local y hidden (<c>min</c>) and shown (<c>max</c>).</summary>
    public MinMaxFloat moveRangeY;

    public const float TurnTime = 10f;

    protected override void Start() => DataModel?.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this);

    void OnLevelStatePropChanged(ELevelState state)
    {
        if (state != ELevelState.WaitHour) return;
        Transform.KillTweens();
        var turn = Tween.Sequence().SetTarget(Transform)
            .Append(Transform.LocalMoveYTo(moveRangeY.max, 1f).SetEase(Ease.OutBack))
            .AppendCallback(() => PlaySound(ETrolleyProblemSound.TimeTravel));
        if (minuteHand) turn.Append(minuteHand.RotateBy(new Vector3(0, 0, -360), TurnTime).SetEase(Ease.Linear));
        else turn.AppendInterval(TurnTime);
        if (hourHand) turn.Join(hourHand.RotateBy(new Vector3(0, 0, -30), TurnTime).SetEase(Ease.Linear));
        turn.AppendInterval(0.5f)
            .Append(Transform.LocalMoveYTo(moveRangeY.min, 1f).SetEase(Ease.InBack))
            .AppendCallback(() => SetLevelState(ELevelState.RevealResult));
    }
}
