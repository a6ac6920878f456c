using Ponder.Hosting;
using Ponder.Audio;
using Ponder.Content;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Inputs;
using Ponder.Platform;
using Raylib_cs;

namespace Ponder.RaylibBackend;

/// <summary>
/// Runs the game in the desktop window: checks for a display, opens the window, starts the engine on the
/// raylib backends, loads the first scene (or the one given with --scene) and runs one engine frame per
/// window frame until the window closes or the game quits. Frames use the real frame time clamped to
/// <see cref="Time.MaxFrameDelta"/>; with --frames or --input they use a fixed 1/60 s, so a saved picture is
/// the same on every run and a script's frame numbers mean the same moment of the game on any machine.
/// </summary>
public static class RaylibHost
{
    public const int ExitOk = 0;
    public const int ExitNoDisplay = 1;
    public const int ExitBadArguments = 2;
    public const int ExitFailed = 3;
    public const int ExitAlreadyRunning = 4;

    const float FixedFrameDelta = 1f / 60f;

    /// <summary>
    /// Runs until the window closes. <paramref name="registerScenes"/> is called after the engine is set up
    /// and before the first scene loads; <paramref name="usage"/> is printed after a bad option (the
    /// program's own options included); <paramref name="warmUp"/>, if given, runs on another thread while the
    /// window opens (see <see cref="StartupWarmUp"/>). Returns the process exit code.
    /// </summary>
    public static int Run(string[] args, Action registerScenes, string usage = HostOptions.Usage, Action? warmUp = null)
    {
        var options = HostOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(usage);
            return ExitBadArguments;
        }

        // Before anything is written there: a second copy would overwrite the first one's save with a stale one.
        if (!DataFolderLock.TryTake(Application.DataPath, out var folderLock, out var lockProblem))
        {
            Console.Error.WriteLine($"[error] Ponder is already running with the data folder {Application.DataPath}; close it before starting it again.");
            return ExitAlreadyRunning;
        }
        using var heldUntilExit = folderLock;
        StartJitProfile();
        StartupWarmUp.Begin(warmUp);
        // A first start has no drawn sprites on disk yet: let the SVG library load while the window opens.
        if (!HasCachedSprites()) SvgRasterizer.WarmUpInBackground();
        Log.OpenFile(Path.Combine(Application.DataPath, "ponder.log"));
        if (lockProblem is not null) Log.Error(lockProblem);
        // Read before the window opens: a bad script is a bad argument, display or not.
        RaylibPlatform? platform = null;
        InputScript? script = null;
        if (options.InputScriptPath is { } scriptPath)
        {
            script = InputScript.Load(scriptPath, () => platform is null ? (0, 0) : (platform.Width, platform.Height), out var scriptError);
            if (script is null)
            {
                Log.Error(scriptError);
                return ExitBadArguments;
            }
            Log.Info($"Replaying input from {scriptPath}");
        }

        if (!DisplayProbe.TryOpen(out var problem, out var screen, out var probe))
        {
            Log.Error(problem);
            return ExitNoDisplay;
        }
        using (probe)
        {
            if (options.CheckFits(screen.Width, screen.Height) is { } tooLarge)
            {
                Log.Error(tooLarge);
                return ExitBadArguments;
            }
            try { platform = new RaylibPlatform(options.Width, options.Height); }
            catch (Exception e)
            {
                Log.Error($"Cannot open the window: {e.Message} " + DisplayProbe.Remedy);
                return ExitNoDisplay;
            }
        }

        IInputSource input = script is null ? new RaylibInput() : script;

