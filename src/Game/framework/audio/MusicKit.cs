using Ponder.Audio;

namespace Codes.General.Audio;

/// <summary>The instruments and drums of the game's music, and helpers that arrange parts over a chord progression.</summary>
internal static class MusicKit
{
    // Melodic instruments. Decays are the time to die away (60 dB); volumes put each at a like loudness.
    public static readonly Instrument Pad = new("Pad") { Wave = Waveform.Saw, Wave2 = Waveform.Saw, Detune = 9, Spread = 0.7f, LowPass = 1400, Resonance = 0.7f, Envelope = new(0.4f, 0.8f, 0.7f, 0.9f), Volume = 0.2f };
    public static readonly Instrument Strings = new("Strings") { Wave = Waveform.Saw, Wave2 = Waveform.Saw, Detune = 12, Spread = 0.8f, LowPass = 2400, Envelope = new(0.25f, 0.6f, 0.8f, 0.8f), VibratoRate = 5, VibratoDepth = 0.12f, Volume = 0.2f };
    public static readonly Instrument Organ = new("Organ") { Wave = Waveform.Sine, Wave2 = Waveform.Sine, Octave = 1, Detune = 2, Mix2 = 0.4f, Spread = 0.3f, Envelope = new(0.01f, 0.2f, 0.8f, 0.12f), Volume = 0.35f };
    public static readonly Instrument Keys = new("Keys") { Wave = Waveform.Triangle, Wave2 = Waveform.Sine, Octave = 1, Detune = 3, Mix2 = 0.3f, Envelope = new(0.004f, 1.6f, 0.2f, 0.6f), Volume = 0.45f };
    public static readonly Instrument Pluck = new("Pluck") { Wave = Waveform.Saw, LowPass = 1800, KeyTrack = 0.5f, Resonance = 1.2f, Envelope = Envelope.Pluck(0.002f, 0.5f), Volume = 0.5f };
    public static readonly Instrument Bell = new("Bell") { Wave = Waveform.Sine, Wave2 = Waveform.Sine, Octave = 2, Detune = 5, Mix2 = 0.25f, Envelope = Envelope.Pluck(0.002f, 2.2f), Volume = 0.4f };
    public static readonly Instrument Marimba = new("Marimba") { Wave = Waveform.Sine, Wave2 = Waveform.Sine, Octave = 2, Detune = 0, Mix2 = 0.2f, Envelope = Envelope.Pluck(0.003f, 0.7f), Volume = 0.55f };
    public static readonly Instrument Toy = new("Toy") { Wave = Waveform.Triangle, Wave2 = Waveform.Sine, Octave = 2, Detune = 9, Mix2 = 0.35f, Envelope = Envelope.Pluck(0.001f, 0.9f), Volume = 0.5f };
    public static readonly Instrument Lead = new("Lead") { Wave = Waveform.Square, Duty = 0.5f, LowPass = 2600, KeyTrack = 0.3f, Envelope = new(0.01f, 0.3f, 0.6f, 0.2f), VibratoRate = 5.5f, VibratoDepth = 0.25f, VibratoDelay = 0.25f, Volume = 0.28f };
    public static readonly Instrument Chip = new("Chip") { Wave = Waveform.Square, Duty = 0.25f, LowPass = 6000, Envelope = new(0.002f, 0.2f, 0.55f, 0.08f), Volume = 0.22f };
    public static readonly Instrument Clav = new("Clav") { Wave = Waveform.Square, Duty = 0.15f, LowPass = 3000, KeyTrack = 0.5f, Resonance = 1.6f, Envelope = Envelope.Pluck(0.001f, 0.35f), Volume = 0.35f };
    public static readonly Instrument Banjo = new("Banjo") { Wave = Waveform.Saw, Wave2 = Waveform.Square, Duty = 0.3f, Detune = 4, LowPass = 4200, KeyTrack = 0.4f, Resonance = 1.3f, Envelope = Envelope.Pluck(0.001f, 0.45f), Volume = 0.4f };
    public static readonly Instrument Accordion = new("Accordion") { Wave = Waveform.Square, Wave2 = Waveform.Saw, Detune = 10, Spread = 0.3f, LowPass = 2500, Envelope = new(0.03f, 0.2f, 0.85f, 0.1f), VibratoRate = 6, VibratoDepth = 0.08f, Volume = 0.2f };
    public static readonly Instrument Crunch = new("Crunch") { Wave = Waveform.Saw, Wave2 = Waveform.Square, Detune = 8, Spread = 0.4f, LowPass = 2200, Resonance = 1.2f, Envelope = new(0.004f, 0.4f, 0.5f, 0.08f), Volume = 0.2f };
    public static readonly Instrument Flute = new("Flute") { Wave = Waveform.Triangle, Wave2 = Waveform.Sine, Mix2 = 0.5f, Octave = 1, Detune = 0, Envelope = new(0.06f, 0.2f, 0.85f, 0.2f), VibratoRate = 5, VibratoDepth = 0.2f, Volume = 0.45f };
    public static readonly Instrument Brass = new("Brass") { Wave = Waveform.Saw, Wave2 = Waveform.Saw, Detune = 6, Spread = 0.2f, LowPass = 1900, KeyTrack = 0.5f, Resonance = 1.1f, Envelope = new(0.04f, 0.3f, 0.7f, 0.2f), VibratoRate = 5.5f, VibratoDepth = 0.15f, Volume = 0.26f };

