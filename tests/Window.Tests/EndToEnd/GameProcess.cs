using System.Diagnostics;

namespace Codes.Tests.EndToEnd;

/// <summary>
/// Starts the built game as a child process (raylib never loads into the test process). Each run has a
/// virtual X server of its own, on a display the server picks itself, and data and cache folders of its
/// own, removed afterwards: runs side by side share nothing.
/// </summary>
public static class GameProcess
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);
    static readonly TimeSpan ServerTimeout = TimeSpan.FromSeconds(30);
    const string FullHd = "-screen 0 1920x1080x24";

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

    /// <summary>Runs the game on a 1920×1080 virtual screen.</summary>
    public static Result RunInWindow(params string[] gameArgs) => Run(FullHd, gameArgs);

    /// <summary>The same with the game's user data (save file, log) in <paramref name="dataHome"/>, which the caller owns.</summary>
    public static Result RunInWindowWithData(string dataHome, params string[] gameArgs) => Run(FullHd, gameArgs, dataHome);

    /// <summary>The same for a run longer than the usual two minutes (a level's tour).</summary>
    public static Result RunInWindowWithData(string dataHome, TimeSpan timeout, params string[] gameArgs) =>
        Run(FullHd, gameArgs, dataHome, timeout: timeout);

    /// <summary>The same with these variables set in the game's environment.</summary>
    public static Result RunInWindowWithEnvironment(IReadOnlyDictionary<string, string> environment, params string[] gameArgs) =>
        Run(FullHd, gameArgs, environment: environment);

    /// <summary>Runs the game on a virtual screen started with these X server arguments (a screen size, extensions turned off).</summary>
    public static Result RunOnVirtualScreen(string serverArgs, params string[] gameArgs) => Run(serverArgs, gameArgs);

    /// <summary>Runs the game with no display at all.</summary>
    public static Result RunWithoutDisplay(params string[] gameArgs) => Run(null, gameArgs);

    /// <summary>The same with the game's user data (save file, log) in <paramref name="dataHome"/>, which the caller owns.</summary>
    public static Result RunWithoutDisplayWithData(string dataHome, params string[] gameArgs) => Run(null, gameArgs, dataHome);

    static string Dotnet() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    static Result Run(string? serverArgs, string[] gameArgs, string? dataHome = null, IReadOnlyDictionary<string, string>? environment = null,
        TimeSpan? timeout = null)
    {
        var own = Path.Combine(Path.GetTempPath(), $"ponder-run-{Guid.NewGuid():N}");
        Directory.CreateDirectory(own);
        VirtualScreen? screen = null;
        try
        {
            if (serverArgs is not null) screen = VirtualScreen.Start(serverArgs, reset: false);
            var psi = new ProcessStartInfo(Dotnet())
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                WorkingDirectory = own,
            };
            psi.ArgumentList.Add(GameAssembly());
            foreach (var a in gameArgs) psi.ArgumentList.Add(a);
            // The save file, the log, the drawn sprites and the JIT profile stay out of the user's folders and other runs'.
            psi.Environment["XDG_DATA_HOME"] = dataHome ?? Path.Combine(own, "data");
            psi.Environment["XDG_CACHE_HOME"] = Path.Combine(own, "cache");
            psi.Environment.Remove("WAYLAND_DISPLAY");
            if (screen is null) psi.Environment.Remove("DISPLAY");
            else psi.Environment["DISPLAY"] = screen.Display;
            foreach (var (name, value) in environment ?? new Dictionary<string, string>()) psi.Environment[name] = value;
            return Wait(psi, timeout ?? Timeout);
        }
        finally
        {
            screen?.Dispose();
            try { Directory.Delete(own, recursive: true); }
            catch (IOException) { } // a file still open by a process that is going away
        }
    }

    static Result Wait(ProcessStartInfo psi, TimeSpan timeout)
    {
        using var process = Process.Start(psi) ?? throw new InvalidOperationException($"Cannot start {psi.FileName}");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish within {timeout.TotalSeconds} s\n{stdout.Result}\n{stderr.Result}");
        }
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>
    /// An Xvfb of one run. The server picks a free display itself and writes its number to us once it takes
    /// connections (so two runs never race for a number); the runs' servers do not reset when their last
    /// client leaves.
    /// </summary>
    public sealed class VirtualScreen : IDisposable
    {
        readonly Process _server;

        public string Display { get; }

        VirtualScreen(Process server, string display)
        {
            _server = server;
            Display = display;
        }

        public static VirtualScreen Start(string serverArgs, bool reset)
        {
            var psi = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { "-displayfd", "1", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
            if (!reset) psi.ArgumentList.Add("-noreset");
            foreach (var a in serverArgs.Split(' ', StringSplitOptions.RemoveEmptyEntries)) psi.ArgumentList.Add(a);
            var server = Process.Start(psi) ?? throw new InvalidOperationException("Cannot start Xvfb");
            var log = server.StandardError.ReadToEndAsync();
            var number = server.StandardOutput.ReadLineAsync();
            var n = number.Wait(ServerTimeout) ? number.Result?.Trim() : null;
            if (!int.TryParse(n, out _))
            {
                if (!server.HasExited) server.Kill();
                server.WaitForExit();
                var why = log.Wait(TimeSpan.FromSeconds(5)) ? log.Result : "";
                server.Dispose();
                throw new InvalidOperationException($"Xvfb {serverArgs} did not start: {why}");
            }
            return new VirtualScreen(server, ":" + n);
        }

        public void Dispose()
        {
            if (!_server.HasExited) _server.Kill();
            _server.WaitForExit();
            _server.Dispose();
        }
    }
}
