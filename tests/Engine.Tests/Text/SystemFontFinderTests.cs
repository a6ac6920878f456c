/*
 * Runs SystemFontFinder against shell scripts that stand in for fc-match, to check how often it
 * starts the process and what it remembers. Each test writes its script into a temporary
 * directory, passes the path to a new finder, and reads FcMatchRuns after several lookups. The
 * last test also needs a real fontconfig answer, to have a font file that can be opened.
 */
using System.Diagnostics;
using Ponder.Diagnostics;
using Ponder.Text;

namespace Ponder.Tests.Text;

/// <summary>fontconfig's fc-match as the finder runs it, replaced by small scripts that count or hang.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public class SystemFontFinderTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("ponder-fc").FullName;

    /// <summary>
    /// The log is static; errors left by other tests would upset the count of one below.
    /// </summary>
    public SystemFontFinderTests() => Log.Clear();

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// The finder starts the file as a program, so it needs both the shell line and the execute
    /// permission.
    /// </summary>
    string FakeFcMatch(string body)
    {
        var path = Path.Combine(_dir, "fc-match");
        File.WriteAllText(path, "#!/bin/sh\n" + body + "\n");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    [Fact]
    public void Fontconfig_is_asked_once_per_script_and_language_and_once_per_family()
    {
        // Answers "no font" every time, like an empty font configuration.
        var finder = new SystemFontFinder(FakeFcMatch("exit 0"));

        // Comma and space add no run of their own, and "no font" is remembered just like a found
        // face.
        foreach (var c in "Hello, world")
            Assert.Null(finder.ForCharacterThroughFontconfig(c, "en", false));
        foreach (var c in "中文字")
            Assert.Null(finder.ForCharacterThroughFontconfig(c, "zh-Hans", false));
        Assert.Null(finder.ForCharacterThroughFontconfig('字', "ja", false));
        Assert.Null(finder.Family("Nowhere Sans", false));
        Assert.Null(finder.Family("Nowhere Sans", false));

        Assert.Equal(4, finder.FcMatchRuns); // Latin, Han in Chinese, Han in Japanese, the family
    }

    [Fact]
    public void A_hung_fc_match_is_killed_at_its_timeout_and_not_started_again()
    {
        // With exec the sleep takes the shell's place, so killing the process ends the sleep too
        // and leaves no child behind.
        var finder = new SystemFontFinder(FakeFcMatch("exec sleep 120"), TimeSpan.FromMilliseconds(300));

        var clock = Stopwatch.StartNew();
        Assert.Null(finder.ForCharacterThroughFontconfig('中', "zh-Hans", false));
        // Another script and a family lookup would normally each start a run; after one timeout
        // neither does, so the count stays at 1.
        Assert.Null(finder.ForCharacterThroughFontconfig('한', "ko", false));
        Assert.Null(finder.Family("Nowhere Sans", false));

        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), "the finder waited for the hung process");
        Assert.Equal(1, finder.FcMatchRuns);
        Assert.Single(Log.Errors, e => e.Contains("did not answer"));
    }

    [Fact]
    public void A_face_found_for_a_script_serves_its_other_characters_without_asking_again()
    {
        var real = new SystemFontFinder().ForCharacterThroughFontconfig('a', "en", false);
        Assert.NotNull(real);
        // The source carries # and a face number after the path; the script must print the bare
        // path.
        var file = real.Value.source.Split('#')[0];
        // The answer is three lines: the path, 0 and Sans. The quotes keep a path with spaces in
        // one piece.
        var finder = new SystemFontFinder(FakeFcMatch($"printf '%s\\n0\\nSans\\n' '{file}'"));

        var a = finder.ForCharacterThroughFontconfig('a', "en", false);
        var b = finder.ForCharacterThroughFontconfig('b', "en", false);

        Assert.NotNull(a);
        Assert.Same(a.Value.face, b!.Value.face);
        Assert.Equal(1, finder.FcMatchRuns);
    }
}
