/*
 * Tests the path from text and settings to samples: notation becomes timed notes, oscillators and
 * envelopes shape them, and sound effects, songs and babbled speech are rendered to clips. Most
 * checks measure the finished audio with Loudness, SoundMeter or the crossing counter of
 * AudioFixtures, while the envelope and oscillator tests call the building blocks directly. Sound
 * effects are read as stereo and babble as mono, so the indexing and the channel counts differ
 * between the tests.
 */
using Ponder.Audio;
using Ponder.Diagnostics;

namespace Ponder.Tests.Audio;

public class SynthesisTests
{
    [Theory]
    [InlineData("A4", new float[] { 69 })]
    [InlineData("C4", new float[] { 60 })]
    [InlineData("F#3", new float[] { 54 })]
    [InlineData("Bb2", new float[] { 46 })]
    [InlineData("C4maj7", new float[] { 60, 64, 67, 71 })]
    [InlineData("A3m", new float[] { 57, 60, 64 })]
    [InlineData("G37", new float[] { 55, 59, 62, 65 })]
    public void Notes_and_chords_parse_to_midi(string symbol, float[] midi)
    {
        // The octave is a single digit and what follows names the chord: G37 is G3 with a 7,
        // giving 55, 59, 62 and 65, not an octave 37.
        Assert.True(Notation.TryChord(symbol, out var pitches));
        Assert.Equal(midi, pitches);
    }

    [Fact]
    public void Lengths_carry_over_rests_advance_and_bad_tokens_log()
    {
        // Empties the log first, so that the Q9 entry found below comes from this parse.
        Log.Clear();
        var notes = Notation.Parse("C4:0.5 D4 r:1/2 [C4 E4]:2 | Q9");
        // D4 has no length and takes over the 0.5 of C4, ending at beat 1. The rest of 1/2 moves
        // the start on to 1.5, where both chord notes begin. Q9 is logged and yields no note.
        Assert.Equal([(0.0, 60f), (0.5, 62f), (1.5, 60f), (1.5, 64f)], notes.Select(n => (n.Beat, n.Midi)));
        Assert.Equal(0.5, notes[1].Beats);
        Assert.Equal(2.0, notes[3].Beats);
        Assert.Contains(Log.Errors, e => e.Contains("Q9"));
        // Each character is a quarter of a beat, so the o at index 3 falls on 0.75; dots only take
        // up time.
        Assert.Equal([0.0, 0.75], Notation.Steps("x..o").Select(n => n.Beat));
    }

    [Fact]
    public void A_sound_effect_renders_its_layers_to_its_loudness_under_the_peak_with_no_dc()
    {
        var fx = new SoundEffect("test")
        {
            new Tone(Waveform.Square, 440, 0.1f) { Duty = 0.25f, Envelope = Envelope.Gate() },
            new Tone(Waveform.Noise, 0, 0.05f, 0.2f) { LowPass = 2000 },
        };
        var clip = fx.Clip;
        // The clip is rendered once and kept: asking again returns the same object.
        Assert.Same(clip, fx.Clip);
        Assert.Equal(fx.Length, clip.Length, 0.001f);
        Assert.Equal(SoundEffect.EffectsLufs, Loudness.Integrated(clip.Samples, 2), 0.05f);
        Assert.True(Loudness.PeakDb(clip.Samples) <= -1.49f);
        // The gap between the layers stays silent (what is left of the DC is far under hearing).
        var gap = clip.Samples.Slice((int)(0.15f * AudioClip.SampleRate) * 2, 2000);
        // The first layer ends at 0.1 s and the second starts at 0.2 s. The slice begins at 0.15 s
        // and its 2000 interleaved samples last about 0.02 s, so it touches neither.
        Assert.True(Loudness.PeakDb(gap) < -60f);
        Assert.True(Loudness.Peak(clip.Samples[(int)(0.21f * AudioClip.SampleRate * 2)..]) > 0.05f);

        // Half a cycle of a low sine is nearly all DC; the clip keeps none and still starts and ends on zero.
        var thump = new SoundEffect("thump") { new Tone(Waveform.Sine, 20, 0.025f) { Envelope = Envelope.Gate(0.002f) } }.Clip.Samples;
        Assert.True(SoundMeter.DcDb(thump, 2) < -60f, $"DC {SoundMeter.DcDb(thump, 2)} dBFS");
        Assert.Equal(0f, thump[0], 0.001f);
        Assert.Equal(0f, thump[^1], 0.001f);
    }

