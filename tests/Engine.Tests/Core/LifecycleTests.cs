/*
 * Pins down the order in which the engine calls component methods, from scene build through frames
 * to destruction. Probe components append their tag and the method name to one static list, and
 * the tests compare that list with the exact sequence expected. Many tests clear the list between
 * phases, so that a comparison covers just the calls since then. Time-dependent tests step the
 * headless host by seconds and change the time scale instead of waiting for real time.
 */
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Headless;

namespace Ponder.Tests.Core;

public class LifecycleTests : IDisposable
{
    readonly HeadlessHost _host = new();
    /// <summary>
    /// Static because the nested components write to it without knowing the test instance. The test
    /// framework makes a new instance for each test, so the constructor clears what the previous
    /// test left.
    /// </summary>
    static readonly List<string> Calls = new();

    public LifecycleTests() => Calls.Clear();
    public void Dispose() => _host.Dispose();

    class Probe : Component
    {
        public string Tag = "";
        public Action<Probe>? OnUpdate;
        protected internal override void Awake() => Calls.Add($"{Tag}.Awake");
        protected internal override void OnEnable() => Calls.Add($"{Tag}.OnEnable");
        protected internal override void Start() => Calls.Add($"{Tag}.Start");
        /// <summary>
        /// The call is recorded before the hook runs, so a hook that throws still leaves its Update
        /// entry.
        /// </summary>
        protected internal override void Update() { Calls.Add($"{Tag}.Update"); OnUpdate?.Invoke(this); }
        protected internal override void LateUpdate() => Calls.Add($"{Tag}.LateUpdate");
        protected internal override void OnDisable() => Calls.Add($"{Tag}.OnDisable");
        protected internal override void OnDestroy() => Calls.Add($"{Tag}.OnDestroy");
    }

