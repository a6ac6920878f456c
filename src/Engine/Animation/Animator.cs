using Ponder.Content;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Rendering;

namespace Ponder.Animation;

/// <summary>
/// Plays the named states of its <see cref="Controller"/> on its object and the object's children.
/// <see cref="Play"/> starts a state from its beginning (also the one already playing) and shows its
/// first pose at once; afterwards the animator advances once a frame, after Update, in game time (or
/// real time with <see cref="UnscaledTime"/>). Events fire once each time the play head passes them and
/// call a method of that name on the object's components, then <see cref="EventFired"/>.
/// An unknown state logs one error and changes nothing.
/// </summary>
public sealed class Animator : Component
{
    [NotCopied] AnimationClip? _clip;
    [NotCopied] float _time;
    [NotCopied] readonly Dictionary<string, Transform?> _targets = new();
    [NotCopied] readonly HashSet<string> _reported = new();

    public AnimatorController? Controller { get; set; }
    /// <summary>Playback speed factor; 0 holds the pose.</summary>
    public float Speed { get; set; } = 1f;
    /// <summary>Advance in real time, so the animation runs while the game is paused.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Raised with the event name after the method calls.</summary>
    public event Action<string>? EventFired;

    public string? CurrentStateName => _clip?.Name;
    /// <summary>Seconds since the current state started (not wrapped by looping).</summary>
    public float StateTime => _time;
    /// <summary>Time over the state's length; grows past 1 for a looping state (1.5 is halfway through the second loop).</summary>
    public float NormalizedTime => _clip is null ? 0 : _clip.Length <= 0 ? 1 : _time / _clip.Length;
    /// <summary>True once a non-looping state has reached its end.</summary>
    public bool IsFinished => _clip is { Loop: false } c && _time >= c.Length;

    public bool HasState(string name) => Controller?.HasState(name) ?? false;
    public bool IsPlaying(string name) => _clip?.Name == name;

    protected internal override void Awake()
    {
        if (_clip is null && Controller?.DefaultState is { } d) Play(d);
    }

    internal override void OnEngineEnable() => AnimationModule.Animators.Add(this);
    internal override void OnEngineDisable() => AnimationModule.Animators.Remove(this);

