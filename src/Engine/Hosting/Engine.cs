/*
 * Drives the engine through static calls: Initialize, then RunFrame once per frame, then Shutdown,
 * with LoadFirstScene to start the first scene without waiting for a frame. Within a frame, input
 * comes first, then zero or more fixed steps, update, late update and drawing. Destruction and
 * pending scene loads are processed after the draw. All state is static, so one engine runs at a
 * time.
 */
using Ponder.Content;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Inputs;
using Ponder.Platform;
using Ponder.Rendering;
using Ponder.Text;

namespace Ponder.Hosting;

/// <summary>
/// The frame loop. <see cref="Initialize"/> resets every engine state and installs the backends and
/// systems; <see cref="RunFrame"/> runs one frame in the order <see cref="FramePhase"/> describes.
/// One thread, no locks.
/// </summary>
public static class Engine
{
    const int MaxFixedStepsPerFrame = 8;

    static float _fixedAccumulator;

    public static bool IsInitialized { get; private set; }
    public static IRenderBackend? Renderer => RenderSystem.Backend;
    /// <summary>The last frame handed to the renderer.</summary>
    public static RenderFrame? LastFrame { get; private set; }

    public static void Initialize(EngineOptions options)
    {
        if (IsInitialized) Shutdown();
        // Must come before the options are applied: the reset sets the input source to null, for
        // one.
        ResetAll();
        if (options.Seed is { } seed) Rng.Seed(seed);
        Screen.Platform = options.Platform;
        RenderSystem.Backend = options.Renderer;
        Input.SetSource(options.Input);
        Resources.Root = options.AssetsRoot;
        Resources.SpriteCacheFolder = options.SpriteCacheFolder;
        EngineModules.InstallAll();
        IsInitialized = true;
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
        FrameSystems.Run(FramePhase.AfterInput);

        // Time left over from earlier frames carries on: with a fixed step of 0.02, a frame of
        // 0.05 runs two steps and leaves 0.01.
        _fixedAccumulator += Time.DeltaTime;
        var steps = 0;
        // The tolerance lets a sum that rounding left just short of a full step still count as
        // one.
        while (_fixedAccumulator >= Time.FixedDeltaTime - 1e-6f)
        {
            // After eight steps the ninth pass drops the whole backlog, so one long frame cannot
            // burden the following ones; that game time is never simulated.
            if (steps++ == MaxFixedStepsPerFrame) { _fixedAccumulator = 0; break; }
            _fixedAccumulator -= Time.FixedDeltaTime;
            Time.InFixedStep = true;
            try
            {
                Lifecycle.RunFixedUpdate();
                FrameSystems.Run(FramePhase.FixedStep);
                Time.AdvanceFixed();
            }
            finally { Time.InFixedStep = false; }
        }

        Lifecycle.RunUpdate();
        FrameSystems.Run(FramePhase.AfterUpdate);
        FrameSystems.Run(FramePhase.Tweens);
        Lifecycle.RunLateUpdate();
        FrameSystems.Run(FramePhase.BeforeDraw);

        var frame = RenderSystem.Build();
        LastFrame = frame;
        // A failed draw is logged and the frame goes on, so destruction and scene loads still
        // happen.
        try { RenderSystem.Backend?.Render(frame); }
        catch (Exception e) { Log.Exception(e, "Rendering the frame"); }
        FrameSystems.Run(FramePhase.AfterDraw);

        Destruction.ProcessEndOfFrame();
        SceneManager.ProcessPendingLoad();
        FrameSystems.Run(FramePhase.EndOfFrame);
    }

    /// <summary>Destroys every object and clears engine state.</summary>
    public static void Shutdown()
    {
        if (!IsInitialized) return;
        // Objects go first, while the state that ResetAll clears is still in place.
        SceneManager.DestroyAll();
        ResetAll();
        IsInitialized = false;
    }

    static void ResetAll()
    {
        FrameSystems.Reset();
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
        FontLibrary.Reset();
        GlyphAtlas.Shared.Clear();
        // This also clears held keys and buttons, so nothing stays pressed into the next run.
        Input.SetSource(null);
    }
}