    [Theory]
    [InlineData(Waveform.Square, 0.5f)]
    [InlineData(Waveform.Square, 0.25f)]
    [InlineData(Waveform.Square, 0.1f)]
    [InlineData(Waveform.Saw, 0.5f)]
    [InlineData(Waveform.Triangle, 0.5f)]
    [InlineData(Waveform.Sine, 0.5f)]
    public void Every_oscillator_shape_is_zero_mean(Waveform wave, float duty)
    {
        var osc = new Oscillator(1u);
        // A double, so that rounding over 48000 additions stays far below the tolerance.
        double sum = 0;
        // 441 whole cycles.
        for (var i = 0; i < AudioClip.SampleRate; i++) sum += osc.Next(wave, 441f, duty);
        // A plain square between -1 and 1 with duty 0.1 would average 0.1 - 0.9 = -0.8, so narrow
        // pulses pass only if their offset is taken out.
        Assert.InRange(sum / AudioClip.SampleRate, -1e-3, 1e-3);
    }

    [Fact]
    public void Decays_and_releases_fall_exponentially_and_land_on_zero()
    {
        static float Db(float level) => Decibels.FromGain(level);
        // A pluck rings for its decay whether held or let go: 60 dB over the decay, about 30 dB halfway.
        var pluck = Envelope.Pluck(0.001f, 1f);
        // Level takes the time since the note began and how long it was held. A fall of 60 dB in 1
        // s gives -15 dB at a quarter and -30 dB at half.
        Assert.Equal(-15f, Db(pluck.Level(0.25f, 0.01f)), 1.5f);
        Assert.Equal(-30f, Db(pluck.Level(0.5f, 0.01f)), 2f);
        Assert.Equal(Db(pluck.Level(0.5f, 2f)), Db(pluck.Level(0.5f, 0.01f)), 0.5f);
        // 1.02 s lies beyond attack and decay together, and there the level is exactly 0 instead
        // of a faint remainder.
        Assert.Equal(0f, pluck.Level(1.02f, 0.01f));
        var largestStep = 0f;
        // Starts after the 0.001 s attack, so the level only falls. A drop of 60 dB a second loses
        // about 0.7 percent in a millisecond, so the steepest step is near 0.007, and a cut at the
        // end would stand out.
        for (var t = 0.002f; t < 1.1f; t += 0.001f) largestStep = MathF.Max(largestStep, pluck.Level(t, 0.01f) - pluck.Level(t + 0.001f, 0.01f));
        Assert.InRange(largestStep, 0f, 0.01f);

        // A held note falls to its sustain along the same curve, and its release starts from there.
        var adsr = new Envelope(0.01f, 0.5f, 0.5f, 0.2f);
        // 0.26 s is the 0.01 s attack plus half of the 0.5 s decay. Half is 30 dB, a factor of
        // 0.0316, applied to the distance between 1 and the sustain of 0.5: about 0.516.
        Assert.Equal(0.5f + 0.5f * 0.0316f, adsr.Level(0.26f, 1f), 0.01f);
        Assert.Equal(0.5f, adsr.Level(0.9f, 1f), 0.001f);
        // Let go at 1 s, the note is halfway through its 0.2 s release at 1.1 s, so it stands 30
        // dB below the sustain; at 1.2 s it is 0.
        Assert.Equal(Db(0.5f) - 30f, Db(adsr.Level(1.1f, 1f)), 2f);
        Assert.Equal(0f, adsr.Level(1.2f, 1f));
    }

    [Fact]
    public void A_song_spreads_its_parts_rings_in_its_room_and_keeps_dc_and_peaks_down()
    {
        var pad = new Instrument("pad") { Wave = Waveform.Saw, Wave2 = Waveform.Saw, Detune = 9, Spread = 0.7f, Envelope = Envelope.Gate(0.01f), Volume = 0.2f };
        var chip = new Instrument("chip") { Wave = Waveform.Square, Duty = 0.25f, Envelope = Envelope.Gate(0.002f), Volume = 0.3f };
        // Builds a new song on each call, so that the wet, dry and loud versions differ only in
        // the arguments. Two bars at 120 last 4 s.
        Song Make(float reverb, float gainDb = 0f) => new Song("room", 120, 2) { ReverbSeconds = reverb, GainDb = gainDb }
            .Add(new SongTrack(pad, Notation.Parse("[C4 E4 G4]:2 r:2")) { Width = 0.5f })
            .Add(new SongTrack(chip, Notation.Parse("C5:0.25 r:3.75")) { Role = TrackRole.Melody });

        var wet = Make(1.3f).Clip.Render(48000 * 4);
        Assert.True(SoundMeter.Correlation(wet) < 0.9f, $"correlation {SoundMeter.Correlation(wet)}");
        Assert.True(SoundMeter.DcDb(wet, 2) < -60f, $"DC {SoundMeter.DcDb(wet, 2)}");
        // After the chord's release the dry song is silent; the room still rings.
        var dry = Make(0f).Clip.Render(48000 * 4);
        // The chord's two beats end at 1.0 s, and the tail is read 0.2 s later. The factor 2 turns
        // frames into interleaved samples, so 9600 of them cover 0.1 s.
        var tail = (int)(1.2 * 48000) * 2;
        Assert.True(Loudness.PeakDb(dry.AsSpan(tail, 9600)) < -70f);
        Assert.True(Loudness.PeakDb(wet.AsSpan(tail, 9600)) > -40f);

        // 20 dB is ten times the amplitude, enough to need peak control for the bound below.
        var hot = Make(1.3f, gainDb: 20f).Clip.Render(48000 * 2);
        Assert.True(Loudness.PeakDb(hot) < -1.4f, $"peak {Loudness.PeakDb(hot)}");
    }

