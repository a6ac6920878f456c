using System.Diagnostics;
using Raylib_cs;

namespace Ponder.Bench;

/// <summary>
/// Start-up and memory, each in fresh processes, alternating: the game opening its first scene in a
/// 1280×720 window (with a warm sprite cache and JIT profile, and with an empty cache folder) against a bare
/// raylib program that opens the same window and draws one texture. Every game run has a fresh data folder,
/// so each is a first start without a save. Reports, as median and range, the time from process start to
/// the first presented frame, the game's scene build time as it logs it, and the peak resident memory over
/// 120 frames, and the load average before and after. --game DIR measures the Ponder.dll in DIR (a
/// published copy) instead of the one built beside the benchmark.
/// Usage: startup [--runs 7] [--scene NAME] [--game DIR]
/// </summary>
internal static class StartupBenchmark
{
    public const string BareChildMode = "bare-window-child";
    const string FirstFrameMark = "First frame presented";
    const string BuiltMark = "built in ";
    const int Frames = 120;

    sealed record Sample(double FirstFrameMs, double BuildMs, double PeakMb);

    public static int Run(string[] args)
    {
        var runs = 7;
        string? scene = null;
        var dir = AppContext.BaseDirectory;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--runs": runs = int.Parse(args[++i]); break;
                case "--scene": scene = args[++i]; break;
                case "--game": dir = Path.GetFullPath(args[++i]); break;
                default:
                    Console.Error.WriteLine($"Unknown option {args[i]}");
                    return 2;
            }
        }
        var game = Path.Combine(dir, "Ponder.dll");
        var self = Path.Combine(AppContext.BaseDirectory, "Ponder.Bench.dll");
        if (!File.Exists(game))
        {
            Console.Error.WriteLine($"The game is not built next to the benchmark: {game}");
            return 1;
        }
        var gameArgs = new List<string> { "exec", game, "--frames", Frames.ToString(), "--size", "1280x720" };
        if (scene is not null) gameArgs.AddRange(["--scene", scene]);
        var scratch = Path.Combine(Path.GetTempPath(), $"ponder-bench-startup-{Environment.ProcessId}");
        var warmCache = Path.Combine(scratch, "warm-cache");
        var coldCache = Path.Combine(scratch, "cold-cache");
        var loadBefore = MachineLoad.Now();

        // Untimed runs first fill the disk caches of the machine and the game's own (sprites, JIT profile).
        for (var i = 0; i < 2; i++) Measure(gameArgs, warmCache, scratch);
        Measure(["exec", self, BareChildMode], null, null);
        var warm = new List<Sample>();
        var cold = new List<Sample>();
        var bare = new List<Sample>();
        for (var r = 0; r < runs; r++)
        {
            warm.Add(Measure(gameArgs, warmCache, scratch));
            if (Directory.Exists(coldCache)) Directory.Delete(coldCache, true);
            cold.Add(Measure(gameArgs, coldCache, scratch));
            bare.Add(Measure(["exec", self, BareChildMode], null, null));
        }
        if (Directory.Exists(scratch)) Directory.Delete(scratch, true);

        var b = Summary(bare);
        Console.WriteLine($"{game}: medians (and ranges) of {runs} runs, 1280x720; load average {loadBefore} before, {MachineLoad.Now()} after");
        Console.WriteLine("program | first frame | scene build | peak memory | first frame / bare | memory / bare");
        foreach (var (name, samples) in new[] { ("game, warm cache", warm), ("game, first start", cold), ("bare raylib", bare) })
        {
            var s = Summary(samples);
            string Range(Func<Sample, double> of, string format) => $"{samples.Min(of).ToString(format)}–{samples.Max(of).ToString(format)}";
            var build = s.BuildMs > 0 ? $"{s.BuildMs:F0} ms ({Range(x => x.BuildMs, "F0")})" : "-";
            Console.WriteLine($"{name,-17} | {s.FirstFrameMs:F0} ms ({Range(x => x.FirstFrameMs, "F0")}) | {build} | {s.PeakMb:F1} MB ({Range(x => x.PeakMb, "F1")}) | " +
                              $"{s.FirstFrameMs / b.FirstFrameMs:F2} ({samples.Min(x => x.FirstFrameMs) / b.FirstFrameMs:F2}–{samples.Max(x => x.FirstFrameMs) / b.FirstFrameMs:F2}) | {s.PeakMb / b.PeakMb:F2}");
        }
        return 0;
    }


    static Sample Summary(List<Sample> s) =>
        new(Median(s.Select(x => x.FirstFrameMs)), Median(s.Select(x => x.BuildMs)), Median(s.Select(x => x.PeakMb)));

    static double Median(IEnumerable<double> values)
    {
        var v = values.OrderBy(x => x).ToArray();
        return v.Length == 0 ? 0 : v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
    }

    /// <summary>
    /// Runs one child to its end: wall time until it says its first frame is up, its build line, and its peak
    /// memory. A game child gets its cache folder and a data folder of its own under <paramref name="scratch"/>, removed after.
    /// </summary>
    static Sample Measure(IReadOnlyList<string> args, string? cacheDir, string? scratch)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        if (cacheDir is not null) info.Environment["XDG_CACHE_HOME"] = cacheDir;
        string? data = null;
        if (scratch is not null)
        {
            data = Path.Combine(scratch, "data-" + Guid.NewGuid().ToString("N"));
            info.Environment["XDG_DATA_HOME"] = data;
        }
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(info)!;
        double first = double.NaN, build = 0, peakKb = 0;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var reader = Task.Run(() =>
        {
            while (p.StandardOutput.ReadLine() is { } line)
            {
                if (double.IsNaN(first) && line.Contains(FirstFrameMark)) first = clock.Elapsed.TotalMilliseconds;
                var at = line.IndexOf(BuiltMark, StringComparison.Ordinal);
                if (at >= 0 && double.TryParse(line[(at + BuiltMark.Length)..].Split(' ')[0], out var ms)) build = ms;
            }
        });
        while (!p.HasExited)
        {
            peakKb = Math.Max(peakKb, PeakKb(p.Id));
            Thread.Sleep(5);
        }
        reader.Wait();
        if (data is not null && Directory.Exists(data)) Directory.Delete(data, true);
        return new Sample(first, build, peakKb / 1024);
    }

    static double PeakKb(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return double.Parse(line[6..].Trim().Split(' ')[0]);
        }
        catch (IOException) { }
        return 0;
    }

    /// <summary>The bare program: the same window as the game, one texture, a few frames.</summary>
    public static int RunBareChild(string[] args)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.SetTargetFPS(60);
        var texture = BenchSprite.Upload(BenchSprite.Pixels(64), 64, false);
        for (var f = 1; f <= Frames && !Raylib.WindowShouldClose(); f++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            Raylib.DrawTexture(texture, 600, 320, Raylib_cs.Color.White);
            Raylib.EndDrawing();
            if (f == 1) Console.WriteLine(FirstFrameMark);
        }
        Raylib.UnloadTexture(texture);
        Raylib.CloseWindow();
        return 0;
    }
}
