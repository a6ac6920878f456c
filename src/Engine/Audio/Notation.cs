using System.Globalization;
using Ponder.Diagnostics;

namespace Ponder.Audio;

/// <summary>
/// A small text notation for song tracks. Notes: <c>C4 F#3 Bb2</c> (MIDI 60 is C4), each optionally
/// followed by <c>:beats</c> (<c>:0.5</c>, <c>:1/3</c>; a length carries to the following notes). A rest is
/// <c>r</c>. A chord is a root with a quality (<c>C4maj7 A3m G37 D3sus4</c>, see <see cref="ChordTones"/>; octaves are one digit) or
/// notes in brackets <c>[C4 E4 G4]:2</c>. <c>|</c> marks bars for the reader. Drum steps:
/// <c>x</c> hit, <c>o</c> soft hit, <c>.</c> rest. A bad token logs an error and counts as a rest.
/// </summary>
public static class Notation
{
    static readonly (string name, int[] steps)[] Qualities =
    [
        ("maj7", [0, 4, 7, 11]), ("m7b5", [0, 3, 6, 10]), ("m7", [0, 3, 7, 10]), ("maj", [0, 4, 7]), ("m9", [0, 3, 7, 10, 14]),
        ("add9", [0, 4, 7, 14]), ("sus2", [0, 2, 7]), ("sus4", [0, 5, 7]), ("dim", [0, 3, 6]), ("aug", [0, 4, 8]),
        ("9", [0, 4, 7, 10, 14]), ("7", [0, 4, 7, 10]), ("6", [0, 4, 7, 9]), ("5", [0, 7]), ("m", [0, 3, 7]),
    ];

    /// <summary>Parses notes, rests and chords starting at <paramref name="startBeat"/>.</summary>
    public static List<NoteEvent> Parse(string text, double startBeat = 0, float velocity = 1f)
    {
        var result = new List<NoteEvent>();
        var beat = startBeat;
        var length = 1.0;
        var i = 0;
        while (i < text.Length)
        {
            if (char.IsWhiteSpace(text[i]) || text[i] == '|') { i++; continue; }
            List<float> pitches;
            if (text[i] == '[')
            {
                var close = text.IndexOf(']', i);
                if (close < 0) { Log.Error($"Notation: unclosed '[' in \"{text}\"."); break; }
                pitches = new List<float>();
                foreach (var part in text[(i + 1)..close].Split(' ', StringSplitOptions.RemoveEmptyEntries))
                    if (TryChord(part, out var ps)) pitches.AddRange(ps);
                    else Log.Error($"Notation: bad note '{part}'.");
                i = close + 1;
            }
            else
            {
                var startTok = i;
                while (i < text.Length && !char.IsWhiteSpace(text[i]) && text[i] != ':' && text[i] != '|') i++;
                var tok = text[startTok..i];
                if (tok == "r") pitches = new List<float>();
                else if (TryChord(tok, out var ps)) pitches = ps;
                else { Log.Error($"Notation: bad note '{tok}'."); pitches = new List<float>(); }
            }
            if (i < text.Length && text[i] == ':')
            {
                var s = ++i;
                while (i < text.Length && !char.IsWhiteSpace(text[i]) && text[i] != '|') i++;
                if (TryBeats(text[s..i], out var b)) length = b;
                else Log.Error($"Notation: bad length '{text[s..i]}'.");
            }
            foreach (var p in pitches) result.Add(new NoteEvent(beat, length, p, velocity));
            beat += length;
        }
        return result;
    }

    /// <summary>Drum steps: one character a step of <paramref name="stepBeats"/>; x hit, o soft hit (0.55), anything else a rest.</summary>
    public static List<NoteEvent> Steps(string pattern, double stepBeats = 0.25, double startBeat = 0, float velocity = 1f)
    {
        var result = new List<NoteEvent>();
        var beat = startBeat;
        foreach (var c in pattern)
        {
            if (char.IsWhiteSpace(c) || c == '|') continue;
            if (c == 'x' || c == 'X') result.Add(new NoteEvent(beat, stepBeats, 60, velocity));
            else if (c == 'o') result.Add(new NoteEvent(beat, stepBeats, 60, velocity * 0.55f));
            beat += stepBeats;
        }
        return result;
    }

    /// <summary>The MIDI pitches of a note ("C4") or chord symbol ("A3m7"); false when it is not one.</summary>
    public static bool TryChord(string symbol, out List<float> pitches)
    {
        pitches = new List<float>();
        if (!TryRoot(symbol, out var root, out var rest)) return false;
        if (rest.Length == 0) { pitches.Add(root); return true; }
        var tones = ChordTones(rest);
        if (tones is null) return false;
        foreach (var t in tones) pitches.Add(root + t);
        return true;
    }

    /// <summary>The semitone steps of a chord quality: maj, m, 7, maj7, m7, m9, 9, 6, 5, sus2, sus4, dim, aug, add9, m7b5.</summary>
    public static int[]? ChordTones(string quality)
    {
        foreach (var (name, steps) in Qualities)
            if (name == quality) return steps;
        return null;
    }

    /// <summary>MIDI pitch of a note name such as "A4" (69) or "Eb3".</summary>
    public static bool TryMidi(string note, out float midi)
    {
        midi = 0;
        if (!TryRoot(note, out var m, out var rest) || rest.Length > 0) return false;
        midi = m;
        return true;
    }

    public static float Frequency(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    static bool TryRoot(string s, out int midi, out string rest)
    {
        midi = 0;
        rest = "";
        if (s.Length < 2) return false;
        var pc = char.ToUpperInvariant(s[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11, _ => -1,
        };
        if (pc < 0) return false;
        var i = 1;
        if (s[i] == '#') { pc++; i++; }
        else if (s[i] == 'b') { pc--; i++; }
        var start = i;
        if (i < s.Length && s[i] == '-') i++;
        if (i < s.Length && char.IsDigit(s[i])) i++; // one-digit octaves, so "G37" is G3 with a seventh
        if (i == start || !int.TryParse(s[start..i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var octave)) return false;
        midi = (octave + 1) * 12 + pc;
        rest = s[i..];
        return true;
    }

    static bool TryBeats(string s, out double beats)
    {
        var slash = s.IndexOf('/');
        if (slash > 0
            && double.TryParse(s[..slash], NumberStyles.Float, CultureInfo.InvariantCulture, out var a)
            && double.TryParse(s[(slash + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var b) && b > 0)
        {
            beats = a / b;
            return beats > 0;
        }
        return double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out beats) && beats > 0;
    }
}