    [Fact]
    public void A_song_in_play_allocates_nothing_as_more_of_its_notes_ring_at_once()
    {
        var pad = new Instrument("pad") { Wave = Waveform.Saw, Envelope = new(0.01f, 0.1f, 0.8f, 1.5f), Volume = 0.1f };
        // Ever thicker chords whose releases overlap: more voices ring in each bar than in the one before.
        var song = new Song("thickening", 120, 4)
            .Add(new SongTrack(pad, Notation.Parse("C4:4 [C4 E4]:4 [C4 E4 G4 B4]:4 [C3 C4 E4 G4 B4 D5 F5 A5]:4")));
        // 1024 interleaved samples are 512 frames.
        var block = new float[1024];
        var scratch = new float[2048];
        // A fresh voice each round: voices made as the chords thicken would be counted every time.
        Assert.Equal(0, Allocations.OnThisThread(() =>
        {
            // The voice is made and mixes its first block before the inner loop is handed back,
            // which keeps this setup apart from the repeated mixing.
            var voice = new AudioVoice(song.Clip, 1f);
            voice.MixInto(block, 1f, 1f, true, 1f, 1f, scratch);
            return () =>
            {
                // 750 blocks of 512 frames are 8 s, the length of four bars at 120, so the
                // thickest chord is included.
                for (var i = 0; i < 48000 * 8 / 512; i++) voice.MixInto(block, 1f, 1f, true, 1f, 1f, scratch);
            };
        }));
    }

    [Theory]
    [InlineData(0.0, 1.0)]
    [InlineData(-3.0, 3.0)]
    public void The_oscillators_sine_stays_within_a_hair_of_the_true_sine_over_any_number_of_turns(double from, double to)
    {
        var worst = 0.0;
        for (var i = 0; i <= 100_000; i++)
        {
            var turns = from + (to - from) * i / 100_000;
            // The position is worked out in double and narrowed only for the oscillator, so the
            // reference sine stays exact. At 3 turns float rounding costs less than 1e-6, well
            // within the bound.
            worst = Math.Max(worst, Math.Abs(Oscillator.Sine((float)turns) - Math.Sin(2 * Math.PI * turns)));
        }
        Assert.InRange(worst, 0, 1e-5);
    }

    [Fact]
    public void A_pitch_sweep_moves_from_start_to_end_frequency()
    {
        var fx = new SoundEffect("sweep") { new Tone(Waveform.Sine, 400, 1f, 0) { FrequencyEnd = 1600, Envelope = Envelope.Gate() } };
        var data = fx.Clip.Samples.ToArray();
        // Measures the first and the last 0.1 s of a 1 s sweep. A sweep linear in hertz would
        // average 460 in the first window, above the limit of 450, while one in equal ratios gives
        // about 429.
        Assert.Equal(420f, AudioFixtures.Frequency(data, 0, 4800), 30f);
        Assert.Equal(1550f, AudioFixtures.Frequency(data, 43200, 4800), 60f);
    }

    /// <summary>
    /// Shared by the tests below; a variation is made using with, which copies it and leaves this
    /// one as it is.
    /// </summary>
    static readonly BabbleVoice Voice = new();

    [Fact]
    public void A_babble_line_lasts_as_long_as_its_text_asks_and_stops_when_it_has_spoken()
    {
        var shortLine = "The lever is stuck.";
        var longLine = "The lever is stuck, and the trolley does not care about your feelings at all.";
        var a = Babble.Speak("a", shortLine, Voice);
        var b = Babble.Speak("b", longLine, Voice);
        Assert.Equal(Babble.DurationOf(shortLine, Voice), a.Length, 0.01f);
        Assert.Equal(Babble.DurationOf(longLine, Voice), b.Length, 0.01f);
        Assert.InRange(a.Length, 0.6f, 2f);
        // The texts have 19 and 77 characters, about four times as many; the wide range leaves
        // room for pauses and differing syllables.
        Assert.InRange(b.Length / a.Length, 2.5f, 5f);
        Assert.Equal(Babble.VoiceLufs, Loudness.Integrated(b.Samples, 1), 0.1f);
        Assert.True(SoundMeter.DcDb(b.Samples, 1) < -60f);
        // No pause is left after the last sentence: a breath of tail, then the end.
        Assert.InRange(QuietTail(b.Samples), 0f, 0.1f);

        var slow = Voice with { Rate = Voice.Rate / 2 };
        // Half the rate need not double the length exactly, so 1.6 times is enough.
        Assert.True(Babble.DurationOf(longLine, slow) > b.Length * 1.6f);
        // The name differs but text and voice do not: samples must match one for one, so speech
        // has to be repeatable.
        Assert.Equal(Babble.Speak("c", longLine, Voice).Samples.ToArray(), b.Samples.ToArray());
    }

