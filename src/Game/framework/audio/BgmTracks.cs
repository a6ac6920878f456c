using Ponder.Audio;
using static Codes.General.Audio.MusicKit;

namespace Codes.General.Audio;

/// <summary>
/// The music tracks: one looping song per <see cref="EBgm"/> value but <see cref="EBgm.None"/>, each built
/// once on first use. In every mix the tune leads, the drums are heard and the bass sits under them;
/// parts have their own place in the stereo field and share the song's room; most loops open lighter
/// and drop to a breakdown before they turn, so they breathe.
/// </summary>
public static class BgmTracks
{
    /// <summary>The loudness of every track (BS.1770 integrated over the loop).</summary>
    public const float MusicLufs = -18f;

    static readonly Dictionary<EBgm, Func<Song>> Builders = new()
    {
        // Friendly and unhurried: a bell tune over soft keys, brushed time; the pad joins for the second half.
        [EBgm.MenuBgm] = () => Make("MenuBgm", 100, 16, (s, c, bars) =>
        {
            s.Add(new SongTrack(Bell, Melody(c, Major(0), 11, 0.35f, 72, 86, bars)) { Role = TrackRole.Melody, Volume = 1.1f, Pan = 0.1f, Width = 0.15f });
            s.Add(new SongTrack(Keys, Comp(c, "x..o..x.", 60)) { Volume = 0.5f, Pan = -0.5f, Width = 0.3f });
            s.Add(new SongTrack(Pad, InBars(Held(c, 55), (8, 16))) { Volume = 0.45f, Pan = 0.2f, Width = 0.3f });
            s.Add(new SongTrack(SoftBass, BassLine(c, "x..5x.5.")) { Role = TrackRole.Bass, Volume = 0.4f });
            s.Add(new SongTrack(Kick, InBars(Beat("x.......x.......", bars), (4, 14))) { Volume = 0.7f });
            s.Add(new SongTrack(Shaker, Beat("..x...x...x...x.", bars)) { Volume = 0.4f, Pan = 0.55f });
            s.Add(new SongTrack(Rim, InBars(Beat("....x.......x...", bars), (8, 16))) { Volume = 0.35f, Pan = -0.2f });
        }, "Cmaj7 Am7 Dm7 G7"),

        // Pondering: a flute over a dorian pluck figure and a walking bass; the flute waits four bars.
        [EBgm.LevelBgm1] = () => Make("LevelBgm1", 92, 16, (s, c, bars) =>
        {
            s.Add(new SongTrack(Flute, InBars(Melody(c, Dorian(2), 21, 0.3f, 67, 81, bars), (0, 12), (14, 16))) { Role = TrackRole.Melody, Volume = 1.2f, Pan = 0.15f });
            s.Add(new SongTrack(Pluck, Arpeggio(c, "0123210.", 0.5, 62)) { Volume = 0.55f, Pan = -0.5f, Width = 0.4f });
            s.Add(new SongTrack(Bass, BassLine(c, "x35x")) { Role = TrackRole.Bass, Volume = 0.9f });
            s.Add(new SongTrack(Kick, InBars(Beat("x.......x.......", bars), (4, 12), (14, 16))) { Volume = 0.95f });
            s.Add(new SongTrack(Rim, Beat("....x.......x...", bars)) { Volume = 0.45f, Pan = -0.15f });
            s.Add(new SongTrack(Shaker, Beat("x.x.x.x.x.x.x.x.", bars)) { Volume = 0.3f, Pan = 0.55f });
        }, "Dm7 G7 Dm7 G7 Fmaj7 Em7 Dm7 Am7"),

        // Quirky and bouncy: chip lead, oom-pah tuba, a woodblock that cannot sit still.
        [EBgm.LevelBgm2] = () => Make("LevelBgm2", 112, 16, (s, c, bars) =>
        {
            s.Add(new SongTrack(Chip, InBars(Melody(c, Major(5), 33, 0.6f, 69, 84, bars), (2, 12), (14, 16))) { Role = TrackRole.Melody, Volume = 1.1f, Pan = 0.1f });
            s.Add(new SongTrack(Keys, Comp(c, "..x...x.", 64)) { Volume = 0.45f, Pan = -0.5f, Width = 0.3f });
            s.Add(new SongTrack(Tuba, BassLine(c, "x.5.x.5.")) { Role = TrackRole.Bass, Volume = 0.4f });
            s.Add(new SongTrack(Kick, InBars(Beat("x.......x.......", bars), (0, 12), (14, 16))) { Volume = 0.7f });
            s.Add(new SongTrack(Snare, InBars(Beat("....x.......x...", bars, "....x.......x.xx"), (4, 12), (14, 16))) { Volume = 0.45f, Pan = 0.05f });
            s.Add(new SongTrack(Hat, Beat("x.x.x.x.x.x.x.x.", bars)) { Volume = 0.3f, Pan = 0.5f });
            s.Add(new SongTrack(Block, InBars(Beat("...x..x....x.x..", bars), (8, 16))) { Volume = 0.3f, Pan = -0.45f });
        }, "F Dm Bb C"),

        // Dreamy and a little mysterious: a slow pad, a bell arpeggio, the flute in the second half.
        [EBgm.LevelBgm3] = () => Make("LevelBgm3", 84, 16, (s, c, bars) =>
        {
            s.Add(new SongTrack(Flute, InBars(Melody(c, Minor(9), 45, 0.25f, 64, 79, bars), (2, 16))) { Role = TrackRole.Melody, Volume = 1.2f, Pan = -0.1f });
            s.Add(new SongTrack(Pad, Held(c, 57)) { Volume = 0.6f, Width = 0.3f });
            s.Add(new SongTrack(Bell, Arpeggio(c, "0.12.38.", 0.5, 69)) { Volume = 0.4f, Pan = 0.5f, Width = 0.5f });
            s.Add(new SongTrack(SoftBass, BassLine(c, "x.......")) { Role = TrackRole.Bass, Volume = 0.55f });
            s.Add(new SongTrack(Tom, InBars(Beat("x.........x.....|........x.......", bars), (4, 14))) { Volume = 0.6f, Pan = 0.15f });
            s.Add(new SongTrack(Shaker, InBars(Beat("..x...x...x...x.", bars), (8, 14))) { Volume = 0.25f, Pan = -0.55f });
        }, "Am Fmaj7 C G Am F Dm E"),

        // A lounge shuffle: organ, walking bass, a swung lead, brushes.
        [EBgm.LevelBgm4] = () => Make("LevelBgm4", 96, 16, (s, c, bars) =>
        {
            s.Add(new SongTrack(Lead, InBars(Melody(c, Major(10), 57, 0.45f, 65, 80, bars, grid: 1.0 / 3), (2, 12), (14, 16))) { Role = TrackRole.Melody, Volume = 1.1f, Pan = 0.15f });
            s.Add(new SongTrack(Organ, Comp(c, "x..x..x.", 58)) { Volume = 0.5f, Pan = -0.5f, Width = 0.3f });
            s.Add(new SongTrack(Bass, BassLine(c, "x357")) { Role = TrackRole.Bass, Volume = 0.7f });
            s.Add(new SongTrack(Kick, InBars(Beat("x.....x.....", bars, stepBeats: 1.0 / 3), (0, 12), (14, 16))) { Volume = 0.95f });
            s.Add(new SongTrack(Rim, InBars(Beat("...x.....x..", bars, stepBeats: 1.0 / 3), (4, 16))) { Volume = 0.4f, Pan = -0.15f });
            s.Add(new SongTrack(Hat, Beat("x..x.xx..x.x", bars, stepBeats: 1.0 / 3)) { Volume = 0.35f, Pan = 0.55f });
        }, "Bbmaj7 Gm7 Cm7 F7"),

        // After a won level: bright and pleased with itself, a brass hook over skipping chips.
        [EBgm.QuizTransitionNormal] = () => Make("QuizTransitionNormal", 120, 12, (s, c, bars) =>
        {
            s.Add(new SongTrack(Lead, InBars(Melody(c, Major(7), 81, 0.55f, 67, 83, bars), (2, 12))) { Role = TrackRole.Melody, Volume = 1.1f, Pan = 0.1f });
            s.Add(new SongTrack(Brass, Comp(c, "x..x..x.", 62)) { Volume = 0.4f, Pan = -0.5f, Width = 0.3f });
            s.Add(new SongTrack(Chip, InBars(Arpeggio(c, "01238321", 0.25, 74), (4, 12))) { Volume = 0.35f, Pan = 0.55f, Width = 0.4f });
            s.Add(new SongTrack(Bass, BassLine(c, "x.xox.5.")) { Role = TrackRole.Bass, Volume = 0.9f });
            s.Add(new SongTrack(Kick, Beat("x...x...x...x...", bars)) { Volume = 1f });
            s.Add(new SongTrack(Clap, InBars(Beat("....x.......x...", bars), (2, 12))) { Volume = 0.45f, Pan = 0.05f });
            s.Add(new SongTrack(OpenHat, Beat("..x...x...x...x.", bars)) { Volume = 0.25f, Pan = -0.5f });
        }, "G D Em C"),

        // After a lost level: a sagging tune over a tuba, sorry but not tragic.
        [EBgm.QuizTransitionNegative] = () => Make("QuizTransitionNegative", 90, 8, (s, c, bars) =>
        {
            s.Add(new SongTrack(Brass, Melody(c, Minor(0), 66, 0.25f, 62, 76, bars)) { Role = TrackRole.Melody, Volume = 1.7f, Pan = 0.1f });
            s.Add(new SongTrack(Keys, Comp(c, "..x...x.", 60)) { Volume = 0.5f, Pan = -0.5f, Width = 0.3f });
            s.Add(new SongTrack(Tuba, BassLine(c, "x...5...")) { Role = TrackRole.Bass, Volume = 0.4f });
            s.Add(new SongTrack(Kick, InBars(Beat("x.......x.......", bars), (2, 8))) { Volume = 0.75f });
            s.Add(new SongTrack(Rim, Beat("....x.......x...", bars)) { Volume = 0.4f, Pan = -0.15f });
        }, "Cm Ab Fm G7"),

        // The thinking clock: a marimba tune, a woodblock tick-tock, pizzicato plucks, a kick that trips.
        [EBgm.QuizBgm1] = () => Make("QuizBgm1", 120, 16, (s, c, bars) =>
        {
            s.Add(new SongTrack(Marimba, InBars(Melody(c, Minor(4), 52, 0.45f, 64, 80, bars), (2, 16))) { Role = TrackRole.Melody, Volume = 1.2f, Pan = 0.1f });
            s.Add(new SongTrack(Pluck, Arpeggio(c, "0.2.1.2.", 0.5, 55)) { Volume = 0.45f, Pan = -0.5f, Width = 0.3f });
            s.Add(new SongTrack(SoftBass, BassLine(c, "x...x.5.")) { Role = TrackRole.Bass, Volume = 0.42f });
            s.Add(new SongTrack(Block, Beat("x.o.x.o.x.o.x.o.", bars)) { Volume = 0.25f, Pan = 0.45f });
            s.Add(new SongTrack(Kick, InBars(Beat("x.....x...x.....", bars), (4, 12), (14, 16))) { Volume = 0.7f });
            s.Add(new SongTrack(Rim, InBars(Beat("....x.......x...", bars, "....x.......x.xx"), (2, 16))) { Volume = 0.45f, Pan = -0.15f });
        }, "Em C G D"),

        // Disco quiz: four on the floor, an octave bass, string stabs on the off-beat.
        [EBgm.QuizBgm2] = () => Make("QuizBgm2", 128, 16, (s, c, bars) =>
        {
            s.Add(new SongTrack(Lead, InBars(Melody(c, Major(7), 65, 0.55f, 67, 83, bars), (4, 16))) { Role = TrackRole.Melody, Volume = 1.1f, Pan = 0.1f });
            s.Add(new SongTrack(Strings, Comp(c, ".x.x.x.x", 62)) { Volume = 0.5f, Pan = -0.3f, Width = 0.4f });
            s.Add(new SongTrack(Bass, BassLine(c, "xoxoxoxo")) { Role = TrackRole.Bass, Volume = 0.7f });
            s.Add(new SongTrack(Kick, InBars(Beat("x...x...x...x...", bars), (0, 12), (14, 16))) { Volume = 0.9f });
            s.Add(new SongTrack(Clap, InBars(Beat("....x.......x...", bars), (4, 16))) { Volume = 0.45f, Pan = 0.05f });
            s.Add(new SongTrack(OpenHat, Beat("..x...x...x...x.", bars)) { Volume = 0.3f, Pan = 0.5f });
            s.Add(new SongTrack(Shaker, InBars(Beat("xoxoxoxoxoxoxoxo", bars), (8, 16))) { Volume = 0.25f, Pan = -0.55f });
        }, "G Em C D"),

        // Funk quiz: a syncopated kick, ghost notes on the snare, a clavinet and a bass that answers it.
        [EBgm.QuizBgm3] = () => Make("QuizBgm3", 136, 16, (s, c, bars) =>
        {
            s.Add(new SongTrack(Brass, InBars(Melody(c, Minor(0), 78, 0.5f, 60, 76, bars), (2, 16))) { Role = TrackRole.Melody, Volume = 1.6f, Pan = 0.1f });
            s.Add(new SongTrack(Clav, Comp(c, "x..x..x...x.x...", 60)) { Volume = 0.45f, Pan = -0.5f, Width = 0.3f });
            s.Add(new SongTrack(Bass, BassLine(c, "x..x..o...x.5.x.")) { Role = TrackRole.Bass, Volume = 0.5f });
            s.Add(new SongTrack(Organ, InBars(Held(c, 60), (8, 16))) { Volume = 0.3f, Pan = 0.3f, Width = 0.3f });
            s.Add(new SongTrack(Kick, InBars(Beat("x..x......x..x..", bars), (0, 12), (14, 16))) { Volume = 0.7f });
            s.Add(new SongTrack(Snare, Beat("....x..o....x..o", bars, "....x..o....xoxx")) { Volume = 0.45f, Pan = 0.05f });
            s.Add(new SongTrack(Hat, Beat("xoxoxoxoxoxoxoxo", bars)) { Volume = 0.3f, Pan = 0.55f });
        }, "Cm Ab Eb Bb"),

        // Gallop quiz: a banjo tune in triplets, an accordion on the off-beat, oom-pah underneath.
        [EBgm.QuizBgm4] = () => Make("QuizBgm4", 144, 16, (s, c, bars) =>
        {
            s.Add(new SongTrack(Banjo, InBars(Melody(c, Major(2), 91, 0.5f, 66, 82, bars, grid: 1.0 / 3), (4, 16))) { Role = TrackRole.Melody, Volume = 1.2f, Pan = 0.1f });
            s.Add(new SongTrack(Accordion, Comp(c, ".x.x.x.x", 62)) { Volume = 0.45f, Pan = -0.5f, Width = 0.3f });
            s.Add(new SongTrack(Tuba, BassLine(c, "x.5.x.5.")) { Role = TrackRole.Bass, Volume = 0.35f });
            s.Add(new SongTrack(Kick, InBars(Beat("x.......x.......", bars), (0, 12), (14, 16))) { Volume = 0.7f });
            s.Add(new SongTrack(Snare, InBars(Beat("..x...x...x...x.", bars), (4, 16))) { Volume = 0.35f, Pan = 0.05f });
            s.Add(new SongTrack(Hat, Beat("x.xx.xx.xx.x", bars, stepBeats: 1.0 / 3)) { Volume = 0.3f, Pan = 0.55f });
            s.Add(new SongTrack(Shaker, InBars(Beat("x..x..x..x..", bars, stepBeats: 1.0 / 3), (8, 16))) { Volume = 0.25f, Pan = -0.55f });
        }, "D Bm G A"),

        // Half-time quiz: a long flute line floating over a broken beat, a growling bass and a fast arpeggio.
        [EBgm.QuizBgm5] = () => Make("QuizBgm5", 152, 16, (s, c, bars) =>
        {
            s.Add(new SongTrack(Flute, InBars(Melody(c, Minor(6), 47, 0.3f, 66, 82, bars), (0, 12), (14, 16))) { Role = TrackRole.Melody, Volume = 0.9f, Pan = 0.1f });
            s.Add(new SongTrack(Chip, InBars(Arpeggio(c, "0128012801280128", 0.25, 64), (4, 16))) { Volume = 0.3f, Pan = -0.2f, Width = 0.6f });
            s.Add(new SongTrack(Pad, Held(c, 57)) { Volume = 0.4f, Pan = 0.3f, Width = 0.3f });
            s.Add(new SongTrack(Wobble, BassLine(c, "x.......x...5...")) { Role = TrackRole.Bass, Volume = 1f });
            s.Add(new SongTrack(Kick, InBars(Beat("x.........x.....", bars), (0, 12), (14, 16))) { Volume = 0.75f });
            s.Add(new SongTrack(Snare, InBars(Beat("........x.......", bars), (2, 16))) { Volume = 0.5f, Pan = 0.05f });
            s.Add(new SongTrack(Shaker, Beat("xoxoxoxoxoxoxoxo", bars)) { Volume = 0.3f, Pan = 0.55f });
            s.Add(new SongTrack(Tom, InBars(Beat("..........x.x.xx", bars), (3, 4), (7, 8), (11, 12), (15, 16))) { Volume = 0.45f, Pan = -0.25f });
        }, "F#m D A E"),

        // Chip punk quiz: everything at once and in a hurry.
        [EBgm.QuizBgm6] = () => Make("QuizBgm6", 160, 16, (s, c, bars) =>
        {
            s.Add(new SongTrack(Chip, InBars(Melody(c, Minor(9), 29, 0.7f, 69, 86, bars), (2, 16))) { Role = TrackRole.Melody, Volume = 1.5f, Pan = 0.1f });
            s.Add(new SongTrack(Crunch, Comp(c, "x.x.x.x.", 52)) { Volume = 0.45f, Pan = -0.3f, Width = 0.4f });
            s.Add(new SongTrack(Chip, InBars(Arpeggio(c, "0123832101238321", 0.25, 64), (8, 16))) { Volume = 0.25f, Pan = 0.55f, Width = 0.4f });
            s.Add(new SongTrack(Bass, BassLine(c, "xxxxxxxx")) { Role = TrackRole.Bass, Volume = 0.45f });
            s.Add(new SongTrack(Kick, InBars(Beat("x.x...x.x.x...x.", bars), (0, 12), (14, 16))) { Volume = 0.7f });
            s.Add(new SongTrack(Snare, Beat("....x.......x...", bars, "....x.......xxxx")) { Volume = 0.4f, Pan = 0.05f });
            s.Add(new SongTrack(Hat, Beat("x.x.x.x.x.x.x.x.", bars)) { Volume = 0.3f, Pan = 0.55f });
            s.Add(new SongTrack(Crash, InBars(Beat("x...............", bars), (0, 1), (4, 5), (8, 9), (14, 15))) { Volume = 0.3f, Pan = -0.5f });
        }, "Am F G E7"),

        // Nostalgic and warm, for the roll of names.
        [EBgm.CreditRoll] = () => Make("CreditRoll", 88, 12, (s, c, bars) =>
        {
            s.Add(new SongTrack(Flute, InBars(Melody(c, Major(3), 91, 0.3f, 67, 82, bars), (2, 12))) { Role = TrackRole.Melody, Volume = 1.2f, Pan = 0.15f });
            s.Add(new SongTrack(Strings, Held(c, 60)) { Volume = 0.5f, Width = 0.3f });
            s.Add(new SongTrack(Keys, Arpeggio(c, "0123", 0.5, 64)) { Volume = 0.45f, Pan = -0.5f, Width = 0.4f });
            s.Add(new SongTrack(SoftBass, BassLine(c, "x...5...")) { Role = TrackRole.Bass, Volume = 0.65f });
            s.Add(new SongTrack(Kick, InBars(Beat("x.......x.......", bars), (4, 12))) { Volume = 0.95f });
            s.Add(new SongTrack(Shaker, Beat("..x...x...x...x.", bars)) { Volume = 0.3f, Pan = 0.55f });
        }, "Ebmaj7 Cm7 Abmaj7 Bb7"),

        // Game over: slow, minor, a descending sigh over the strings.
        [EBgm.QuizDefeat] = () => Make("QuizDefeat", 70, 8, (s, c, bars) =>
        {
            s.Add(new SongTrack(Lead, Notation.Parse("A5:2 G5:1 F5:1 | E5:3 r:1 | D5:2 F5:1 E5:1 | C#5:4 | D5:2 C5:1 Bb4:1 | A4:2 G4:2 | F4:1 E4:1 D4:1 E4:1 | D4:4")) { Role = TrackRole.Melody, Volume = 1.1f, Pan = 0.1f });
            s.Add(new SongTrack(Strings, Held(c, 57)) { Volume = 0.55f, Width = 0.3f });
            s.Add(new SongTrack(SoftBass, BassLine(c, "x.......")) { Role = TrackRole.Bass, Volume = 0.5f });
            s.Add(new SongTrack(Pad, InBars(Held(c, 50), (4, 8))) { Volume = 0.5f, Pan = 0.3f, Width = 0.3f });
            s.Add(new SongTrack(Bell, InBars(Arpeggio(c, "0.2.8...", 0.5, 62), (2, 8))) { Volume = 0.3f, Pan = -0.55f, Width = 0.4f });
            s.Add(new SongTrack(Tom, Beat("x...............", bars)) { Volume = 0.35f, Pan = 0.2f });
        }, "Dm Bb Gm A7"),

        // The run is won: a proud brass march, and a quieter trio before it starts again.
        [EBgm.QuizVictory] = () => Make("QuizVictory", 132, 12, (s, c, bars) =>
        {
            s.Add(new SongTrack(Brass, Notation.Parse("G4:0.5 C5:0.5 E5:0.5 G5:1.5 E5:0.5 G5:0.5 | A5:1.5 G5:0.5 F5:1 A5:1 | G5:1 E5:1 C5:1 E5:1 | D5:3 G4:1 | G4:0.5 C5:0.5 E5:0.5 G5:1.5 E5:0.5 G5:0.5 | A5:1.5 C6:0.5 A5:1 F5:1 | G5:1 F5:1 D5:1 B4:1 | C5:4")
                .Concat(Notation.Parse("E5:2 C5:2 | F5:2 A5:2 | G5:2 E5:2 | D5:2 G4:2", startBeat: 32, velocity: 0.6f))) { Role = TrackRole.Melody, Volume = 1.8f, Pan = 0.05f });
            s.Add(new SongTrack(Brass, InBars(Comp(c, "x.x.x.x.", 55), (0, 8))) { Volume = 0.35f, Pan = -0.5f, Width = 0.3f });
            s.Add(new SongTrack(Tuba, BassLine(c, "x.5.x.5.")) { Role = TrackRole.Bass, Volume = 0.45f });
            s.Add(new SongTrack(Snare, InBars(Beat("x.xxx.x.x.xxx.x.", bars, "x.xxx.x.xxxxxxxx"), (0, 8), (11, 12))) { Volume = 0.3f, Pan = 0.05f });
            s.Add(new SongTrack(Kick, InBars(Beat("x.......x.......", bars), (0, 8), (11, 12))) { Volume = 0.75f });
            s.Add(new SongTrack(Crash, InBars(Beat("x...............", bars), (0, 1), (8, 9))) { Volume = 0.3f, Pan = 0.5f });
            s.Add(new SongTrack(OpenHat, Beat("....x.......x...", bars)) { Volume = 0.3f, Pan = 0.5f });
        }, "C F C G C F G C Am F G G"),

        // Story time: warm strings, a music-box tune, a pluck that walks in after two bars.
        [EBgm.StoryBgm] = () => Make("StoryBgm", 80, 8, (s, c, bars) =>
        {
            s.Add(new SongTrack(Bell, Melody(c, Major(5), 121, 0.4f, 72, 86, bars)) { Role = TrackRole.Melody, Volume = 1.3f, Pan = 0.15f });
            s.Add(new SongTrack(Strings, Held(c, 58)) { Volume = 0.5f, Width = 0.3f });
            s.Add(new SongTrack(Pluck, InBars(Arpeggio(c, "0.1.2.1.", 0.5, 55), (2, 8))) { Volume = 0.45f, Pan = -0.5f, Width = 0.4f });
            s.Add(new SongTrack(SoftBass, BassLine(c, "x...x...")) { Role = TrackRole.Bass, Volume = 0.5f });
        }, "F C Dm Bb F Gm C7 F"),

        // A tiny chirpy loop, all sugar: a toy piano over chip arpeggios and a tresillo bounce.
        [EBgm.HyperCasual] = () => Make("HyperCasual", 140, 12, (s, c, bars) =>
        {
            s.Add(new SongTrack(Toy, InBars(Melody(c, Pentatonic(0), 7, 0.7f, 72, 88, bars), (2, 12))) { Role = TrackRole.Melody, Volume = 1.2f, Pan = 0.1f });
            s.Add(new SongTrack(Chip, Arpeggio(c, "0128", 0.25, 64)) { Volume = 0.3f, Pan = -0.3f, Width = 0.5f });
            s.Add(new SongTrack(Bass, BassLine(c, "x..x..x.")) { Role = TrackRole.Bass, Volume = 0.75f });
            s.Add(new SongTrack(Kick, InBars(Beat("x.......x.......", bars), (0, 10))) { Volume = 0.7f });
            s.Add(new SongTrack(Clap, Beat("....x.......x...", bars)) { Volume = 0.45f, Pan = 0.05f });
            s.Add(new SongTrack(Hat, Beat("..x...x...x...x.", bars)) { Volume = 0.3f, Pan = 0.55f });
        }, "C G Am F"),
    };

