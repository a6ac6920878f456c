using BenchmarkDotNet.Running;

namespace Ponder.Bench;

/// <summary>
/// BenchmarkDotNet's headless benchmarks by default; "window" compares drawing with bare raylib in a real
/// window, "startup" measures the time to the first frame and peak memory of the game and of bare raylib,
/// "scenes" opens every scene of the game's catalogue in a window and measures its build and frames,
/// "switch" plays a quiz run's switch to its next level in a window and reports its worst frames.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        switch (args.FirstOrDefault())
        {
            case "window": return WindowBenchmark.Run(args[1..]);
            case "startup": return StartupBenchmark.Run(args[1..]);
            case "window-alloc": return WindowAllocations.Run(args[1..]);
            case "scenes": return ScenesBenchmark.Run(args[1..]);
            case "switch": return SwitchBenchmark.Run(args[1..]);
            case SwitchBenchmark.ChildMode: return SwitchBenchmark.RunChild(args[1..]);
            case ScenesBenchmark.ChildMode: return ScenesBenchmark.RunChild(args[1..]);
            case StartupBenchmark.BareChildMode: return StartupBenchmark.RunBareChild(args[1..]);
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
