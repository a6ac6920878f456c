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
        Assert.True(Notation.TryChord(symbol, out var pitches));
        Assert.Equal(midi, pitches);
    }

    [Fact]
    public void Lengths_carry_over_rests_advance_and_bad_tokens_log()
    {
        Log.Clear();
        var notes = Notation.Parse("C4:0.5 D4 r:1/2 [C4 E4]:2 | Q9");
        Assert.Equal([(0.0, 60f), (0.5, 62f), (1.5, 60f), (1.5, 64f)], notes.Select(n => (n.Beat, n.Midi)));
        Assert.Equal(0.5, notes[1].Beats);
        Assert.Equal(2.0, notes[3].Beats);
        Assert.Contains(Log.Errors, e => e.Contains("Q9"));
        Assert.Equal([0.0, 0.75], Notation.Steps("x..o").Select(n => n.Beat));
    }

    [Fact]
    public void A_sound_effect_renders_its_layers_normalised_under_the_peak()
    {
        var fx = new SoundEffect("test")
        {
            new Tone(Waveform.Square, 440, 0.1f) { Envelope = Envelope.Gate() },
            new Tone(Waveform.Noise, 0, 0.05f, 0.2f) { LowPass = 2000 },
        };
        var clip = fx.Clip;
        Assert.Same(clip, fx.Clip);
        Assert.Equal(fx.Length, clip.Length, 0.001f);
        Assert.True(Loudness.PeakDb(clip.Samples) <= -1.49f);
        var gap = clip.Samples.Slice((int)(0.15f * AudioClip.SampleRate) * 2, 2000);
        Assert.Equal(0f, Loudness.Peak(gap));
        Assert.True(Loudness.Peak(clip.Samples[(int)(0.21f * AudioClip.SampleRate * 2)..]) > 0.05f);
    }

    [Fact]
    public void A_pitch_sweep_moves_from_start_to_end_frequency()
    {
        var fx = new SoundEffect("sweep") { new Tone(Waveform.Sine, 400, 1f, 0) { FrequencyEnd = 1600, Envelope = Envelope.Gate() } };
        var data = fx.Clip.Samples.ToArray();
        Assert.Equal(420f, AudioFixtures.Frequency(data, 0, 4800), 30f);
        Assert.Equal(1550f, AudioFixtures.Frequency(data, 43200, 4800), 60f);
    }

    static readonly BabbleVoice Voice = new();

    [Fact]
    public void A_babble_line_lasts_as_long_as_its_text_asks()
    {
        var shortLine = "The lever is stuck.";
        var longLine = "The lever is stuck, and the trolley does not care about your feelings at all.";
        var a = Babble.Speak("a", shortLine, Voice);
        var b = Babble.Speak("b", longLine, Voice);
        Assert.Equal(Babble.DurationOf(shortLine, Voice), a.Length, 0.01f);
        Assert.Equal(Babble.DurationOf(longLine, Voice), b.Length, 0.01f);
        Assert.InRange(a.Length, 0.8f, 2f);
        Assert.InRange(b.Length / a.Length, 2.5f, 5f);
        Assert.True(Loudness.RmsDb(b.Samples) > -25f);

        var slow = Voice with { Rate = Voice.Rate / 2 };
        Assert.True(Babble.DurationOf(longLine, slow) > b.Length * 1.6f);
        Assert.Equal(Babble.Speak("c", longLine, Voice).Samples.ToArray(), b.Samples.ToArray());
    }

    [Fact]
    public void Cjk_text_speaks_a_syllable_a_character()
    {
        var four = Babble.DurationOf("水善利物。", Voice);
        var eight = Babble.DurationOf("水善利万物而不争。", Voice);
        Assert.InRange((eight - 0.47f) / (four - 0.47f), 1.6f, 2.4f);
    }

    [Fact]
    public void Questions_rise_at_the_end_and_statements_fall()
    {
        var question = Babble.Speak("q", "Is it a banana?", Voice).Samples.ToArray();
        var statement = Babble.Speak("s", "It is a banana.", Voice).Samples.ToArray();
        Assert.True(EndPitch(question) > Voice.Pitch * 1.1f, $"question ends at {EndPitch(question)}");
        Assert.True(EndPitch(statement) < Voice.Pitch * 0.95f, $"statement ends at {EndPitch(statement)}");
    }

    // Pitch of the last voiced stretch, by autocorrelation.
    static float EndPitch(float[] mono)
    {
        var end = mono.Length - 1;
        while (end > 0 && MathF.Abs(mono[end]) < 0.02f) end--;
        var window = mono.AsSpan(end - 3600, 2400);
        var best = 0;
        var bestScore = float.MinValue;
        for (var lag = 48000 / 400; lag < 48000 / 60; lag++)
        {
            var score = 0f;
            for (var i = 0; i + lag < window.Length; i++) score += window[i] * window[i + lag];
            if (score > bestScore) { bestScore = score; best = lag; }
        }
        return 48000f / best;
    }
}
