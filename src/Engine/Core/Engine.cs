using Ponder.Content;
using Ponder.Diagnostics;
using Ponder.Inputs;
using Ponder.Platform;
using Ponder.Rendering;

namespace Ponder.Core;

/// <summary>
/// The frame loop. <see cref="Initialize"/> resets every engine state and installs the backends and
/// systems; <see cref="RunFrame"/> runs one frame in the order <see cref="FramePhase"/> describes.
/// One thread, no locks.
/// </summary>
public static class Engine
{
    const int MaxFixedStepsPerFrame = 8;

    static readonly List<(FramePhase phase, int order, int seq, Action run)> _systems = new();
    static readonly Dictionary<FramePhase, Action[]> _byPhase = new();
    static float _fixedAccumulator;
    static IRenderBackend? _renderer;

    public static bool IsInitialized { get; private set; }
    public static IRenderBackend? Renderer => _renderer;
    /// <summary>The last frame handed to the renderer.</summary>
    public static RenderFrame? LastFrame { get; private set; }

    /// <summary>Raised by <see cref="Initialize"/> and <see cref="Shutdown"/> so systems clear their static state.</summary>
    public static event Action? Resetting;

    public static void Initialize(EngineOptions options)
    {
        if (IsInitialized) Shutdown();
        ResetAll();
        if (options.Seed is { } seed) Rng.Seed(seed);
        Screen.Platform = options.Platform;
        _renderer = options.Renderer;
        Input.SetSource(options.Input);
        Resources.Root = options.AssetsRoot;
        EngineModules.InstallAll();
        IsInitialized = true;
    }

    /// <summary>Registers a system to run at a phase of every frame; lower order runs first.</summary>
    public static void AddSystem(FramePhase phase, Action run, int order = 0)
    {
        _systems.Add((phase, order, _systems.Count, run));
        _byPhase.Clear();
    }

    /// <summary>Loads build index 0 ("Initialization") at once.</summary>
    public static void LoadFirstScene()
    {
        SceneManager.LoadScene(0);
        SceneManager.ProcessPendingLoad();
    }

    /// <summary>Runs one frame that took <paramref name="unscaledDelta"/> seconds of real time.</summary>
    public static void RunFrame(float unscaledDelta)
    {
        Time.BeginFrame(Math.Max(0, unscaledDelta));
        Input.Poll();
        Run(FramePhase.AfterInput);

        _fixedAccumulator += Time.DeltaTime;
        var steps = 0;
        while (_fixedAccumulator >= Time.FixedDeltaTime - 1e-6f)
        {
            if (steps++ == MaxFixedStepsPerFrame) { _fixedAccumulator = 0; break; }
            _fixedAccumulator -= Time.FixedDeltaTime;
            Time.InFixedStep = true;
            try
            {
                Lifecycle.RunFixedUpdate();
                Run(FramePhase.FixedStep);
                Time.AdvanceFixed();
            }
            finally { Time.InFixedStep = false; }
        }

        Lifecycle.RunUpdate();
        Run(FramePhase.AfterUpdate);
        Run(FramePhase.Tweens);
        Lifecycle.RunLateUpdate();
        Run(FramePhase.BeforeDraw);

        var frame = RenderSystem.Build();
        LastFrame = frame;
        try { _renderer?.Render(frame); }
        catch (Exception e) { Log.Exception(e, "Rendering the frame"); }
        Run(FramePhase.AfterDraw);

        Destruction.ProcessEndOfFrame();
        SceneManager.ProcessPendingLoad();
        Run(FramePhase.EndOfFrame);
    }

    static void Run(FramePhase phase)
    {
        if (!_byPhase.TryGetValue(phase, out var list))
        {
            list = _systems.Where(s => s.phase == phase).OrderBy(s => s.order).ThenBy(s => s.seq).Select(s => s.run).ToArray();
            _byPhase[phase] = list;
        }
        foreach (var run in list)
        {
            try { run(); }
            catch (Exception e) { Log.Exception(e, $"Engine system at {phase}"); }
        }
    }

    /// <summary>Destroys every object and clears engine state.</summary>
    public static void Shutdown()
    {
        if (!IsInitialized) return;
        SceneManager.DestroyAll();
        ResetAll();
        IsInitialized = false;
    }

    static void ResetAll()
    {
        try { Resetting?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "Resetting engine systems"); }
        Resetting = null;
        _systems.Clear();
        _byPhase.Clear();
        _fixedAccumulator = 0;
        LastFrame = null;
        Time.Reset();
        Lifecycle.Reset();
        Destruction.Reset();
        SceneManager.Reset();
        RenderSystem.Reset();
        Layers.ResetNames();
        SortingLayers.Reset();
        Application.Reset();
        Resources.Reset();
        Input.SetSource(null);
    }
}
