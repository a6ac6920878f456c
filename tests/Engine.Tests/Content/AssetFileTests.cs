using System.Diagnostics;
using Ponder.Content;
using Ponder.Diagnostics;
using Ponder.Headless;

namespace Ponder.Tests.Content;

/// <summary>What may stand at an asset's name: only a regular file inside the assets folder, where it really is, is read.</summary>
public class AssetFileTests : IDisposable
{
    readonly string _top = Directory.CreateTempSubdirectory("ponder-asset-files").FullName;
    string Root => Path.Combine(_top, "assets");
    readonly HeadlessHost _host;

    public AssetFileTests()
    {
        Directory.CreateDirectory(Path.Combine(Root, "credits"));
        File.WriteAllText(Path.Combine(Root, "credits", "own.txt"), "made by us");
        Directory.CreateDirectory(Path.Combine(_top, "system"));
        File.WriteAllText(Path.Combine(_top, "system", "passwd"), "a file of the system");
        _host = new HeadlessHost(assetsRoot: Root);
    }

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_top, recursive: true);
    }

    public static TheoryData<string, string> Refused => new()
    {
        { "a link to a file outside", "leads outside" },
        { "a folder linked outside", "leads outside" },
        { "a FIFO", "not a regular file" },
        { "a file over the cap", "too big" },
    };

    /// <summary>Puts the case at assets/credits/licence.txt (or, for the linked folder, under it); returns the asset's name.</summary>
    string Plant(string what)
    {
        var at = Path.Combine(Root, "credits", "licence.txt");
        switch (what)
        {
            case "a link to a file outside": File.CreateSymbolicLink(at, Path.Combine(_top, "system", "passwd")); break;
            case "a folder linked outside":
                Directory.CreateSymbolicLink(Path.Combine(Root, "linked"), Path.Combine(_top, "system"));
                return "linked/passwd";
            case "a FIFO": Process.Start("mkfifo", at)!.WaitForExit(); break;
            case "a file over the cap":
                using (var f = File.Create(at)) f.SetLength(Resources.MaxTextBytes + 1);
                break;
            case "a link to a file inside": File.CreateSymbolicLink(at, Path.Combine(Root, "credits", "own.txt")); break;
        }
        return "credits/licence.txt";
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task An_asset_that_is_not_a_regular_file_inside_the_folder_is_one_error_and_never_read(string what, string why)
    {
        var name = Plant(what);
        // A FIFO opened to read waits for a writer: a failure here is a timeout, not a test run that never ends.
        Assert.Null(await Task.Run(() => Resources.LoadText(name)).WaitAsync(TimeSpan.FromSeconds(30)));
        Assert.Contains(why, Assert.Single(Log.Errors));
    }

    [Fact]
    public void A_link_that_stays_inside_the_folder_is_read()
    {
        Assert.Equal("made by us", Resources.LoadText(Plant("a link to a file inside")));
        Assert.Empty(Log.Errors);
    }
}
