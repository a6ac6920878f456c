/*
 * Measures the game's sounds offline and writes the figures to the console as tables. Main picks
 * the sections from the arguments, and each section renders its sounds, measures them through
 * Loudness and SoundMeter, and prints a row per sound followed by summary lines. The sections pass
 * nothing to each other, so any one can run alone. Within a section, results sit in arrays and
 * lists that share one index, so their order must stay the same for a row to match its profile and
 * name.
 */
using System.Diagnostics;
using System.Globalization;
using Codes.General.Audio;
using Ponder.Audio;

namespace Codes.SoundReport;

/// <summary>
/// Renders every sound of the game (the interface's, the quiz reactions' and every level's effects, every
/// music track and a sample of voice lines) and prints what a mixing engineer would measure: peak, loudness,
/// DC, band balance, stereo width, the balance of each song's parts, how alike the quiz tracks and the
/// speakers are, clicks at syllable joins and what a voice line costs to render. An effect with more than
/// half its energy under 100 Hz is flagged: laptop and phone speakers hardly play it.
/// Run with <c>dotnet run -c Release --project tools/SoundReport [effects] [music] [voices]</c> (all by default).
/// </summary>
public static class Program
{
    const int Sr = AudioClip.SampleRate;
    /// <summary>
    /// In Hz, ascending. Four edges cut the spectrum into five shares, the last being everything
    /// above 6000, and the tables index them 0 to 4.
    /// </summary>
    static readonly float[] BandEdges = [60, 250, 2000, 6000];
    // Below this, small speakers give next to nothing.
    const float BassEdge = 100;

    static readonly string[] SampleLines =
    [
        "Pull the lever. Or do not. The trolley has no opinion.",
        "Is it a banana? It might be a banana.",
        "水善利万物而不争。",
        "Five people, one lever, and a trolley with no brakes.",
        "The lever is stuck, and the trolley does not care about your feelings at all, as usual.",
    ];

    public static void Main(string[] args)
    {
        // Analyse formats its row on worker threads, so the culture is set as the default for
        // threads as well as for this one; decimals then print with a point on any machine.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        // Matching is case-sensitive, and an unknown word selects nothing. The sections run in the
        // fixed order below, whatever the order of the arguments.
        bool Wants(string section) => args.Length == 0 || args.Contains(section);
        if (Wants("effects")) Effects();
        if (Wants("music")) Music();
        if (Wants("voices")) Voices();
    }

    static void Effects()
    {
        var described = SoundTables.All().SelectMany(t => t.effects.Select(e => (name: $"{t.table}.{e.Name}", effect: e))).ToArray();
        // The values are dropped here; the reads only spread the rendering over several threads.
        // The next line collects the clips in table order.
        Parallel.ForEach(described, d => _ = d.effect.Clip);
        var effects = described.Select(d => (d.name, clip: d.effect.Clip)).ToList();
        var width = Math.Max(20, effects.Max(e => e.name.Length));
        Console.WriteLine("== Sound effects");
        Console.WriteLine($"{"sound".PadRight(width)} {"len s",6} {"peak",6} {"LUFS",6} {"DC dB",6}  {"<60 %",6} {"-250",5} {"-2k",5} {"-6k",5} {">6k",5}  {"<100",5}  nearest (dB)");
        // Worked out once per effect, since the search for the nearest sound compares every effect
        // with all the others.
        var profiles = effects.Select(e => SoundMeter.Profile(e.clip.Samples, e.clip.Channels)).ToArray();
        var lufs = new List<float>();
        var dcs = new List<float>();
        var bassy = new List<string>();
        for (var i = 0; i < effects.Count; i++)
        {
            var (name, clip) = effects[i];
            var s = clip.Samples;
            var l = Loudness.Integrated(s, clip.Channels);
            var dc = SoundMeter.DcDb(s, clip.Channels);
            lufs.Add(l);
            dcs.Add(dc);
            var bands = SoundMeter.BandShares(s, clip.Channels, BandEdges);
            // BandEdges has no edge at 100 Hz, so this is measured separately; with one edge,
            // index 0 is the share below it. A share of 0.62 prints as 62.0 and gets the BASS
            // flag, while exactly 0.5 does not.
            var under100 = SoundMeter.BandShares(s, clip.Channels, BassEdge)[0];
            var flag = under100 > 0.5f ? " BASS" : "";
            if (flag.Length > 0) bassy.Add($"{name} {Pct(under100)} %");
            // Leaves the effect itself out, as its distance to itself would win. At least two
            // effects are needed, because MinBy throws on an empty sequence of int.
            var nearest = Enumerable.Range(0, effects.Count).Where(j => j != i).MinBy(j => SoundMeter.Distance(profiles[i], profiles[j]));
            Console.WriteLine($"{name.PadRight(width)} {clip.Length,6:0.00} {Loudness.PeakDb(s),6:0.0} {l,6:0.0} {dc,6:0.0}  {Pct(bands[0]),6} {Pct(bands[1]),5} {Pct(bands[2]),5} {Pct(bands[3]),5} {Pct(bands[4]),5}  {Pct(under100),5}{flag}  {effects[nearest].name} {SoundMeter.Distance(profiles[i], profiles[nearest]):0.0}");
        }
        Console.WriteLine($"effects: {effects.Count} in {described.Select(d => d.name.Split('.')[0]).Distinct().Count()} tables; loudness {lufs.Min():0.0} to {lufs.Max():0.0} LUFS (spread {lufs.Max() - lufs.Min():0.0} LU), worst DC {dcs.Max():0.0} dBFS");
        Console.WriteLine(bassy.Count == 0 ? "effects: none has more than half its energy under 100 Hz" : $"effects with more than half their energy under 100 Hz (BASS): {string.Join(", ", bassy)}");
        Console.WriteLine();
    }

