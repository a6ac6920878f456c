/*
 * Checks GameTimer: when it fires, what stops it, and what an exception in its callback does. The
 * constructor loads a scene with one owner object for each test, and timers are tied to that owner
 * or to a child of it. The tests advance time by stepping the host, where 60 frames make one game
 * second.
 */
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Headless;
using Ponder.Reactive;

namespace Ponder.Tests.Reactive;

public class GameTimerTests : IDisposable
{
    readonly HeadlessHost _host = new();
    GameObject _owner = null!;

    public GameTimerTests() => _host.LoadBuilt(_ => _owner = new GameObject("owner"));
    public void Dispose() => _host.Dispose();

    [Fact]
    public void Fires_once_after_game_seconds_and_waits_while_paused()
    {
        var count = 0;
        var timer = GameTimer.Start(_owner, 1f, () => count++);
        _host.Step(30);
        Time.TimeScale = 0;
        _host.Step(100);
        Time.TimeScale = 1;
        // 30 + 29 = 59 of the 60 frames needed; the 100 frames at scale zero don't count. The
        // single step further down is the 60th.
        _host.Step(29);
        Assert.True(timer.IsPending);
        Assert.Equal(0, count);
        _host.Step();
        Assert.Equal(1, count);
        Assert.False(timer.IsPending);
        _host.Step(120);
        Assert.Equal(1, count);
    }

    [Fact]
    public void Cancel_and_owner_destruction_stop_it()
    {
        var fired = new List<string>();
        var cancelled = GameTimer.Start(_owner, 0.5f, () => fired.Add("cancelled"));
        var child = new GameObject("child", _owner.Transform);
        GameTimer.Start(child, 0.5f, () => fired.Add("child"));
        GameTimer.Start(_owner, 0.5f, () => fired.Add("kept"));
        cancelled.Cancel();
        EngineObject.Destroy(child);
        _host.StepSeconds(1f);
        Assert.Equal(["kept"], fired);
        // A timer for a destroyed owner is never pending, not even with a delay of 0, and its
        // callback doesn't run in the steps that follow.
        Assert.False(GameTimer.Start(child, 0f, () => fired.Add("dead owner")).IsPending);
        _host.Step(2);
        Assert.Equal(["kept"], fired);
    }

    [Fact]
    public void Timer_started_from_a_timer_counts_from_then_and_an_exception_is_logged()
    {
        var at = 0f;
        GameTimer.Start(_owner, 0.5f, () =>
        {
            // Started before the throw, so it must survive the failure of the callback that made
            // it. It counts from 0.5 and fires near 1.0; the range allows for frame rounding.
            GameTimer.Start(_owner, 0.5f, () => at = Time.GameTime);
            throw new InvalidOperationException("timer boom");
        });
        _host.StepSeconds(1.1f);
        Assert.InRange(at, 0.99f, 1.02f);
        Assert.Contains(Log.Errors, e => e.Contains("timer boom"));
    }
}
