/*
 * Checks how a Sequence places tweens, pauses and callbacks on one timeline and runs them. Tests
 * build a sequence on the target and helper objects, step the headless host and compare a log of
 * callbacks or the resulting transforms. A tween added to a sequence is driven by it from then on
 * and no longer controls itself, which is why killing a nested handle has no effect.
 */
using Ponder.Core;
using Ponder.Headless;
using Ponder.Tweening;

namespace Ponder.Tests.Tweening;

public class SequenceTests : IDisposable
{
    readonly HeadlessHost _host = new();
    GameObject _go = null!;
    Transform T => _go.Transform;

    public SequenceTests() => _host.LoadBuilt(_ => _go = new GameObject("target"));
    public void Dispose() => _host.Dispose();

    [Fact]
    public void Append_join_insert_interval_prepend_and_callbacks_keep_their_times()
    {
        var log = new List<string>();
        void Mark(string what) => log.Add($"{what}@{Time.GameTime:0.00}");
        var b = new GameObject("b").Transform;
        var c = new GameObject("c").Transform;
        // Before the prepend, a and b start at 0, the interval runs from 0.5 to 1, the callback
        // sits at 1 and c at 0.75. Prepending 0.25 s shifts them all, which gives 0.25, 1.25 and
        // 1.00, and a total of 1.25.
        var seq = Tween.Sequence()
            .Append(T.LocalMoveXTo(1f, 0.5f).OnStart(() => Mark("a")))
            .Join(b.LocalMoveXTo(1f, 0.25f).OnStart(() => Mark("b")).OnComplete(() => Mark("b done")))
            .AppendInterval(0.5f)
            .AppendCallback(() => Mark("cb"))
            .Insert(0.75f, c.LocalMoveXTo(1f, 0.1f).OnStart(() => Mark("c")))
            .Prepend(T.ScaleTo(2f, 0.25f).OnStart(() => Mark("scale")))
            .OnComplete(() => Mark("done"));
        Assert.Equal(1.25f, seq.Duration, 4);
        _host.StepSeconds(1.5f);
        // The first entry reads 0.02 because the first frame already ends at 1/60 s.
        Assert.Equal(["scale@0.02", "a@0.25", "b@0.25", "b done@0.50", "c@1.00", "cb@1.25", "done@1.25"], log);
        Assert.Equal(new Vector3(1, 0, 0), T.LocalPosition);
        Assert.Equal(2f, T.LocalScale.X);
    }

    [Fact]
    public void Cursor_click_sequence_runs_unscaled_while_paused_and_each_step_starts_from_the_last()
    {
        var done = false;
        // Two steps of 0.1 s fill the 12 frames stepped below. SetUnscaled on the sequence has to
        // reach its steps too, since the time scale is zero.
        Tween.Sequence().Append(T.ScaleTo(0.9f, 0.1f)).Append(T.ScaleTo(1f, 0.1f)).SetUnscaled().OnComplete(() => done = true);
        Time.TimeScale = 0;
        var lowest = 1f;
        for (var i = 0; i < 12; i++) { _host.Step(); lowest = MathF.Min(lowest, T.LocalScale.X); }
        Assert.True(done);
        Assert.Equal(0.9f, lowest, 3);
        Assert.Equal(Vector3.One, T.LocalScale);
    }

    [Fact]
    public void Goal_banner_steps_take_their_sum_and_a_zero_step_applies_at_once()
    {
        // A negative start shows whether the callback ran at all.
        var end = -1f;
        Tween.Sequence()
            .Append(T.ScaleYTo(0f, 0f))
            .AppendInterval(0.1f)
            .Append(T.ScaleYTo(1f, 0.2f).SetEase(Ease.OutCubic))
            .AppendInterval(1f)
            .Append(T.ScaleYTo(0f, 0.2f).SetEase(Ease.InCubic))
            .OnComplete(() => end = Time.GameTime);
        _host.Step();
        // One frame is enough for the zero-length step; the interval after it then holds the scale
        // at 0.
        Assert.Equal(0f, T.LocalScale.Y);
        _host.StepSeconds(2f);
        // 0 + 0.1 + 0.2 + 1 + 0.2 = 1.5 s.
        Assert.Equal(1.5f, end, 2);
    }

