using Ponder.Core;
using Ponder.Reactive;

namespace Codes.General;

/// <summary>
/// One-shot timers in game time (they stand still while the time scale is 0). A timer belongs to an owner
/// object and runs its action once, on the first frame after its due time (never inside the call that
/// starts it), unless the owner is destroyed first or its handle's <see cref="RxTimerInfo.DisposableTimer"/>
/// is disposed.
/// </summary>
public static class RxTimerExtension
{
    /// <summary>A timer owned by the component's object. Throws when that object is missing; no timer is started then.</summary>
    public static RxTimerInfo AttachRxTimer(this Component component, float dueTime, Action? onSubscribed)
    {
        if (component is null || !component || !component.GameObject)
            throw new InvalidOperationException("component.gameObject is null");
        return AttachRxTimer(component.GameObject, dueTime, onSubscribed);
    }

    /// <summary>A timer owned by <paramref name="owner"/>; a missing or destroyed owner gives a timer that never fires.</summary>
    public static RxTimerInfo AttachRxTimer(this GameObject owner, float dueTime, Action? onSubscribed)
    {
        IDisposable timer = owner is null
            ? R3.Disposable.Empty
            : GameTimer.Start(owner, dueTime, () => onSubscribed?.Invoke());
        return new RxTimerInfo(dueTime, owner!, timer);
    }

    /// <summary>The handle of a started timer: dispose <see cref="DisposableTimer"/> to cancel it, or append a further timer.</summary>
    public sealed class RxTimerInfo
    {
        readonly float _lastDueTime;
        readonly GameObject _whereToAttach;

        internal RxTimerInfo(float lastDueTime, GameObject whereToAttach, IDisposable disposableTimer)
        {
            _lastDueTime = lastDueTime;
            _whereToAttach = whereToAttach;
            DisposableTimer = disposableTimer;
        }

        public IDisposable DisposableTimer { get; }

        /// <summary>
        /// Starts, now, a further timer on the same owner that fires this handle's due time plus
        /// <paramref name="appendWaitTime"/> from now. It does not wait for this one: cancelling either leaves the other.
        /// </summary>
        public RxTimerInfo AppendTimer(float appendWaitTime, Action? onSubscribed) =>
            _whereToAttach.AttachRxTimer(_lastDueTime + appendWaitTime, onSubscribed);
    }
}