    /// <summary>
    /// One track's printed row together with the raw figures that the summary lines and the quiz
    /// comparison need. MelodyOverBass and KickUnderBass are both differences from the bass in LU,
    /// positive when the melody or the kick is the louder; KickUnderBass is NaN for a song without
    /// a kick. MelodyLoudest is 1 or 0.
    /// </summary>
    sealed record TrackReport(EBgm Bgm, Song Song, float[] Mix, float[] Print, float[] Profile, string Line, float BassShare, float MelodyOverBass, float KickUnderBass, bool BassLoudest, float Low, float Corr, float Side, float Lra, float Lufs, float Dc, float MelodyLoudest);

    static void Music()
    {
        var tracks = Enum.GetValues<EBgm>().Where(b => b != EBgm.None).ToArray();
        // Compile every song and render its drums once before the songs render side by side.
        foreach (var b in tracks) BgmTracks.Clip(b)!.Render(1);
        var reports = new TrackReport?[tracks.Length];
        // Each pass writes only its own slot, so no lock is needed and the rows keep the order of
        // the enum.
        Parallel.For(0, tracks.Length, i => reports[i] = Analyse(tracks[i]));
        Console.WriteLine("== Music (the second pass of each loop)");
        Console.WriteLine($"{"track",-24} {"bpm",4} {"len",5} {"peak",5} {"LUFS",6} {"LRA",4} {"DC dB",6} {"<60%",5} {"corr",5} {"side",6} | {"mel",6} {"bass",6} {"drums",6} {"kick",6} {"bass%",5} {"trim",5} loudest part");
        foreach (var r in reports) Console.WriteLine(r!.Line);
        var all = reports.Select(r => r!).ToArray();
        Console.WriteLine($"music: loudness {all.Min(r => r.Lufs):0.0} to {all.Max(r => r.Lufs):0.0} LUFS; LRA {all.Min(r => r.Lra):0.0} to {all.Max(r => r.Lra):0.0} LU; worst DC {all.Max(r => r.Dc):0.0} dBFS");
        Console.WriteLine($"music: bass loudest part in {all.Count(r => r.BassLoudest)} of {all.Length}; melody loudest in {all.Count(r => r.MelodyLoudest > 0)}; bass {Pct(all.Min(r => r.BassShare))}-{Pct(all.Max(r => r.BassShare))} % of the power");
        // A single NaN would turn Min into NaN, so songs without a kick are left out. At least one
        // must remain, as Min and Max throw on an empty array.
        var kicks = all.Where(r => !float.IsNaN(r.KickUnderBass)).ToArray();
        Console.WriteLine($"music: melody over bass {all.Min(r => r.MelodyOverBass):+0.0;-0.0} to {all.Max(r => r.MelodyOverBass):+0.0;-0.0} LU; kick against bass {kicks.Min(r => r.KickUnderBass):+0.0;-0.0} to {kicks.Max(r => r.KickUnderBass):+0.0;-0.0} LU ({kicks.Length} tracks with a kick)");
        Console.WriteLine($"music: below 60 Hz {Pct(all.Min(r => r.Low))}-{Pct(all.Max(r => r.Low))} %; L/R correlation {all.Min(r => r.Corr):0.00}-{all.Max(r => r.Corr):0.00}; side {all.Min(r => r.Side):0.0} to {all.Max(r => r.Side):0.0} dB");
        Console.WriteLine();

        // Quiz tracks are recognised by the start of their enum name, with HyperCasual added by
        // hand; a track named otherwise stays out of the comparison.
        var quiz = all.Where(r => r.Bgm.ToString().StartsWith("QuizBgm") || r.Bgm == EBgm.HyperCasual).ToArray();
        Console.WriteLine("== Quiz tracks: rhythm fingerprint correlation (upper) and spectral distance in dB (lower)");
        Console.WriteLine($"{"",14}" + string.Concat(quiz.Select(q => $"{Short(q.Bgm),8}")));
        var maxCorr = -1f;
        var minDist = float.MaxValue;
        for (var i = 0; i < quiz.Length; i++)
        {
            var row = $"{Short(quiz[i].Bgm),14}";
            for (var j = 0; j < quiz.Length; j++)
            {
                if (i == j) { row += $"{"-",8}"; continue; }
                var corr = SoundMeter.Pearson(quiz[i].Print, quiz[j].Print);
                var dist = SoundMeter.Distance(quiz[i].Profile, quiz[j].Profile);
                // Only the upper half feeds the extremes, as each pair comes up twice in the
                // table. The start value of -1 is the lowest a correlation can be.
                if (j > i) { maxCorr = MathF.Max(maxCorr, corr); minDist = MathF.Min(minDist, dist); }
                row += j > i ? $"{corr,8:0.00}" : $"{dist,8:0.0}";
            }
            Console.WriteLine(row);
        }
        Console.WriteLine($"quiz: highest rhythm correlation {maxCorr:0.00}; smallest spectral distance {minDist:0.0} dB");
        Console.WriteLine();
    }

