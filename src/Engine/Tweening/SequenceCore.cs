/*
 * Plays child tweens and callbacks along one timeline, in which each entry has a start time in
 * seconds. The Add methods place entries and keep Duration equal to the timeline's end. Apply
 * turns eased progress into a time and hands it to Run, which moves the children there and fires
 * the callbacks passed since _prev. When the loop number changes, Apply first finishes the old
 * loop and, unless it is a yoyo, rewinds the children.
 */
using Ponder.Diagnostics;

namespace Ponder.Tweening;

/// <summary>
/// A timeline of nested tweens and callbacks. Steps run in the order they were placed, so a step that
/// starts where another ends reads the value the earlier one left. Callbacks fire when the timeline
/// passes their time going forward.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    /// <summary>
    /// Holds either a Child or a Callback, and Run branches on which one is set.
    /// </summary>
    internal struct Entry
    {
        public float Start;
        public TweenCore? Child;
        public Action? Callback;
    }

    // Float time sums fall a hair short of a step's start; a step this close counts as reached.
    const float StartTolerance = 1e-5f;

    readonly List<Entry> _entries = new();
    float _end;
    float _lastStepStart;
    float _prev;
    int _lastLoop;

    public IReadOnlyList<Entry> Entries => _entries;

    public void Reset()
    {
        ResetTimeline(0, Ease.Linear);
        _entries.Clear();
        _end = _lastStepStart = 0;
        // Lies before time 0, so a callback placed at 0 still counts as passed on the first run.
        _prev = -1;
        _lastLoop = -1;
    }

    public override void Clear()
    {
        base.Clear();
        _entries.Clear();
    }

    public void AddChild(float start, TweenCore child, bool prepend)
    {
        if (child.Loops < 0)
        {
            Log.Error("A tween with endless loops cannot be nested in a sequence; it runs one loop.");
            child.Loops = 1;
        }
        if (child is PropertyTween p && p.SpeedBased)
        {
            // Nested steps need a length when placed: measure from the values as they are now.
            var speed = p.Duration;
            p.Resolve();
            p.ApplySpeed(speed);
        }
        child.Parent = this;
        var length = child.FullDuration;
        // Shifting first frees the span from 0 to length. Prepending 1 second to a 2-second
        // timeline moves its steps 1 second later and ends it at 3.
        if (prepend) Shift(length);
        _entries.Add(new Entry { Start = start, Child = child });
        _lastStepStart = start;
        _end = Math.Max(_end, start + length);
        Duration = _end;
    }

    /// <summary>
    /// Leaves _lastStepStart alone, so a later Join still lines up with the last tween.
    /// </summary>
    public void AddCallback(float start, Action callback)
    {
        _entries.Add(new Entry { Start = start, Callback = callback });
        _end = Math.Max(_end, start);
        Duration = _end;
    }

    public void AddInterval(float seconds, bool prepend)
    {
        seconds = Math.Max(0, seconds);
        if (prepend) Shift(seconds);
        else _end += seconds;
        Duration = _end;
    }

    public float End => _end;
    public float LastStepStart => _lastStepStart;

    void Shift(float by)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            e.Start += by;
            // Entry is a struct, so the changed copy has to be stored back.
            _entries[i] = e;
        }
        _end += by;
        _lastStepStart += by;
    }

    protected override void Startup() { }

    protected override void Apply(float eased, float linear, int loop)
    {
        var time = eased * Duration;
        if (loop != _lastLoop)
        {
            if (_lastLoop >= 0)
            {
                // Odd yoyo loops run backward and therefore finish at 0.
                var forward = LoopMode != LoopMode.Yoyo || (_lastLoop & 1) == 0;
                if (!Run(forward ? Duration : 0)) return;
                if (LoopMode != LoopMode.Yoyo && !Rewind()) return;
            }
            _lastLoop = loop;
        }
        Run(time);
    }

    bool Run(float time)
    {
        var version = Version;
        if (time >= _prev)
        {
            var from = _prev;
            for (var i = 0; i < _entries.Count; i++)
            {
                var e = _entries[i];
                if (e.Callback is not null)
                {
                    // Using the same tolerance on both sides fires a callback once: with a start
                    // of 1, reaching 0.999995 fires it, and the next run from there does not.
                    if (from < e.Start - StartTolerance && e.Start <= time + StartTolerance) Invoke(e.Callback, "sequence");
                }
                else if (time >= e.Start - StartTolerance || e.Child!.Started)
                    e.Child!.GotoTime(Math.Clamp(time - e.Start, 0f, e.Child.FullDuration));
                // A callback or child may have ended this sequence, which changes Version; the
                // entries must then not be touched further.
                if (Version != version) return false;
            }
        }
        else
        {
            // Goes backward so that, where steps share a value, the earliest one writes last and
            // its start value remains.
            for (var i = _entries.Count - 1; i >= 0; i--)
            {
                var e = _entries[i];
                if (e.Child is { Started: true } c) c.GotoTime(Math.Clamp(time - e.Start, 0f, c.FullDuration));
                if (Version != version) return false;
            }
        }
        _prev = time;
        return true;
    }

    bool Rewind()
    {
        var version = Version;
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            if (_entries[i].Child is { Started: true } c) c.GotoTime(0);
            if (Version != version) return false;
        }
        // Lets callbacks fire again in the next loop, including one at time 0.
        _prev = -1;
        return true;
    }
}
