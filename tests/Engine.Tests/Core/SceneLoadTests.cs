/*
 * Checks loading and unloading of scenes: when a load takes effect, which objects survive it, and
 * what happens when a scene is unknown or its builder throws. Scenes are registered with the
 * headless host as builder callbacks, which run again at every load. A load requested through
 * SceneManager waits for the end of a stepped frame. Components report their teardown to a static
 * list, cleared before each test.
 */
using Ponder.Hosting;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Headless;

namespace Ponder.Tests.Core;

public class SceneLoadTests : IDisposable
{
    readonly HeadlessHost _host = new();
    static readonly List<string> Calls = new();
    public SceneLoadTests() => Calls.Clear();
    public void Dispose() => _host.Dispose();

    class Service : Component
    {
        public static Service? Instance;
        protected internal override void Awake()
        {
            // A destroyed instance converts to false, so a later service can take its place. A
            // duplicate removes its whole object and returns before it would be marked as kept.
            if (Instance) { Destroy(GameObject); return; }
            Instance = this;
            DontDestroyOnLoad(this);
        }
        protected internal override void OnDestroy() => Calls.Add("service.OnDestroy");
    }

    class Tracker : Component
    {
        public string Label = "";
        protected internal override void OnDisable() => Calls.Add(Label + ".OnDisable");
        protected internal override void OnDestroy() => Calls.Add(Label + ".OnDestroy");
    }

    [Fact]
    public void Load_happens_at_end_of_frame_and_kept_objects_survive()
    {
        // The static field outlives a test, and a live service left in it would make the new one
        // destroy itself.
        Service.Instance = null;
        _host.Scene("Initialization", _ =>
        {
            var holder = new GameObject("holder");
            new GameObject("svc", holder.Transform).AddComponent<Service>();
            new GameObject("a").AddComponent<Tracker>().Label = "a";
        });
        _host.Scene("Next", _ =>
        {
            new GameObject("svc2").AddComponent<Service>();
            Calls.Add("built Next");
        });
        Engine.LoadFirstScene();
        Assert.Equal(0, SceneManager.ActiveScene.BuildIndex);
        var svc = Service.Instance!;
        // Keeping the service has detached it from "holder", which is unloaded with its scene and
        // would otherwise take its child along.
        Assert.Null(svc.Transform.Parent);

        SceneManager.LoadScene("Next");
        // LoadScene only files the request; the old scene stays active until the frame ends.
        Assert.Equal("Initialization", SceneManager.ActiveScene.Name);
        _host.Step();
        Assert.Equal("Next", SceneManager.ActiveScene.Name);
        // The old scene is torn down before the next builder runs. "service.OnDestroy" must be
        // absent, since the first service is kept.
        Assert.Equal(["a.OnDisable", "a.OnDestroy", "built Next"], Calls);
        _host.Step();
        // The second copy destroyed itself; the first still serves.
        Assert.Same(svc, Service.Instance);
        Assert.True(svc);
        Assert.Single(SceneManager.FindObjectsOfType<Service>());
    }

    [Fact]
    public void Unknown_scene_logs_and_keeps_running()
    {
        _host.LoadBuilt(_ => new GameObject("x"));
        SceneManager.LoadScene("Nowhere");
        _host.Step();
        Assert.Equal("Test", SceneManager.ActiveScene.Name);
        Assert.Contains(Log.Errors, e => e.Contains("Nowhere"));
    }

    [Fact]
    public void Builder_exception_is_logged_and_scene_still_loads()
    {
        _host.Scene("Broken", _ =>
        {
            // Made before the exception, so it must still be in the loaded scene.
            new GameObject("made");
            throw new InvalidOperationException("bad builder");
        });
        _host.Load("Broken");
        Assert.Equal("Broken", SceneManager.ActiveScene.Name);
        Assert.NotNull(GameObject.Find("made"));
        Assert.Contains(Log.Errors, e => e.Contains("bad builder"));
    }

    [Fact]
    public void Unloading_drops_delayed_destruction_of_the_objects_it_destroyed_even_at_time_scale_zero()
    {
        // The builder runs 1001 times but makes the kept object just once; the array carries it
        // from one load to the next.
        var kept = new GameObject?[1];
        _host.Scene("Level", _ =>
        {
            // At time scale zero the 30 s never pass. If unloading did not drop the entries, 1001
            // pieces of debris would be waiting at the end instead of one.
            EngineObject.Destroy(new GameObject("debris"), 30f);
            if (!kept[0]) { kept[0] = new GameObject("service"); EngineObject.DontDestroyOnLoad(kept[0]!); }
        });
        Time.TimeScale = 0;
        _host.Load("Level");
        EngineObject.Destroy(kept[0], 30f); // a kept object survives the loads: its delay stays

        for (var i = 0; i < 1000; i++)
        {
            SceneManager.LoadScene("Level");
            _host.Step();
        }

        Assert.Equal(2, Destruction.DelayedCount); // this visit's debris and the kept object
        Time.TimeScale = 1;
        // Once time runs again, both remaining delays of 30 s expire.
        _host.StepSeconds(30.1f);
        Assert.False(kept[0]);
        Assert.Equal(0, Destruction.DelayedCount);
    }
}