    /// <summary>
    /// Measures one song as a whole, then its parts by rendering each again without the others.
    /// Runs for several songs at once, so it builds its own part songs and returns its row instead
    /// of printing it.
    /// </summary>
    static TrackReport Analyse(EBgm bgm)
    {
        var song = BgmTracks.Describe(bgm)!;
        var clip = song.Clip;
        var both = clip.Render(clip.Frames * 2, loop: true);
        // Drops the first pass. The data is interleaved stereo, so one pass takes Frames * 2
        // floats: with 1000 frames, 4000 floats are rendered and the last 2000 kept.
        var mix = both.AsSpan(clip.Frames * 2).ToArray();
        var lufs = Loudness.Integrated(mix, 2);
        var lra = Loudness.Range(mix, 2);
        var dc = SoundMeter.DcDb(mix, 2);
        var bands = SoundMeter.BandShares(mix, 2, BandEdges);
        var corr = SoundMeter.Correlation(mix);
        var side = SoundMeter.SideDb(mix);
        var mixPower = MeanSquare(mix);

        // Renders only the chosen tracks and returns their loudness, with their mean square in
        // power. When no track matches, it returns Decibels.Silence and a power of 0 without
        // rendering.
        float Solo(Func<SongTrack, bool> which, out float power)
        {
            // Keeps the tempo, length, metre and gain of the full song, so the loudness of a part
            // can be set against that of another part.
            var part = new Song(song.Name + " part", song.Bpm, song.Bars, song.BeatsPerBar) { GainDb = song.GainDb };
            var any = false;
            foreach (var t in song.Tracks.Where(which)) { part.Add(t); any = true; }
            if (!any) { power = 0; return Decibels.Silence; }
            var data = part.Clip.Render(clip.Frames, loop: true);
            power = (float)MeanSquare(data);
            return Loudness.Integrated(data, 2);
        }

        var melody = Solo(t => t.Role == TrackRole.Melody, out _);
        var bass = Solo(t => t.Role == TrackRole.Bass, out var bassPower);
        var drums = Solo(t => t.Role == TrackRole.Drums, out _);
        // Chosen by instrument name and not by role, so a kick can count in the drums figure as
        // well. Without an instrument of exactly this name the column shows "-".
        var kick = Solo(t => t.Instrument.Name == "Kick", out _);
        // Compares references so that each track is heard alone, even when two share a role or an
        // instrument.
        var parts = song.Tracks.Select((t, i) => (t, l: Solo(x => ReferenceEquals(x, t), out _))).ToArray();
        var loudest = parts.MaxBy(p => p.l);
        // The trim column is the GainDb that would bring the song to BgmTracks.MusicLufs: a song
        // with a gain of -3 that measures 2 LU too quiet shows -1.0. The bass share is a ratio of
        // powers, so 0.02 against a mix of 0.05 shows 40.0.
        var line = $"{bgm,-24} {song.Bpm,4:0} {song.Length,5:0.0} {Loudness.PeakDb(mix),5:0.0} {lufs,6:0.0} {lra,4:0.0} {dc,6:0.0} {Pct(bands[0]),5} {corr,5:0.00} {side,6:0.0} | {melody,6:0.0} {bass,6:0.0} {drums,6:0.0} {Show(kick),6} {Pct(bassPower / mixPower),5} {song.GainDb + BgmTracks.MusicLufs - lufs,5:0.0} {loudest.t.Instrument.Name} ({loudest.t.Role})";
        return new TrackReport(bgm, song, mix, SoundMeter.RhythmPrint(mix, song.Bpm, song.BeatsPerBar), SoundMeter.Profile(mix, 2), line,
            (float)(bassPower / mixPower), melody - bass, kick <= Decibels.Silence ? float.NaN : kick - bass, loudest.t.Role == TrackRole.Bass,
            bands[0], corr, side, lra, lufs, dc, loudest.t.Role == TrackRole.Melody ? 1 : 0);
    }