    static readonly Dictionary<EBgm, Song> Built = new();

    /// <summary>The song of a track; null for <see cref="EBgm.None"/> and unknown values.</summary>
    public static Song? Describe(EBgm bgm)
    {
        lock (Built)
        {
            if (Built.TryGetValue(bgm, out var song)) return song;
            if (!Builders.TryGetValue(bgm, out var build)) return null;
            return Built[bgm] = build();
        }
    }

    /// <summary>
    /// Every track described and every song's drums rendered, for the start to do on another thread
    /// while the window opens (the music service describes them all when it is built; the menu song's
    /// drums come first, as the menus play it first, and the rest would otherwise be rendered on the
    /// frame thread when a quiz or level song first starts).
    /// </summary>
    public static void WarmUp()
    {
        foreach (var bgm in Builders.Keys) Describe(bgm);
        var songs = Builders.Keys.Where(b => b != EBgm.MenuBgm).Prepend(EBgm.MenuBgm);
        foreach (var bgm in songs)
            if (Describe(bgm) is { } song)
                foreach (var track in song.Tracks) _ = track.Instrument.Drum?.Clip;
    }

    /// <summary>The looping clip of a track, rendered as it plays; null for <see cref="EBgm.None"/>.</summary>
    public static AudioClip? Clip(EBgm bgm) => Describe(bgm)?.Clip;