        var renderer = new RaylibRenderer();
        Log.Info($"GPU textures up to {renderer.MaxTextureSize} pixels a side");
        RaylibAudioOutput? audio = null;
        try
        {
            Engine.Initialize(new EngineOptions { Platform = platform, Renderer = renderer, Input = input, Seed = options.Seed });
            // After Initialize: a reset drops the output. Without a device the mixer keeps time silently.
            audio = RaylibAudioOutput.TryStart();
            AudioSystem.SetOutput(audio);
            Application.LaunchBrowser = true;
            Resources.PixelsPerUnit = platform.Height / 10f;
            try { registerScenes(); }
            catch (Exception e)
            {
                Log.Exception(e, "Registering the scenes");
                return ExitFailed;
            }
            var build = System.Diagnostics.Stopwatch.StartNew();
            if (!LoadStartScene(options.Scene)) return ExitBadArguments;
            Log.Info($"Scene '{SceneManager.ActiveScene.Name}' built in {build.Elapsed.TotalMilliseconds:F0} ms");
            return Loop(platform, options);
        }
        finally
        {
            Engine.Shutdown();
            audio?.Dispose();
            renderer.Dispose();
            platform.Dispose();
            Log.CloseFile();
        }
    }

    static bool LoadStartScene(string? name)
    {
        if (name is null)
        {
            if (SceneManager.SceneCountInBuild == 0)
            {
                Log.Error("No scenes are registered");
                return false;
            }
            Engine.LoadFirstScene();
            return true;
        }
        if (!SceneManager.HasScene(name))
        {
            Log.Error($"Scene not found: {name}");
            return false;
        }
        SceneManager.LoadScene(name);
        SceneManager.ProcessPendingLoad();
        return true;
    }

    static int Loop(RaylibPlatform platform, HostOptions options)
    {
        var frame = 0;
        var exit = ExitOk;
        var fixedStep = options.Frames is not null || options.InputScriptPath is not null;
        var shooting = options.ScreenshotEvery is not null;
        while (!platform.ShouldClose)
        {
            if (Raylib.IsWindowResized()) Resources.PixelsPerUnit = platform.Height / 10f;
            var delta = fixedStep ? FixedFrameDelta : Math.Min(Raylib.GetFrameTime(), Time.MaxFrameDelta);
            Raylib.BeginDrawing();
            Engine.RunFrame(delta);
            frame++;
            var last = frame == options.Frames;
            if (last && options.ScreenshotPath is { } path && !SaveScreenshot(path)) exit = ExitFailed;
            if (shooting && frame % options.ScreenshotEvery == 0 && !SaveScreenshot(NumberedScreenshot(options.ScreenshotFolder!, frame)))
            {
                // One error is enough: a folder that cannot take one picture takes none.
                shooting = false;
                exit = ExitFailed;
            }
            Raylib.EndDrawing();
            if (frame == 1) Log.Info($"First frame presented {SinceStart():F0} ms after start");
            if (last) break;
        }
        return exit;
    }

    /// <summary>
    /// Multi-core JIT: the methods this start compiles are noted in the user's cache folder, and the next start
    /// compiles them on another core while the window opens. A folder that cannot be written only means no profile.
    /// </summary>
    static void StartJitProfile()
    {
        try
        {
            var folder = Path.GetDirectoryName(Resources.DefaultSpriteCacheFolder)!;
            Directory.CreateDirectory(folder);
            System.Runtime.ProfileOptimization.SetProfileRoot(folder);
            System.Runtime.ProfileOptimization.StartProfile("startup.jitprofile");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    static bool HasCachedSprites()
    {
        try { return Directory.Exists(Resources.DefaultSpriteCacheFolder) && Directory.EnumerateFiles(Resources.DefaultSpriteCacheFolder).Any(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    static double SinceStart() => (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    /// <summary>The picture of frame <paramref name="frame"/> in <paramref name="folder"/>: frame-000120.png, so they sort in order.</summary>
    public static string NumberedScreenshot(string folder, int frame) =>
        Path.Combine(folder, "frame-" + frame.ToString("D6", System.Globalization.CultureInfo.InvariantCulture) + ".png");

    /// <summary>Saves what has been drawn so far this frame as a PNG (before the buffers are swapped).</summary>
    static bool SaveScreenshot(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            try
            {
                if (!Raylib.ExportImage(image, full))
                {
                    Log.Error($"Cannot save the screenshot to {full}");
                    return false;
                }
            }
            finally { Raylib.UnloadImage(image); }
            Log.Info($"Screenshot saved: {full}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Cannot save the screenshot to {path}: {e.Message}");
            return false;
        }
    }
}
