using Ponder.Diagnostics;

namespace Ponder.Reactive;

/// <summary>
/// A <see cref="TimeProvider"/> whose clock is the game loop: <see cref="Scaled"/> follows game time
/// (stands still at time scale 0), <see cref="Unscaled"/> follows real frame time. Timers it creates
/// fire on the loop thread, in the frame's timer phase (after Update), once their due time has passed;
/// a timer created or changed by a timer callback waits for the next frame's tick.
/// </summary>
public sealed class GameTimeProvider : TimeProvider
{
    // Float frame deltas accumulate rounding; a timer due within this many ticks counts as due.
    const long DueTolerance = 100;

    public static GameTimeProvider Scaled { get; } = new(unscaled: false);
    public static GameTimeProvider Unscaled { get; } = new(unscaled: true);

    static readonly DateTimeOffset Epoch = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    readonly bool _unscaled;
    readonly List<LoopTimer> _timers = new();
    int _tickSerial;

    GameTimeProvider(bool unscaled) => _unscaled = unscaled;

    public bool IsUnscaled => _unscaled;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() =>
        (long)Math.Round((_unscaled ? Time.UnscaledTimeExact : Time.GameTimeExact) * TimeSpan.TicksPerSecond);

    public override DateTimeOffset GetUtcNow() => Epoch.AddTicks(GetTimestamp());

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new LoopTimer(this, callback, state);
        _timers.Add(timer);
        timer.Change(dueTime, period);
        return timer;
    }

    /// <summary>Timers waiting on this clock (for tests and diagnostics).</summary>
    public int PendingTimerCount
    {
        get
        {
            var n = 0;
            foreach (var t in _timers) if (!t.Disposed && t.Due >= 0) n++;
            return n;
        }
    }

    internal void Tick()
    {
        _tickSerial++;
        var now = GetTimestamp();
        var count = _timers.Count;
        for (var i = 0; i < count && i < _timers.Count; i++)
        {
            var t = _timers[i];
            if (t.Disposed || t.Due < 0 || t.ChangedInTick == _tickSerial || t.Due > now + DueTolerance) continue;
            t.Due = t.Period > 0 ? Math.Max(t.Due + t.Period, now + 1) : -1;
            try { t.Callback(t.State); }
            catch (Exception e) { Log.Exception(e, "Timer callback"); }
        }
        _timers.RemoveAll(static t => t.Disposed);
    }

    internal void Reset()
    {
        _tickSerial = 0;
        foreach (var t in _timers) t.Disposed = true;
        _timers.Clear();
    }

    sealed class LoopTimer(GameTimeProvider owner, TimerCallback callback, object? state) : ITimer
    {
        public readonly TimerCallback Callback = callback;
        public readonly object? State = state;
        public long Due = -1;
        public long Period;
        public bool Disposed;
        public int ChangedInTick = -1;

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            if (Disposed) return false;
            Period = period == Timeout.InfiniteTimeSpan || period <= TimeSpan.Zero ? 0 : period.Ticks;
            Due = dueTime == Timeout.InfiniteTimeSpan ? -1 : owner.GetTimestamp() + Math.Max(0, dueTime.Ticks);
            ChangedInTick = owner._tickSerial;
            return true;
        }

        public void Dispose() => Disposed = true;

        public ValueTask DisposeAsync()
        {
            Disposed = true;
            return ValueTask.CompletedTask;
        }
    }
}