    // Basses keep their weight above 60 Hz, where small speakers still play it: harmonics, no sub-octave.
    public static readonly Instrument Bass = new("Bass") { Wave = Waveform.Saw, Wave2 = Waveform.Square, Octave = 0, Mix2 = 0.35f, Detune = 0, LowPass = 900, KeyTrack = 0.6f, Resonance = 1.1f, Envelope = new(0.004f, 0.5f, 0.55f, 0.1f), Volume = 0.5f };
    public static readonly Instrument SoftBass = new("SoftBass") { Wave = Waveform.Triangle, Wave2 = Waveform.Saw, Octave = 0, Mix2 = 0.3f, Detune = 0, LowPass = 700, KeyTrack = 0.5f, Envelope = new(0.01f, 0.6f, 0.6f, 0.15f), Volume = 0.8f };
    public static readonly Instrument Tuba = new("Tuba") { Wave = Waveform.Saw, LowPass = 600, KeyTrack = 0.4f, Resonance = 1.4f, Envelope = new(0.03f, 0.4f, 0.6f, 0.15f), VibratoRate = 4, VibratoDepth = 0.2f, Volume = 0.7f };
    public static readonly Instrument Wobble = new("Wobble") { Wave = Waveform.Saw, Wave2 = Waveform.Saw, Detune = 14, Mix2 = 0.5f, LowPass = 800, KeyTrack = 0.5f, Resonance = 1.5f, Envelope = new(0.01f, 0.3f, 0.9f, 0.15f), Volume = 0.45f };

    public static readonly Instrument Kick = Drum("Kick", new SoundEffect("Kick")
    {
        new Tone(Waveform.Sine, 150, 0.05f) { FrequencyEnd = 52, Envelope = new(0.001f, 0.32f, 0f, 0.05f) },
        new Tone(Waveform.Noise, 0, 0.003f) { LowPass = 3500, Envelope = Envelope.Pluck(0.0005f, 0.015f), Volume = 0.35f },
    });
    public static readonly Instrument Snare = Drum("Snare", new SoundEffect("Snare")
    {
        new Tone(Waveform.Noise, 0, 0.01f) { HighPass = 900, LowPass = 8000, Envelope = Envelope.Pluck(0.001f, 0.3f) },
        new Tone(Waveform.Triangle, 190, 0.02f) { FrequencyEnd = 160, Envelope = Envelope.Pluck(0.001f, 0.12f), Volume = 0.7f },
    });
    // A clap is a few hands a hair apart, then the room.
    public static readonly Instrument Clap = Drum("Clap", new SoundEffect("Clap")
    {
        new Tone(Waveform.Noise, 0, 0.004f) { HighPass = 1100, LowPass = 5500, Envelope = Envelope.Pluck(0.0005f, 0.02f) },
        new Tone(Waveform.Noise, 0, 0.004f, 0.011f) { HighPass = 1100, LowPass = 5500, Envelope = Envelope.Pluck(0.0005f, 0.02f) },
        new Tone(Waveform.Noise, 0, 0.004f, 0.022f) { HighPass = 1100, LowPass = 5500, Envelope = Envelope.Pluck(0.0005f, 0.25f) },
    });
    public static readonly Instrument Hat = Drum("Hat", new SoundEffect("Hat") { new Tone(Waveform.Noise, 0, 0.003f) { HighPass = 7000, Envelope = Envelope.Pluck(0.0005f, 0.07f) } });
    public static readonly Instrument OpenHat = Drum("OpenHat", new SoundEffect("OpenHat") { new Tone(Waveform.Noise, 0, 0.01f) { HighPass = 6500, Envelope = Envelope.Pluck(0.001f, 0.5f) } });
    public static readonly Instrument Crash = Drum("Crash", new SoundEffect("Crash") { new Tone(Waveform.Noise, 0, 0.01f) { HighPass = 3500, Envelope = Envelope.Pluck(0.001f, 1.6f) } });
    public static readonly Instrument Shaker = Drum("Shaker", new SoundEffect("Shaker") { new Tone(Waveform.Noise, 0, 0.02f) { HighPass = 5000, LowPass = 11000, Envelope = new(0.015f, 0.06f, 0f, 0.03f) } });
    public static readonly Instrument Tom = Drum("Tom", new SoundEffect("Tom") { new Tone(Waveform.Sine, 220, 0.02f) { FrequencyEnd = 110, Envelope = Envelope.Pluck(0.001f, 0.45f) } });
    public static readonly Instrument Rim = Drum("Rim", new SoundEffect("Rim")
    {
        new Tone(Waveform.Square, 1700, 0.003f) { LowPass = 5000, Envelope = Envelope.Pluck(0.0005f, 0.05f) },
        new Tone(Waveform.Sine, 820, 0.003f) { Envelope = Envelope.Pluck(0.0005f, 0.04f), Volume = 0.6f },
    });
    public static readonly Instrument Block = Drum("Block", new SoundEffect("Block")
    {
        new Tone(Waveform.Sine, 1100, 0.004f) { Envelope = Envelope.Pluck(0.0005f, 0.09f) },
        new Tone(Waveform.Sine, 2950, 0.004f) { Envelope = Envelope.Pluck(0.0005f, 0.05f), Volume = 0.4f },
    });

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

