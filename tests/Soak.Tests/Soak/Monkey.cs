using System.Text;
using Codes.General.StaticIndex;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Headless;
using Ponder.Hosting;
using Ponder.Inputs;
using R3;

namespace Codes.Tests.Soak;

/// <summary>
/// A seeded random walk over every registered scene, headless: pointer moves (sometimes out of the
/// window), presses and releases of the pointer's buttons, wheel turns, keys pressed and released, and
/// now and then a load of a random scene. One event a frame. Scenes are visited in shuffled rounds, so
/// each is seen again and again; what the engine holds right after each load is compared with the same
/// scene's earlier visits. Records every exception that escapes a frame or is caught and logged by the
/// engine, and every destroyed object still reachable two loads after its scene went. Observable
/// subscriptions are tracked while it walks, so one that outlives its owner counts as growth.
/// </summary>
public sealed class Monkey
{
    const int RecentEvents = 40;

    readonly HeadlessHost _host;
    readonly Random _random;
    readonly string[] _scenes;
    readonly Key[] _keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    readonly Queue<string> _recent = new();
    readonly List<string> _failures = new();
    const int SettleFrames = 60;
    readonly Dictionary<string, (EngineCensus census, int subscriptions)> _baseline = new();
    readonly Queue<List<WeakReference<GameObject>>> _unloaded = new();
    readonly HashSet<Key> _held = new();
    readonly bool[] _buttons = new bool[3];
    readonly List<string> _bag = new();
    int _event;
    bool _firstRoundDone;

    public Monkey(HeadlessHost host, int seed)
    {
        _host = host;
        _random = new Random(seed);
        // The game's own dice too, so a seed that failed walks the same way again.
        Ponder.Rng.Seed(seed);
        Seed = seed;
        _scenes = Enumerable.Range(0, SceneManager.SceneCountInBuild).Select(SceneManager.GetSceneName).ToArray();
    }

    public int Seed { get; }
    public IReadOnlyList<string> Scenes => _scenes;
    public IReadOnlyList<string> Failures => _failures;
    public int Visits { get; private set; }
    /// <summary>Resident memory in MB after a full collection once every scene has been visited once, and at the end of the walk.</summary>
    public double ResidentAfterFirstRound { get; private set; }
    public double ResidentAtEnd { get; private set; }
    /// <summary>What the managed heap holds at those two moments, MB (the rest of resident memory is native or the collector's own room).</summary>
    public double HeapAfterFirstRound { get; private set; }
    public double HeapAtEnd { get; private set; }
    /// <summary>The most the process held resident at any moment (its high-water mark), MB.</summary>
    public double ResidentPeak => ResidentMegabytes("VmHWM");
    public Dictionary<string, int> VisitsPerScene { get; } = new();

    /// <summary>Walks for <paramref name="events"/> frames, or until the first failures pile up.</summary>
    public void Run(int events)
    {
        Log.LineWritten += OnLine;
        SceneManager.SceneLoaded += OnSceneLoaded;
        TaskScheduler.UnobservedTaskException += OnUnobserved;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
        var tracking = ObservableTracker.EnableTracking;
        ObservableTracker.EnableTracking = true;
        try
        {
            while (_event < events && _failures.Count < 20)
            {
                Load(NextFromBag());
                var stretch = _random.Next(60, 300);
                for (var i = 0; i < stretch && _event < events; i++)
                {
                    if (_random.Next(500) == 0) Load(_scenes[_random.Next(_scenes.Length)]);
                    else Frame(RandomEvent());
                }
            }
            CollectGarbage();
            ResidentAtEnd = ResidentMegabytes("VmRSS");
            HeapAtEnd = GC.GetTotalMemory(false) / 1048576.0;
        }
        finally
        {
            ObservableTracker.EnableTracking = tracking;
            Log.LineWritten -= OnLine;
            SceneManager.SceneLoaded -= OnSceneLoaded;
            TaskScheduler.UnobservedTaskException -= OnUnobserved;
            AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
        }
    }

    // Passing through the start-up (a load of it, or the settings' start-over) begins a new run: what a run
    // shows once (the story disclaimer, the first introductions) may show again, so every scene is measured afresh.
    void OnSceneLoaded(Scene scene)
    {
        if (scene.Name == SceneIndex.initialization) _baseline.Clear();
    }

    string NextFromBag()
    {
        if (_bag.Count == 0)
        {
            if (Visits > 0 && !_firstRoundDone)
            {
                _firstRoundDone = true;
                CollectGarbage();
                ResidentAfterFirstRound = ResidentMegabytes("VmRSS");
                HeapAfterFirstRound = GC.GetTotalMemory(false) / 1048576.0;
            }
            _bag.AddRange(_scenes.OrderBy(_ => _random.Next()));
        }
        var next = _bag[^1];
        _bag.RemoveAt(_bag.Count - 1);
        return next;
    }

