using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Codes;
using Codes.General;
using Codes.General.StaticIndex;
using Codes.TestCard;
using Ponder.Audio;
using Ponder.Content;
using Ponder.Core;
using Ponder.Headless;
using Ponder.Hosting;
using Ponder.RaylibBackend;
using Raylib_cs;

namespace Ponder.Bench;

/// <summary>
/// Every scene of the game's catalogue opened as the game opens it with --scene, each in a fresh process
/// with a fresh data folder (a first start without a save), in an uncapped window, the test card first as
/// the reference. One untimed pass first fills the benchmark's own caches (sprites, sounds), so builds are
/// warm. Per scene: build time and how much of it was compiling code run for the first time, the first
/// frame after it, mean, p99 and worst of the frames after the first (and which frame was worst), the same
/// scene built again in the same process (a level played again) with its first frame, bytes the frame
/// thread allocates a steady frame, collections in the steady frames, and peak resident memory.
/// Usage: scenes [--frames 300] [--size 1280x720] [--only NAME,...] [--cold]
/// </summary>
internal static class ScenesBenchmark
{
    public const string ChildMode = "scenes-child";
    const string ResultMark = "scene-result ";
    /// <summary>Frames left out of the steady figures (allocation, collections): the scene's own start.</summary>
    const int SettleFrames = 60;

    public static int Run(string[] args)
    {
        var frames = 300;
        var size = "1280x720";
        string[]? only = null;
        var cold = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--frames": frames = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--size": size = args[++i]; break;
                case "--only": only = args[++i].Split(','); break;
                case "--cold": cold = true; break;
                default:
                    Console.Error.WriteLine($"Unknown option {args[i]}");
                    return 2;
            }
        }
        var names = new List<string> { TestCardScene.Name };
        names.AddRange(CatalogueScenes().Where(n => n != SceneIndex.initialization));
        if (only is not null) names = names.Where(n => n == TestCardScene.Name || only.Contains(n)).ToList();

        var root = Path.Combine(Path.GetTempPath(), $"ponder-bench-scenes-{Environment.ProcessId}");
        var cache = Path.Combine(root, "cache");
        try
        {
            Console.WriteLine($"{size}, uncapped, {frames} frames a scene, load average {MachineLoad.Now()}");
            if (!cold)
                foreach (var name in names) RunChild(name, 1, size, root, cache);
            Console.WriteLine("scene | build (JIT) | first frame | mean | p99 | worst (frame) | again: build | first frame | B/frame | GCs | peak RSS");
            foreach (var name in names)
            {
                var line = RunChild(name, frames, size, root, cache);
                Console.WriteLine(line ?? $"{name} | failed");
            }
            Console.WriteLine($"load average at the end {MachineLoad.Now()}");
            return 0;
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, true);
        }
    }

    /// <summary>The game's scenes in build order, as its catalogue registers them.</summary>
    static List<string> CatalogueScenes()
    {
        using var host = new HeadlessHost(width: 1280, height: 720);
        SceneCatalogue.Register();
        return SceneCatalogue.GameScenes.ToList();
    }


    static string? RunChild(string scene, int frames, string size, string root, string cache)
    {
        string? result = null;
        GameChild.Run(ChildMode, [scene, frames.ToString(CultureInfo.InvariantCulture), size], root, cache, line =>
        {
            if (line.StartsWith(ResultMark, StringComparison.Ordinal)) result = line[ResultMark.Length..];
        });
        return result;
    }

    /// <summary>One scene in its own window: opened as --scene opens it, then <c>frames</c> uncapped frames.</summary>
    public static int RunChild(string[] args)
    {
        var scene = args[0];
        var frames = int.Parse(args[1], CultureInfo.InvariantCulture);
        return GameChild.InWindow(args[2], () =>
        {

            var jit = JitInfo.GetCompilationTime();
            var build = Stopwatch.StartNew();
            SceneManager.LoadScene(scene);
            SceneManager.ProcessPendingLoad();
            var buildMs = build.Elapsed.TotalMilliseconds;
            var buildJitMs = (JitInfo.GetCompilationTime() - jit).TotalMilliseconds;

            var times = new double[frames];
            long bytes = 0;
            var gcs = 0;
            for (var f = 0; f < frames; f++)
            {
                if (f == Math.Min(SettleFrames, frames - 1))
                {
                    bytes = GC.GetAllocatedBytesForCurrentThread();
                    gcs = GC.CollectionCount(0);
                }
                times[f] = TimedFrame();
            }
            var steady = Math.Max(1, frames - Math.Min(SettleFrames, frames - 1));
            var perFrame = (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)steady;
            gcs = GC.CollectionCount(0) - gcs;
            var rest = times.Skip(1).ToArray();
            var worst = rest.Length == 0 ? 0 : rest.Max();
            var worstAt = rest.Length == 0 ? 0 : Array.IndexOf(rest, worst) + 2;
            var sorted = rest.OrderBy(x => x).ToArray();
            var p99 = sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
            var mean = rest.Length == 0 ? 0 : rest.Average();

            var again = Stopwatch.StartNew();
            SceneManager.LoadScene(scene);
            SceneManager.ProcessPendingLoad();
            var againMs = again.Elapsed.TotalMilliseconds;
            var againFirst = TimedFrame();
            Console.WriteLine(ResultMark + string.Create(CultureInfo.InvariantCulture,
                $"{scene} | {buildMs:F0} ms ({buildJitMs:F0}) | {times[0]:F1} ms | {mean:F2} ms | {p99:F1} ms | {worst:F1} ms ({worstAt}) | {againMs:F0} ms | {againFirst:F1} ms | {perFrame:F0} | {gcs} | {PeakMb():F0} MB"));
            return 0;
        });
    }

    static double TimedFrame()
    {
        var t0 = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Engine.RunFrame(1f / 60f);
        Raylib.EndDrawing();
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    static double PeakMb()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return double.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024;
        return 0;
    }
}