    static float QuietTail(ReadOnlySpan<float> mono)
    {
        // Steps back over samples below 0.001. A wholly quiet clip stops at index 0, and an empty
        // one gives 0 s without being indexed.
        var last = mono.Length - 1;
        while (last > 0 && MathF.Abs(mono[last]) < 0.001f) last--;
        return (mono.Length - 1 - last) / (float)AudioClip.SampleRate;
    }

    [Fact]
    public void Cjk_text_speaks_a_syllable_a_character()
    {
        var one = Babble.DurationOf("水。", Voice);
        var four = Babble.DurationOf("水善利物。", Voice);
        var eight = Babble.DurationOf("水善利万物而不争。", Voice);
        // Differences cancel what the lines share, such as the closing stop. Four more characters
        // against three more is 4 / 3, about 1.33, inside the range.
        Assert.InRange((eight - four) / (four - one), 1f, 1.8f);
    }

    /// <summary>
    /// The text only labels the case, as the test ignores it. The voices push the settings far
    /// apart, since a join that is smooth in the plain voice may click in another.
    /// </summary>
    public static TheoryData<string, BabbleVoice> Voices => new()
    {
        { "plain", new BabbleVoice() },
        { "rough and clipped", new BabbleVoice { Pitch = 95, Rasp = 0.6f, Legato = 0.1f, Crisp = 1.5f } },
        { "nasal and flowing", new BabbleVoice { Pitch = 210, Formant = 1.2f, Nasal = 0.8f, Legato = 1f, Breath = 0.25f } },
        { "trembling and slow", new BabbleVoice { Pitch = 88, Rate = 3.5f, Tremble = 0.4f, Vibrato = 0.3f } },
    };

    [Theory]
    [MemberData(nameof(Voices))]
    public void Consonants_give_way_to_their_vowels_without_a_click(string _, BabbleVoice voice)
    {
        const string text = "Pack my box with five dozen liquor jugs. Is it? Quite so, quick!";
        var clip = Babble.Speak("joins", text, voice).Samples.ToArray();
        var joins = Babble.JoinFrames(text, voice);
        // Also guards Max below, which throws on an empty sequence. The frames index the clip
        // directly because it is mono, and they fit it only when text and voice are the same in
        // both calls.
        Assert.NotEmpty(joins);
        var worst = joins.Max(j => SoundMeter.JumpRatio(clip, j));
        Assert.True(worst < 8f, $"a join jumps {worst:0.0}x the steps around it");
    }

    [Fact]
    public void Questions_rise_at_the_end_and_statements_fall()
    {
        // Both sentences use the same words, so the ending is what sets them apart.
        var question = Babble.Speak("q", "Is it a banana?", Voice).Samples.ToArray();
        var statement = Babble.Speak("s", "It is a banana.", Voice).Samples.ToArray();
        Assert.True(EndPitch(question) > Voice.Pitch * 1.1f, $"question ends at {EndPitch(question)}");
        Assert.True(EndPitch(statement) < Voice.Pitch * 0.95f, $"statement ends at {EndPitch(statement)}");
    }

    // Pitch of the last voiced stretch, by autocorrelation.
    static float EndPitch(float[] mono)
    {
        // Skips the silence and the faint tail, up to the last sample of at least 0.02.
        var end = mono.Length - 1;
        while (end > 0 && MathF.Abs(mono[end]) < 0.02f) end--;
        // Covers 50 ms and stops 1200 samples, or 25 ms, before that point, away from the fading
        // end. It needs end to be 3600 or more; a shorter clip would throw.
        var window = mono.AsSpan(end - 3600, 2400);
        var best = 0;
        var bestScore = float.MinValue;
        // Lags 120 to 799 stand for pitches from 400 Hz down to just over 60 Hz, so a voice
        // outside that range would be misread.
        for (var lag = 48000 / 400; lag < 48000 / 60; lag++)
        {
            // The sum is not divided by its number of terms, so longer lags add up fewer products.
            // That favours the true period over its multiples: at 150 Hz lag 320 has 2080 terms
            // and lag 640 only 1760.
            var score = 0f;
            for (var i = 0; i + lag < window.Length; i++) score += window[i] * window[i + lag];
            if (score > bestScore) { bestScore = score; best = lag; }
        }
        return 48000f / best;
    }
}