    static Song Make(string name, float bpm, int bars, Action<Song, List<Chord>, int> arrange, string progression)
    {
        var song = new Song(name, bpm, bars) { GainDb = TrackGain.GetValueOrDefault(name) };
        arrange(song, Progression(progression, bars), bars);
        return song;
    }

    // Per-track trims in dB that bring every loop to MusicLufs (measured with the sound report).
    static readonly Dictionary<string, float> TrackGain = new()
    {
        ["MenuBgm"] = -1.5f,
        ["LevelBgm1"] = -4.8f,
        ["LevelBgm2"] = -1.2f,
        ["LevelBgm3"] = -3.6f,
        ["QuizTransitionNormal"] = -4.9f,
        ["QuizTransitionNegative"] = -0.3f,
        ["QuizBgm1"] = -0.8f,
        ["QuizBgm2"] = -4.4f,
        ["QuizBgm3"] = -1.7f,
        ["QuizBgm4"] = -0.8f,
        ["CreditRoll"] = -5.3f,
        ["QuizDefeat"] = -4.2f,
        ["QuizVictory"] = -2.7f,
        ["LevelBgm4"] = -3.7f,
        ["StoryBgm"] = -1.3f,
        ["QuizBgm5"] = -3.0f,
        ["QuizBgm6"] = -3.5f,
        ["HyperCasual"] = -0.6f,
    };
}
