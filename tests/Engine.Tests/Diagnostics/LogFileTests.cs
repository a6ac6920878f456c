/*
 * Checks the log file through whole runs, each opening the file, writing lines and closing it, and
 * then reads back what is on disk. The log is static, so the constructor silences the console and
 * empties the memory, and Dispose closes the file, restores the setting and deletes the folder.
 */
using Ponder.Diagnostics;

namespace Ponder.Tests.Diagnostics;

/// <summary>The log file in a folder of the test: what a new start does to the file of the run before, and floods of one line.</summary>
public class LogFileTests : IDisposable
{
    /// <summary>
    /// Read by the field initializer, before the constructor body turns the setting off.
    /// </summary>
    readonly bool _console = Log.WriteToConsole;
    readonly string _folder = Directory.CreateTempSubdirectory("ponder-logfile").FullName;
    string LogPath => Path.Combine(_folder, "ponder.log");

    public LogFileTests()
    {
        Log.WriteToConsole = false;
        Log.Clear();
    }

    public void Dispose()
    {
        // Closed before the folder is deleted, also when a test failed with the file open.
        Log.CloseFile();
        Log.WriteToConsole = _console;
        Log.Clear();
        Directory.Delete(_folder, recursive: true);
    }

    void Run(params string[] lines)
    {
        Log.OpenFile(LogPath);
        foreach (var line in lines) Log.Info(line);
        Log.CloseFile();
    }

    [Fact]
    public void A_start_keeps_the_log_of_the_run_before_beside_the_new_one()
    {
        Run("first run", "it crashed here");
        Run("second run");
        Assert.Equal(["first run", "it crashed here"], File.ReadAllLines(Path.Combine(_folder, "ponder.previous.log")));
        Assert.Equal(["second run"], File.ReadAllLines(LogPath));
        Run("third run");
        // One earlier run is kept: the third start replaces the first run's lines with the
        // second's.
        Assert.Equal(["second run"], File.ReadAllLines(Path.Combine(_folder, "ponder.previous.log")));
    }

    [Fact]
    public void A_link_planted_at_the_log_is_moved_aside_and_its_target_never_written()
    {
        var victim = Path.Combine(_folder, "precious.txt");
        File.WriteAllText(victim, "keep me");
        // Opening the path for writing would follow the link and overwrite precious.txt. Moving
        // the link itself aside leaves the target alone, and the new log is an ordinary file.
        File.CreateSymbolicLink(LogPath, victim);

        Run("a new run");

        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Null(new FileInfo(LogPath).LinkTarget);
        Assert.Equal(["a new run"], File.ReadAllLines(LogPath));
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_line_that_comes_again_and_again_is_written_once_with_its_count()
    {
        Log.OpenFile(LogPath);
        // The first call writes the line and the other 999 are only counted. The count is written
        // when a different line arrives.
        for (var i = 0; i < 1000; i++) Log.Error("Localization Keyword Not Found: Voice_X-1");
        Log.Info("next");
        Log.Info("next");
        Log.Info("last");
        Log.Info("last");
        // No other line follows the repeated "last", so closing has to write its pending count.
        Log.CloseFile();

        Assert.Equal([
            "[error] Localization Keyword Not Found: Voice_X-1",
            "(the line above came 999 more times)",
            "next",
            "(the line above came 1 more time)",
            "last",
            "(the line above came 1 more time)",
        ], File.ReadAllLines(LogPath));
        // The lines kept for tests still see every call.
        Assert.Equal(1004, Log.Lines.Count);
    }
}