    /// <summary>The notes that start in the bar ranges given (from inclusive, to exclusive, counted from 0): a part that sits out a section.</summary>
    public static IEnumerable<NoteEvent> InBars(IEnumerable<NoteEvent> notes, params (int from, int to)[] bars) => InBars(notes, 4, bars);

    public static IEnumerable<NoteEvent> InBars(IEnumerable<NoteEvent> notes, int beatsPerBar, params (int from, int to)[] bars)
    {
        foreach (var n in notes)
        {
            var bar = (int)Math.Floor(n.Beat / beatsPerBar + 1e-6);
            if (bars.Any(r => bar >= r.from && bar < r.to)) yield return n;
        }
    }

    /// <summary>
    /// A melody made from a seed, in phrases of eight bars built of two-bar motifs the way a tune is:
    /// a statement, its answer (same rhythm, a new ending), a contrasting idea and a cadence, the second
    /// phrase bringing a new contrast and a cadence home to the root. Steps move along
    /// <paramref name="scale"/> (pitch classes), leaning on chord tones on the beat. <paramref name="density"/>
    /// 0 to 1 sets how busy the rhythm is; notes fall on a <paramref name="grid"/> of beats (a third for a shuffle).
    /// </summary>
    public static IEnumerable<NoteEvent> Melody(IReadOnlyList<Chord> chords, int[] scale, int seed, float density, int low, int high, int bars, int beatsPerBar = 4, double grid = 0.5)
    {
        var rng = new Random(seed);
        var statement = Motif(rng, density, beatsPerBar, grid);
        var motifs = new[]
        {
            statement,
            Answer(statement, rng),
            Motif(rng, density * 0.75f, beatsPerBar, grid),
            Cadence(Motif(rng, density * 0.8f, beatsPerBar, grid), beatsPerBar),
            Motif(rng, MathF.Min(1f, density * 1.25f), beatsPerBar, grid),
            Cadence(Answer(statement, rng), beatsPerBar),
        };
        // Which motif each pair of bars plays, and how many scale steps above the centre it starts.
        (int motif, int lift)[] form = [(0, 0), (1, 0), (2, 2), (3, 0), (0, 0), (1, 0), (4, 3), (5, 0)];
        var notes = new List<NoteEvent>();
        var center = (low + high) / 2;
        var motifBeats = 2.0 * beatsPerBar;
        var groups = (int)Math.Ceiling(bars / 2.0);
        for (var g = 0; g < groups; g++)
        {
            // A short song still ends its loop on a cadence.
            var (index, lift) = g == groups - 1 ? (5, 0) : form[g % form.Length];
            var motif = motifs[index];
            var start = g * motifBeats;
            var pitch = Nearest(ChordAt(chords, start).Tones, StepScale(center, lift, scale));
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

    // The answer keeps the statement's rhythm and first half, and turns its second half the other way.
    static List<(double onset, double length, int step)> Answer(List<(double onset, double length, int step)> motif, Random rng)
    {
        var half = motif.Count / 2;
        return motif.Select((m, i) => i < half ? m : (m.onset, m.length, i == motif.Count - 1 ? rng.Next(-2, 1) : -m.step)).ToList();
    }

    // A cadence lands: its last note is held towards the end of the two bars (a bar at most).
    static List<(double onset, double length, int step)> Cadence(List<(double onset, double length, int step)> motif, int beatsPerBar)
    {
        var end = 2.0 * beatsPerBar;
        var kept = motif.Where(m => m.onset < end - 1.5 || m.onset == motif[0].onset).ToList();
        var last = kept[^1];
        kept[^1] = (last.onset, Math.Min(end - last.onset, beatsPerBar), last.step);
        return kept;
    }

    static List<(double onset, double length, int step)> Motif(Random rng, float density, int beatsPerBar, double grid)
    {
        var onsets = new List<double>();
        var steps = (int)Math.Round(beatsPerBar * 2 / grid);
        for (var i = 0; i < steps; i++)
        {
            var beat = i * grid;
            var onBeat = Math.Abs(beat - Math.Round(beat)) < 1e-6;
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
