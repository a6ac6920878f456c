using Ponder.Rendering;

namespace Ponder.Animation;

/// <summary>
/// One animator state: sprite frames shown one after another at <see cref="FrameRate"/>, keyframed
/// properties (times in seconds) and named events. Tracks name their target by a child path from the
/// animator's object ("" is the object itself). Sprite frames given by key are looked up in the
/// object's <see cref="SpriteLibrary"/>, else loaded as sprite paths.
/// </summary>
public sealed class AnimationClip
{
    internal sealed record SpriteTrack(string Path, List<(string? key, Sprite? sprite)> Frames);
    internal sealed record PropertyTrack(string Path, AnimatedProperty Property, Curve Curve);

    internal readonly List<SpriteTrack> SpriteTracks = new();
    internal readonly List<PropertyTrack> PropertyTracks = new();
    readonly List<(float time, string name)> _events = new();
    float? _length;

    public AnimationClip(string name, float frameRate = 12f, bool loop = true)
    {
        if (frameRate <= 0) throw new ArgumentOutOfRangeException(nameof(frameRate));
        Name = name;
        FrameRate = frameRate;
        Loop = loop;
    }

    public string Name { get; }
    public float FrameRate { get; }
    public bool Loop { get; set; }
    public IReadOnlyList<(float time, string name)> Events => _events;

    /// <summary>Seconds; by default the end of the last frame, key or event.</summary>
    public float Length
    {
        get
        {
            if (_length is { } l) return l;
            var len = 0f;
            foreach (var t in SpriteTracks) len = MathF.Max(len, t.Frames.Count / FrameRate);
            foreach (var t in PropertyTracks) len = MathF.Max(len, t.Curve.LastTime);
            foreach (var e in _events) len = MathF.Max(len, e.time);
            return len;
        }
        set => _length = value;
    }

    /// <summary>Sprite frames by key (sprite-set key or sprite path), one per frame from frame 0.</summary>
    public AnimationClip Sprites(string path, params string[] keys)
    {
        SpriteTracks.Add(new SpriteTrack(path, keys.Select(k => ((string?)k, (Sprite?)null)).ToList()));
        return this;
    }

    public AnimationClip Sprites(string path, params Sprite[] sprites)
    {
        SpriteTracks.Add(new SpriteTrack(path, sprites.Select(s => ((string?)null, (Sprite?)s)).ToList()));
        return this;
    }

    public AnimationClip Keys(string path, AnimatedProperty property, params (float time, float value)[] keys)
    {
        PropertyTracks.Add(new PropertyTrack(path, property, new Curve(keys)));
        return this;
    }

    /// <summary>An event at the start of a frame (frame / frame rate seconds).</summary>
    public AnimationClip EventAtFrame(int frame, string name) => EventAt(frame / FrameRate, name);

    public AnimationClip EventAt(float time, string name)
    {
        _events.Add((time, name));
        _events.Sort((a, b) => a.time.CompareTo(b.time));
        return this;
    }

    public override string ToString() => $"Clip {Name}";
}
