/*
 * Follows a single source through play, pause, stop, looping, one-shots, disabling, destruction
 * and copying. Source builds it in a loaded scene on the effects group, and the test then steps
 * the headless host by frames of 0.01 s, which moves playback on. Positions are compared with a
 * tolerance of 0.011 s, just over one frame. The pitch test at the end needs no host stepping,
 * since it renders the clip directly.
 */
using Ponder.Audio;
using Ponder.Core;
using Ponder.Headless;

namespace Ponder.Tests.Audio;

public class AudioSourceTests : IDisposable
{
    readonly HeadlessHost _host = new(frameDelta: 0.01f);
    public void Dispose() => _host.Dispose();

    AudioSource Source(AudioClip clip, Action<AudioSource>? configure = null)
    {
        AudioSource source = null!;
        _host.LoadBuilt(_ =>
        {
            source = new GameObject("speaker").AddComponent<AudioSource>();
            source.Clip = clip;
            source.OutputGroup = AudioSystem.Mixer.Effects;
            // Runs after the defaults are set, so a test can override them, and before the load
            // ends. As with the array in the mixer tests, source must be assigned when LoadBuilt
            // returns.
            configure?.Invoke(source);
        });
        return source;
    }

    [Theory]
    [InlineData(1f, 1.0f)]
    [InlineData(2f, 0.5f)]
    [InlineData(0.5f, 2.0f)]
    public void A_clip_ends_after_its_length_divided_by_pitch(float pitch, float expected)
    {
        var source = Source(AudioFixtures.Constant(1f), s => s.Pitch = pitch);
        source.Play();
        _host.StepSeconds(expected - 0.03f);
        Assert.True(source.IsPlaying);
        // Time counts clip seconds, so dividing by pitch gives the seconds that passed. At pitch
        // 2, 0.47 s of stepping puts Time at 0.94, and 0.94 / 2 is 0.47.
        Assert.Equal(expected - 0.03f, source.Time * 1 / pitch, 0.011f);
        // Goes 0.02 s past the expected end, two frames of margin.
        _host.StepSeconds(0.05f);
        Assert.False(source.IsPlaying);
        Assert.DoesNotContain(source, AudioSystem.Mixer.ActiveSources);
    }

    [Fact]
    public void Pitch_zero_holds_still_silently_and_goes_on_when_raised()
    {
        var source = Source(AudioFixtures.Constant(1f));
        source.Play();
        _host.StepSeconds(0.3f);
        source.Pitch = 0f;
        var held = source.Time;
        AudioSystem.Mixer.StartCapture();
        // Five seconds is far longer than the 1 s clip, so a source that still crept forward would
        // have ended.
        _host.StepSeconds(5f);
        var captured = AudioSystem.Mixer.StopCapture();
        Assert.True(source.IsPlaying);
        Assert.Equal(held, source.Time);
        Assert.True(captured.Length > 0);
        Assert.All(captured, v => Assert.Equal(0f, v));

        source.Pitch = 1f;
        // 0.3 s were played before the hold; 0.6 s more reaches 0.9, still inside the clip, and
        // the next 0.2 s passes its end.
        _host.StepSeconds(0.6f);
        Assert.True(source.IsPlaying);
        _host.StepSeconds(0.2f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pause_keeps_the_position_and_stop_rewinds()
    {
        var source = Source(AudioFixtures.Constant(1f));
        source.Play();
        _host.StepSeconds(0.4f);
        source.Pause();
        var at = source.Time;
        // Two seconds would outlast the clip if the pause did not hold. A paused source reports
        // IsPlaying as false, so that flag alone does not tell paused from stopped; Time does.
        _host.StepSeconds(2f);
        Assert.False(source.IsPlaying);
        Assert.Equal(at, source.Time);
        source.UnPause();
        Assert.True(source.IsPlaying);
        _host.StepSeconds(0.2f);
        Assert.Equal(at + 0.2f, source.Time, 0.011f);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        source.Play();
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void A_looping_source_wraps_and_plays_on()
    {
        var source = Source(AudioFixtures.Constant(0.5f), s => s.Loop = true);
        source.Play();
        _host.StepSeconds(1.7f);
        Assert.True(source.IsPlaying);
        // 1.7 s is three rounds of 0.5 s with 0.2 s left over.
        Assert.Equal(0.2f, source.Time, 0.011f);
    }

    [Fact]
    public void One_shots_overlap_the_clip_and_count_as_playing()
    {
        var source = Source(AudioFixtures.Constant(0.2f, 0.25f));
        var started = new List<string>();
        // Subscribed before the first one-shot so that both starts are seen, in the order of the
        // calls.
        AudioSystem.Mixer.ClipStarted += (s, c) => started.Add($"{s.Name}:{c.Length}");
        source.PlayOneShot(AudioFixtures.Constant(0.6f, 0.25f));
        source.PlayOneShot(AudioFixtures.Constant(0.3f, 0.25f));
        AudioSystem.Mixer.StartCapture();
        _host.StepSeconds(0.1f);
        var both = AudioSystem.Mixer.StopCapture();
        // Two one-shots at 0.25 add up to 0.5. The source's own clip is not played, so it adds
        // nothing.
        Assert.Equal(0.5f, both[^2], 0.001f);
        Assert.Equal(["speaker:0.6", "speaker:0.3"], started);
        // At 0.5 s the 0.3 s shot is over but the 0.6 s one keeps IsPlaying true; at 0.7 s both
        // are done.
        _host.StepSeconds(0.4f);
        Assert.True(source.IsPlaying);
        _host.StepSeconds(0.2f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Destroying_or_disabling_the_object_stops_the_source()
    {
        // A looping clip has no end of its own, so only disabling or destroying can stop it here.
        var source = Source(AudioFixtures.Constant(5f), s => s.Loop = true);
        source.Play();
        _host.Step();
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        source.Enabled = true;
        source.Play();
        _host.Step();
        EngineObject.Destroy(source.GameObject);
        // The checks come after a further step, so they do not claim that Destroy acts within the
        // same frame.
        _host.Step();
        Assert.False(source.IsPlaying);
        Assert.Empty(AudioSystem.Mixer.ActiveSources);
    }

    [Fact]
    public void Play_on_a_copy_leaves_the_original_alone()
    {
        var source = Source(AudioFixtures.Constant(1f));
        source.Play();
        // Copied while the original plays: the copy refers to the same clip object but starts out
        // silent, and stopping it must not reach the original's playback.
        var copy = EngineObject.Instantiate(source.GameObject).GetComponent<AudioSource>()!;
        Assert.False(copy.IsPlaying);
        Assert.Same(source.Clip, copy.Clip);
        copy.Play();
        copy.Stop();
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Pitch_resamples_the_clip()
    {
        var clip = AudioFixtures.Sine(0.5f, 1000f);
        Assert.Equal(1000f, AudioFixtures.Frequency(clip.Render(12000), 0, 12000), 10f);
        // At pitch 2, 12000 output frames use up all 24000 frames of the clip. One crossing is
        // worth 4 Hz over that window, within the tolerance of 10.
        Assert.Equal(2000f, AudioFixtures.Frequency(clip.Render(12000, pitch: 2f), 0, 12000), 10f);
        Assert.Equal(750f, AudioFixtures.Frequency(clip.Render(12000, pitch: 0.75f), 0, 12000), 10f);
    }
}
