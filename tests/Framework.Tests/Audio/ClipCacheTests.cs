/*
 * Checks the on-disk clip cache by rendering small effects and voice lines through ClipCache and
 * counting or damaging the files it leaves. Each test gets its own temporary root, and creating
 * the host with a sprite folder there puts the cache in a "sounds" folder beside it. The host must
 * therefore exist before the cache is used, and is disposed before the root is deleted. Pruning is
 * tested on a separate folder of dummy files.
 */
using Codes.General.Audio;
using Ponder.Audio;
using Ponder.Headless;

namespace Codes.Tests.Audio;

/// <summary>Rendered clips kept on disk: read back exactly, keyed by every setting, broken entries rendered again.</summary>
public sealed class ClipCacheTests : IDisposable
{
    readonly string _root = Path.Combine(Path.GetTempPath(), "ponder-clipcache-" + Guid.NewGuid().ToString("N"));
    readonly HeadlessHost _host;

    public ClipCacheTests() => _host = new HeadlessHost(spriteCacheFolder: Path.Combine(_root, "sprites"));

    public void Dispose()
    {
        _host.Dispose();
        // Directory.Delete throws on a missing folder, and a test may end without having written
        // anything.
        if (Directory.Exists(_root)) Directory.Delete(_root, true);
    }

    /// <summary>
    /// Builds a new object on each call, so a second request can match the first only by its
    /// settings, not by reference.
    /// </summary>
    static SoundEffect Beep(float volume = 0.5f) => new("Beep") { new Tone(Waveform.Square, 440, 0.1f) { Volume = volume, LowPass = 2000 } };

    /// <summary>
    /// Gives an empty array while the folder does not exist, so tests can count before the first
    /// write.
    /// </summary>
    string[] Entries() => Directory.Exists(ClipCache.Folder) ? Directory.GetFiles(ClipCache.Folder!, "*.clip") : [];

    [Fact]
    public void A_clip_is_read_back_sample_for_sample_and_a_changed_setting_or_line_is_a_new_entry()
    {
        Assert.Equal(Path.Combine(_root, "sounds"), ClipCache.Folder);
        var rendered = ClipCache.Effect(Beep());
        Assert.Single(Entries());
        var read = ClipCache.Effect(Beep());
        Assert.Equal(rendered.Channels, read.Channels);
        Assert.True(rendered.Samples.SequenceEqual(read.Samples));
        Assert.Single(Entries());

        Assert.NotEqual(ClipCache.Describe(Beep()), ClipCache.Describe(Beep(volume: 0.6f)));
        ClipCache.Effect(Beep(volume: 0.6f));
        var line = new VoiceLine("line-1", "Is this a dream?", SpeakerVoices.Narrator);
        var spoken = ClipCache.Voice(line);
        Assert.True(Babble.Speak(line.Id, line.Text, line.Voice).Samples.SequenceEqual(spoken.Samples));
        ClipCache.Voice(line with { Voice = SpeakerVoices.Narrator with { Pitch = 150 } });
        // Four entries: the beep at volumes 0.5 and 0.6, and the line at the narrator's own pitch
        // and at 150.
        Assert.Equal(4, Entries().Length);
    }

    [Fact]
    public void A_broken_entry_is_rendered_again_and_written_anew()
    {
        var rendered = ClipCache.Effect(Beep());
        var entry = Entries().Single();
        var length = new FileInfo(entry).Length;
        // Cuts the entry to its first 100 bytes under the same name, so the cache finds the file
        // but cannot use it.
        File.WriteAllBytes(entry, File.ReadAllBytes(entry)[..100]);
        Assert.True(rendered.Samples.SequenceEqual(ClipCache.Effect(Beep()).Samples));
        Assert.Equal(length, new FileInfo(entry).Length);
    }

    [Fact]
    public void Pruning_removes_the_entries_used_longest_ago_down_to_three_quarters()
    {
        var folder = Path.Combine(_root, "pruned");
        Directory.CreateDirectory(folder);
        for (var i = 0; i < 8; i++)
        {
            var path = Path.Combine(folder, $"{i}.clip");
            File.WriteAllBytes(path, new byte[1000]);
            // Last-write time decides the age: 0.clip is the oldest at ten minutes, 7.clip the
            // newest at three.
            File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddMinutes(i - 10));
        }
        // Eight files of 1000 bytes are exactly at the limit, which removes nothing.
        ClipCache.Prune(folder, 8000);
        Assert.Equal(8, Directory.GetFiles(folder).Length);
        // 8000 bytes exceed 7000, so files go until 7000 × 0.75 is met: after two removals 6000
        // are left, still too many, and after the third 5000.
        ClipCache.Prune(folder, 7000);
        // Down to 5,250 bytes: the five used last stay.
        Assert.Equal(["3.clip", "4.clip", "5.clip", "6.clip", "7.clip"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
    }
}
