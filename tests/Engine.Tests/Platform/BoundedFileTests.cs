/*
 * Checks that BoundedFile.ReadText returns a file's text up to a byte cap, and otherwise null with
 * the reason in its out argument. Write puts small files in a temporary folder that belongs to the
 * test and is deleted with it.
 */
using System.Diagnostics;
using Ponder.Platform;

namespace Ponder.Tests.Platform;

public class BoundedFileTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("ponder-bounded-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    string Write(string name, string text)
    {
        var path = Path.Combine(_dir, name);
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void A_regular_file_is_read_whole_up_to_its_cap_and_one_byte_more_is_refused()
    {
        // The cap is inclusive: four ASCII letters are four bytes and pass at 4, while a fifth is
        // refused rather than cut off.
        Assert.Equal("abcd", BoundedFile.ReadText(Write("four.txt", "abcd"), 4, out var error));
        Assert.Equal("", error);
        Assert.Null(BoundedFile.ReadText(Write("five.txt", "abcde"), 4, out error));
        Assert.Equal("it is larger than 4 bytes", error);
        Assert.Null(BoundedFile.ReadText(Path.Combine(_dir, "none.txt"), 4, out error));
        Assert.Contains("none.txt", error);
    }

    [Fact]
    public async Task Devices_pipes_folders_and_links_to_them_are_refused_without_reading()
    {
        var fifo = Path.Combine(_dir, "fifo");
        // The pipe must exist before the loop reaches it, so the test waits for the command to
        // end. It needs a Unix system with mkfifo and /dev/zero.
        using (var mkfifo = Process.Start("mkfifo", fifo)) mkfifo.WaitForExit();
        var link = Path.Combine(_dir, "zero.txt");
        File.CreateSymbolicLink(link, "/dev/zero");
        foreach (var path in new[] { "/dev/zero", fifo, link, _dir })
        {
            // A pipe nobody writes to would block the open for good: the check must come first.
            var read = Task.Run(() => (BoundedFile.ReadText(path, 1 << 20, out var error), error));
            // A read that blocks or never ends fails here after ten seconds instead of hanging the
            // whole run.
            var result = await read.WaitAsync(TimeSpan.FromSeconds(10));
            Assert.Equal((null, "it is not a regular file"), result);
        }
        // An empty file is still a regular one.
        Assert.True(BoundedFile.IsRegularFile(Write("plain.txt", "")));
    }
}
