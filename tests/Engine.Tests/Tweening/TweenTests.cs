/*
 * Checks the life of a single tween: start, delay, loops, pause, completion and kill, and how it
 * copes with time scale, destroyed targets and callbacks that throw. The constructor makes one
 * target; tests start tweens on it, step the headless host at 60 frames per second and read the
 * transform, the handle or a log of callbacks. A Tween is a light handle on a pooled core, so a
 * handle may outlive its tween and must then do nothing. Tween.ActiveCount and KillAll span the
 * tweens of the test, whatever their target.
 */
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Headless;
using Ponder.Tweening;

namespace Ponder.Tests.Tweening;

public class TweenTests : IDisposable
{
    readonly HeadlessHost _host = new();
    GameObject _go = null!;
    Transform T => _go.Transform;

    public TweenTests() => _host.LoadBuilt(_ => _go = new GameObject("target"));
    public void Dispose() => _host.Dispose();

    [Fact]
    public void Move_runs_for_its_duration_with_the_default_out_quad_and_lands_exactly()
    {
        var completes = 0;
        var tween = T.LocalMoveXTo(4f, 1f).OnComplete(() => completes++);
        // Half of the 60 frames with OutQuad gives 0.75 of the way, so 3 of 4 units. The tween is
        // still active after 59 frames and ends on the 60th, with the exact end value.
        _host.Step(30);
        Assert.Equal(3f, T.LocalPosition.X, 3);
        _host.Step(29);
        Assert.True(tween.IsActive);
        _host.Step();
        Assert.Equal(4f, T.LocalPosition.X);
        Assert.Equal(1, completes);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Per_axis_moves_leave_the_other_axes_to_others()
    {
        // Three tweens write to the same position at once. Each must change just its own axis, or
        // the last one to run would undo the others.
        T.LocalMoveXTo(1f, 0.5f);
        T.LocalMoveYTo(2f, 0.5f);
        T.MoveZTo(3f, 0.5f);
        _host.StepSeconds(0.5f);
        Assert.Equal(new Vector3(1, 2, 3), T.LocalPosition);
    }

    [Fact]
    public void Zero_length_tween_sets_its_value_in_the_frame_it_was_made()
    {
        var done = false;
        T.ScaleYTo(0f, 0f).OnComplete(() => done = true);
        // Paused after the tween was made: a zero-length tween needs no time to pass to apply its
        // value and complete.
        Time.TimeScale = 0;
        _host.Step();
        Assert.Equal(0f, T.LocalScale.Y);
        Assert.True(done);
    }

    [Fact]
    public void Delay_waits_and_the_start_value_is_read_when_it_starts()
    {
        var started = false;
        T.LocalMoveXTo(2f, 1f).SetDelay(0.5f).SetEase(Ease.Linear).OnStart(() => started = true);
        _host.StepSeconds(0.25f);
        Assert.False(started);
        // Moved during the delay, so the tween has to run from 1 to 2 and be at 1.5 halfway. Had
        // it read its start value when created, it would be at 1 instead.
        T.LocalPosition = new Vector3(1, 0, 0);
        _host.StepSeconds(0.25f);
        Assert.True(started);
        _host.StepSeconds(0.5f);
        Assert.Equal(1.5f, T.LocalPosition.X, 2);
    }

    /// <summary>
    /// Two loops of one second. At 1.5 s Restart is halfway again at 0.5, Yoyo is on its way back
    /// at 0.5 (0.25 at 1.75 s), and Incremental adds the first loop's distance for 1.5. They end at
    /// 1, 0 and 2, and OnComplete runs once for the whole tween, not per loop.
    /// </summary>
    [Theory]
    [InlineData(LoopMode.Restart, 1.5f, 0.5f, 1f)]
    [InlineData(LoopMode.Yoyo, 1.5f, 0.5f, 0f)]
    [InlineData(LoopMode.Yoyo, 1.75f, 0.25f, 0f)]
    [InlineData(LoopMode.Incremental, 1.5f, 1.5f, 2f)]
    public void Loops(LoopMode type, float at, float expectedThen, float expectedEnd)
    {
        var completes = 0;
        T.LocalMoveXTo(1f, 1f).SetEase(Ease.Linear).SetLoops(2, type).OnComplete(() => completes++);
        _host.StepSeconds(at);
        Assert.Equal(expectedThen, T.LocalPosition.X, 2);
        _host.StepSeconds(1f);
        Assert.Equal(expectedEnd, T.LocalPosition.X, 4);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void Endless_loop_runs_until_killed_and_complete_ends_its_current_loop()
    {
        var tween = T.LocalMoveXTo(1f, 0.5f).SetLoops(-1, LoopMode.Yoyo);
        // 10.25 s is 20 loops of 0.5 s and half of the next, which runs forward. Complete
        // therefore ends at 1, even though the tween has no last loop.
        _host.StepSeconds(10.25f);
        Assert.True(tween.IsActive);
        tween.Complete();
        Assert.False(tween.IsActive);
        Assert.Equal(1f, T.LocalPosition.X, 4);
    }

    [Fact]
    public void Relative_and_speed_based()
    {
        T.LocalPosition = new Vector3(2, 0, 0);
        var rel = T.LocalMoveTo(new Vector3(1, 1, 0), 0.5f).SetRelative();
        // With SetBySpeed the second argument is units per second: from 1 to 5 at 2 per second
        // takes 2 s. That needs the start value, so Duration is read after the tween has begun.
        var speed = T.ScaleXTo(5f, 2f).SetBySpeed().SetEase(Ease.Linear);
        _host.StepSeconds(0.5f);
        Assert.Equal(new Vector3(3, 1, 0), T.LocalPosition);
        Assert.Equal(2f, speed.Duration, 3);
        Assert.Equal(2f, T.LocalScale.X, 1);
        _host.StepSeconds(1.5f);
        Assert.Equal(5f, T.LocalScale.X);
        Assert.False(rel.IsActive || speed.IsActive);
    }

    [Fact]
    public void Unscaled_runs_at_time_scale_zero_while_scaled_stands_still()
    {
        var other = new GameObject("other").Transform;
        T.LocalMoveXTo(1f, 0.5f).SetUnscaled();
        other.LocalMoveXTo(1f, 0.5f);
        Time.TimeScale = 0;
        _host.StepSeconds(1f);
        Assert.Equal(1f, T.LocalPosition.X);
        Assert.Equal(0f, other.LocalPosition.X);
        Time.TimeScale = 2;
        // At time scale 2, a quarter second of stepping gives 0.5 s of scaled time, which is the
        // whole tween.
        _host.StepSeconds(0.25f);
        Assert.Equal(1f, other.LocalPosition.X);
    }

    [Fact]
    public void Physics_step_tweens_advance_in_the_fixed_steps()
    {
        var inFixed = new List<bool>();
        T.LocalMoveXTo(1f, 0.1f).SetUpdateOnPhysics().OnUpdate(() => inFixed.Add(Time.InFixedStep));
        _host.StepSeconds(0.2f);
        // Five updates for 0.1 s means fixed steps of 0.02 s. Updates per rendered frame would
        // give six.
        Assert.Equal(5, inFixed.Count);
        Assert.All(inFixed, Assert.True);
        Assert.Equal(1f, T.LocalPosition.X);
    }

    [Fact]
    public void Kill_stops_where_it_is_and_kill_with_complete_jumps_to_the_end()
    {
        var log = new List<string>();
        var a = T.LocalMoveXTo(1f, 1f).OnComplete(() => log.Add("a complete")).OnKill(() => log.Add("a kill"));
        var other = new GameObject("other").Transform;
        var b = other.LocalMoveXTo(1f, 1f).OnComplete(() => log.Add("b complete")).OnKill(() => log.Add("b kill"));
        _host.StepSeconds(0.5f);
        // Kill leaves the value where it is, about 0.75 with OutQuad, and skips OnComplete. With
        // complete set, the value jumps to the end and OnComplete runs before OnKill.
        a.Kill();
        b.Kill(complete: true);
        Assert.InRange(T.LocalPosition.X, 0.5f, 0.9f);
        Assert.Equal(1f, other.LocalPosition.X);
        Assert.Equal(["a kill", "b complete", "b kill"], log);
        _host.StepSeconds(1f);
        // Nothing may be called or moved later by a tween that is already dead.
        Assert.Equal(3, log.Count);
        Assert.InRange(T.LocalPosition.X, 0.5f, 0.9f);
    }

    [Fact]
    public void Killing_everything_with_completion_from_a_callback_ends_each_tween_once()
    {
        var other = new GameObject("other").Transform;
        var completes = 0;
        // KillAll runs from inside the update of a tween that it also ends. The count of 2 shows
        // that neither tween completes twice, neither the one being updated nor the one still
        // waiting its turn in that frame.
        T.LocalMoveXTo(1f, 0.5f).OnUpdate(() => Tween.KillAll(complete: true)).OnComplete(() => completes++);
        other.LocalMoveXTo(1f, 0.5f).OnComplete(() => completes++);
        _host.Step();
        Assert.Equal(2, completes);
        Assert.Equal(1f, other.LocalPosition.X);
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void Kill_by_target_and_kill_all()
    {
        var sprite = _go.AddComponent<Ponder.Rendering.SpriteRenderer>();
        var other = new GameObject("other").Transform;
        T.LocalMoveXTo(1f, 1f);
        T.ScaleTo(2f, 1f);
        sprite.FadeTo(0f, 1f);
        var others = other.LocalMoveXTo(1f, 1f);
        Assert.True(Tween.HasTweens(T));
        // The two transform tweens count; the fade does not, because its target is the sprite.
        // Completing them puts the end values in place although no frame has run.
        Assert.Equal(2, T.KillTweens(complete: true));
        Assert.Equal(new Vector3(1, 0, 0), T.LocalPosition);
        Assert.Equal(2f, T.LocalScale.X);
        Assert.True(others.IsActive);
        // KillOn takes the object and reaches the tweens of its components, here the remaining
        // fade. It ends without completion, so alpha stays at 1.
        Assert.Equal(1, Tween.KillOn(_go));
        Assert.Equal(1f, sprite.Alpha);
        Assert.Equal(1, Tween.KillAll());
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void Destroyed_target_ends_silently_and_inactive_objects_keep_tweening()
    {
        var completed = false;
        var doomed = T.LocalMoveXTo(1f, 1f).OnComplete(() => completed = true);
        var hidden = new GameObject("hidden");
        // An inactive object is not a destroyed one, and its tween keeps running.
        hidden.SetActive(false);
        hidden.Transform.LocalMoveXTo(1f, 0.5f);
        _host.Step();
        // Destroying the target ends the tween without OnComplete and without an error, so owners
        // need not kill their tweens first.
        EngineObject.Destroy(_go);
        _host.StepSeconds(1f);
        Assert.False(doomed.IsActive);
        Assert.False(completed);
        Assert.Empty(Log.Errors);
        Assert.Equal(1f, hidden.Transform.LocalPosition.X);
    }

    [Fact]
    public void Exception_in_a_callback_is_logged_and_the_others_go_on()
    {
        var other = new GameObject("other").Transform;
        var done = new List<string>();
        // The callback throws in each update, yet the tween still moves, lands and completes. A
        // throwing getter or setter is treated differently and kills its tween.
        T.LocalMoveXTo(1f, 0.1f).OnUpdate(() => throw new InvalidOperationException("update boom")).OnComplete(() => done.Add("a"));
        other.LocalMoveXTo(1f, 0.1f).OnComplete(() => done.Add("b"));
        _host.StepSeconds(0.2f);
        Assert.Equal(["a", "b"], done);
        Assert.Equal(1f, T.LocalPosition.X);
        Assert.Contains(Log.Errors, e => e.Contains("update boom"));
    }

    [Fact]
    public void Pause_and_play()
    {
        var tween = T.LocalMoveXTo(1f, 0.5f).SetEase(Ease.Linear);
        _host.StepSeconds(0.25f);
        // Paused halfway; the second stepped afterwards must not count, so the remaining 0.25 s
        // finishes the move.
        tween.Pause();
        Assert.False(tween.IsPlaying);
        _host.StepSeconds(1f);
        Assert.Equal(0.5f, T.LocalPosition.X, 2);
        tween.Play();
        Assert.True(tween.IsPlaying);
        _host.StepSeconds(0.25f);
        Assert.Equal(1f, T.LocalPosition.X);
    }

    [Fact]
    public void Stale_handle_of_a_pooled_tween_controls_nothing()
    {
        var old = T.LocalMoveXTo(1f, 0.1f);
        _host.StepSeconds(0.2f);
        var fresh = T.LocalMoveYTo(1f, 0.5f);
        // Both handles point at the same core object, which makes the checks below meaningful: the
        // old handle has to notice that its core now serves another tween.
        Assert.Same(old.Core, fresh.Core);
        old.Kill();
        // Had this reached the new tween, the move would still be waiting after the 0.5 s stepped
        // below.
        old.SetDelay(10f);
        Assert.False(old.IsActive);
        Assert.True(fresh.IsActive);
        _host.StepSeconds(0.5f);
        Assert.Equal(1f, T.LocalPosition.Y);
        // A handle that never had a tween must accept calls without throwing.
        default(Tween).Kill();
    }

    [Fact]
    public void Float_and_integer_values_through_getter_and_setter()
    {
        var f = 1f;
        var i = 0;
        var owner = new GameObject("owner");
        Tween.Value(() => f, v => f = v, 3f, 0.5f).SetEase(Ease.Linear);
        // A value tween has no object of its own to watch. SetTarget ties this one to owner, so
        // destroying owner stops it at 5, while the tween without a target runs on to 3.
        Tween.Value(() => i, v => i = v, 10, 0.5f).SetEase(Ease.Linear).SetTarget(owner);
        _host.StepSeconds(0.25f);
        Assert.Equal(2f, f, 2);
        Assert.Equal(5, i);
        EngineObject.Destroy(owner);
        _host.StepSeconds(0.5f);
        Assert.Equal(3f, f);
        Assert.Equal(5, i);
    }

    [Fact]
    public void A_tween_whose_getter_or_setter_throws_is_logged_once_and_killed_while_the_others_go_on()
    {
        float before = 0, after = 0;
        var killed = 0;
        // This tween and the last one are made before and after the faulty ones, so a failure that
        // cut the update short would leave at least one of them unfinished.
        Tween.Value(() => before, v => before = v, 1f, 0.5f);
        var badGetter = Tween.Value(() => throw new InvalidOperationException("getter"), _ => { }, 1f, 0.5f).OnKill(() => killed++);
        // The delay makes this one fail in a later frame than the getter, but still within the
        // first 0.2 s.
        var badSetter = Tween.Value(() => 0f, _ => throw new InvalidOperationException("setter"), 1f, 0.5f).SetDelay(0.1f);
        // Throws only at the end value. Over 5 s it cannot get there by itself in this test, so
        // the error has to come from Complete.
        var badEnd = Tween.Value(() => 0f, v => { if (v >= 1f) throw new InvalidOperationException("end"); }, 1f, 5f);
        Tween.Value(() => after, v => after = v, 1f, 0.5f);

        _host.StepSeconds(0.2f);
        badEnd.Complete();
        _host.StepSeconds(1f);

        Assert.Equal((1f, 1f), (before, after));
        Assert.False(badGetter.IsActive || badSetter.IsActive || badEnd.IsActive);
        Assert.Equal(1, killed);
        // One log line for each faulty tween; one that stayed alive would log again in later
        // frames.
        Assert.Equal(3, Log.Lines.Count(l => l.Exception is InvalidOperationException));
    }
}
