/*
 * Checks where the engine keeps its data and sprite cache, and that a data folder can be held by
 * one owner at a time. The first test changes environment variables and reads the resulting paths;
 * the second takes, refuses, releases and retakes a lock on a fresh folder.
 */
using Ponder.Platform;

namespace Ponder.Tests.Platform;

public class DataFolderTests
{
    [Theory]
    [InlineData("relative/data", false)]
    [InlineData(".", false)]
    [InlineData("", false)]
    [InlineData("/srv/player", true)]
    public void Only_an_absolute_XDG_folder_is_used_a_relative_one_is_ignored(string value, bool used)
    {
        // Environment variables belong to the whole process, so the old values are kept and put
        // back in the finally block, even after a failed assert. A null puts back an unset
        // variable.
        var data = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var cache = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", value);
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", value);
            // An absolute value gets "ponder" appended; anything else falls back to the folder
            // under the user's home.
            Assert.Equal(used ? "/srv/player/ponder" : Path.Combine(home, ".local", "share", "ponder"), Application.DataPath);
            Assert.Equal(used ? "/srv/player/ponder/sprites" : Path.Combine(home, ".cache", "ponder", "sprites"), Ponder.Content.Resources.DefaultSpriteCacheFolder);
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", data);
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", cache);
        }
    }

    [Fact]
    public void One_copy_holds_a_data_folder_until_it_lets_go()
    {
        // The folder is not created here: TryTake has to make it, and the Delete at the end relies
        // on that.
        var folder = Path.Combine(Path.GetTempPath(), $"ponder-lock-{Guid.NewGuid():N}");
        try
        {
            Assert.True(DataFolderLock.TryTake(folder, out var first, out var problem));
            Assert.Null(problem);
            // Refused even within the same process, as long as the first lock has not been
            // disposed.
            Assert.False(DataFolderLock.TryTake(folder, out _, out _));
            first.Dispose();
            Assert.True(DataFolderLock.TryTake(folder, out var second, out _));
            second.Dispose();
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
