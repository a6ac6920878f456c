using Ponder.Diagnostics;

namespace Ponder.Animation;

/// <summary>
/// Which animations play on a skeleton, on numbered tracks (higher tracks override the keys of lower
/// ones). Setting an animation on a track that already plays one cross-fades from it over the data's
/// mix time; <see cref="Started"/> is raised at once, <see cref="Completed"/> at the end of each loop
/// (or the end), <see cref="EventFired"/> each time the play head passes an event, once per loop.
/// Each frame's pose is the set-up pose with the tracks applied (<see cref="Apply"/>).
/// </summary>
public sealed class AnimationState
{
    readonly List<TrackEntry?> _tracks = new();
    readonly HashSet<string> _reported = new();
    readonly List<(float time, string name)> _due = new();
    readonly List<(float time, string name)> _firing = new();
    int _firingDepth;
    static readonly Comparison<(float time, string name)> ByTime = (a, b) => a.time.CompareTo(b.time);

    public AnimationState(SkeletonData data) => Data = data;

    public SkeletonData Data { get; }
    public float TimeScale { get; set; } = 1f;
    public IReadOnlyList<TrackEntry?> Tracks => _tracks;
    /// <summary>Changes each time a track is set or cleared.</summary>
    internal int Version { get; private set; }

    public event Action<TrackEntry>? Started;
    public event Action<TrackEntry>? Completed;
    public event Action<TrackEntry, string>? EventFired;

    public TrackEntry? GetCurrent(int track) => track < _tracks.Count ? _tracks[track] : null;

    /// <summary>Plays an animation on a track from its start, also when it already plays there; null (one logged error) when unknown.</summary>
    public TrackEntry? SetAnimation(int track, string name, bool loop)
    {
        var clip = Data.FindAnimation(name);
        if (clip is null)
        {
            if (_reported.Add(name)) Log.Error($"Skeleton {Data.Name} has no animation {name}");
            return null;
        }
        while (_tracks.Count <= track) _tracks.Add(null);
        var entry = new TrackEntry(track, clip, loop);
        if (_tracks[track] is { } current)
        {
            current.MixingFrom = null;
            entry.MixingFrom = current;
            entry.MixDuration = Data.GetMix(current.Name, name);
        }
        _tracks[track] = entry;
        Version++;
        Started?.Invoke(entry);
        return entry;
    }

    public void ClearTrack(int track)
    {
        if (track < _tracks.Count) _tracks[track] = null;
        Version++;
    }

    public void ClearTracks()
    {
        _tracks.Clear();
        Version++;
    }

    /// <summary>Advances every track by some seconds, firing events and completions.</summary>
    public void Update(float delta)
    {
        var d0 = delta * TimeScale;
        if (d0 <= 0) return;
        for (var i = 0; i < _tracks.Count; i++)
        {
            if (_tracks[i] is not { } entry) continue;
            var d = d0;
            if (entry.Delay > 0)
            {
                entry.Delay -= d;
                if (entry.Delay > 0) continue;
                d = -entry.Delay;
                entry.Delay = 0;
            }
            if (entry.MixingFrom is { } from)
            {
                from.TrackTime += d * from.TimeScale;
                entry.MixTime += d;
                if (entry.MixTime >= entry.MixDuration) entry.MixingFrom = null;
            }
            var before = entry.TrackTime;
            entry.TrackTime += d * entry.TimeScale;
            Fire(entry, before, entry.TrackTime);
        }
    }

