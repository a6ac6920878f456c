/*
 * Measures the game's generated sound instead of comparing it with stored recordings: music
 * tracks, interface and quiz effects, and the speakers' babble. Clips come from BgmTracks,
 * UiSounds, QuizReactionSounds and Babble, and Loudness and SoundMeter turn their samples into
 * numbers that are held against fixed limits. Music checks run in parallel, so the songs are
 * touched once on a single thread beforehand. Tests that read the shared Log clear it first. Most
 * cases are taken from the enumerations and the speaker list, so a new entry there is tested
 * without a change here.
 */
using Codes.General.Audio;
using Ponder.Audio;
using Ponder.Diagnostics;

namespace Codes.Tests.Audio;

public class GameSoundTests
{
    /// <summary>
    /// Loudness may stray this far to either side of its target, for music as well as voices.
    /// </summary>
    const float Window = 1.5f;

    /// <summary>
    /// None is left out because it has no clip.
    /// </summary>
    static readonly EBgm[] Tracks = Enum.GetValues<EBgm>().Where(b => b != EBgm.None).ToArray();

    // Renders are slow in a debug build, so every track is checked side by side and all failures reported.
    static void ForEveryTrack(Action<EBgm, Song, List<string>> check)
    {
        // Songs and their drums are made once, before the threads share them.
        foreach (var b in Tracks) BgmTracks.Clip(b)!.Render(1);
        // Checks add their failures from several threads at once, which a plain List does not
        // allow. Each check fills a list of its own, so the checks themselves need no locking.
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(Tracks, b =>
        {
            var found = new List<string>();
            check(b, BgmTracks.Describe(b)!, found);
            foreach (var f in found) failures.Add($"{b}: {f}");
        });
        // The bag has no fixed order, so sorting groups the failures by track and keeps the report
        // the same from run to run.
        Assert.Empty(failures.Order());
    }

