using Ponder.Audio;

namespace Codes.General.Audio;

/// <summary>The instruments and drums of the game's music, and helpers that arrange parts over a chord progression.</summary>
internal static class MusicKit
{
    public static readonly Instrument Pad = new("Pad") { Wave = Waveform.Saw, Wave2 = Waveform.Saw, Detune = 9, LowPass = 1300, Resonance = 0.7f, Envelope = new(0.35f, 0.5f, 0.7f, 0.6f), Volume = 0.22f };
    public static readonly Instrument Strings = new("Strings") { Wave = Waveform.Saw, Wave2 = Waveform.Saw, Detune = 12, LowPass = 2200, Envelope = new(0.25f, 0.4f, 0.8f, 0.5f), VibratoRate = 5, VibratoDepth = 0.12f, Volume = 0.2f };
    public static readonly Instrument Organ = new("Organ") { Wave = Waveform.Sine, Wave2 = Waveform.Sine, Octave = 1, Detune = 2, Mix2 = 0.4f, Envelope = new(0.01f, 0.1f, 0.8f, 0.08f), Volume = 0.35f };
    public static readonly Instrument Keys = new("Keys") { Wave = Waveform.Triangle, Wave2 = Waveform.Sine, Octave = 1, Detune = 3, Mix2 = 0.3f, Envelope = new(0.004f, 0.6f, 0.25f, 0.3f), Volume = 0.45f };
    public static readonly Instrument Pluck = new("Pluck") { Wave = Waveform.Saw, LowPass = 1800, KeyTrack = 0.5f, Resonance = 1.2f, Envelope = new(0.002f, 0.22f, 0f, 0.1f), Volume = 0.5f };
    public static readonly Instrument Bell = new("Bell") { Wave = Waveform.Sine, Wave2 = Waveform.Sine, Octave = 2, Detune = 5, Mix2 = 0.25f, Envelope = new(0.002f, 0.9f, 0f, 0.5f), Volume = 0.4f };
    public static readonly Instrument Lead = new("Lead") { Wave = Waveform.Square, Duty = 0.5f, LowPass = 2600, KeyTrack = 0.3f, Envelope = new(0.01f, 0.15f, 0.6f, 0.12f), VibratoRate = 5.5f, VibratoDepth = 0.25f, VibratoDelay = 0.25f, Volume = 0.28f };
    public static readonly Instrument Chip = new("Chip") { Wave = Waveform.Square, Duty = 0.25f, LowPass = 6000, Envelope = new(0.002f, 0.08f, 0.55f, 0.05f), Volume = 0.22f };
    public static readonly Instrument Flute = new("Flute") { Wave = Waveform.Triangle, Wave2 = Waveform.Sine, Mix2 = 0.5f, Octave = 1, Detune = 0, Envelope = new(0.05f, 0.1f, 0.8f, 0.12f), VibratoRate = 5, VibratoDepth = 0.2f, Volume = 0.45f };
    public static readonly Instrument Brass = new("Brass") { Wave = Waveform.Saw, Wave2 = Waveform.Saw, Detune = 6, LowPass = 1900, KeyTrack = 0.5f, Resonance = 1.1f, Envelope = new(0.04f, 0.15f, 0.7f, 0.15f), VibratoRate = 5.5f, VibratoDepth = 0.15f, Volume = 0.26f };
    public static readonly Instrument Bass = new("Bass") { Wave = Waveform.Square, Wave2 = Waveform.Sine, Octave = -1, Mix2 = 0.5f, Detune = 0, LowPass = 700, Resonance = 1.1f, Envelope = new(0.005f, 0.25f, 0.5f, 0.08f), Volume = 0.6f };
    public static readonly Instrument SoftBass = new("SoftBass") { Wave = Waveform.Triangle, Wave2 = Waveform.Sine, Octave = -1, Mix2 = 0.4f, Detune = 0, Envelope = new(0.01f, 0.3f, 0.6f, 0.1f), Volume = 0.85f };
    public static readonly Instrument Tuba = new("Tuba") { Wave = Waveform.Saw, LowPass = 500, Resonance = 1.4f, Envelope = new(0.03f, 0.2f, 0.6f, 0.1f), VibratoRate = 4, VibratoDepth = 0.2f, Volume = 0.7f };

