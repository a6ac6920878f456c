namespace Ponder.Animation;

/// <summary>
/// One animation playing on a track of an <see cref="AnimationState"/>. Its speed, loop, delay and
/// cross-fade length may be changed right after it is set (a mix of 0 shows the new pose at once).
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(int trackIndex, SkeletonClip animation, bool loop)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
    }

    public int TrackIndex { get; }
    public SkeletonClip Animation { get; }
    public string Name => Animation.Name;
    public bool Loop { get; set; }
    /// <summary>Playback speed of this entry.</summary>
    public float TimeScale { get; set; } = 1f;
    /// <summary>Seconds to wait before the animation starts moving.</summary>
    public float Delay { get; set; }
    /// <summary>Cross-fade seconds from the previous entry.</summary>
    public float MixDuration { get; set; }
    public float MixTime { get; internal set; }
    /// <summary>Seconds played (not wrapped by looping).</summary>
    public float TrackTime { get; set; }
    /// <summary>The entry being faded out, until the mix is done.</summary>
    public TrackEntry? MixingFrom { get; internal set; }

    /// <summary>The time within the animation: wrapped when looping, held at the end otherwise.</summary>
    public float AnimationTime
    {
        get
        {
            var d = Animation.Duration;
            if (d <= 0) return 0;
            if (Loop) return TrackTime % d;
            return MathF.Min(TrackTime, d);
        }
    }

    /// <summary>True once a non-looping animation has reached its end, or a looping one has completed a loop.</summary>
    public bool IsComplete => TrackTime >= Animation.Duration;

    /// <summary>How far the cross-fade has gone, 0 to 1 (1 when there is none).</summary>
    public float MixAlpha => MixingFrom is null || MixDuration <= 0 ? 1 : Math.Clamp(MixTime / MixDuration, 0, 1);
}
