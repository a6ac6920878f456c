using Ponder.Diagnostics;

namespace Ponder.Tweening;

/// <summary>
/// A handle to a sequence: a timeline of tweens and callbacks that runs as one tween. Append places a
/// step after everything so far, Join starts it with the previous step, Insert at a time, Prepend before
/// everything. Steps read their start values when the timeline reaches them. Killing a sequence runs
/// none of its pending steps; completing it runs them all at once. Sequences ease linearly by default.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    readonly Tween _handle;

    internal Sequence(SequenceCore core) => _handle = new Tween(core);

    SequenceCore? Core => _handle.IsActive ? (SequenceCore)_handle.Core! : null;

    public static implicit operator Tween(Sequence s) => s._handle;

    public bool IsActive => _handle.IsActive;
    public bool IsPlaying => _handle.IsPlaying;
    /// <summary>Length of one loop in seconds.</summary>
    public float Duration => _handle.Duration;

    public Sequence Append(Tween tween)
    {
        if (Core is { } s && Adopt(s, tween) is { } child) s.AddChild(s.End, child, prepend: false);
        return this;
    }

    /// <summary>Starts <paramref name="tween"/> together with the previous step.</summary>
    public Sequence Join(Tween tween)
    {
        if (Core is { } s && Adopt(s, tween) is { } child) s.AddChild(s.LastStepStart, child, prepend: false);
        return this;
    }

    public Sequence Insert(float atSeconds, Tween tween)
    {
        if (Core is { } s && Adopt(s, tween) is { } child) s.AddChild(Math.Max(0, atSeconds), child, prepend: false);
        return this;
    }

    /// <summary>Puts <paramref name="tween"/> first and moves everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (Core is { } s && Adopt(s, tween) is { } child) s.AddChild(0, child, prepend: true);
        return this;
    }

    public Sequence AppendInterval(float seconds) { Core?.AddInterval(seconds, prepend: false); return this; }
    public Sequence PrependInterval(float seconds) { Core?.AddInterval(seconds, prepend: true); return this; }
    public Sequence AppendCallback(Action callback) { if (Core is { } s) s.AddCallback(s.End, callback); return this; }
    public Sequence InsertCallback(float atSeconds, Action callback) { Core?.AddCallback(Math.Max(0, atSeconds), callback); return this; }

    static TweenCore? Adopt(SequenceCore s, Tween tween)
    {
        var c = tween.Core;
        if (c is null || c.Version != tween.Version)
        {
            Log.Error("A tween added to a sequence has already ended; it is left out.");
            return null;
        }
        if (c.Parent is not null || c.Started || ReferenceEquals(c, s))
        {
            Log.Error("A tween added to a sequence is already running or nested; it is left out.");
            return null;
        }
        TweenSystem.Detach(c);
        return c;
    }

    public Sequence SetEase(Ease ease) { _handle.SetEase(ease); return this; }
    public Sequence SetDelay(float seconds) { _handle.SetDelay(seconds); return this; }
    public Sequence SetLoops(int loops, LoopMode mode = LoopMode.Restart) { _handle.SetLoops(loops, mode); return this; }
    public Sequence SetUnscaled(bool unscaled = true) { _handle.SetUnscaled(unscaled); return this; }
    public Sequence SetUpdateOnPhysics(bool physics = true) { _handle.SetUpdateOnPhysics(physics); return this; }
    public Sequence SetTarget(object? target) { _handle.SetTarget(target); return this; }
    public Sequence OnStart(Action callback) { _handle.OnStart(callback); return this; }
    public Sequence OnUpdate(Action callback) { _handle.OnUpdate(callback); return this; }
    public Sequence OnComplete(Action callback) { _handle.OnComplete(callback); return this; }
    public Sequence OnKill(Action callback) { _handle.OnKill(callback); return this; }
    public Sequence Pause() { _handle.Pause(); return this; }
    public Sequence Play() { _handle.Play(); return this; }
    public void Kill(bool complete = false) => _handle.Kill(complete);
    public void Complete() => _handle.Complete();

    public bool Equals(Sequence other) => _handle.Equals(other._handle);
    public override bool Equals(object? obj) => obj is Sequence s && Equals(s);
    public override int GetHashCode() => _handle.GetHashCode();
    public static bool operator ==(Sequence a, Sequence b) => a.Equals(b);
    public static bool operator !=(Sequence a, Sequence b) => !a.Equals(b);
}