    [Fact]
    public void Every_track_is_a_wide_living_loop_at_the_music_loudness_with_no_dc()
    {
        // Log is shared, so older errors must go before the check at the end can speak for these
        // renders.
        Log.Clear();
        ForEveryTrack((bgm, song, fail) =>
        {
            var clip = song.Clip;
            if (!clip.IsStreamed) fail.Add("not streamed");
            if (clip.Length < 20f) fail.Add($"lasts {clip.Length:0.0} s");
            // Once round and a second past the join.
            var data = clip.Render(clip.Frames + AudioClip.SampleRate, loop: true);
            // Samples are interleaved stereo, two floats a frame. This slice is one pass without
            // the extra second, so the opening is not weighed twice in the averages; the peak and
            // silence checks use all of data to cover the join.
            var loop = data.AsSpan(0, clip.Frames * 2);
            var lufs = Loudness.Integrated(loop, 2);
            if (MathF.Abs(lufs - BgmTracks.MusicLufs) > Window) fail.Add($"loudness {lufs:0.0} LUFS");
            var peak = Loudness.PeakDb(data);
            if (peak >= -1f) fail.Add($"peaks at {peak:0.0} dBFS");
            var dc = SoundMeter.DcDb(loop, 2);
            if (dc >= -60f) fail.Add($"DC at {dc:0.0} dBFS");
            var range = Loudness.Range(loop, 2);
            if (range < 1.5f) fail.Add($"stays at one level (range {range:0.0} LU)");
            // Identical left and right channels correlate at 1, so the limit asks for some
            // difference between them.
            var correlation = SoundMeter.Correlation(loop);
            if (correlation >= 0.97f) fail.Add($"near mono (correlation {correlation:0.00})");
            // With 60 Hz as the single band edge, the first share is the part of the power below
            // it.
            var low = SoundMeter.BandShares(loop, 2, 60f)[0];
            if (low >= 0.08f) fail.Add($"{low:P0} of its power under 60 Hz");
            // No stretch of a second falls silent, across the loop's join included.
            for (var s = 0; s + AudioClip.SampleRate * 2 <= data.Length; s += AudioClip.SampleRate * 2)
                if (Loudness.RmsDb(data.AsSpan(s, AudioClip.SampleRate * 2)) <= -40f) fail.Add($"silent at {s / 96000} s");
        });
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void In_every_track_the_tune_leads_and_the_bass_sits_under_it()
    {
        ForEveryTrack((bgm, song, fail) =>
        {
            // A role the song does not use comes back as Decibels.Silence, so a track without
            // drums or chords still passes the comparisons below.
            var parts = Enum.GetValues<TrackRole>().ToDictionary(r => r, r => Solo(song, t => t.Role == r));
            var melody = parts[TrackRole.Melody];
            if (melody <= Decibels.Silence) fail.Add("no tune");
            // The tune must be at least 3 LU louder than the bass: -18 against -21 passes, -18
            // against -20 fails.
            if (melody - parts[TrackRole.Bass] < 3f) fail.Add($"tune {melody:0.0}, bass {parts[TrackRole.Bass]:0.0} LUFS");
            // A tie fails too, both here and for the drums.
            if (parts[TrackRole.Harmony] >= melody) fail.Add($"chords {parts[TrackRole.Harmony]:0.0} over the tune {melody:0.0} LUFS");
            if (parts[TrackRole.Drums] >= melody) fail.Add($"drums {parts[TrackRole.Drums]:0.0} over the tune {melody:0.0} LUFS");
        });
    }

    // The loudness of some of a song's tracks playing alone, once round the loop.
    static float Solo(Song song, Func<SongTrack, bool> which)
    {
        // Keeps the song's tempo, length and gain, so the roles are measured over the same stretch
        // and at the same level as in the full song. It is a new Song, which leaves the cached one
        // unchanged.
        var part = new Song(song.Name + " part", song.Bpm, song.Bars, song.BeatsPerBar) { GainDb = song.GainDb };
        foreach (var t in song.Tracks.Where(which)) part.Add(t);
        // A part without tracks is reported as silence without being rendered.
        return part.Tracks.Count == 0 ? Decibels.Silence : Loudness.Integrated(part.Clip.Render(part.Clip.Frames, loop: true), 2);
    }

    [Fact]
    public void Tracks_differ_in_tempo_and_quiz_tracks_rise_in_energy()
    {
        var quiz = QuizTracks.Select(b => BgmTracks.Describe(b)!).ToArray();
        // Equal to its own sorted copy means the tempo never falls; with the distinct count on the
        // next line, it must rise at each step.
        Assert.Equal(quiz.Select(s => s.Bpm).Order(), quiz.Select(s => s.Bpm));
        Assert.Equal(quiz.Length, quiz.Select(s => s.Bpm).Distinct().Count());
        Assert.True(quiz.Last().Tracks.Count > quiz.First().Tracks.Count);
        Assert.True(BgmTracks.Describe(EBgm.QuizDefeat)!.Bpm < BgmTracks.Describe(EBgm.QuizVictory)!.Bpm);
        Assert.Null(BgmTracks.Clip(EBgm.None));
        // Asking twice must give the same object, so a track is not built again on each request.
        Assert.Same(BgmTracks.Clip(EBgm.MenuBgm), BgmTracks.Clip(EBgm.MenuBgm));
    }

    /// <summary>
    /// Order matters: the tempo test expects these from slowest to fastest, and compares the number
    /// of parts in the first and the last.
    /// </summary>
    static readonly EBgm[] QuizTracks = [EBgm.QuizBgm1, EBgm.QuizBgm2, EBgm.QuizBgm3, EBgm.QuizBgm4, EBgm.QuizBgm5, EBgm.QuizBgm6];

    [Fact]
    public void The_quiz_tracks_and_the_casual_loop_each_have_a_groove_of_their_own()
    {
        var grooves = QuizTracks.Append(EBgm.HyperCasual).ToArray();
        // Makes the songs and their drums on this thread first, as ForEveryTrack does, before the
        // parallel query shares them.
        foreach (var b in grooves) BgmTracks.Clip(b)!.Render(1);
        // AsOrdered keeps the prints in the order of grooves, so the pair named first in a failure
        // does not depend on thread timing.
        var prints = grooves.AsParallel().AsOrdered().Select(b =>
        {
            var song = BgmTracks.Describe(b)!;
            return (bgm: b, print: SoundMeter.RhythmPrint(song.Clip.Render(song.Clip.Frames, loop: true), song.Bpm, song.BeatsPerBar));
        }).ToArray();
        for (var i = 0; i < prints.Length; i++)
            for (var j = i + 1; j < prints.Length; j++)
            {
                // Seven grooves make 21 pairs, each compared once because j starts after i. Only a
                // strong likeness fails; unrelated or opposite rhythms give values near or below
                // zero.
                var r = SoundMeter.Pearson(prints[i].print, prints[j].print);
                Assert.True(r < 0.8f, $"{prints[i].bgm} and {prints[j].bgm} share a groove (r = {r:0.00})");
            }
    }

    /// <summary>
    /// Takes every member of both enumerations without a filter, so each needs a clip: the "!" only
    /// quiets the compiler and does not guard against null.
    /// </summary>
    static (string name, AudioClip clip)[] AllEffects() =>
        Enum.GetValues<EUiSound>().Select(u => (u.ToString(), UiSounds.Clip(u)!))
            .Concat(Enum.GetValues<EQuizReactionSound>().Select(q => (q.ToString(), QuizReactionSounds.Clip(q)!))).ToArray();

    public static TheoryData<string, AudioClip> Effects()
    {
        var data = new TheoryData<string, AudioClip>();
        foreach (var (name, clip) in AllEffects()) data.Add(name, clip);
        return data;
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_is_short_at_the_effects_loudness_under_the_peak_with_no_dc(string name, AudioClip clip)
    {
        // The limits for a finished effect are kept in EffectChecks; this test only supplies the
        // clips.
        EffectChecks.AssertFinished(name, clip);
    }

    [Fact]
    public void Sounds_are_shaped_like_their_names_and_no_two_share_a_colour()
    {
        // A click is over in a blink; a whoosh is noise; a groan slides down; the jingle is the longest interface sound.
        Assert.True(UiSounds.Clip(EUiSound.Click)!.Length < 0.08f);
        Assert.Equal(Waveform.Noise, UiSounds.Describe(EUiSound.Whoosh).Tones[0].Wave);
        // Only the first tone is examined, so a groan or whoosh rebuilt from several tones must
        // keep its characteristic one in front.
        var groan = QuizReactionSounds.Describe(EQuizReactionSound.Disapprove).Tones[0];
        Assert.True(groan.FrequencyEnd < groan.Frequency);
        // MaxBy returns the first of equal lengths, so a tie is decided by the order of the
        // enumeration.
        Assert.Equal(EUiSound.Vemo, Enum.GetValues<EUiSound>().MaxBy(u => UiSounds.Clip(u)!.Length));

        var colours = AllEffects().Select(e => (e.name, profile: SoundMeter.Profile(e.clip.Samples, e.clip.Channels))).ToArray();
        for (var i = 0; i < colours.Length; i++)
            for (var j = i + 1; j < colours.Length; j++)
            {
                var d = SoundMeter.Distance(colours[i].profile, colours[j].profile);
                // At least 5 dB between any two effects, interface and quiz sounds alike, so a new
                // effect must stand apart from all the others.
                Assert.True(d >= 5f, $"{colours[i].name} and {colours[j].name} sound alike ({d:0.0} dB apart)");
            }
    }

    /// <summary>
    /// A longer line, a short one and a Chinese one, so the voice checks cover different lengths
    /// and a script without spaces between words.
    /// </summary>
    static readonly string[] Lines =
    [
        "Pull the lever. Or do not. The trolley has no opinion.",
        "Is it a banana? It might be a banana.",
        "水善利万物而不争。",
    ];

    static string[] SpeakerNames => SpeakerVoices.PhilosopherNames.Prepend("Narrator").ToArray();

    public static TheoryData<string> Speakers => new(SpeakerNames);

    /// <summary>
    /// The narrator is asked for directly. ForPhilosopher answers an unknown name with the
    /// narrator's voice, so a misspelt name would not fail here.
    /// </summary>
    static BabbleVoice VoiceOf(string speaker) => speaker == "Narrator" ? SpeakerVoices.Narrator : SpeakerVoices.ForPhilosopher(speaker);

    [Theory]
    [MemberData(nameof(Speakers))]
    public void Every_speaker_joins_syllables_without_a_click_at_the_voice_loudness_and_stops_when_done(string speaker)
    {
        var voice = VoiceOf(speaker);
        foreach (var text in Lines)
        {
            var clip = Babble.Speak(speaker, text, voice);
            var samples = clip.Samples.ToArray();
            // Finds the worst jump over the joins between syllables. The clip is mono, so a join's
            // frame number is also its index in samples. Max throws on an empty sequence, so each
            // test line needs at least one join.
            var worst = Babble.JoinFrames(text, voice).Max(j => SoundMeter.JumpRatio(samples, j));
            Assert.True(worst < 8f, $"{speaker} clicks at a join ({worst:0.0}x) in \"{text}\"");
            Assert.InRange(Loudness.Integrated(samples, 1), Babble.VoiceLufs - Window, Babble.VoiceLufs + Window);
            Assert.True(Loudness.PeakDb(samples) < -1f);
            Assert.True(SoundMeter.DcDb(samples, 1) < -60f);
            // Walks back from the end to the last sample of 0.001 or more. With a clip of 2 s and
            // that sample at 1.95 s, the tail is 0.05 s and passes; 0.1 s or more fails.
            var last = samples.Length - 1;
            while (last > 0 && MathF.Abs(samples[last]) < 0.001f) last--;
            Assert.True(clip.Length - last / (float)AudioClip.SampleRate < 0.1f, $"{speaker} trails silence after \"{text}\"");
        }
    }

    [Fact]
    public void Every_speaker_has_a_timbre_of_their_own()
    {
        var names = SpeakerNames;
        // The narrator and 14 philosophers. Adding a speaker means raising this number.
        Assert.Equal(15, names.Length);
        Assert.Same(SpeakerVoices.Narrator, SpeakerVoices.ForPhilosopher("Nobody"));
        // Joins the three lines of a speaker before measuring, so the profile reflects the voice
        // more than the wording of one line.
        var colours = names.Select(n => SoundMeter.Profile(Lines.SelectMany(t => Babble.Speak(n, t, VoiceOf(n)).Samples.ToArray()).ToArray(), 1)).ToArray();
        for (var i = 0; i < names.Length; i++)
            for (var j = i + 1; j < names.Length; j++)
            {
                var d = SoundMeter.Distance(colours[i], colours[j]);
                // The 15 speakers make 105 pairs. The limit is 2 dB, lower than the 5 dB asked of
                // effects.
                Assert.True(d >= 2f, $"{names[i]} and {names[j]} sound alike ({d:0.0} dB apart)");
            }
    }

    [Fact]
    public void Lines_are_prepared_ahead_and_a_line_in_another_language_is_a_new_clip()
    {
        // Cleared so that the log checks below see only what this test's own calls write.
        Log.Clear();
        var marx = SpeakerVoices.ForPhilosopher("Marx");
        SpeakerVoices.Prepare([
            new VoiceLine("Voice_Test_Prepared-1", "Pull the lever. Or do not. The trolley has no opinion.", SpeakerVoices.Narrator),
            new VoiceLine("Voice_Test_Prepared-2", "Pull it.", marx),
        ]);
        // Checked right after Prepare, with no wait between. The lookup takes the id, the text and
        // the voice together.
        Assert.True(SpeakerVoices.IsPrepared("Voice_Test_Prepared-2", "Pull it.", marx));
        // Leaves out the voice and still finds the line prepared with the narrator, so that is the
        // voice used by default.
        var line = SpeakerVoices.Speak("Voice_Test_Prepared-1", "Pull the lever. Or do not. The trolley has no opinion.");
        var shortLine = SpeakerVoices.Speak("Voice_Test_Prepared-2", "Pull it.", marx);
        // An unprepared line would be logged with its id, so no mention of either id shows that
        // both clips were ready.
        Assert.DoesNotContain(Log.Lines, l => l.Message.Contains("Voice_Test_Prepared"));
        // The clip's length follows its text: the long line must last more than three times as
        // long as "Pull it."
        Assert.True(line.Length > 3 * shortLine.Length);
        Assert.Same(line, SpeakerVoices.Speak("Voice_Test_Prepared-1", "Pull the lever. Or do not. The trolley has no opinion."));

        // The same id in another language speaks the new text; a line nobody prepared is rendered and logged.
        var german = SpeakerVoices.Speak("Voice_Test_Prepared-1", "Zieh den Hebel. Oder nicht.");
        Assert.NotSame(line, german);
        // The length must match the German text's own duration, which rules out the earlier clip
        // being returned under the same id.
        Assert.Equal(Babble.DurationOf("Zieh den Hebel. Oder nicht.", SpeakerVoices.Narrator), german.Length, 0.01f);
        Assert.Contains(Log.Lines, l => l.Message.Contains("Voice_Test_Prepared-1") && l.Message.Contains("not prepared"));
    }
}
