using System.Diagnostics;
using Raylib_cs;

namespace Ponder.Bench;

/// <summary>
/// Start-up and memory, each in fresh processes, alternating: the game opening its first scene in a
/// 1280×720 window (with a warm sprite cache, and with an empty one) against a bare raylib program that
/// opens the same window and draws one texture. Reports the median time from process start to the first
/// presented frame, the game's scene build time as it logs it, and the median peak resident memory over
/// 120 frames. Usage: startup [--runs 5] [--scene NAME]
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
        var runs = 5;
        string? scene = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--runs": runs = int.Parse(args[++i]); break;
                case "--scene": scene = args[++i]; break;
                default:
                    Console.Error.WriteLine($"Unknown option {args[i]}");
                    return 2;
            }
        }
        var dir = AppContext.BaseDirectory;
        var game = Path.Combine(dir, "Ponder.dll");
        var self = Path.Combine(dir, "Ponder.Bench.dll");
        if (!File.Exists(game))
        {
            Console.Error.WriteLine($"The game is not built next to the benchmark: {game}");
            return 1;
        }
        var gameArgs = new List<string> { "exec", game, "--frames", Frames.ToString(), "--size", "1280x720" };
        if (scene is not null) gameArgs.AddRange(["--scene", scene]);
        var coldCache = Path.Combine(Path.GetTempPath(), $"ponder-bench-cache-{Environment.ProcessId}");

        // One untimed run of each fills the disk caches of the machine and of the game.
        Measure(gameArgs, null);
        Measure(["exec", self, BareChildMode], null);
        var warm = new List<Sample>();
        var cold = new List<Sample>();
        var bare = new List<Sample>();
        for (var r = 0; r < runs; r++)
        {
            warm.Add(Measure(gameArgs, null));
            if (Directory.Exists(coldCache)) Directory.Delete(coldCache, true);
            cold.Add(Measure(gameArgs, coldCache));
            bare.Add(Measure(["exec", self, BareChildMode], null));
        }
        if (Directory.Exists(coldCache)) Directory.Delete(coldCache, true);

        var b = Summary(bare);
        Console.WriteLine($"medians of {runs} runs, 1280x720");
        Console.WriteLine("program | first frame | scene build | peak memory | first frame / bare | memory / bare");
        foreach (var (name, samples) in new[] { ("game, warm sprite cache", warm), ("game, empty sprite cache", cold), ("bare raylib", bare) })
        {
            var s = Summary(samples);
            Console.WriteLine($"{name,-24} | {s.FirstFrameMs,6:F0} ms | {(s.BuildMs > 0 ? $"{s.BuildMs,6:F0} ms" : "        -"),9} | {s.PeakMb,6:F1} MB | {s.FirstFrameMs / b.FirstFrameMs,5:F2} | {s.PeakMb / b.PeakMb,5:F2}");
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

    /// <summary>Runs one child to its end: wall time until it says its first frame is up, its build line, and its peak memory.</summary>
    static Sample Measure(IReadOnlyList<string> args, string? cacheDir)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        if (cacheDir is not null) info.Environment["XDG_CACHE_HOME"] = cacheDir;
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
