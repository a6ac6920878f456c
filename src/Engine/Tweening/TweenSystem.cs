using Ponder.Core;
using Ponder.Diagnostics;

namespace Ponder.Tweening;

/// <summary>
/// Runs the live tweens: frame tweens at <see cref="FramePhase.Tweens"/> (game or real time), physics
/// tweens at every fixed step. Keeps the pools; a tween ended during a pass is pooled at the end of it.
/// A tween whose value getter or setter throws is logged once and killed; the others go on.
/// </summary>
internal static class TweenSystem
{
    static TweenCore?[] _active = new TweenCore?[256];
    static int _count;
    static int _deadCount;
    static readonly Stack<PropertyTween> _propertyPool = new();
    static readonly Stack<SequenceCore> _sequencePool = new();
    static int _nextVersion;

    public static void Install()
    {
        FrameSystems.AddSystem(FramePhase.Tweens, UpdateFrame);
        FrameSystems.AddSystem(FramePhase.FixedStep, UpdatePhysics, order: 100);
        FrameSystems.Resetting += Reset;
    }

    /// <summary>Live tweens; one whose target was destroyed is already doomed (it ends at its next update) and is not counted.</summary>
    public static int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _count; i++)
                if (_active[i] is { Alive: true, IsTargetDestroyed: false }) n++;
            return n;
        }
    }

    public static PropertyTween NewProperty(TweenKind kind, float duration)
    {
        var t = _propertyPool.Count > 0 ? _propertyPool.Pop() : new PropertyTween();
        t.Reset(kind, duration, Tween.DefaultEase);
        t.Version = ++_nextVersion;
        Add(t);
        return t;
    }

    public static SequenceCore NewSequence()
    {
        var s = _sequencePool.Count > 0 ? _sequencePool.Pop() : new SequenceCore();
        s.Reset();
        s.Version = ++_nextVersion;
        Add(s);
        return s;
    }

    static void Add(TweenCore t)
    {
        if (_count == _active.Length) Array.Resize(ref _active, _count * 2);
        t.ListIndex = _count;
        _active[_count++] = t;
    }

    /// <summary>Takes a tween out of the running list because a sequence now drives it.</summary>
    public static void Detach(TweenCore t)
    {
        if (t.ListIndex < 0) return;
        _active[t.ListIndex] = null;
        t.ListIndex = -1;
        _deadCount++;
    }

    static void UpdateFrame() => Advance(Time.DeltaTime, Time.UnscaledDeltaTime);

    /// <summary>One frame's tween pass with explicit deltas (the benchmark drives it directly).</summary>
    internal static void Advance(float scaled, float unscaled) => Update(physics: false, scaled, unscaled);

    static void UpdatePhysics() => Update(physics: true, Time.FixedDeltaTime, Time.FixedDeltaTime);

    static void Update(bool physics, float scaled, float unscaled)
    {
        var n = _count;
        for (var i = 0; i < n; i++)
        {
            var t = _active[i];
            if (t is null || !t.Alive || t.Physics != physics || !t.Playing) continue;
            if (t.IsTargetDestroyed) { End(t, complete: false); continue; }
            t.Position += t.Unscaled ? unscaled : scaled;
            var version = t.Version;
            bool finished;
            try { finished = t.GotoTime(t.Position); }
            catch (Exception e)
            {
                Fail(t, version, e);
                continue;
            }
            if (finished && t.Version == version) End(t, complete: false);
        }
        if (_deadCount > 0) Compact();
    }

    /// <summary>Ends a top-level tween: optionally at its end value, then its kill callback; pooled after the pass.</summary>
    public static void End(TweenCore t, bool complete)
    {
        if (!t.Alive || t.Parent is not null || t.Ending) return;
        if (complete)
        {
            // A callback run by the jump to the end may kill everything again; this tween is already ending.
            t.Ending = true;
            var version = t.Version;
            try { t.GotoEnd(); }
            catch (Exception e)
            {
                t.Ending = false;
                Fail(t, version, e);
                return;
            }
            t.Ending = false;
            if (t.Version != version || !t.Alive) return;
        }
        t.Alive = false;
        t.Version = ++_nextVersion;
        MarkChildrenDead(t);
        _deadCount++;
        TweenCore.Invoke(t.KillCallback, "kill");
    }

    /// <summary>A tween that threw while moving (its getter or setter): logged, then killed without completing.</summary>
    static void Fail(TweenCore t, int version, Exception e)
    {
        Log.Exception(e, "Tween stopped: its value could not be read or set");
        if (t.Version == version) End(t, complete: false);
    }

    static void MarkChildrenDead(TweenCore t)
    {
        if (t is not SequenceCore s) return;
        // Indexed: a foreach over the read-only list boxes its enumerator, each time a sequence ends.
        var entries = s.Entries;
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Child is not { } c) continue;
            c.Alive = false;
            c.Version = ++_nextVersion;
            MarkChildrenDead(c);
        }
    }

    static void Compact()
    {
        var write = 0;
        for (var i = 0; i < _count; i++)
        {
            var t = _active[i];
            if (t is null) continue;
            if (!t.Alive)
            {
                t.ListIndex = -1;
                Recycle(t);
                continue;
            }
            t.ListIndex = write;
            _active[write++] = t;
        }
        Array.Clear(_active, write, _count - write);
        _count = write;
        _deadCount = 0;
    }

    static void Recycle(TweenCore t)
    {
        if (t is SequenceCore s)
            for (var i = 0; i < s.Entries.Count; i++)
                if (s.Entries[i].Child is { } c) Recycle(c);
        t.Clear();
        if (t is PropertyTween p) _propertyPool.Push(p);
        else if (t is SequenceCore q) _sequencePool.Push(q);
    }

    public static int KillAll(bool complete)
    {
        var killed = 0;
        for (var i = 0; i < _count; i++)
            if (_active[i] is { Alive: true } t) { End(t, complete); killed++; }
        return killed;
    }

    public static int KillOn(object target, bool complete)
    {
        var killed = 0;
        for (var i = 0; i < _count; i++)
            if (_active[i] is { Alive: true } t && Matches(t, target)) { End(t, complete); killed++; }
        return killed;
    }

    public static bool HasTweens(object target)
    {
        for (var i = 0; i < _count; i++)
            if (_active[i] is { Alive: true } t && Matches(t, target)) return true;
        return false;
    }

    static bool Matches(TweenCore t, object target) =>
        ReferenceEquals(t.Target, target) || (target is GameObject go && t.Target is Component c && c.GameObject == go);

    static void Reset()
    {
        for (var i = 0; i < _count; i++)
        {
            if (_active[i] is not { } t) continue;
            // Handles kept across an engine restart must read as ended.
            t.Alive = false;
            t.Version = ++_nextVersion;
            MarkChildrenDead(t);
            t.Clear();
        }
        Array.Clear(_active, 0, _count);
        _count = 0;
        _deadCount = 0;
        _propertyPool.Clear();
        _sequencePool.Clear();
        Tween.DefaultEase = Ease.OutQuad;
    }
}