    /// <summary>Starts a state from its start (or at a normalised time); the pose shows at once.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var clip = Controller?.Get(stateName);
        if (clip is null)
        {
            if (_reported.Add(stateName))
                Log.Error($"Animator on '{GameObject.Name}' has no state {stateName}");
            return;
        }
        _clip = clip;
        _time = normalizedTime * clip.Length;
        Sample();
        // An event sitting at the very start fires when the state starts from its beginning.
        if (normalizedTime == 0f) FireEvents(-1f, 0f);
    }

    /// <summary>Moves the play head on by some seconds (scaled by <see cref="Speed"/>), firing passed events.</summary>
    public void Advance(float seconds)
    {
        if (_clip is null || seconds <= 0 || Speed <= 0) return;
        var len = _clip.Length;
        var before = _time;
        if (!_clip.Loop && before >= len) return;
        _time += seconds * Speed;
        if (!_clip.Loop) _time = MathF.Min(_time, len);
        var clip = _clip;
        Sample();
        FireBetween(clip, before, _time);
    }

    /// <summary>Re-applies the current pose (after a sprite set or target change).</summary>
    public void Refresh()
    {
        _targets.Clear();
        Sample();
    }

    internal void Tick() => Advance(UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    float LocalTime(float t)
    {
        var len = _clip!.Length;
        if (len <= 0) return 0;
        if (!_clip.Loop) return Math.Clamp(t, 0, len);
        var r = t % len;
        return r < 0 ? r + len : r;
    }

    void Sample()
    {
        if (_clip is null) return;
        var t = LocalTime(_time);
        foreach (var track in _clip.SpriteTracks)
        {
            if (track.Frames.Count == 0) continue;
            var renderer = Target(track.Path)?.GameObject.GetComponent<SpriteRenderer>();
            if (renderer is null) continue;
            var i = Math.Clamp((int)MathF.Floor(t * _clip.FrameRate + 1e-4f), 0, track.Frames.Count - 1);
            var (key, sprite) = track.Frames[i];
            renderer.Sprite = sprite ?? Resolve(key!);
        }
        foreach (var track in _clip.PropertyTracks)
        {
            var target = Target(track.Path);
            if (target is null) continue;
            Apply(target, track.Property, track.Property == AnimatedProperty.Active ? track.Curve.EvaluateStep(t) : track.Curve.Evaluate(t));
        }
    }

    Sprite? Resolve(string key)
    {
        var set = GetComponent<SpriteLibrary>()?.Set;
        if (set is not null)
        {
            if (set.Contains(key)) return set.Get(key);
            if (_reported.Add("key:" + set.Name + key)) Log.Error($"Sprite set {set.Name} has no sprite {key}");
            return null;
        }
        return Resources.LoadSprite(key);
    }

    Transform? Target(string path)
    {
        if (path.Length == 0) return Transform;
        if (_targets.TryGetValue(path, out var t) && t) return t;
        t = Transform.Find(path);
        if (t is null && _reported.Add("path:" + path)) Log.Error($"Animator on '{GameObject.Name}' found no child {path}");
        return _targets[path] = t;
    }

    static void Apply(Transform t, AnimatedProperty p, float v)
    {
        switch (p)
        {
            case AnimatedProperty.PositionX: t.LocalPosition = t.LocalPosition with { X = v }; break;
            case AnimatedProperty.PositionY: t.LocalPosition = t.LocalPosition with { Y = v }; break;
            case AnimatedProperty.PositionZ: t.LocalPosition = t.LocalPosition with { Z = v }; break;
            case AnimatedProperty.RotationZ: t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, v * Mathf.Deg2Rad); break;
            case AnimatedProperty.ScaleX: t.LocalScale = t.LocalScale with { X = v }; break;
            case AnimatedProperty.ScaleY: t.LocalScale = t.LocalScale with { Y = v }; break;
            case AnimatedProperty.ScaleZ: t.LocalScale = t.LocalScale with { Z = v }; break;
            case AnimatedProperty.Active: t.GameObject.SetActive(v >= 0.5f); break;
            default:
                if (t.GameObject.GetComponent<SpriteRenderer>() is not { } r) break;
                var c = r.Color;
                r.Color = p switch
                {
                    AnimatedProperty.ColorR => c with { R = v },
                    AnimatedProperty.ColorG => c with { G = v },
                    AnimatedProperty.ColorB => c with { B = v },
                    _ => c with { A = v },
                };
                break;
        }
    }

    [NotCopied] readonly List<(float time, string name)> _due = new();
    [NotCopied] readonly List<(float time, string name)> _firing = new();
    [NotCopied] int _firingDepth;
    static readonly Comparison<(float time, string name)> ByTime = (a, b) => a.time.CompareTo(b.time);

    void FireEvents(float from, float to)
    {
        if (_clip is { } clip) FireBetween(clip, from, to);
    }

    // Fires each event whose time (repeated every loop for a looping state) lies in (from, to], in time order.
    void FireBetween(AnimationClip clip, float from, float to)
    {
        if (clip.Events.Count == 0) return;
        var len = clip.Length;
        _due.Clear();
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var (time, name) = events[i];
            if (!clip.Loop || len <= 0)
            {
                if (time > from && time <= to) _due.Add((time, name));
                continue;
            }
            var e = time % len;
            var k = Math.Max(0, (int)MathF.Floor((from - e) / len) + 1);
            for (var at = e + k * len; at <= to; at = e + ++k * len)
                if (at > from) _due.Add((at, name));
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
                if (_clip != clip) return;
                AnimationEvents.Send(GameObject, name);
                EventFired?.Invoke(name);
            }
        }
        finally { _firingDepth--; }
    }
}
