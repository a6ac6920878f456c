/*
 * Opens one window, starts the engine on it and runs the bench scenes through it in turn, printing
 * an average for each. The figure is the difference between two readings of the current thread's
 * managed allocation counter, so work on other threads is not counted.
 */
using Ponder.Core;
using Ponder.Hosting;
using Ponder.RaylibBackend;
using Raylib_cs;

namespace Ponder.Bench;

/// <summary>
/// Bytes allocated per frame by the whole window loop (input, engine frame, GPU drawing) in each of the
/// game's scenes, after the scene has settled. Usage: window-alloc [--frames 600]
/// </summary>
internal static class WindowAllocations
{
    public static int Run(string[] args)
    {
        var frames = 600;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--frames") frames = int.Parse(args[++i]);
            else
            {
                Console.Error.WriteLine($"Unknown option {args[i]}");
                return 2;
            }
        }
        if (!DisplayProbe.TryOpen(out var problem, out _, out var probe))
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        var platform = new RaylibPlatform(1280, 720);
        probe?.Dispose();
        var renderer = new RaylibRenderer();
        try
        {
            Engine.Initialize(new EngineOptions { Platform = platform, Renderer = renderer, Input = new RaylibInput() });
            // A height of 720 gives 72 pixels per unit.
            Content.Resources.PixelsPerUnit = platform.Height / 10f;
            BenchScenes.Register();
            Console.WriteLine("scene | bytes per frame (window loop)");
            foreach (var name in BenchScenes.Names)
            {
                SceneManager.LoadScene(name);
                // Carries out the requested load now, so the settling frames below already run in
                // the new scene.
                SceneManager.ProcessPendingLoad();
                for (var f = 0; f < 240; f++) Frame();
                // Read after the settling frames, which keeps the scene's build and first frames
                // out of the count.
                var before = GC.GetAllocatedBytesForCurrentThread();
                for (var f = 0; f < frames; f++) Frame();
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                // Divides as double to keep the fraction: 1,500 bytes over 600 frames prints 2.5,
                // not 2.
                Console.WriteLine($"{name} | {bytes / (double)frames:F1}");
            }
            return 0;
        }
        finally
        {
            // Taken down in the reverse of the order they were set up.
            Engine.Shutdown();
            renderer.Dispose();
            platform.Dispose();
        }
    }

    static void Frame()
    {
        Raylib.BeginDrawing();
        Engine.RunFrame(1f / 60f);
        Raylib.EndDrawing();
    }
}
