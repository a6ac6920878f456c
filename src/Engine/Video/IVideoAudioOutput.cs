namespace Ponder.Video;

/// <summary>
/// Plays video sound tracks: the audio mixer implements it and sets <see cref="VideoPlayer.AudioOutput"/>.
/// A prepared player calls <see cref="Sync"/> every LateUpdate (and right after Play, Pause, Stop, a seek
/// or a volume change) with its state to follow: <see cref="VideoPlayer.AudioSamples"/> at
/// <see cref="SampleRate"/>, playing while <see cref="VideoPlayer.IsPlaying"/>, from
/// <see cref="VideoPlayer.Time"/> at <see cref="VideoPlayer.PlaybackSpeed"/>, at volume
/// <see cref="VideoPlayer.GetDirectAudioVolume"/>(0). The output keeps its own read position and
/// re-seeks when it drifts from the player's time. <see cref="Release"/> ends that player's sound.
/// </summary>
public interface IVideoAudioOutput
{
    int SampleRate { get; }
    void Sync(VideoPlayer player);
    void Release(VideoPlayer player);
}
