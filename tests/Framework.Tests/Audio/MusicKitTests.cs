/*
 * Checks MusicKit's chord, bass and drum builders against notes and beats worked out by hand.
 */
using Codes.General.Audio;

namespace Codes.Tests.Audio;

public class MusicKitTests
{
    [Fact]
    public void Progressions_read_plain_symbols_as_major_triads_and_fill_the_bars()
    {
        // C has no length and takes a whole four-beat bar, Am and G7 share the second, and the
        // symbols start over for the third.
        var chords = MusicKit.Progression("C Am:2 G7:2", 3);
        Assert.Equal([[48, 52, 55], [57, 60, 64], [55, 59, 62, 65], [48, 52, 55]], chords.Select(c => c.Tones));
        Assert.Equal([0.0, 4, 6, 8], chords.Select(c => c.Beat));
        Assert.Equal(12.0, chords[^1].Beat + chords[^1].Beats);
    }

    [Fact]
    public void Bass_lines_follow_the_chord_roots_and_drum_fills_land_on_every_fourth_bar()
    {
        var chords = MusicKit.Progression("C G", 2);
        Assert.Equal([36f, 43f, 43f, 50f], MusicKit.BassLine(chords, "x.5.").Select(n => n.Midi));
        var beat = MusicKit.Beat("x...", 8, fill: "xxxx", stepBeats: 1).ToList();
        // Bars 4 and 8 play four hits instead of one: 6 + 2 * 4 = 14.
        Assert.Equal(8 + 2 * 3, beat.Count);
        Assert.Equal([12.0, 13, 14, 15], beat.Where(n => n.Beat is >= 12 and < 16).Select(n => n.Beat));
    }
}
