/*
 * Checks AttachRxTimer and AppendTimer: on which frame a callback runs, what cancels it, and how
 * the time scale bears on it. The constructor fixes the frame length and creates _owner; callbacks
 * made by Note write their name and the game time to _fired, which the tests read after stepping
 * the host.
 */
using Codes.General;
using Ponder;
using Ponder.Core;

namespace Codes.Tests.Framework;

public class TimerTests : GameTest
{
    GameObject _owner = null!;
    readonly List<(string what, float at)> _fired = new();

    public TimerTests()
    {
        Host.FrameDelta = 0.1f;
        Load(_ => _owner = new GameObject("Owner"));
    }

    /// <summary>
    /// The time is read when the callback runs, not when Note is called.
    /// </summary>
    Action Note(string what) => () => _fired.Add((what, Time.GameTime));

    [Fact]
    public void A_timer_fires_once_on_the_first_frame_after_its_due_time_never_inside_the_call()
    {
        var start = Time.GameTime;
        _owner.AttachRxTimer(0.25f, Note("a"));
        _owner.AttachRxTimer(0f, Note("now"));
        Assert.Empty(_fired);
        Host.Step();
        Assert.Equal(["now"], _fired.Select(f => f.what));
        Host.Step(5);
        Assert.Equal(["now", "a"], _fired.Select(f => f.what));
        // Frames end at 0.1, 0.2 and 0.3, so a timer due at 0.25 runs on the third.
        Assert.Equal(start + 0.3f, _fired[1].at, 3);
    }

    [Fact]
    public void A_timer_ends_unrun_when_its_owner_goes_or_its_handle_is_disposed_and_disposing_twice_is_harmless()
    {
        var other = new GameObject("Other");
        other.AttachRxTimer(1f, Note("owner gone"));
        var cancelled = _owner.AttachRxTimer(1f, Note("cancelled"));
        var fired = _owner.AttachRxTimer(0.1f, Note("fired"));
        Host.Step(5);
        // Half a second has passed, so the two one-second timers are still waiting and the 0.1 one
        // has already run.
        EngineObject.Destroy(other);
        cancelled.DisposableTimer.Dispose();
        cancelled.DisposableTimer.Dispose();
        fired.DisposableTimer.Dispose();
        Host.Step(20);
        Assert.Equal(["fired"], _fired.Select(f => f.what));
    }

    [Fact]
    public void Timers_run_in_game_time_and_stand_still_while_the_time_scale_is_0()
    {
        _owner.AttachRxTimer(3f, Note("three"));
        _owner.AttachRxTimer(1f, Note("one"));
        _owner.AttachRxTimer(1f, Note("one again"));
        Time.TimeScale = 0;
        Host.StepSeconds(10);
        Assert.Empty(_fired);
        Time.TimeScale = 1.5f;
        // 1.9 seconds at scale 1.5 make 2.85 of game time, past 1 but short of 3; another 0.2 adds
        // 0.3 and reaches 3.15.
        Host.StepSeconds(1.9f);
        Assert.Equal(["one", "one again"], _fired.Select(f => f.what));
        Host.StepSeconds(0.2f);
        Assert.Equal(3, _fired.Count);
    }

    [Fact]
    public void An_appended_timer_counts_its_sum_from_its_own_call_and_outlives_the_first()
    {
        var t0 = Time.GameTime;
        var first = _owner.AttachRxTimer(1f, Note("A"));
        var second = first.AppendTimer(0.5f, Note("B"));
        second.AppendTimer(0.5f, Note("C"));
        first.DisposableTimer.Dispose();
        Host.StepSeconds(3);
        Assert.Equal(["B", "C"], _fired.Select(f => f.what));
        // B is due at 1 + 0.5 and C at 1.5 + 0.5, although A was disposed and never ran.
        Assert.Equal(t0 + 1.5f, _fired[0].at, 3);
        Assert.Equal(t0 + 2.0f, _fired[1].at, 3);

        _fired.Clear();
        var late = _owner.AttachRxTimer(1f, Note("D"));
        Host.StepSeconds(0.5f);
        var at = Time.GameTime;
        late.AppendTimer(0.5f, Note("E"));
        Host.StepSeconds(2);
        // Appended half a second late, E still waits the full 1 + 0.5 from that call, not the 1
        // second left of the sum.
        Assert.Equal(at + 1.5f, _fired.Single(f => f.what == "E").at, 3);
    }

    [Fact]
    public void A_component_whose_object_is_gone_cannot_start_a_timer_but_a_gone_owner_object_just_never_fires()
    {
        var component = _owner.AddComponent<SelfDestroy>(c => c.delay = 100);
        EngineObject.Destroy(_owner);
        Host.Step();
        var error = Assert.Throws<InvalidOperationException>(() => component.AttachRxTimer(1f, Note("x")));
        Assert.Contains("component.gameObject is null", error.Message);

        var handle = _owner.AttachRxTimer(0.1f, Note("y"));
        handle.AppendTimer(0.1f, null);
        Host.Step(5);
        Assert.Empty(_fired);
        Assert.Empty(Host.Errors);
    }
}
