using Ponder.Core;
using Ponder.Video;

namespace Ponder.Audio;

/// <summary>
/// Plays video sound tracks through the mixer's effects group: one audio source per prepared player,
/// following its play state, speed and direct volume, and re-seeking when it drifts from the picture.
/// </summary>
internal sealed class VideoSoundOutput : IVideoAudioOutput
{
    /// <summary>How far the sound may drift from the picture before it jumps back in step.</summary>
    const double MaxDrift = 0.08;

    readonly Dictionary<VideoPlayer, (AudioSource source, float[] samples)> _tracks = new(ReferenceEqualityComparer.Instance);

    public int SampleRate => AudioClip.SampleRate;

    public void Sync(VideoPlayer player)
    {
        if (player.AudioSamples is not { Length: > 0 } samples || !player)
        {
            Release(player);
            return;
        }
        if (!_tracks.TryGetValue(player, out var track) || !track.source || !ReferenceEquals(track.samples, samples))
        {
            Release(player);
            var source = player.GameObject.AddComponent<AudioSource>();
            source.OutputGroup = AudioSystem.Mixer.Effects;
            source.Clip = AudioClip.FromSamples(player.Name + " sound", samples);
            track = (source, samples);
            _tracks[player] = track;
        }

        var s = track.source;
        s.Volume = player.GetDirectAudioVolume(0);
        s.Pitch = player.PlaybackSpeed;
        if (!player.IsPlaying)
        {
            if (s.IsPlaying) s.Pause();
            s.Time = (float)player.Time;
            return;
        }
        if (s.IsPaused) s.UnPause();
        else if (!s.IsPlaying) s.Play();
        if (Math.Abs(s.Time - player.Time) > MaxDrift) s.Time = (float)player.Time;
    }

    public void Release(VideoPlayer player)
    {
        if (!_tracks.Remove(player, out var track)) return;
        if (!track.source) return;
        track.source.Stop();
        EngineObject.Destroy(track.source);
    }
}
