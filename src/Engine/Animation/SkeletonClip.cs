/*
 * Collects the keys of one named animation through chainable calls that can come in any order and
 * add to what is already there. Each call finds or creates the timeline of its bone or slot,
 * appends its keys and reports their times to Seen, which keeps the latest as the default
 * duration. Bone and slot names are not checked against a skeleton here; SkeletonJson does that
 * before it adds keys.
 */
namespace Ponder.Animation;

/// <summary>
/// A named skeletal animation: keyframed bone rotation (degrees added to the set-up pose), position
/// (added) and scale (multiplied), slot attachment (held until the next key; null hides) and colour,
/// and named events. Times are seconds; values blend in straight lines between keys.
/// </summary>
public sealed class SkeletonClip
{
    internal sealed class BoneTimeline
    {
        /// <summary>
        /// Null until the first call that keys the property, so null differs from a curve without
        /// keys, which a call with no keys leaves behind.
        /// </summary>
        public Curve? Rotate, X, Y, ScaleX, ScaleY;
    }

    internal sealed class SlotTimeline
    {
        public List<(float time, string? name)>? Attachments;
        public Gradient? Color;
    }

    internal readonly Dictionary<string, BoneTimeline> BoneTimelines = new();
    internal readonly Dictionary<string, SlotTimeline> SlotTimelines = new();
    readonly List<(float time, string name)> _events = new();
    float? _duration;
    float _lastKey;

    public SkeletonClip(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<(float time, string name)> Events => _events;

    /// <summary>Seconds; by default the time of the last key or event.</summary>
    public float Duration
    {
        // An assigned duration wins even over keys added later: keys up to 0.8 give 0.8, but after
        // setting 0.6 it stays 0.6. A clip without keys gives 0.
        get => _duration ?? _lastKey;
        set => _duration = value;
    }

    /// <summary>
    /// The assignment stores the new timeline and also returns it.
    /// </summary>
    BoneTimeline Bone(string bone) => BoneTimelines.TryGetValue(bone, out var t) ? t : BoneTimelines[bone] = new BoneTimeline();
    SlotTimeline Slot(string slot) => SlotTimelines.TryGetValue(slot, out var t) ? t : SlotTimelines[slot] = new SlotTimeline();

    void Seen(float time) => _lastKey = MathF.Max(_lastKey, time);

    public SkeletonClip Rotate(string bone, params (float time, float angle)[] keys)
    {
        var c = Bone(bone).Rotate ??= new Curve();
        foreach (var (t, v) in keys) { c.Add(t, v); Seen(t); }
        return this;
    }

    public SkeletonClip Translate(string bone, params (float time, float x, float y)[] keys)
    {
        var b = Bone(bone);
        b.X ??= new Curve();
        b.Y ??= new Curve();
        foreach (var (t, x, y) in keys) { b.X.Add(t, x); b.Y.Add(t, y); Seen(t); }
        return this;
    }

    public SkeletonClip Scale(string bone, params (float time, float x, float y)[] keys)
    {
        var b = Bone(bone);
        b.ScaleX ??= new Curve();
        b.ScaleY ??= new Curve();
        foreach (var (t, x, y) in keys) { b.ScaleX.Add(t, x); b.ScaleY.Add(t, y); Seen(t); }
        return this;
    }

    public SkeletonClip Attachment(string slot, params (float time, string? name)[] keys)
    {
        var list = Slot(slot).Attachments ??= new();
        foreach (var k in keys) { list.Add(k); Seen(k.time); }
        // Sorted on every call because SkeletonJson adds one key at a time, in file order.
        // List.Sort is unstable, so keys with equal times may swap.
        list.Sort((a, b) => a.time.CompareTo(b.time));
        return this;
    }

    public SkeletonClip Color(string slot, params (float time, Color color)[] keys)
    {
        var g = Slot(slot).Color ??= new Gradient();
        foreach (var (t, c) in keys) { g.Add(t, c); Seen(t); }
        return this;
    }

    public SkeletonClip Event(float time, string name)
    {
        _events.Add((time, name));
        _events.Sort((a, b) => a.time.CompareTo(b.time));
        Seen(time);
        return this;
    }

    public override string ToString() => $"Animation {Name}";
}
