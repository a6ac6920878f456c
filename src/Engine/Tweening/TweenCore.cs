using Ponder.Core;
using Ponder.Diagnostics;

namespace Ponder.Tweening;

/// <summary>
/// The timeline shared by value tweens and sequences: delay, loops, easing, callbacks. Pooled: a core
/// is reused after it ends, and <see cref="Version"/> goes up each time so stale handles go inert.
/// </summary>
internal abstract class TweenCore
{
    // Frame deltas summed in floats fall a hair short of round durations.
    const float EndTolerance = 1e-5f;

    public int Version;
    public bool Alive;
    public bool Playing;
    public bool Started;
    public bool Completed;
    public bool Ending;
    public SequenceCore? Parent;
    public int ListIndex = -1;

    public float Delay;
    public float Duration;
    public int Loops;
    public LoopMode LoopMode;
    public Ease Ease;
    public bool Unscaled;
    public bool Physics;
    public bool Relative;
    public bool SpeedBased;
    public object? Target;
    public Action? StartCallback, UpdateCallback, CompleteCallback, KillCallback;

    /// <summary>Position on the own timeline (delay included) of a top-level tween.</summary>
    public float Position;
    float _lastGoto;

    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    /// <summary>The loop the timeline is in, counted from 0.</summary>
    public int CurrentLoop => Duration <= 0 ? 0 : Math.Max(0, (int)((_lastGoto - Delay) / Duration));

    protected void ResetTimeline(float duration, Ease ease)
    {
        Alive = true;
        Playing = true;
        Started = Completed = Ending = false;
        Parent = null;
        Delay = 0;
        Duration = Math.Max(0, duration);
        Loops = 1;
        LoopMode = LoopMode.Restart;
        Ease = ease;
        Unscaled = Physics = Relative = SpeedBased = false;
        Target = null;
        StartCallback = UpdateCallback = CompleteCallback = KillCallback = null;
        Position = 0;
        _lastGoto = -1;
    }

    /// <summary>Drops every reference so a pooled core keeps nothing alive.</summary>
    public virtual void Clear()
    {
        Target = null;
        StartCallback = UpdateCallback = CompleteCallback = KillCallback = null;
        Parent = null;
    }

    /// <summary>Called once, when the timeline first passes its delay: capture start values.</summary>
    protected abstract void Startup();

    /// <summary>Sets the value for eased progress <paramref name="eased"/> of loop <paramref name="loop"/>.</summary>
    protected abstract void Apply(float eased, float linear, int loop);

    public virtual bool IsTargetDestroyed => Target is EngineObject o && o.IsDestroyed;

    /// <summary>Moves the timeline to <paramref name="time"/> (delay included); true once it is at its end.</summary>
    public bool GotoTime(float time)
    {
        if (Started && time == _lastGoto) return Completed;
        _lastGoto = time;
        if (!Started)
        {
            if (time < Delay) return false;
            Started = true;
            Startup();
            if (!Alive) return true;
            var v = Version;
            Invoke(StartCallback, "start");
            if (Version != v) return true;
        }
        var local = Math.Max(0f, time - Delay);
        int loop;
        float frac;
        var end = false;
        if (Loops >= 0 && local >= Duration * Loops - EndTolerance)
        {
            loop = Math.Max(0, Loops - 1);
            frac = 1f;
            end = true;
        }
        else if (Duration <= 0)
        {
            loop = 0;
            frac = 1f;
        }
        else
        {
            loop = (int)(local / Duration);
            frac = (local - loop * Duration) / Duration;
        }
        if (LoopMode == LoopMode.Yoyo && (loop & 1) == 1) frac = 1f - frac;
        var version = Version;
        Apply(Easing.Evaluate(Ease, frac), frac, loop);
        if (Version != version) return true;
        Invoke(UpdateCallback, "update");
        if (Version != version) return true;
        if (!end) { Completed = false; return false; }
        if (Completed) return true;
        Completed = true;
        Invoke(CompleteCallback, "complete");
        return true;
    }

    /// <summary>Moves to the end (an endless loop ends with its current loop).</summary>
    public void GotoEnd()
    {
        if (Loops < 0) Loops = CurrentLoop + 1;
        Position = FullDuration;
        GotoTime(Position);
    }

    public static void Invoke(Action? callback, string what)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { Log.Exception(e, $"Tween {what} callback"); }
    }
}