    [Fact]
    public void Scene_build_awakes_after_fields_are_set_and_starts_before_first_update()
    {
        _host.LoadBuilt(_ =>
        {
            // The tag is set after AddComponent returns. That is in time only because Awake waits
            // until the whole builder has finished.
            new GameObject("a").AddComponent<Probe>().Tag = "a";
            new GameObject("b").AddComponent<Probe>().Tag = "b";
            Calls.Add("built");
        });
        Assert.Equal(["built", "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], Calls);
        Calls.Clear();
        _host.Step();
        // The phases run across all objects: both Starts, then both Updates, then both
        // LateUpdates, not one object after the other.
        Assert.Equal(["a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], Calls);
    }

    [Fact]
    public void Object_created_during_update_starts_before_late_update_and_updates_next_frame()
    {
        var spawned = false;
        _host.LoadBuilt(_ =>
        {
            var p = new GameObject("a").AddComponent<Probe>();
            p.Tag = "a";
            p.OnUpdate = _ =>
            {
                if (spawned) return;
                spawned = true;
                // Outside a builder Awake runs within AddComponent, so the tag has to be set by
                // the callback; set afterwards, it would be missing from "c.Awake".
                new GameObject("c").AddComponent<Probe>(c => c.Tag = "c");
            };
        });
        _host.Step();
        // c has a Start and a LateUpdate in the frame that created it but no Update, which first
        // comes in the next frame.
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "c.Awake", "c.OnEnable", "c.Start", "a.LateUpdate", "c.LateUpdate"], Calls);
        Calls.Clear();
        _host.Step();
        Assert.Equal(["a.Update", "c.Update", "a.LateUpdate", "c.LateUpdate"], Calls);
    }

    [Fact]
    public void Destroy_is_deferred_to_end_of_frame_and_runs_disable_then_destroy()
    {
        Probe? p = null;
        _host.LoadBuilt(_ => p = new GameObject("a").AddComponent<Probe>(x => x.Tag = "a"));
        _host.Step();
        Calls.Clear();
        EngineObject.Destroy(p!.GameObject);
        // Destroy only marks the object here: it still converts to true and still gets the whole
        // next frame before OnDisable and OnDestroy.
        Assert.True(p);
        Assert.Empty(Calls);
        _host.Step();
        Assert.Equal(["a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], Calls);
        Assert.False(p);
        // The reference itself is not null after destruction; just its conversion to bool turns
        // false, so its members can still be read.
        Assert.True(p!.IsDestroyed && p.GameObject.IsDestroyed);
        Calls.Clear();
        _host.Step();
        Assert.Empty(Calls);
    }

    [Fact]
    public void Delayed_destroy_waits_for_game_time()
    {
        GameObject? go = null;
        _host.LoadBuilt(_ => go = new GameObject("a"));
        EngineObject.Destroy(go, 0.5f);
        _host.StepSeconds(0.4f);
        Assert.True(go);
        // 0.4 s is short of the 0.5 s delay; 0.4 + 0.15 = 0.55 s is past it.
        _host.StepSeconds(0.15f);
        Assert.False(go);
    }

    [Fact]
    public void Inactive_object_awakes_when_activated_and_disabled_component_gets_no_enable()
    {
        GameObject? go = null;
        Probe? off = null;
        _host.LoadBuilt(_ =>
        {
            go = new GameObject("p");
            go.SetActive(false);
            var child = new GameObject("child", go.Transform);
            child.AddComponent<Probe>().Tag = "child";
            off = child.AddComponent<Probe>();
            off.Tag = "off";
            off.Enabled = false;
        });
        _host.Step();
        Assert.Empty(Calls);
        go!.SetActive(true);
        // Awake depends on the object being active, OnEnable on the component's own switch as
        // well. So "off" awakes but is not enabled.
        Assert.Equal(["child.Awake", "child.OnEnable", "off.Awake"], Calls);
        Calls.Clear();
        go.SetActive(false);
        // "off" was never enabled, so it has nothing to disable.
        Assert.Equal(["child.OnDisable"], Calls);
        Calls.Clear();
        go.SetActive(true);
        off!.Enabled = true;
        _host.Step();
        // Awake is not repeated on the second activation. Start still comes, because no frame ran
        // while the components were enabled before.
        Assert.Equal(["child.OnEnable", "off.OnEnable", "child.Start", "off.Start", "child.Update", "off.Update", "child.LateUpdate", "off.LateUpdate"], Calls);
    }

    [Fact]
    public void Exception_in_update_is_logged_and_others_still_run()
    {
        _host.LoadBuilt(_ =>
        {
            // "bad" is created first, so its exception comes before the Update of "good" and would
            // stop it if it were not caught per component.
            new GameObject("bad").AddComponent<Probe>(p => { p.Tag = "bad"; p.OnUpdate = _ => throw new InvalidOperationException("boom"); });
            new GameObject("good").AddComponent<Probe>(p => p.Tag = "good");
        });
        _host.Step();
        Assert.Contains("good.Update", Calls);
        Assert.Contains(Log.Errors, e => e.Contains("boom") && e.Contains("Update"));
    }

    [ExecutionOrder(-10)]
    class Early : Component
    {
        protected internal override void Update() => Calls.Add("early");
    }

    class Late : Component
    {
        protected internal override void Update() => Calls.Add("late");
    }

    [Fact]
    public void Execution_order_attribute_runs_lower_first()
    {
        _host.LoadBuilt(_ =>
        {
            // Late is created first, so creation order alone would give the opposite result.
            new GameObject("l").AddComponent<Late>();
            new GameObject("e").AddComponent<Early>();
        });
        _host.Step();
        Assert.Equal(["early", "late"], Calls);
    }

    [Fact]
    public void Fixed_update_runs_in_steps_of_game_time_and_not_at_scale_zero()
    {
        var count = 0;
        _host.LoadBuilt(_ => new GameObject("f").AddComponent<FixedCounter>(f => f.Hit = () => count++));
        _host.StepSeconds(1f);
        // About 50 steps in one second of game time, that is 0.02 s each, with one step of slack
        // at either end for rounding.
        Assert.InRange(count, 49, 51);
        Time.TimeScale = 0;
        count = 0;
        _host.StepSeconds(1f);
        Assert.Equal(0, count);
        Time.TimeScale = 2;
        _host.StepSeconds(1f);
        // At scale 2 one stepped second holds two seconds of game time, hence twice the steps.
        Assert.InRange(count, 99, 101);
    }

    class FixedCounter : Component
    {
        public Action? Hit;
        protected internal override void FixedUpdate() => Hit?.Invoke();
    }
}