    void Load(string scene)
    {
        var leaving = SceneManager.AllObjects(includeInactive: true)
            .Where(go => go.Scene != SceneManager.PersistentScene)
            .Select(go => new WeakReference<GameObject>(go)).ToList();
        // The game only leaves a scene through its exits, which unpause; a load from here skips them.
        Ponder.Time.TimeScale = 1;
        // Between frames, as the engine does at a frame's end, but with no frame in which a scene's own
        // request (a button pressed by the last event) could take the place of the walk's.
        Record($"load {scene}");
        try { _host.Load(scene); }
        catch (Exception e) { Fail($"an exception escaped the load: {e}"); }
        if (SceneManager.ActiveScene.Name != scene)
        {
            Fail($"loading {scene} left {SceneManager.ActiveScene.Name} running");
            return;
        }
        Visits++;
        VisitsPerScene[scene] = VisitsPerScene.GetValueOrDefault(scene) + 1;
        // Kept services may still finish work the last scene asked for (a music fade, a late whoosh):
        // count after a second without input, the same way on every visit.
        for (var i = 0; i < SettleFrames; i++) _host.Step();
        CheckGrowth(scene);
        _unloaded.Enqueue(leaving);
        // Two loads later nothing may still hold the objects of a scene that went.
        if (_unloaded.Count > 2) CheckReleased(_unloaded.Dequeue());
    }

    void CheckGrowth(string scene)
    {
        var now = EngineCensus.Take();
        var subscriptions = 0;
        ObservableTracker.ForEachActiveTask(_ => subscriptions++);
        // Kept services are made by whichever scene comes first: compare from the second round on.
        if (!_firstRoundDone) return;
        if (!_baseline.TryGetValue(scene, out var first))
        {
            _baseline[scene] = (now, subscriptions);
            return;
        }
        if (Held(now) > Held(first.census) || subscriptions > first.subscriptions)
            Fail($"{scene} holds more on this visit than on an earlier one: {first.census} and {first.subscriptions} subscriptions, then {now} and {subscriptions}");
    }

    // Running tweens are work in flight: a scene whose animals move on random timers has any number of them
    // at the moment of counting. What a scene leaves behind is counted; a tween left on a gone scene's
    // object keeps that object reachable, which the released check names.
    static int Held(EngineCensus census) => census.Total - census.Tweens;

    void CheckReleased(List<WeakReference<GameObject>> objects)
    {
        CollectGarbage();
        var leaked = new List<string>();
        foreach (var w in objects)
            if (w.TryGetTarget(out var go) && go.IsDestroyed) leaked.Add(go.Name);
        if (leaked.Count > 0)
            Fail($"{leaked.Count} destroyed objects are still reachable after their scene went: {string.Join(", ", leaked.Distinct().Take(10))}");
    }

    static void CollectGarbage()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    // Read from the kernel's account of the process (Linux), so what the runtime keeps but no longer uses counts too.
    static double ResidentMegabytes(string field)
    {
        try
        {
            var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith(field + ":", StringComparison.Ordinal));
            return line is null ? double.NaN : double.Parse(line[(field.Length + 1)..].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture) / 1024;
        }
        catch (IOException) { return double.NaN; }
    }

    void Record(string what)
    {
        _event++;
        _recent.Enqueue(what);
        if (_recent.Count > RecentEvents) _recent.Dequeue();
    }

    void Frame(string what)
    {
        Record(what);
        try { _host.Step(); }
        catch (Exception e) { Fail($"an exception escaped the frame: {e}"); }
    }

    string RandomEvent()
    {
        var input = _host.Input;
        var roll = _random.Next(100);
        string what;
        if (roll < 40)
        {
            if (_random.Next(20) == 0) { input.LeaveWindow(); what = "pointer leaves"; }
            else
            {
                var p = new Vector2(_random.NextSingle() * _host.Platform.Width, _random.NextSingle() * _host.Platform.Height);
                input.MovePointer(p);
                what = $"pointer {p.X:0},{p.Y:0}";
            }
        }
        else if (roll < 60)
        {
            var b = _random.Next(6) == 0 ? PointerButton.Secondary : PointerButton.Primary;
            var down = !_buttons[(int)b];
            if (down) input.PressButton(b); else input.ReleaseButton(b);
            _buttons[(int)b] = down;
            what = $"{b} {(down ? "press" : "release")}";
        }
        else if (roll < 66)
        {
            var dy = _random.Next(-3, 4);
            input.Scroll(dy);
            what = $"wheel {dy}";
        }
        else if (roll < 80)
        {
            var k = _keys[_random.Next(_keys.Length)];
            if (_held.Add(k)) { input.PressKey(k); what = $"{k} press"; }
            else { _held.Remove(k); input.ReleaseKey(k); what = $"{k} release"; }
        }
        else if (roll < 90 && _held.Count > 0)
        {
            var k = _held.ElementAt(_random.Next(_held.Count));
            _held.Remove(k);
            input.ReleaseKey(k);
            what = $"{k} release";
        }
        else what = "nothing";
        input.NextFrame();
        return what;
    }

    void OnLine(LogLine line)
    {
        if (line.Exception is { } e) Fail($"an exception was caught and logged: {line.Message.Split('\n')[0]}\n{e.StackTrace}");
    }

    void OnUnobserved(object? sender, UnobservedTaskExceptionEventArgs e) => Fail($"an unobserved task exception: {e.Exception}");

    void OnUnhandled(object sender, UnhandledExceptionEventArgs e) => Fail($"an unhandled exception: {e.ExceptionObject}");

    void Fail(string what)
    {
        var s = new StringBuilder();
        s.AppendLine($"At event {_event} (seed {Seed}) in scene {SceneManager.ActiveScene.Name}: {what}");
        s.AppendLine("  last events: " + string.Join(" | ", _recent));
        lock (_failures) _failures.Add(s.ToString());
    }
}
