/*
 * Checks that a game started on a data folder already in use gives up without touching its files.
 * The test plays the first copy itself, by holding the folder's lock while a second process runs.
 */
using Ponder.Platform;
using Ponder.RaylibBackend;

namespace Codes.Tests.EndToEnd;

public class SecondCopyTests
{
    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_the_game_is_running_and_leaves_the_save_and_the_log_alone()
    {
        var home = Path.Combine(Path.GetTempPath(), $"ponder-second-{Guid.NewGuid():N}");
        var data = Path.Combine(home, "ponder");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "save.json"), """{ "High Score": 840 }""");
        File.WriteAllText(Path.Combine(data, "ponder.log"), "the first copy's log");
        try
        {
            Assert.True(DataFolderLock.TryTake(data, out var firstCopy, out _));
            GameProcess.Result run;
            // The lock must last until the second copy has exited. It is let go before the folder
            // is read and deleted.
            using (firstCopy) run = GameProcess.RunWithoutDisplayWithData(home, "--frames", "1");

            Assert.True(run.ExitCode == RaylibHost.ExitAlreadyRunning, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
            Assert.Contains("already running", run.Errors);
            Assert.Equal("the first copy's log", File.ReadAllText(Path.Combine(data, "ponder.log")));
            Assert.Equal("""{ "High Score": 840 }""", File.ReadAllText(Path.Combine(data, "save.json")));
            // The full listing also catches a stray file, such as a renamed log. The lock file
            // itself stays behind after release.
            Assert.Equal(["ponder.lock", "ponder.log", "save.json"], Directory.GetFileSystemEntries(data).Select(Path.GetFileName).Order());
        }
        finally { Directory.Delete(home, recursive: true); }
    }
}
