/*
 * Checks the mixer's group levels, ducking, limiter, pitch bend and clock by stepping a headless
 * host in frames of 0.01 s and reading the samples it mixed. Sources builds looping sources inside
 * a loaded scene, the test plays them, and a capture started before the steps and stopped after
 * them yields interleaved stereo. Steady clips make the expected level plain arithmetic. The mixer
 * is reached through the static AudioSystem, while xUnit gives each test case its own instance and
 * so its own host.
 */
using Ponder.Audio;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Headless;

namespace Ponder.Tests.Audio;

public class AudioMixerTests : IDisposable
{
    readonly HeadlessHost _host = new(frameDelta: 0.01f);
    public void Dispose() => _host.Dispose();

    static AudioMixer Mixer => AudioSystem.Mixer;

    AudioSource[] Sources(params (AudioClip clip, AudioMixerGroup? group)[] setups)
    {
        // The build callback fills this array, so the tests rely on LoadBuilt having run it by the
        // time it returns. Looping keeps a short clip from running out during a measurement; tests
        // about endings turn it off.
        var sources = new AudioSource[setups.Length];
        _host.LoadBuilt(_ =>
        {
            for (var i = 0; i < setups.Length; i++)
            {
                sources[i] = new GameObject("s" + i).AddComponent<AudioSource>();
                sources[i].Clip = setups[i].clip;
                sources[i].OutputGroup = setups[i].group;
                sources[i].Loop = true;
            }
        });
        return sources;
    }

    float LevelAfter(float seconds)
    {
        Mixer.StartCapture();
        _host.StepSeconds(seconds);
        // Index ^2 is the left sample of the last frame, read at the end so that gain ramps have
        // had the whole stretch to settle.
        return Mixer.StopCapture()[^2];
    }

