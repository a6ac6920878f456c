using Ponder.Audio;
using static Codes.General.Audio.MusicKit;

namespace Codes.General.Audio;

/// <summary>The music tracks: one looping song per <see cref="EBgm"/> value but <see cref="EBgm.None"/>, each built once on first use.</summary>
public static class BgmTracks
{
    static readonly Dictionary<EBgm, Func<Song>> Builders = new()
    {
        // Friendly and unhurried: soft keys, a bell tune, brushed time.
        [EBgm.MenuBgm] = () => Make("MenuBgm", 100, 16, 0, (s, c, bars) =>
        {
            s.Add(new SongTrack(Keys, Comp(c, "x..o..x.", 60)) { Volume = 0.7f, Pan = -0.2f });
            s.Add(new SongTrack(SoftBass, BassLine(c, "x..5x.5.")) { Role = TrackRole.Bass });
            s.Add(new SongTrack(Bell, Melody(c, Major(0), 11, 0.35f, 72, 86, bars)) { Role = TrackRole.Melody, Volume = 0.8f, Pan = 0.2f });
            s.Add(new SongTrack(Kick, Beat("x.......x.......", bars)) { Volume = 0.5f });
            s.Add(new SongTrack(Shaker, Beat("..x...x...x...x.", bars)) { Volume = 0.35f, Pan = 0.3f });
        }, "Cmaj7 Am7 Dm7 G7"),

        // Pondering: a dorian pluck figure over a walking bass.
        [EBgm.LevelBgm1] = () => Make("LevelBgm1", 92, 16, 0, (s, c, bars) =>
        {
            s.Add(new SongTrack(Pluck, Arpeggio(c, "0123210.", 0.5, 62)) { Volume = 0.7f, Pan = -0.3f });
            s.Add(new SongTrack(Bass, BassLine(c, "x35x")) { Role = TrackRole.Bass, Volume = 0.8f });
            s.Add(new SongTrack(Flute, Melody(c, Dorian(2), 21, 0.3f, 67, 81, bars)) { Role = TrackRole.Melody, Volume = 0.6f, Pan = 0.25f });
            s.Add(new SongTrack(Rim, Beat("....x.......x...", bars)) { Volume = 0.45f });
            s.Add(new SongTrack(Shaker, Beat("x.x.x.x.x.x.x.x.", bars)) { Volume = 0.25f, Pan = 0.3f });
        }, "Dm7 G7 Dm7 G7 Fmaj7 Em7 Dm7 Am7"),

        // Quirky and bouncy: chip lead, oom-pah bass.
        [EBgm.LevelBgm2] = () => Make("LevelBgm2", 112, 16, 0, (s, c, bars) =>
        {
            s.Add(new SongTrack(Chip, Melody(c, Major(5), 33, 0.6f, 69, 84, bars)) { Role = TrackRole.Melody, Pan = 0.15f });
            s.Add(new SongTrack(Tuba, BassLine(c, "x.5.x.5.")) { Role = TrackRole.Bass, Volume = 0.8f });
            s.Add(new SongTrack(Keys, Comp(c, "..x...x.", 64)) { Volume = 0.5f, Pan = -0.25f });
            s.Add(new SongTrack(Kick, Beat("x.......x.......", bars)) { Volume = 0.6f });
            s.Add(new SongTrack(Snare, Beat("....x.......x...", bars, "....x.......x.xx")) { Volume = 0.4f });
            s.Add(new SongTrack(Hat, Beat("x.x.x.x.x.x.x.x.", bars)) { Volume = 0.3f, Pan = 0.3f });
        }, "F Dm Bb C"),

        // Dreamy and a little mysterious: a slow pad and a bell arpeggio in A minor.
        [EBgm.LevelBgm3] = () => Make("LevelBgm3", 84, 8, 0, (s, c, bars) =>
        {
            s.Add(new SongTrack(Pad, Held(c, 57)) { Volume = 0.9f });
            s.Add(new SongTrack(Bell, Arpeggio(c, "0.12.38.", 0.5, 69)) { Volume = 0.55f, Pan = 0.3f });
            s.Add(new SongTrack(SoftBass, BassLine(c, "x.......")) { Role = TrackRole.Bass, Volume = 0.9f });
            s.Add(new SongTrack(Flute, Melody(c, Minor(9), 45, 0.2f, 64, 79, bars)) { Role = TrackRole.Melody, Volume = 0.45f, Pan = -0.2f });
            s.Add(new SongTrack(Tom, Beat("x.........x.....|........x.......", bars)) { Volume = 0.3f });
        }, "Am Fmaj7 C G Am F Dm E"),

        // A lounge shuffle: organ, walking bass, soft swing.
        [EBgm.LevelBgm4] = () => Make("LevelBgm4", 96, 16, 0, (s, c, bars) =>
        {
            s.Add(new SongTrack(Organ, Comp(c, "x..x..x.", 58)) { Volume = 0.6f, Pan = -0.2f });
            s.Add(new SongTrack(Bass, BassLine(c, "x357")) { Role = TrackRole.Bass, Volume = 0.8f });
            s.Add(new SongTrack(Lead, Melody(c, Major(10), 57, 0.45f, 65, 80, bars)) { Role = TrackRole.Melody, Volume = 0.7f, Pan = 0.2f });
            s.Add(new SongTrack(Hat, Beat("x..x.xx..x.x", bars, stepBeats: 1.0 / 3)) { Volume = 0.35f, Pan = 0.3f });
            s.Add(new SongTrack(Kick, Beat("x.....x.....", bars, stepBeats: 1.0 / 3)) { Volume = 0.45f });
        }, "Bbmaj7 Gm7 Cm7 F7"),

        // After a won level: bright and pleased with itself.
        [EBgm.QuizTransitionNormal] = () => Make("QuizTransitionNormal", 120, 12, 0, (s, c, bars) =>
        {
            s.Add(new SongTrack(Brass, Comp(c, "x..x..x.", 62)) { Volume = 0.7f });
            s.Add(new SongTrack(Bass, BassLine(c, "x.xox.5.")) { Role = TrackRole.Bass });
            s.Add(new SongTrack(Chip, Arpeggio(c, "01238321", 0.25, 74)) { Volume = 0.45f, Pan = 0.3f });
            s.Add(new SongTrack(Kick, Beat("x...x...x...x...", bars)) { Volume = 0.6f });
            s.Add(new SongTrack(Clap, Beat("....x.......x...", bars)) { Volume = 0.45f });
            s.Add(new SongTrack(OpenHat, Beat("..x...x...x...x.", bars)) { Volume = 0.25f, Pan = -0.3f });
        }, "G D Em C"),

        // After a lost level: a tuba and a sagging tune, sorry but not tragic.
        [EBgm.QuizTransitionNegative] = () => Make("QuizTransitionNegative", 90, 8, 0, (s, c, bars) =>
        {
            s.Add(new SongTrack(Tuba, BassLine(c, "x...5...")) { Role = TrackRole.Bass, Volume = 0.9f });
            s.Add(new SongTrack(Keys, Comp(c, "..x...x.", 60)) { Volume = 0.55f, Pan = -0.2f });
            s.Add(new SongTrack(Lead, Melody(c, Minor(0), 66, 0.25f, 62, 76, bars)) { Role = TrackRole.Melody, Volume = 0.7f, Pan = 0.2f });
            s.Add(new SongTrack(Kick, Beat("x.......x.......", bars)) { Volume = 0.4f });
            s.Add(new SongTrack(Rim, Beat("....x.......x...", bars)) { Volume = 0.35f });
        }, "Cm Ab Fm G7"),

        [EBgm.QuizBgm1] = () => Quiz("QuizBgm1", 120, 4, Minor(4), "Em C G D", 71, 0),
        [EBgm.QuizBgm2] = () => Quiz("QuizBgm2", 128, 5, Major(7), "G Em C D", 72, 1),
        [EBgm.QuizBgm3] = () => Quiz("QuizBgm3", 136, 6, Minor(0), "Cm Ab Eb Bb", 73, 2),
        [EBgm.QuizBgm4] = () => Quiz("QuizBgm4", 144, 7, Major(2), "D Bm G A", 74, 3),
        [EBgm.QuizBgm5] = () => Quiz("QuizBgm5", 152, 8, Minor(6), "F#m D A E", 75, 4),
        [EBgm.QuizBgm6] = () => Quiz("QuizBgm6", 160, 9, Minor(9), "Am F G E7", 76, 5),

        // Nostalgic and warm, for the roll of names.
        [EBgm.CreditRoll] = () => Make("CreditRoll", 88, 12, 0, (s, c, bars) =>
        {
            s.Add(new SongTrack(Strings, Held(c, 60)) { Volume = 0.8f });
            s.Add(new SongTrack(Keys, Arpeggio(c, "0123", 0.5, 64)) { Volume = 0.55f, Pan = -0.3f });
            s.Add(new SongTrack(SoftBass, BassLine(c, "x...5...")) { Role = TrackRole.Bass });
            s.Add(new SongTrack(Flute, Melody(c, Major(3), 91, 0.3f, 67, 82, bars)) { Role = TrackRole.Melody, Volume = 0.6f, Pan = 0.25f });
            s.Add(new SongTrack(Kick, Beat("x.......x.......", bars)) { Volume = 0.35f });
            s.Add(new SongTrack(Shaker, Beat("..x...x...x...x.", bars)) { Volume = 0.25f });
        }, "Ebmaj7 Cm7 Abmaj7 Bb7"),

        // Game over: slow, minor, a descending string sigh.
        [EBgm.QuizDefeat] = () => Make("QuizDefeat", 70, 8, 0, (s, c, bars) =>
        {
            s.Add(new SongTrack(Strings, Held(c, 57)) { Volume = 0.9f });
            s.Add(new SongTrack(SoftBass, BassLine(c, "x.......")) { Role = TrackRole.Bass });
            s.Add(new SongTrack(Lead, Notation.Parse("A5:2 G5:1 F5:1 | E5:3 r:1 | D5:2 F5:1 E5:1 | C#5:4 | D5:2 C5:1 Bb4:1 | A4:2 G4:2 | F4:1 E4:1 D4:1 E4:1 | D4:4")) { Role = TrackRole.Melody, Volume = 0.8f });
            s.Add(new SongTrack(Bell, Arpeggio(c, "0.2.8...", 0.5, 62)) { Volume = 0.35f, Pan = 0.3f });
        }, "Dm Bb Gm A7"),

        // The run is won: a proud brass march.
        [EBgm.QuizVictory] = () => Make("QuizVictory", 132, 12, 0, (s, c, bars) =>
        {
            s.Add(new SongTrack(Brass, Notation.Parse("G4:0.5 C5:0.5 E5:0.5 G5:1.5 E5:0.5 G5:0.5 | A5:1.5 G5:0.5 F5:1 A5:1 | G5:1 E5:1 C5:1 E5:1 | D5:3 G4:1 | G4:0.5 C5:0.5 E5:0.5 G5:1.5 E5:0.5 G5:0.5 | A5:1.5 C6:0.5 A5:1 F5:1 | G5:1 F5:1 D5:1 B4:1 | C5:4 | E5:2 C5:2 | F5:2 A5:2 | G5:2 E5:2 | D5:2 G4:2")) { Role = TrackRole.Melody, Volume = 0.9f });
            s.Add(new SongTrack(Brass, Comp(c, "x.x.x.x.", 55)) { Volume = 0.45f, Pan = -0.3f });
            s.Add(new SongTrack(Tuba, BassLine(c, "x.5.x.5.")) { Role = TrackRole.Bass, Volume = 0.8f });
            s.Add(new SongTrack(Snare, Beat("x.xxx.x.x.xxx.x.", bars, "x.xxx.x.xxxxxxxx")) { Volume = 0.35f });
            s.Add(new SongTrack(Kick, Beat("x.......x.......", bars)) { Volume = 0.6f });
            s.Add(new SongTrack(OpenHat, Beat("....x.......x...", bars)) { Volume = 0.3f, Pan = 0.3f });
        }, "C F C G C F G C Am F G G"),

        // Story time: warm strings, a music-box tune.
        [EBgm.StoryBgm] = () => Make("StoryBgm", 80, 8, 0, (s, c, bars) =>
        {
            s.Add(new SongTrack(Strings, Held(c, 58)) { Volume = 0.75f });
            s.Add(new SongTrack(Bell, Melody(c, Major(5), 121, 0.4f, 72, 86, bars)) { Role = TrackRole.Melody, Volume = 0.7f, Pan = 0.25f });
            s.Add(new SongTrack(Pluck, Arpeggio(c, "0.1.2.1.", 0.5, 55)) { Volume = 0.5f, Pan = -0.3f });
            s.Add(new SongTrack(SoftBass, BassLine(c, "x...x...")) { Role = TrackRole.Bass, Volume = 0.85f });
        }, "F C Dm Bb F Gm C7 F"),

        // A tiny chirpy loop, all sugar.
        [EBgm.HyperCasual] = () => Make("HyperCasual", 140, 12, 0, (s, c, bars) =>
        {
            s.Add(new SongTrack(Chip, Melody(c, Pentatonic(0), 7, 0.75f, 72, 88, bars)) { Role = TrackRole.Melody, Pan = 0.2f });
            s.Add(new SongTrack(Chip, Arpeggio(c, "0128", 0.25, 64)) { Volume = 0.45f, Pan = -0.3f });
            s.Add(new SongTrack(Bass, BassLine(c, "x.xox.xo")) { Role = TrackRole.Bass, Volume = 0.8f });
            s.Add(new SongTrack(Kick, Beat("x...x...x...x...", bars)) { Volume = 0.6f });
            s.Add(new SongTrack(Clap, Beat("....x.......x...", bars)) { Volume = 0.45f });
            s.Add(new SongTrack(Hat, Beat("x.xxx.xxx.xxx.xx", bars)) { Volume = 0.3f, Pan = 0.3f });
        }, "C G Am F"),
    };