    static void Voices()
    {
        // The narrator is put in front of the philosophers; speakers, profiles and rows all follow
        // this order.
        var speakers = SpeakerVoices.PhilosopherNames.Select(n => (name: n, voice: SpeakerVoices.ForPhilosopher(n))).Prepend((name: "Narrator", voice: SpeakerVoices.Narrator)).ToArray();
        // Warm the code up so the first timing is not the JIT's.
        Babble.Speak("warm", SampleLines[0], SpeakerVoices.Narrator);
        Console.WriteLine("== Voices (the sample lines, one after another)");
        Console.WriteLine($"{"speaker",-15} {"talk s",6} {"tail s",6} {"LUFS",6} {"peak",5} {"DC dB",6} {"join max",8} {"join p90",8} {"render ms",9}  nearest (dB)");
        var profiles = new float[speakers.Length][];
        var rows = new List<string>();
        var tails = new List<float>();
        var joinsWorst = new List<float>();
        var lufs = new List<float>();
        var renders = new List<double>();
        var dcs = new List<float>();
        for (var i = 0; i < speakers.Length; i++)
        {
            var (name, voice) = speakers[i];
            var all = new List<float>();
            var ratios = new List<float>();
            var tail = 0f;
            var talk = 0f;
            var loud = new List<float>();
            var worstRender = 0.0;
            foreach (var text in SampleLines)
            {
                var watch = Stopwatch.StartNew();
                var clip = Babble.Speak(name, text, voice);
                // Keeps the slowest of the speaker's lines, not the average.
                worstRender = Math.Max(worstRender, watch.Elapsed.TotalMilliseconds);
                var s = clip.Samples;
                // The clips are measured as mono, where a frame number is also a sample index, so
                // the joins can be used on the samples directly.
                foreach (var j in Babble.JoinFrames(text, voice)) ratios.Add(SoundMeter.JumpRatio(s, j));
                // Walks back to the last sample of at least 0.001 (-60 dBFS). With 1000 samples
                // and the last loud one at 899, the tail is 100 samples; for an empty clip last is
                // -1 and the tail comes out as 0.
                var last = s.Length - 1;
                while (last > 0 && MathF.Abs(s[last]) < 0.001f) last--;
                tail = MathF.Max(tail, (s.Length - 1 - last) / (float)Sr);
                talk += clip.Length;
                loud.Add(Loudness.Integrated(s, 1));
                dcs.Add(SoundMeter.DcDb(s, 1));
                all.AddRange(s.ToArray());
            }
            // One profile over all the sample lines joined together, so that speakers are compared
            // on the same text.
            profiles[i] = SoundMeter.Profile(all.ToArray(), 1);
            ratios.Sort();
            // Needs the sorted list and rounds the index down: of 12 ratios it takes index 9, the
            // tenth smallest.
            var p90 = ratios.Count == 0 ? 0 : ratios[(int)(0.9f * (ratios.Count - 1))];
            tails.Add(tail);
            joinsWorst.Add(ratios.Count == 0 ? 0 : ratios[^1]);
            lufs.AddRange(loud);
            renders.Add(worstRender);
            rows.Add($"{name,-15} {talk,6:0.0} {tail,6:0.00} {loud.Average(),6:0.0} {Loudness.PeakDb(all.ToArray()),5:0.0} {dcs.Max(),6:0.0} {(ratios.Count == 0 ? 0 : ratios[^1]),8:0.0} {p90,8:0.0} {worstRender,9:0.0}");
        }
        var distances = new List<(string a, string b, float d)>();
        // A second loop, because the nearest speaker can only be found once every profile exists;
        // the rows were held back for it.
        for (var i = 0; i < speakers.Length; i++)
        {
            var nearest = Enumerable.Range(0, speakers.Length).Where(j => j != i).MinBy(j => SoundMeter.Distance(profiles[i], profiles[j]));
            Console.WriteLine($"{rows[i]}  {speakers[nearest].name} {SoundMeter.Distance(profiles[i], profiles[nearest]):0.0}");
            // Starting at i + 1 lists each pair once: 5 speakers give 10 pairs.
            for (var j = i + 1; j < speakers.Length; j++) distances.Add((speakers[i].name, speakers[j].name, SoundMeter.Distance(profiles[i], profiles[j])));
        }
        var closest = distances.OrderBy(d => d.d).Take(4).Select(d => $"{d.a}/{d.b} {d.d:0.0}");
        Console.WriteLine($"voices: loudness {lufs.Min():0.0} to {lufs.Max():0.0} LUFS; trailing silence up to {tails.Max():0.00} s; worst DC {dcs.Max():0.0} dBFS");
        Console.WriteLine($"voices: worst join jump {joinsWorst.Max():0.0}x the steps around it; longest first render {renders.Max():0.0} ms");
        Console.WriteLine($"voices: closest speaker pairs {string.Join(", ", closest)}; pairs under 2 dB: {distances.Count(d => d.d < 2f)} of {distances.Count}");
    }

    /// <summary>
    /// Average power of the samples, 0.25 for (0.5, -0.5). The sum is a double so that long clips
    /// do not lose small terms, and an empty span gives 0 instead of a division by zero.
    /// </summary>
    static double MeanSquare(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var v in s) sum += v * v;
        return s.Length == 0 ? 0 : sum / s.Length;
    }

    /// <summary>
    /// Takes a share from 0 to 1 and adds no percent sign: 0.125 becomes "12.5".
    /// </summary>
    static string Pct(double share) => (share * 100).ToString("0.0", CultureInfo.InvariantCulture);
    /// <summary>
    /// Solo's answer for a part that is not there is shown as a dash, not as a very low level.
    /// </summary>
    static string Show(float db) => db <= Decibels.Silence ? "-" : db.ToString("0.0", CultureInfo.InvariantCulture);
    static string Short(EBgm b) => b.ToString().Replace("QuizBgm", "Quiz");
}
