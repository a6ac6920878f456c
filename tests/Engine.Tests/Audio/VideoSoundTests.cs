/*
 * Runs a video player over a clip made in code and follows the one mixer source that carries its
 * sound through play, pause, seek and stop. The clip supplies its own samples, so no media file is
 * needed. After the player is changed, the host is stepped before the source is examined, since
 * the source is compared as it stands at the end of a frame.
 */
using Ponder.Audio;
using Ponder.Core;
using Ponder.Headless;
using Ponder.Video;

namespace Ponder.Tests.Audio;

public class VideoSoundTests : IDisposable
{
    readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    sealed class HumClip : VideoClip
    {
        public override string Name => "hum";
        public override double Length => 2.0;
        protected internal override Action<double> Build(VideoStage stage) => _ => { };
        /// <summary>
        /// Gives sampleRate times the Length of 2.0 values, a quiet sine that stays within 0.3 of
        /// zero.
        /// </summary>
        protected override float[]? RenderAudio(int sampleRate) =>
            Enumerable.Range(0, sampleRate * 2).Select(i => 0.3f * MathF.Sin(i * 0.05f)).ToArray();
    }

    [Fact]
    public void Video_sound_follows_play_pause_speed_volume_and_stop()
    {
        VideoPlayer player = null!;
        _host.LoadBuilt(_ =>
        {
            player = new GameObject("tv").AddComponent<VideoPlayer>();
            player.Clip = new HumClip();
        });
        player.Prepare();
        player.SetDirectAudioVolume(0, 0.5f);
        player.PlaybackSpeed = 2f;
        player.Play();
        // Ten frames at speed 2 cover about a third of a second, well short of the clip's end, so
        // the source must still be playing.
        _host.Step(10);
        var source = Assert.Single(AudioSystem.Mixer.ActiveSources);
        Assert.True(source.IsPlaying);
        Assert.Equal((0.5f, 2f), (source.Volume, source.Pitch));
        Assert.Same(AudioSystem.Mixer.Effects, source.OutputGroup);
        // The mixer renders the frame's sound after the picture, so it leads by at most one frame.
        Assert.InRange(source.Time - player.Time, -0.001, 2.0 / 60 + 0.001);

        player.Pause();
        _host.Step();
        Assert.False(source.IsPlaying);

        // Moved while paused, the source has to pick up the new time on resuming; one frame at
        // speed 2 adds about 0.03, which keeps it under 1.6.
        player.Time = 1.5;
        player.Play();
        _host.Step();
        Assert.InRange(source.Time, 1.5f, 1.6f);

        player.Stop();
        _host.Step();
        Assert.Empty(AudioSystem.Mixer.ActiveSources);
        // The variable still holds a reference, so this tests the object's own conversion to bool,
        // which turns false once it is gone.
        Assert.False(source);
    }
}
