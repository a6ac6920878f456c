using System.Diagnostics;
using System.Globalization;
using Codes;
using Codes.General;
using Ponder.Audio;
using Ponder.Content;
using Ponder.Hosting;
using Ponder.RaylibBackend;

namespace Ponder.Bench;

/// <summary>
/// The window benchmarks' child processes: each measurement runs in a fresh process with a fresh data folder
/// (a first start without a save) and the benchmark's own cache folder, in the game's window as the game opens it.
/// </summary>
internal static class GameChild
{
    /// <summary>Runs this program in <paramref name="mode"/> with <paramref name="args"/>; every line it prints goes to <paramref name="line"/>.</summary>
    public static void Run(string mode, IEnumerable<string> args, string root, string cache, Action<string> line)
    {
        var data = Path.Combine(root, "data-" + Guid.NewGuid().ToString("N"));
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "exec", Path.Combine(AppContext.BaseDirectory, "Ponder.Bench.dll"), mode }.Concat(args))
            info.ArgumentList.Add(a);
        info.Environment["XDG_DATA_HOME"] = data;
        info.Environment["XDG_CACHE_HOME"] = cache;
        using var p = Process.Start(info)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        while (p.StandardOutput.ReadLine() is { } l) line(l);
        p.WaitForExit();
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    /// <summary>
    /// In the child: an uncapped window of <paramref name="size"/> ("1280x720") with the engine, sound and the
    /// game's catalogue and save up, then <paramref name="measure"/>; everything is closed again after it.
    /// </summary>
    public static int InWindow(string size, Func<int> measure)
    {
        var wh = size.Split('x').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        if (!DisplayProbe.TryOpen(out var problem, out _, out var probe))
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        var platform = new RaylibPlatform(wh[0], wh[1], capped: false);
        // Held until the window is up: closing the display's only connection first can reset a virtual screen.
        probe?.Dispose();
        var renderer = new RaylibRenderer();
        RaylibAudioOutput? audio = null;
        try
        {
            Engine.Initialize(new EngineOptions { Platform = platform, Renderer = renderer, Input = new RaylibInput() });
            audio = RaylibAudioOutput.TryStart();
            AudioSystem.SetOutput(audio);
            Resources.PixelsPerUnit = platform.Height / 10f;
            SceneCatalogue.Register();
            KeptServices.ReadSaveFirst(() => { });
            return measure();
        }
        finally
        {
            Engine.Shutdown();
            audio?.Dispose();
            renderer.Dispose();
            platform.Dispose();
        }
    }
}
