/*
 * Checks how R3 observables behave when the engine drives them: reactive properties, frame delays,
 * game-time and unscaled timers, lifetimes tied to objects, and exceptions in subscribers. The
 * constructor loads a scene with one owner object, and the tests advance frames by stepping the
 * host. Handlers record what they saw, or the frame they ran in, and the asserts compare that with
 * an exact list or frame number.
 */
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Headless;
using Ponder.Reactive;
using R3;

namespace Ponder.Tests.Reactive;

public class ObservableTests : IDisposable
{
    readonly HeadlessHost _host = new();
    GameObject _owner = null!;

    public ObservableTests() => _host.LoadBuilt(_ => _owner = new GameObject("owner"));
    public void Dispose() => _host.Dispose();

    [Fact]
    public void New_subscriber_gets_current_value_and_equal_assignment_notifies_nobody()
    {
        var prop = new ReactiveProperty<int>(3);
        var seen = new List<int>();
        prop.Subscribe(seen.Add);
        Assert.Equal([3], seen);
        prop.Value = 3;
        Assert.Equal([3], seen);
        prop.Value = 4;
        Assert.Equal([3, 4], seen);
    }

    [Fact]
    public void Skip_first_subscription_sees_only_later_changes()
    {
        var prop = new ReactiveProperty<string>("a");
        var seen = new List<string>();
        // Skip(1) drops the current value that a reactive property hands out on subscription, so
        // the list starts empty.
        prop.Skip(1).Subscribe(seen.Add);
        Assert.Empty(seen);
        prop.Value = "b";
        Assert.Equal(["b"], seen);
    }

    [Fact]
    public void Value_set_inside_a_handler_reaches_everyone_before_the_rest_get_the_earlier_value()
    {
        var prop = new ReactiveProperty<int>(0);
        var log = new List<string>();
        // Setting 2 inside A's handler runs a full nested round, A2, B2, C2, before the outer
        // round goes on with B1 and C1. B and C therefore hear the older value last, so a handler
        // that needs the latest one must read prop.Value.
        prop.Skip(1).Subscribe(v => { log.Add($"A{v}"); if (v == 1) prop.Value = 2; });
        prop.Skip(1).Subscribe(v => log.Add($"B{v}"));
        prop.Skip(1).Subscribe(v => log.Add($"C{v}"));
        prop.Value = 1;
        Assert.Equal(["A1", "A2", "B2", "C2", "B1", "C1"], log);
        Assert.Equal(2, prop.Value);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void Frame_delay_fires_exactly_that_many_frames_later(int frames)
    {
        // Starts from a later frame, so a delay that fires at an absolute frame number instead of
        // a relative one is caught.
        _host.Step(2);
        var start = Time.FrameCount;
        var firedAt = -1;
        Observable.TimerFrame(frames).Subscribe(_ => firedAt = Time.FrameCount);
        // For a delay of 1 this steps zero frames, and the assert below then checks that nothing
        // fired on subscribing.
        _host.Step(frames - 1);
        Assert.Equal(-1, firedAt);
        _host.Step();
        Assert.Equal(start + frames, firedAt);
    }

    class Asker : Component
    {
        public int FiredAt = -1;
        protected internal override void Update()
        {
            // Asks once, from inside the update of frame 3. The delay must not be served later in
            // that same frame, so FiredAt has to become 4.
            if (Time.FrameCount == 3) Observable.NextFrame().Subscribe(_ => FiredAt = Time.FrameCount);
        }
    }

    [Fact]
    public void One_frame_delay_asked_in_update_fires_next_frame_not_in_the_same_one()
    {
        var asker = _owner.AddComponent<Asker>();
        _host.Step(3);
        Assert.Equal(-1, asker.FiredAt);
        _host.Step();
        Assert.Equal(4, asker.FiredAt);
    }

    [Fact]
    public void Game_time_delay_counts_game_frames_and_stands_still_at_scale_zero()
    {
        var fired = 0;
        Observable.Timer(TimeSpan.FromSeconds(2)).Subscribe(_ => fired = Time.FrameCount);
        _host.Step(60);
        Time.TimeScale = 0;
        _host.Step(300);
        Assert.Equal(0, fired);
        Time.TimeScale = 1;
        _host.Step(59);
        Assert.Equal(0, fired);
        _host.Step();
        // Two seconds are 120 game frames, here 60 + 60. FrameCount also runs through the 300
        // paused ones, which gives 420.
        Assert.Equal(420, fired);
    }

    [Fact]
    public void Unscaled_provider_runs_while_paused()
    {
        var fired = false;
        Time.TimeScale = 0;
        Observable.Timer(TimeSpan.FromSeconds(0.5), GameTimeProvider.Unscaled).Subscribe(_ => fired = true);
        // Half a second is 30 frames, counted although the time scale is zero; 29 must not be
        // enough.
        _host.Step(29);
        Assert.False(fired);
        _host.Step();
        Assert.True(fired);
    }

    [Fact]
    public void Subscription_bound_to_an_object_ends_when_it_is_destroyed()
    {
        var prop = new ReactiveProperty<int>(0);
        var seen = new List<int>();
        var probe = _owner.AddComponent<Asker>();
        prop.Subscribe(seen.Add).AddTo(probe);
        EngineObject.Destroy(_owner);
        // The step lets the destruction take effect before the property changes.
        _host.Step();
        prop.Value = 1;
        Assert.Equal([0], seen);

        // Bound to an object that is already gone, the subscription still delivers the current
        // value, 1, and is then ended at once, so the 2 never arrives.
        prop.Subscribe(seen.Add).AddTo(_owner);
        prop.Value = 2;
        Assert.Equal([0, 1], seen);
    }

    [Fact]
    public void Exception_in_a_subscriber_goes_to_the_error_log()
    {
        Observable.Timer(TimeSpan.FromSeconds(0.1)).Subscribe(_ => throw new InvalidOperationException("sub boom"));
        _host.StepSeconds(0.2f);
        // StepSeconds must return normally: the exception ends up in the log and doesn't stop the
        // frame loop.
        Assert.Contains(Log.Errors, e => e.Contains("sub boom"));
    }
}