    // Events in [from, to), repeating each loop, in time order; then the completion.
    void Fire(TrackEntry entry, float from, float to)
    {
        var clip = entry.Animation;
        var dur = clip.Duration;
        _due.Clear();
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var (time, name) = events[i];
            if (!entry.Loop || dur <= 0)
            {
                if (time >= from && time < to) _due.Add((time, name));
                continue;
            }
            var e = time % dur;
            var k = Math.Max(0, (int)MathF.Ceiling((from - e) / dur));
            for (var at = e + k * dur; at < to; at = e + ++k * dur)
                if (at >= from) _due.Add((at, name));
        }
        _due.Sort(ByTime);
        // Handlers may change the list: walk a copy, kept from frame to frame unless a handler fires again inside.
        var firing = _firingDepth == 0 ? _firing : new List<(float time, string name)>();
        firing.Clear();
        firing.AddRange(_due);
        _firingDepth++;
        try
        {
            foreach (var (_, name) in firing)
            {
                if (GetCurrent(entry.TrackIndex) != entry) return;
                EventFired?.Invoke(entry, name);
            }
        }
        finally { _firingDepth--; }
        if (GetCurrent(entry.TrackIndex) != entry || dur <= 0) return;
        var completed = entry.Loop ? MathF.Floor(to / dur) > MathF.Floor(from / dur) : from < dur && to >= dur;
        if (completed) Completed?.Invoke(entry);
    }

    /// <summary>Poses the skeleton: set-up pose, then each track (blended with the entry it fades from); then updates bone matrices.</summary>
    public void Apply(Skeleton skeleton)
    {
        skeleton.SetToSetupPose();
        foreach (var entry in _tracks)
            if (entry is not null) ApplyEntry(entry, skeleton);
        skeleton.UpdateWorldTransform();
    }

    static void ApplyEntry(TrackEntry entry, Skeleton skeleton)
    {
        var alpha = entry.MixAlpha;
        var from = alpha < 1 ? entry.MixingFrom : null;
        var to = entry.Animation;

        var bones = skeleton.Bones;
        for (var i = 0; i < bones.Count; i++)
        {
            var bone = bones[i];
            var tt = to.BoneTimelines.GetValueOrDefault(bone.Name);
            var ft = from?.Animation.BoneTimelines.GetValueOrDefault(bone.Name);
            if (tt is null && ft is null) continue;
            var basePose = (bone.Rotation, bone.X, bone.Y, bone.ScaleX, bone.ScaleY);
            var target = Sample(tt, entry.AnimationTime, basePose);
            if (from is not null)
            {
                var source = Sample(ft, from.AnimationTime, basePose);
                target = (
                    Mathf.LerpUnclamped(source.r, target.r, alpha), Mathf.LerpUnclamped(source.x, target.x, alpha),
                    Mathf.LerpUnclamped(source.y, target.y, alpha), Mathf.LerpUnclamped(source.sx, target.sx, alpha),
                    Mathf.LerpUnclamped(source.sy, target.sy, alpha));
            }
            (bone.Rotation, bone.X, bone.Y, bone.ScaleX, bone.ScaleY) = target;
        }

        var slots = skeleton.Slots;
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            var tt = to.SlotTimelines.GetValueOrDefault(slot.Name);
            var ft = from?.Animation.SlotTimelines.GetValueOrDefault(slot.Name);
            if (tt is null && ft is null) continue;
            if (tt?.Attachments is { Count: > 0 } ta) slot.AttachmentName = Step(ta, entry.AnimationTime, slot.AttachmentName);
            else if (ft?.Attachments is { Count: > 0 } fa && alpha < 0.5f) slot.AttachmentName = Step(fa, from!.AnimationTime, slot.AttachmentName);
            var baseColor = slot.Color;
            var tc = tt?.Color?.Evaluate(entry.AnimationTime) ?? baseColor;
            if (from is not null)
            {
                var fc = ft?.Color?.Evaluate(from.AnimationTime) ?? baseColor;
                tc = Color.Lerp(fc, tc, alpha);
            }
            slot.Color = tc;
        }
    }

    static (float r, float x, float y, float sx, float sy) Sample(SkeletonClip.BoneTimeline? t, float time, (float r, float x, float y, float sx, float sy) b)
    {
        if (t is null) return b;
        return (
            t.Rotate is { } r ? b.r + r.Evaluate(time) : b.r,
            t.X is { } x ? b.x + x.Evaluate(time) : b.x,
            t.Y is { } y ? b.y + y.Evaluate(time) : b.y,
            t.ScaleX is { } sx ? b.sx * sx.Evaluate(time) : b.sx,
            t.ScaleY is { } sy ? b.sy * sy.Evaluate(time) : b.sy);
    }

    static string? Step(List<(float time, string? name)> keys, float time, string? current)
    {
        var result = current;
        foreach (var (t, n) in keys)
        {
            if (t > time) break;
            result = n;
        }
        return result;
    }
}
