namespace Codes.Tests;

public static class TestData
{
    /// <summary>The game writes its save file and log under the user's data folder: point it at a folder of the test run.</summary>
    public static void KeepUserDataOutOfTests()
    {
        var dir = Path.Combine(Path.GetTempPath(), $"ponder-tests-{Environment.ProcessId}");
        Directory.CreateDirectory(dir);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", dir);
    }
}