    [Theory]
    [InlineData(-80f, 0f)]
    [InlineData(-120f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(6.0206f, 2f)]
    public void Decibels_convert_to_gain(float db, float gain)
    {
        Assert.Equal(gain, Decibels.ToGain(db), 0.0005f);
        // Gain 0 comes from -80 dB as well as -120 dB, so it cannot lead back to the input and
        // reads as Decibels.Silence instead.
        if (gain > 0) Assert.Equal(db, Decibels.FromGain(gain), 0.001f);
        else Assert.Equal(Decibels.Silence, Decibels.FromGain(gain));
    }

    [Fact]
    public void Group_parameters_set_each_group_level()
    {
        var dc = AudioFixtures.Constant(1f, 0.2f);
        var s = Sources((dc, Mixer.Music), (dc, Mixer.Effects), (dc, Mixer.Voice));
        s[0].Play();
        s[1].Play();
        // Two sources at 0.2 add up to 0.4; the voice source is not playing yet.
        Assert.Equal(0.4f, LevelAfter(0.05f), 0.001f);

        Assert.True(Mixer.SetFloat(AudioMixer.EffectsVolume, -6.0206f));
        Assert.True(Mixer.SetFloat("BGM Volume", -80f));
        // Music is at zero and effects at half, so 0.2 * 0.5 = 0.1 is left.
        Assert.Equal(0.1f, LevelAfter(0.05f), 0.001f);
        Assert.True(Mixer.GetFloat("SFX Volume", out var sfx));
        Assert.Equal(-6.0206f, sfx);
        Assert.Equal(0.5f, s[1].EffectiveGain, 0.001f);

        s[2].Volume = 0.5f;
        s[2].Play();
        // The voice adds 0.2 * 0.5 to the 0.1 of the effects. Its ducking cannot disturb the sum,
        // since the music is already silent.
        Assert.Equal(0.2f, LevelAfter(0.05f), 0.001f);
        Assert.True(s[0].IsPlaying);
    }

    [Fact]
    public void Music_dips_under_a_voice_line_on_ramps_and_comes_back_after_it()
    {
        var music = AudioFixtures.Constant(5f, 0.2f);
        // A voice too quiet to count in the sum, so what is heard is the music's level.
        var voice = AudioFixtures.Constant(0.5f, 0.0001f);
        var s = Sources((music, Mixer.Music), (voice, Mixer.Voice));
        s[1].Loop = false;
        s[0].Play();
        Assert.Equal(0.2f, LevelAfter(0.1f), 0.001f);

        s[1].Play();
        // The capture starts before any step, so dip[0] still shows the undipped level, and 0.45 s
        // ends inside the 0.5 s voice line.
        Mixer.StartCapture();
        _host.StepSeconds(0.45f);
        var dip = Mixer.StopCapture();
        var ducked = 0.2f * Decibels.ToGain(AudioMixer.DuckDb);
        Assert.Equal(0.2f, dip[0], 0.005f);
        Assert.Equal(ducked, dip[^2], 0.003f);
        // Compares left samples of neighbouring frames; dip.Length / 2 is the frame count, and i
        // starts at 1 because it looks one frame back.
        var largestStep = Enumerable.Range(1, dip.Length / 2 - 1).Max(i => MathF.Abs(dip[2 * i] - dip[2 * i - 2]));
        Assert.True(largestStep < 0.001f, $"step {largestStep}");

        // 0.45 s and 0.1 s together pass the end of the voice, after which the music gets 1.5 s to
        // recover.
        _host.StepSeconds(0.1f);
        Assert.False(s[1].IsPlaying);
        Assert.Equal(0.2f, LevelAfter(1.5f), 0.003f);
        Assert.Equal(1f, Mixer.MusicDuckGain, 0.02f);

        // With the narration muted a line still runs its course, but there is nothing to make room for.
        Mixer.SetFloat(AudioMixer.VoiceVolume, Decibels.Silence);
        s[1].Play();
        Assert.Equal(0.2f, LevelAfter(0.3f), 0.001f);
    }

    [Fact]
    public void Parameter_changes_ramp_over_a_block_instead_of_jumping()
    {
        var s = Sources((AudioFixtures.Constant(1f, 0.5f), Mixer.Effects));
        s[0].Play();
        _host.Step();
        // One host step mixes 480 frames. Spread over them, the fall from 0.5 to 0 is about 0.001
        // a frame, whereas a jump would show as a step of 0.5.
        Mixer.SetFloat(AudioMixer.EffectsVolume, -80f);
        Mixer.StartCapture();
        _host.Step();
        var data = Mixer.StopCapture();
        var largestStep = Enumerable.Range(1, data.Length / 2 - 1).Max(i => MathF.Abs(data[2 * i] - data[2 * i - 2]));
        Assert.True(largestStep < 0.01f, $"step {largestStep}");
        Assert.Equal(0f, data[^2]);
    }

    [Fact]
    public void Unknown_parameters_log_and_are_refused()
    {
        Assert.False(Mixer.SetFloat("Reverb", 1f));
        Assert.False(Mixer.GetFloat("Reverb", out var v));
        Assert.Equal(0f, v);
        Assert.Contains(Log.Errors, e => e.Contains("Reverb"));
    }

    [Fact]
    public void The_limiter_keeps_a_loud_sum_under_the_ceiling_and_leaves_quiet_audio_alone()
    {
        var loud = AudioFixtures.Sine(1f, 220f, 0.9f);
        // Even without the ducked music, three sines in phase peak at 2.7. Bringing that under -1
        // dB, about 0.89, takes a gain near a third, hence the bound of 0.5 on LimiterGain.
        var s = Sources((loud, Mixer.Effects), (loud, Mixer.Voice), (loud, Mixer.Music), (loud, null));
        foreach (var source in s) source.Play();
        Mixer.StartCapture();
        _host.StepSeconds(0.5f);
        var data = Mixer.StopCapture();
        Assert.True(Loudness.PeakDb(data) <= -0.99f, $"peak {Loudness.PeakDb(data)}");
        Assert.True(Loudness.Rms(data) > 0.3f);
        Assert.True(Mixer.LimiterGain < 0.5f);

        foreach (var source in s.Skip(1)) source.Stop();
        s[0].Volume = 0.5f;
        // The limiter gets a second to let go before the capture; 0.9 * 0.5 = 0.45 must then come
        // through unchanged.
        _host.StepSeconds(1f);
        Mixer.StartCapture();
        _host.StepSeconds(0.2f);
        data = Mixer.StopCapture();
        Assert.Equal(0.45f, Loudness.Peak(data), 0.002f);
        Assert.Equal(1f, Mixer.LimiterGain, 0.001f);
    }

    [Fact]
    public void Pitch_bend_holds_music_pitch_while_its_tempo_follows_the_source_pitch()
    {
        // Four beats at 120 a minute last 2 s, and A4 is 440 Hz.
        var song = new Song("test", 120, 1).Add(new SongTrack(new Instrument("sine") { Wave = Waveform.Sine, Envelope = Envelope.Gate() }, Notation.Parse("A4:4")));
        var clip = song.Clip;
        Assert.Equal(2f, clip.Length, 0.001f);

        var normal = clip.Render(48000);
        var faster = clip.Render(48000, pitch: 2f);
        var held = clip.Render(48000, pitch: 2f, pitchBend: 0.5f);
        // Starting at frame 4800 skips the onset. One crossing more or less in 24000 frames is 2
        // Hz, which the tolerance of 3 allows.
        Assert.Equal(440f, AudioFixtures.Frequency(normal, 4800, 24000), 3f);
        Assert.Equal(880f, AudioFixtures.Frequency(faster, 4800, 24000), 3f);
        Assert.Equal(440f, AudioFixtures.Frequency(held, 4800, 24000), 3f);

        var s = Sources((clip, Mixer.Music));
        s[0].Loop = false;
        s[0].Pitch = 2f;
        Mixer.SetFloat(AudioMixer.PitchBend, 0.5f);
        s[0].Play();
        // Source pitch 2 times bend 0.5 gives a sounding pitch of 1, yet the 2 s song still runs
        // at double speed and ends after 1 s, between the two checks below.
        Assert.Equal(1f, s[0].EffectivePitch);
        _host.StepSeconds(0.97f);
        Assert.True(s[0].IsPlaying);
        _host.StepSeconds(0.05f);
        Assert.False(s[0].IsPlaying);
    }

    [Fact]
    public void A_looping_song_wraps_with_its_last_note_still_ringing()
    {
        // The last note ends exactly at the loop point, so only its 0.5 s release can sound after
        // the wrap.
        var pad = new Instrument("pad") { Wave = Waveform.Sine, Envelope = new(0.001f, 0f, 1f, 0.5f) };
        var clip = new Song("loop", 120, 1).Add(new SongTrack(pad, Notation.Parse("r:3 C5:1"))).Clip;
        var frames = clip.Frames;
        var data = clip.Render(frames + 4800, loop: true);
        var afterWrap = data.AsSpan(frames * 2, 4800);
        Assert.True(Loudness.Peak(afterWrap) > 0.3f);
        var once = clip.Render(frames + 4800);
        // Without looping, the output past the clip's length is pure zero: the release is cut
        // there.
        Assert.Equal(0f, Loudness.Peak(once.AsSpan(frames * 2)));
    }

    [Fact]
    public void Without_an_output_the_mixer_runs_on_the_unscaled_frame_clock()
    {
        Time.TimeScale = 0f;
        _host.StepSeconds(1f);
        Assert.Equal(1.0, Mixer.ClockSeconds, 0.001);
    }

    [Fact]
    public void A_running_output_is_pumped_instead_of_the_frame_clock()
    {
        var output = new CountingOutput();
        AudioSystem.SetOutput(output);
        _host.Step(3);
        Assert.Equal(3, output.Pumps);
        // CountingOutput mixes nothing in Pump, so zero mixed frames shows that the frame clock
        // did not drive the mixer as well.
        Assert.Equal(0, Mixer.MixedFrames);
        output.IsRunning = false;
        _host.Step();
        // With the output no longer running the frame clock takes over: 0.01 s at 48000 a second
        // is 480 frames.
        Assert.Equal(480, Mixer.MixedFrames);
    }

    sealed class CountingOutput : IAudioOutput
    {
        public bool IsRunning { get; set; } = true;
        public int Pumps;
        public void Pump() => Pumps++;
    }
}