    [Fact]
    public void Killed_sequence_runs_none_of_its_pending_steps_and_completing_runs_them_all()
    {
        var log = new List<string>();
        var other = new GameObject("other").Transform;
        Sequence Build(Transform t, string name) => Tween.Sequence()
            .Append(t.LocalMoveXTo(1f, 0.2f))
            .AppendCallback(() => log.Add($"{name} callback"))
            .Append(t.LocalMoveYTo(1f, 0.2f).OnStart(() => log.Add($"{name} second")))
            .OnComplete(() => log.Add($"{name} complete"));
        var killed = Build(T, "killed");
        var completed = Build(other, "completed");
        _host.StepSeconds(0.1f);
        // Both sequences are halfway through their first move. Kill drops the callback, the second
        // move and OnComplete; Complete runs them at once and in order, including the OnStart of a
        // step that had not begun.
        killed.Kill();
        completed.Complete();
        _host.StepSeconds(1f);
        Assert.Equal(["completed callback", "completed second", "completed complete"], log);
        Assert.Equal(0f, T.LocalPosition.Y);
        Assert.Equal(new Vector3(1, 1, 0), other.LocalPosition);
        Assert.False(killed.IsActive || completed.IsActive);
    }

    [Fact]
    public void Looping_sequence_restarts_its_steps_and_fires_callbacks_each_loop()
    {
        var calls = 0;
        Tween.Sequence()
            .Append(T.LocalMoveXTo(1f, 0.25f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(3);
        _host.StepSeconds(0.4f);
        // With loops of 0.25 s, 0.4 s is 0.15 s into the second one, and 0.15 / 0.25 = 0.6. The
        // move must restart from 0 to get there.
        Assert.Equal(0.6f, T.LocalPosition.X, 3);
        Assert.Equal(1, calls);
        _host.StepSeconds(0.5f);
        // Three loops end at 0.75 s; by 0.9 s the callback has run once per loop and no more.
        Assert.Equal(3, calls);
        Assert.Equal(1f, T.LocalPosition.X);
    }

    [Fact]
    public void Nested_tweens_follow_their_sequence_and_a_destroyed_step_target_is_skipped_silently()
    {
        var doomed = new GameObject("doomed").Transform;
        var inner = Tween.Sequence().Append(T.LocalMoveXTo(1f, 0.2f));
        var nestedMove = doomed.LocalMoveXTo(1f, 0.2f);
        var outer = Tween.Sequence().Append(nestedMove).Append(inner).SetDelay(0.1f);
        // The sequence owns the step now, so Kill on its handle is ignored and the tween stays
        // active until the outer sequence ends.
        nestedMove.Kill();
        Assert.True(nestedMove.IsActive);
        EngineObject.Destroy(doomed.GameObject);
        // Delay and two steps take 0.1 + 0.2 + 0.2 = 0.5 s. The step with the destroyed target
        // must neither stop the inner sequence after it nor log an error.
        _host.StepSeconds(0.6f);
        Assert.Equal(1f, T.LocalPosition.X);
        Assert.False(outer.IsActive || inner.IsActive || nestedMove.IsActive);
        Assert.Empty(Ponder.Diagnostics.Log.Errors);
    }

    [Fact]
    public void Adding_a_running_or_ended_tween_is_refused_with_an_error()
    {
        var running = T.LocalMoveXTo(1f, 1f);
        _host.Step();
        // The first tween has already begun to run by itself and the default handle refers to no
        // tween. Both are refused with one error each, add no time, and the running tween carries
        // on alone.
        var seq = Tween.Sequence().Append(running).Append(default);
        Assert.Equal(0f, seq.Duration);
        Assert.Equal(2, Ponder.Diagnostics.Log.Errors.Count());
        Assert.True(running.IsPlaying);
    }
}
