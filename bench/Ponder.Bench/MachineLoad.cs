namespace Ponder.Bench;

/// <summary>What the window benchmarks print beside their times: how busy the shared machine was.</summary>
internal static class MachineLoad
{
    /// <summary>"1.2 3.4 5.6 on 15 cores": the one-, five- and fifteen-minute load averages.</summary>
    public static string Now()
    {
        try { return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) + $" on {Environment.ProcessorCount} cores"; }
        catch (IOException) { return "unknown"; }
    }
}
