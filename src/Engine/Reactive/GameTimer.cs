using Ponder.Core;
using R3;

namespace Ponder.Reactive;

/// <summary>
/// A one-shot timer in game time (stands still at time scale 0): the action runs once, in the timer
/// phase after Update, when <see cref="Seconds"/> of game time have passed since <see cref="Start"/>.
/// It ends without running when cancelled or when its owner is destroyed (for a component, also when
/// its game object is). An exception from the action is logged.
/// </summary>
public sealed class GameTimer : IDisposable
{
    readonly Action _action;
    readonly Action _onOwnerDestroyed;
    IDisposable? _subscription;

    GameTimer(EngineObject owner, float seconds, Action action)
    {
        Owner = owner;
        Seconds = seconds;
        _action = action;
        _onOwnerDestroyed = Cancel;
    }

    public EngineObject Owner { get; }
    public float Seconds { get; }
    /// <summary>True until the action has run or the timer was cancelled or its owner destroyed.</summary>
    public bool IsPending => _subscription is not null;

    /// <summary>Starts a timer bound to <paramref name="owner"/>; 0 seconds or less runs at the next timer phase.</summary>
    public static GameTimer Start(EngineObject owner, float seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(action);
        var timer = new GameTimer(owner, seconds, action);
        if (owner.IsDestroyed) return timer;
        owner.Destroyed += timer._onOwnerDestroyed;
        timer._subscription = Observable
            .Timer(TimeSpan.FromSeconds(Math.Max(0f, seconds)), GameTimeProvider.Scaled)
            .Subscribe(timer, static (_, t) => t.Fire());
        return timer;
    }

    void Fire()
    {
        if (_subscription is null) return;
        Release();
        _action();
    }

    public void Cancel()
    {
        if (_subscription is null) return;
        _subscription.Dispose();
        Release();
    }

    void Release()
    {
        _subscription = null;
        Owner.Destroyed -= _onOwnerDestroyed;
    }

    public void Dispose() => Cancel();
}
