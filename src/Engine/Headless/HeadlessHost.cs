using Ponder.Hosting;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Inputs;
using Ponder.Rendering;

namespace Ponder.Headless;

/// <summary>
/// Runs the engine without a window for tests: fixed frame steps, scripted input, recorded drawing.
/// Disposing shuts the engine down. Only one host may run at a time (engine state is static).
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>Starts the engine headless; sprites are cached on disk only in <paramref name="spriteCacheFolder"/>, when given.</summary>
    public HeadlessHost(int seed = 12345, float frameDelta = 1f / 60f, string? assetsRoot = null, int width = 1920, int height = 1080, string? spriteCacheFolder = null)
    {
        FrameDelta = frameDelta;
        Platform = new HeadlessPlatform(width, height);
        Log.WriteToConsole = false;
        Log.Clear();
        Engine.Initialize(new EngineOptions
        {
            Platform = Platform,
            Renderer = Renderer,
            Input = Input,
            Seed = seed,
            AssetsRoot = assetsRoot ?? FindAssets(),
            SpriteCacheFolder = spriteCacheFolder,
        });
    }

    public float FrameDelta { get; set; }
    public HeadlessPlatform Platform { get; }
    public HeadlessRenderer Renderer { get; } = new();
    public ScriptedInput Input { get; } = new();

    public IEnumerable<string> Errors => Log.Errors;

    /// <summary>Registers a scene built by <paramref name="build"/>.</summary>
    public HeadlessHost Scene(string name, Action<Scene> build)
    {
        SceneManager.Register(name, build);
        return this;
    }

    /// <summary>Loads a scene at once (as if at the end of a frame).</summary>
    public void Load(string name)
    {
        SceneManager.LoadScene(name);
        SceneManager.ProcessPendingLoad();
    }

    /// <summary>Builds a throwaway scene from code and makes it the running scene.</summary>
    public void LoadBuilt(Action<Scene> build, string name = "Test")
    {
        SceneManager.Register(name, build);
        Load(name);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Engine.RunFrame(FrameDelta);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameDelta - 1e-4f);
        Step(Math.Max(frames, 0));
    }

    /// <summary>The screen point of a world position through the main camera.</summary>
    public Vector2 ScreenPointOf(Vector3 world)
    {
        var cam = Camera.Main ?? throw new InvalidOperationException("No camera in the scene.");
        var p = cam.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Clicks (press, next frame release) at a world position and steps through both frames.</summary>
    public void ClickWorld(Vector3 world)
    {
        Input.Click(ScreenPointOf(world));
        Step(2);
    }

    static string FindAssets()
    {
        var local = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(local)) return local;
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (Directory.Exists(Path.Combine(d.FullName, "assets", "sprites"))) return Path.Combine(d.FullName, "assets");
        return local;
    }

    public void Dispose()
    {
        Engine.Shutdown();
        Log.WriteToConsole = true;
    }
}
