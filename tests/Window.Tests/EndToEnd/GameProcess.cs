using System.Diagnostics;

namespace Codes.Tests.EndToEnd;

/// <summary>Starts the built game as a child process (raylib never loads into the test process).</summary>
public static class GameProcess
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    public sealed record Result(int ExitCode, string Output, string Errors);

    public static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var full = Path.Combine(dir, program);
            if (File.Exists(full)) return full;
        }
        return null;
    }

    /// <summary>The game's main assembly: copied next to this test assembly, else under src/Game/bin.</summary>
    public static string GameAssembly()
    {
        var local = Path.Combine(AppContext.BaseDirectory, "Ponder.dll");
        if (File.Exists(local) && File.Exists(Path.Combine(AppContext.BaseDirectory, "Ponder.runtimeconfig.json"))) return local;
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
        throw new FileNotFoundException("The game is not built: no Ponder.dll next to the tests or under src/Game/bin");
    }

    /// <summary>Runs the game under xvfb-run on a 1920×1080 virtual screen.</summary>
    public static Result RunInWindow(params string[] gameArgs) => RunOnVirtualScreen("-screen 0 1920x1080x24", gameArgs);

    /// <summary>The same with the game's user data (save file, log) in <paramref name="dataHome"/>.</summary>
    public static Result RunInWindowWithData(string dataHome, params string[] gameArgs) =>
        Run("xvfb-run", ["-a", "-s", "-screen 0 1920x1080x24", Dotnet(), GameAssembly(), .. gameArgs], withDisplay: true, dataHome);

    /// <summary>Runs the game under xvfb-run with these X server arguments (a screen size, extensions turned off).</summary>
    public static Result RunOnVirtualScreen(string serverArgs, params string[] gameArgs)
    {
        var args = new List<string> { "-a", "-s", serverArgs, Dotnet() };
        args.Add(GameAssembly());
        args.AddRange(gameArgs);
        return Run("xvfb-run", args, withDisplay: true);
    }

    /// <summary>Runs the game with no display at all.</summary>
    public static Result RunWithoutDisplay(params string[] gameArgs) =>
        Run(Dotnet(), [GameAssembly(), .. gameArgs], withDisplay: false);

    static string Dotnet() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    static Result Run(string program, IEnumerable<string> args, bool withDisplay, string? dataHome = null)
    {
        var psi = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetTempPath(),
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        // Keep the game's log file out of the user's home.
        psi.Environment["XDG_DATA_HOME"] = dataHome ?? Path.Combine(Path.GetTempPath(), "ponder-tests-data");
        if (!withDisplay)
        {
            psi.Environment.Remove("DISPLAY");
            psi.Environment.Remove("WAYLAND_DISPLAY");
        }
        using var process = Process.Start(psi) ?? throw new InvalidOperationException($"Cannot start {program}");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish within {Timeout.TotalSeconds} s");
        }
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }
}
