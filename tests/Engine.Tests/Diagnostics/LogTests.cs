/*
 * Checks the static log under parallel writers, on a file that cannot be written, and with
 * exceptions. Each test writes through the public calls and compares the lines kept in memory, and
 * where it matters the file or the error console, with what was sent. Since the log is shared, the
 * constructor and Dispose empty it and put the console setting back.
 */
using Ponder.Diagnostics;

namespace Ponder.Tests.Diagnostics;

public class LogTests : IDisposable
{
    readonly bool _console = Log.WriteToConsole;

    public LogTests()
    {
        Log.WriteToConsole = false;
        Log.Clear();
    }

    public void Dispose()
    {
        Log.CloseFile();
        Log.WriteToConsole = _console;
        Log.Clear();
    }

    [Fact]
    public void Lines_written_from_many_threads_all_reach_memory_and_the_file()
    {
        var path = Path.Combine(Path.GetTempPath(), $"ponder-log-{Guid.NewGuid():N}.log");
        try
        {
            Log.OpenFile(path);
            const int threads = 8, each = 150;
            Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, t =>
            {
                for (var i = 0; i < each; i++)
                {
                    if (i % 2 == 0) Log.Info($"line {t}/{i}");
                    else Log.Error($"line {t}/{i}");
                }
            });
            // Closed before reading, so that the lines have reached the file.
            Log.CloseFile();

            // Sets are compared because the order between threads is not fixed. They would hide
            // duplicates, so the count of 8 × 150 = 1200 is checked separately.
            var expected = Enumerable.Range(0, threads).SelectMany(t => Enumerable.Range(0, each).Select(i => $"line {t}/{i}")).ToHashSet();
            Assert.Equal(expected, Log.Lines.Select(l => l.Message).ToHashSet());
            Assert.Equal(threads * each, Log.Lines.Count);
            // Errors carry a prefix in the file but not in the message kept in memory.
            var inFile = File.ReadAllLines(path).Select(l => l.Replace("[error] ", "")).ToHashSet();
            Assert.Equal(expected, inFile);
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void A_log_file_on_a_full_disk_is_reported_once_on_the_console_and_logging_goes_on()
    {
        var console = new StringWriter();
        // Console.Error belongs to the whole process, so it is put back before anything is
        // asserted.
        var before = Console.Error;
        Console.SetError(console);
        try
        {
            Log.OpenFile("/dev/full"); // every write fails with "no space left on device"
            Log.Info("first");
            Log.Error("second");
            Log.Info("third");
        }
        finally { Console.SetError(before); }

        // The failure is itself logged as a line naming the path, so that line is left out before
        // comparing.
        Assert.Equal(["first", "second", "third"], Log.Lines.Where(l => !l.Message.Contains("/dev/full")).Select(l => l.Message));
        var notices = console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One notice for three lines, and it appears although WriteToConsole is off.
        var notice = Assert.Single(notices);
        Assert.Contains("/dev/full cannot be written", notice);
        Assert.Single(Log.Errors, e => e.Contains("/dev/full"));
    }

    [Fact]
    public void Caught_exceptions_are_marked_on_their_line()
    {
        Log.Error("plain");
        Log.Exception(new InvalidOperationException("boom"), "Somewhere");
        Assert.Null(Log.Lines[0].Exception);
        Assert.IsType<InvalidOperationException>(Log.Lines[1].Exception);
        // The message is built from the context, the type name without its namespace, and the
        // exception's text.
        Assert.StartsWith("Somewhere: InvalidOperationException: boom", Log.Lines[1].Message);
    }
}