    public static readonly Instrument Kick = Drum("Kick", new SoundEffect("Kick") { new Tone(Waveform.Sine, 160, 0.02f) { FrequencyEnd = 45, Envelope = new(0.001f, 0.25f, 0f, 0.05f) }, new Tone(Waveform.Noise, 0, 0.003f) { LowPass = 3000, Envelope = Envelope.Pluck(0.0005f, 0.01f), Volume = 0.4f } });
    public static readonly Instrument Snare = Drum("Snare", new SoundEffect("Snare") { new Tone(Waveform.Noise, 0, 0.01f) { HighPass = 900, LowPass = 7000, Envelope = Envelope.Pluck(0.001f, 0.16f) }, new Tone(Waveform.Triangle, 200, 0.02f) { FrequencyEnd = 160, Envelope = Envelope.Pluck(0.001f, 0.08f), Volume = 0.7f } });
    public static readonly Instrument Clap = Drum("Clap", new SoundEffect("Clap") { new Tone(Waveform.Noise, 0, 0.005f) { HighPass = 1200, LowPass = 5000, Envelope = Envelope.Pluck(0.001f, 0.02f) }, new Tone(Waveform.Noise, 0, 0.005f, 0.012f) { HighPass = 1200, LowPass = 5000, Envelope = Envelope.Pluck(0.001f, 0.14f) } });
    public static readonly Instrument Hat = Drum("Hat", new SoundEffect("Hat") { new Tone(Waveform.Noise, 0, 0.003f) { HighPass = 7000, Envelope = Envelope.Pluck(0.0005f, 0.04f) } });
    public static readonly Instrument OpenHat = Drum("OpenHat", new SoundEffect("OpenHat") { new Tone(Waveform.Noise, 0, 0.01f) { HighPass = 6500, Envelope = Envelope.Pluck(0.001f, 0.25f) } });
    public static readonly Instrument Shaker = Drum("Shaker", new SoundEffect("Shaker") { new Tone(Waveform.Noise, 0, 0.02f) { HighPass = 5000, LowPass = 11000, Envelope = new(0.015f, 0.03f, 0f, 0.02f) } });
    public static readonly Instrument Tom = Drum("Tom", new SoundEffect("Tom") { new Tone(Waveform.Sine, 220, 0.02f) { FrequencyEnd = 110, Envelope = Envelope.Pluck(0.001f, 0.25f) } });
    public static readonly Instrument Rim = Drum("Rim", new SoundEffect("Rim") { new Tone(Waveform.Square, 1700, 0.003f) { LowPass = 5000, Envelope = Envelope.Pluck(0.0005f, 0.025f) } });

    static Instrument Drum(string name, SoundEffect sound) => new(name) { Drum = sound };

    /// <summary>A chord of a progression: where it starts and how long it lasts (beats), its tones and its root (MIDI, octave 3).</summary>
    public readonly record struct Chord(double Beat, double Beats, int[] Tones, int Root);

