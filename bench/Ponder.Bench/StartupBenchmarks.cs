using System.Diagnostics;
using BenchmarkDotNet.Attributes;

namespace Ponder.Bench;

/// <summary>
/// The README's run command from process start to the language selection's first frame that takes input,
/// a first start (no save file), in a window on a virtual X server this benchmark starts itself. Needs Xvfb
/// and the game built (src/Game/bin). The game reports the same span itself in its log ("Ready for input: ...").
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 8, invocationCount: 1)]
public class StartupBenchmarks
{
    const string Ready = "Ready for input: LanguageSelection";

    Process? _xvfb;
    string _display = "";
    string _data = "";
    string _game = "";

    [GlobalSetup]
    public void Setup()
    {
        _game = FindGame();
        _display = ":" + (90 + Environment.ProcessId % 100);
        _xvfb = Process.Start(new ProcessStartInfo("Xvfb", [_display, "-screen", "0", "1920x1080x24", "-nolisten", "tcp"]) { UseShellExecute = false })
            ?? throw new InvalidOperationException("Cannot start Xvfb");
        Thread.Sleep(1000);
        _data = Path.Combine(Path.GetTempPath(), $"ponder-bench-{Guid.NewGuid():N}");
    }

    [IterationSetup]
    public void FirstStart()
    {
        // Every start is a first start: no save file.
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    [Benchmark]
    public void StartToLanguageSelection()
    {
        var psi = new ProcessStartInfo("dotnet", [_game]) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.Environment["DISPLAY"] = _display;
        psi.Environment["XDG_DATA_HOME"] = _data;
        using var game = Process.Start(psi) ?? throw new InvalidOperationException("Cannot start the game");
        game.ErrorDataReceived += (_, _) => { };
        game.BeginErrorReadLine();
        try
        {
            var deadline = DateTime.UtcNow.AddSeconds(60);
            while (game.StandardOutput.ReadLine() is { } line)
            {
                if (line.StartsWith(Ready, StringComparison.Ordinal)) return;
                if (DateTime.UtcNow > deadline) break;
            }
            throw new InvalidOperationException("The game never reported the language selection ready");
        }
        finally
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _xvfb?.Kill();
        _xvfb?.Dispose();
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    static string FindGame()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            var bin = Path.Combine(d.FullName, "src", "Game", "bin");
            if (!Directory.Exists(bin)) continue;
            var found = Directory.GetFiles(bin, "Ponder.dll", SearchOption.AllDirectories)
                .Where(f => File.Exists(Path.ChangeExtension(f, ".runtimeconfig.json")))
                .OrderByDescending(File.GetLastWriteTimeUtc)
                .FirstOrDefault();
            if (found is not null) return found;
        }
        throw new FileNotFoundException("Build the game first (dotnet build src/Game -c Release)");
    }
}