    static readonly Dictionary<EBgm, Song> Built = new();

    /// <summary>The song of a track; null for <see cref="EBgm.None"/> and unknown values.</summary>
    public static Song? Describe(EBgm bgm)
    {
        if (Built.TryGetValue(bgm, out var song)) return song;
        if (!Builders.TryGetValue(bgm, out var build)) return null;
        return Built[bgm] = build();
    }

    /// <summary>The looping clip of a track, rendered as it plays; null for <see cref="EBgm.None"/>.</summary>
    public static AudioClip? Clip(EBgm bgm) => Describe(bgm)?.Clip;

    static Song Make(string name, float bpm, int bars, float gainDb, Action<Song, List<Chord>, int> arrange, string progression)
    {
        var song = new Song(name, bpm, bars) { GainDb = gainDb + TrackGain.GetValueOrDefault(name) };
        arrange(song, Progression(progression, bars), bars);
        return song;
    }

    // The six quiz tracks share a drive that rises with their level: faster, more drums, more layers.
    static Song Quiz(string name, float bpm, int seed, int[] scale, string progression, int top, int energy)
    {
        var bars = Math.Max(16, (int)Math.Ceiling(20 * bpm / 240.0));
        return Make(name, bpm, bars, 0, (s, c, b) =>
        {
            s.Add(new SongTrack(energy >= 3 ? Bass : SoftBass, BassLine(c, energy >= 2 ? "xxoxx5ox" : "x.x.x.5.")) { Role = TrackRole.Bass, Volume = 0.8f });
            s.Add(new SongTrack(energy % 2 == 0 ? Lead : Chip, Melody(c, scale, seed * 13, 0.5f + energy * 0.08f, top - 12, top + 4, b)) { Role = TrackRole.Melody, Pan = 0.15f });
            s.Add(new SongTrack(Pluck, Arpeggio(c, energy >= 4 ? "0123012301238321" : "01210121", 0.25, 62)) { Volume = 0.35f + energy * 0.03f, Pan = -0.3f });
            if (energy >= 1) s.Add(new SongTrack(Pad, Held(c, 55)) { Volume = 0.6f });
            s.Add(new SongTrack(Kick, Beat(energy >= 2 ? "x...x...x...x..." : "x.......x.......", b)) { Volume = 0.65f });
            s.Add(new SongTrack(energy >= 3 ? Clap : Snare, Beat("....x.......x...", b, "....x.......x.xx")) { Volume = 0.45f });
            s.Add(new SongTrack(Hat, Beat(energy >= 4 ? "xxxxxxxxxxxxxxxx" : "x.x.x.x.x.x.x.x.", b)) { Volume = 0.25f, Pan = 0.3f });
            if (energy >= 5) s.Add(new SongTrack(OpenHat, Beat("..x...x...x...x.", b)) { Volume = 0.2f, Pan = -0.3f });
        }, progression);
    }

    // Per-track trims in dB so every track sits at about the same loudness (measured).
    static readonly Dictionary<string, float> TrackGain = new()
    {
        ["MenuBgm"] = -4.4f,
        ["LevelBgm1"] = -2.5f,
        ["LevelBgm2"] = -3.4f,
        ["LevelBgm3"] = -0.6f,
        ["QuizTransitionNormal"] = -3.7f,
        ["QuizTransitionNegative"] = -1.7f,
        ["QuizBgm1"] = -4.4f,
        ["QuizBgm2"] = -3.9f,
        ["QuizBgm3"] = -6.1f,
        ["QuizBgm4"] = -4.9f,
        ["CreditRoll"] = -3.1f,
        ["QuizDefeat"] = -2.0f,
        ["QuizVictory"] = -3.0f,
        ["LevelBgm4"] = -3.6f,
        ["StoryBgm"] = -1.0f,
        ["QuizBgm5"] = -6.2f,
        ["QuizBgm6"] = -5.6f,
        ["HyperCasual"] = -4.3f,
    };
}