    /// <summary>
    /// Chords from a progression such as "Cmaj7 Am7 Dm7:2 G7:2" (symbols without octave; a bar each unless
    /// given in beats), repeated to fill <paramref name="bars"/> bars.
    /// </summary>
    public static List<Chord> Progression(string text, int bars, int beatsPerBar = 4)
    {
        var one = new List<(double beats, int[] tones)>();
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split(':');
            var beats = parts.Length > 1 && double.TryParse(parts[1], System.Globalization.CultureInfo.InvariantCulture, out var b) ? b : beatsPerBar;
            var symbol = parts[0];
            var rootLength = symbol.Length > 1 && symbol[1] is '#' or 'b' ? 2 : 1;
            var quality = symbol.Length > rootLength ? symbol[rootLength..] : "maj";
            if (!Notation.TryChord(symbol[..rootLength] + "3" + quality, out var pitches))
            {
                Ponder.Diagnostics.Log.Error($"Music: bad chord '{symbol}'.");
                continue;
            }
            one.Add((beats, pitches.Select(p => (int)p).ToArray()));
        }
        var chords = new List<Chord>();
        var total = (double)bars * beatsPerBar;
        var beat = 0.0;
        while (one.Count > 0 && beat < total)
            foreach (var (beats, tones) in one)
            {
                if (beat >= total) break;
                chords.Add(new Chord(beat, Math.Min(beats, total - beat), tones, tones[0]));
                beat += beats;
            }
        return chords;
    }

    /// <summary>Each chord held, voiced close around <paramref name="center"/>.</summary>
    public static IEnumerable<NoteEvent> Held(IEnumerable<Chord> chords, int center = 60, float velocity = 1f)
    {
        foreach (var c in chords)
            foreach (var t in Voice(c, center))
                yield return new NoteEvent(c.Beat, c.Beats * 0.98, t, velocity);
    }

    /// <summary>Chords struck on a rhythm: one character an eighth of each bar, 'x' strikes, 'o' strikes softly.</summary>
    public static IEnumerable<NoteEvent> Comp(IEnumerable<Chord> chords, string rhythm, int center = 60, int beatsPerBar = 4)
    {
        foreach (var c in chords)
        {
            var step = (double)beatsPerBar / rhythm.Length;
            var tones = Voice(c, center);
            for (var beat = 0.0; beat < c.Beats - 1e-6; beat += step)
            {
                var ch = rhythm[(int)Math.Round((beat % beatsPerBar) / step) % rhythm.Length];
                if (ch is not ('x' or 'o')) continue;
                foreach (var t in tones) yield return new NoteEvent(c.Beat + beat, step * 0.9, t, ch == 'x' ? 0.9f : 0.55f);
            }
        }
    }

    /// <summary>
    /// A bass line: one character a step of each bar ('x' root, '5' fifth, '3' third, 'o' octave up, '7' the
    /// chord's seventh or flat seventh, anything else a rest); a note lasts until the next step.
    /// </summary>
    public static IEnumerable<NoteEvent> BassLine(IEnumerable<Chord> chords, string pattern, int octave = 2, int beatsPerBar = 4)
    {
        foreach (var c in chords)
        {
            var step = (double)beatsPerBar / pattern.Length;
            var root = c.Root - 12 * (3 - octave);
            for (var beat = 0.0; beat < c.Beats - 1e-6; beat += step)
            {
                var ch = pattern[(int)Math.Round((beat % beatsPerBar) / step) % pattern.Length];
                int? note = ch switch
                {
                    'x' => root,
                    '5' => root + 7,
                    '3' => root + (c.Tones.Length > 1 ? c.Tones[1] - c.Tones[0] : 4),
                    'o' => root + 12,
                    '7' => root + (c.Tones.Length > 3 ? c.Tones[3] - c.Tones[0] : 10),
                    _ => null,
                };
                if (note is { } n) yield return new NoteEvent(c.Beat + beat, step * 0.85, n, beat % 1 == 0 ? 1f : 0.8f);
            }
        }
    }

    /// <summary>An arpeggio: digits index the chord's voiced tones from the bottom (8 and 9 an octave up), '.' rests.</summary>
    public static IEnumerable<NoteEvent> Arpeggio(IEnumerable<Chord> chords, string pattern, double stepBeats, int center = 67, float velocity = 1f)
    {
        var i = 0;
        foreach (var c in chords)
        {
            var tones = Voice(c, center);
            for (var beat = 0.0; beat < c.Beats - 1e-6; beat += stepBeats, i++)
            {
                var ch = pattern[i % pattern.Length];
                if (!char.IsDigit(ch)) continue;
                var k = ch - '0';
                var note = k >= 8 ? tones[(k - 8) % tones.Length] + 12 : tones[k % tones.Length] + 12 * (k / tones.Length);
                yield return new NoteEvent(c.Beat + beat, stepBeats * 1.5, note, velocity * (i % 2 == 0 ? 1f : 0.8f));
            }
        }
    }

    /// <summary>A drum pattern (see <see cref="Notation.Steps"/>) repeated over the song, with an optional variant every fourth bar.</summary>
    public static IEnumerable<NoteEvent> Beat(string pattern, int bars, string? fill = null, double stepBeats = 0.25, int beatsPerBar = 4)
    {
        var one = Notation.Steps(pattern, stepBeats);
        var alt = fill is null ? null : Notation.Steps(fill, stepBeats);
        var length = CountSteps(pattern) * stepBeats;
        var perFour = Math.Max(1, (int)Math.Round(4.0 * beatsPerBar / length));
        var index = 0;
        for (var beat = 0.0; beat < bars * beatsPerBar - 1e-6; beat += length, index++)
        {
            var useFill = alt is not null && index % perFour == perFour - 1;
            foreach (var n in useFill ? alt! : one) yield return n with { Beat = n.Beat + beat };
        }
    }

    static int CountSteps(string pattern) => pattern.Count(c => !char.IsWhiteSpace(c) && c != '|');

    /// <summary>
    /// A melody made from a seed: a two-bar motif of rhythm and steps along <paramref name="scale"/> (pitch
    /// classes), restated over each pair of bars, leaning on chord tones on the beat and resolving to the
    /// root at the end. <paramref name="density"/> 0 to 1 sets how busy the rhythm is.
    /// </summary>
    public static IEnumerable<NoteEvent> Melody(IReadOnlyList<Chord> chords, int[] scale, int seed, float density, int low, int high, int bars, int beatsPerBar = 4)
    {
        var rng = new Random(seed);
        var variants = new[] { Motif(rng, density, beatsPerBar), Motif(rng, density, beatsPerBar) };
        var notes = new List<NoteEvent>();
        var center = (low + high) / 2;
        var motifBeats = 2.0 * beatsPerBar;
        var groups = (int)Math.Ceiling(bars / 2.0);
        for (var g = 0; g < groups; g++)
        {
            var motif = variants[g % 4 == 3 ? 1 : 0];
            var start = g * motifBeats;
            var pitch = Nearest(ChordAt(chords, start).Tones, center + (g % 2 == 1 ? 2 : 0));
            for (var k = 0; k < motif.Count; k++)
            {
                var (onset, length, stepMove) = motif[k];
                var beat = start + onset;
                if (beat >= bars * beatsPerBar) break;
                var previous = pitch;
                pitch = StepScale(pitch, stepMove, scale);
                var chord = ChordAt(chords, beat);
                var strong = Math.Abs(onset % 1.0) < 1e-6;
                if (strong) pitch = Toward(chord.Tones, pitch, Math.Sign(stepMove), previous);
                while (pitch > high) pitch -= 12;
                while (pitch < low) pitch += 12;
                var last = g == groups - 1 && k == motif.Count - 1;
                if (last) pitch = Nearest(new[] { chords[0].Root }, pitch);
                notes.Add(new NoteEvent(beat, length * 0.92, pitch, strong ? 1f : 0.8f));
            }
        }
        return notes;
    }

    static List<(double onset, double length, int step)> Motif(Random rng, float density, int beatsPerBar)
    {
        var onsets = new List<double>();
        var steps = beatsPerBar * 2 * 2;
        for (var i = 0; i < steps; i++)
        {
            var beat = i * 0.5;
            var onBeat = i % 2 == 0;
            var p = onBeat ? 0.45 + density * 0.5 : density * 0.6;
            if (i >= steps - 3) p *= 0.3;
            if (i == 0 || rng.NextDouble() < p) onsets.Add(beat);
        }
        var motif = new List<(double, double, int)>();
        int[] moves = [-2, -1, -1, 1, 1, 2, 0, 3, -3];
        for (var i = 0; i < onsets.Count; i++)
        {
            var next = i + 1 < onsets.Count ? onsets[i + 1] : beatsPerBar * 2;
            motif.Add((onsets[i], Math.Min(next - onsets[i], 2.0), moves[rng.Next(moves.Length)]));
        }
        return motif;
    }

    static Chord ChordAt(IReadOnlyList<Chord> chords, double beat)
    {
        foreach (var c in chords)
            if (beat >= c.Beat - 1e-6 && beat < c.Beat + c.Beats - 1e-6) return c;
        return chords[^1];
    }

    static int StepScale(int pitch, int steps, int[] scale)
    {
        var p = pitch;
        var dir = Math.Sign(steps);
        for (var moved = 0; moved < Math.Abs(steps);)
        {
            p += dir;
            if (scale.Contains(((p % 12) + 12) % 12)) moved++;
        }
        return p;
    }

    // The chord tone reached moving in a direction from a pitch, never the note just played unless holding still.
    static int Toward(int[] tones, int pitch, int direction, int previous)
    {
        if (direction == 0) return Nearest(tones, pitch);
        for (var p = pitch; Math.Abs(p - pitch) <= 12; p += direction)
            if (tones.Any(t => ((p - t) % 12 + 12) % 12 == 0) && p != previous) return p;
        return Nearest(tones, pitch);
    }

    static int Nearest(int[] tones, int pitch)
    {
        var best = pitch;
        var bestDistance = int.MaxValue;
        foreach (var t in tones)
            for (var o = -4; o <= 4; o++)
            {
                var c = t % 12 + 12 * o + 12 * (pitch / 12);
                var d = Math.Abs(c - pitch);
                if (d < bestDistance) { bestDistance = d; best = c; }
            }
        return best;
    }

    static int[] Voice(Chord c, int center)
    {
        var voiced = new int[c.Tones.Length];
        for (var i = 0; i < c.Tones.Length; i++)
        {
            var t = c.Tones[i];
            while (t < center - 6) t += 12;
            while (t >= center + 6) t -= 12;
            voiced[i] = t;
        }
        Array.Sort(voiced);
        return voiced;
    }

    public static int[] Major(int tonic) => Scale(tonic, [0, 2, 4, 5, 7, 9, 11]);
    public static int[] Minor(int tonic) => Scale(tonic, [0, 2, 3, 5, 7, 8, 10]);
    public static int[] Dorian(int tonic) => Scale(tonic, [0, 2, 3, 5, 7, 9, 10]);
    public static int[] Pentatonic(int tonic) => Scale(tonic, [0, 2, 4, 7, 9]);

    static int[] Scale(int tonic, int[] steps) => steps.Select(s => (tonic + s) % 12).ToArray();
}
