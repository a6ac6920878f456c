namespace Ponder.Tweening;

/// <summary>
/// A handle to a running tween, and the library's entry point. Handles are small values: copy them,
/// keep them in fields, and call <see cref="Kill"/> on an old one safely — once the tween has ended
/// (or a default handle) every call is ignored and <see cref="IsActive"/> is false.
/// <para>Vocabulary (extension methods in <see cref="TransformTweens"/> and <see cref="RendererTweens"/>):</para>
/// <list type="bullet">
/// <item>moves: <c>t.MoveTo(p, 1f)</c>, <c>t.LocalMoveTo</c>, per axis <c>t.MoveXTo(2f, 1f)</c>, <c>t.LocalMoveYTo</c>; speed-based with <c>.SetBySpeed()</c> (the duration is then units per second)</item>
/// <item>rotations: <c>t.RotateTo(new(0,0,90), 1f)</c> (shortest way), <c>t.RotateTo(new(0,0,720), 1f, RotationPath.Literal)</c> (whole turns), <c>t.RotateBy(new(0,0,45), 1f)</c> (about its own axes), <c>t.LocalRotateTo</c></item>
/// <item>scales: <c>t.ScaleTo(0.9f, 0.1f)</c>, <c>t.ScaleTo(v, d)</c>, <c>t.ScaleYTo(1f, 0.2f)</c></item>
/// <item>punches: <c>t.PunchScale(new(-0.1f,-0.1f,0), 0.2f, 10, 1f)</c>, <c>t.PunchPosition</c>, <c>t.PunchRotation</c> (end exactly where they began)</item>
/// <item>shakes: <c>t.ShakePosition(0.2f, new(0.05f,0.05f,0), 30, 90f, fadeOut: true)</c>, <c>t.ShakeRotation</c>, <c>t.ShakeScale</c></item>
/// <item>jumps, spirals, paths: <c>t.LocalJumpTo(end, power: 1f, count: 2, 0.5f)</c>, <c>t.SpiralMove(20f, Vector3.UnitZ, SpiralShape.WidenThenClose, 2f, 60f)</c>, <c>t.FollowLocalPath(points, 3f)</c></item>
/// <item>colours: <c>sprite.ColorTo(c, 0.5f)</c>, <c>sprite.FadeTo(0f, 0.5f)</c>, <c>text.ColorTo</c>, <c>text.FadeTo</c>; typing: <c>text.TypeText("Hello", 0.2f)</c> (rich-text tags are not typed)</item>
/// <item>values: <c>Tween.Value(() =&gt; x, v =&gt; x = v, 10f, 1f)</c> for floats and integers</item>
/// <item>sequences: <c>Tween.Sequence().Append(a).Join(b).AppendInterval(1f).AppendCallback(cb).Insert(0.5f, c).Prepend(d)</c></item>
/// <item>settings: <c>SetEase</c> (default <see cref="DefaultEase"/>, out-quad; sequences are linear), <c>SetDelay</c>, <c>SetLoops(-1, LoopMode.Yoyo)</c>, <c>SetRelative</c>, <c>SetBySpeed</c>, <c>SetUnscaled</c> (runs at time scale 0), <c>SetUpdateOnPhysics</c>, <c>SetTarget</c>; callbacks <c>OnStart</c>, <c>OnUpdate</c>, <c>OnComplete</c>, <c>OnKill</c></item>
/// <item>control: <c>Kill()</c>, <c>Kill(complete: true)</c>, <c>Complete()</c>, <c>Pause()</c>, <c>Play()</c>, <c>IsActive</c>, <c>IsPlaying</c>; <c>Tween.KillOn(t)</c> or <c>t.KillTweens()</c>, <c>Tween.KillAll()</c></item>
/// </list>
/// <para>Timing: tweens advance once a frame after Update (<c>FramePhase.Tweens</c>), in game time unless
/// unscaled, or at each physics step when set so. A new tween reads its start value when it starts
/// (after its delay); one created before the tween phase takes that frame's time. A zero-length tween
/// sets its end value at its first update, in the frame it was made. Tweens keep running on inactive
/// objects; a tween whose target is destroyed ends silently (no complete callback); an exception in a
/// callback is logged and the others go on.</para>
/// <para>Callbacks: start when the delay has passed; update after each change; complete once at the end;
/// kill whenever the tween ends for any reason (after complete). Tweens inside a sequence are driven by
/// it and cannot be killed or paused on their own.</para>
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    internal readonly TweenCore? Core;
    internal readonly int Version;

    internal Tween(TweenCore core)
    {
        Core = core;
        Version = core.Version;
    }

    /// <summary>The easing of every new tween that sets none. Out-quad; reset at engine start.</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Live top-level tweens and sequences.</summary>
    public static int ActiveCount => TweenSystem.ActiveCount;

    public static Sequence Sequence() => new(TweenSystem.NewSequence());

    /// <summary>Tweens a float from its current value (read at start) to <paramref name="end"/>.</summary>
    public static Tween Value(Func<float> getter, Action<float> setter, float end, float duration)
    {
        var t = TweenSystem.NewProperty(TweenKind.Float, duration);
        t.GetFloat = getter;
        t.SetFloat = setter;
        t.EndParam = new Vector4(end, 0, 0, 0);
        return new Tween(t);
    }

    /// <summary>Tweens an integer (rounded) from its current value to <paramref name="end"/>.</summary>
    public static Tween Value(Func<int> getter, Action<int> setter, int end, float duration)
    {
        var t = TweenSystem.NewProperty(TweenKind.Int, duration);
        t.GetInt = getter;
        t.SetInt = setter;
        t.EndParam = new Vector4(end, 0, 0, 0);
        return new Tween(t);
    }

    /// <summary>Ends every tween; with <paramref name="complete"/> each first jumps to its end. Returns how many.</summary>
    public static int KillAll(bool complete = false) => TweenSystem.KillAll(complete);

    /// <summary>
    /// Ends the top-level tweens whose target is <paramref name="target"/> (a transform, renderer, or the
    /// object given to SetTarget; a game object also matches its components). Returns how many.
    /// </summary>
    public static int KillOn(object target, bool complete = false) => TweenSystem.KillOn(target, complete);

    public static bool HasTweens(object target) => TweenSystem.HasTweens(target);

    TweenCore? Live => Core is not null && Core.Version == Version ? Core : null;
    TweenCore? TopLevel => Live is { Parent: null } c ? c : null;

    /// <summary>True from creation until the tween (or the sequence it is in) ends.</summary>
    public bool IsActive => Live is not null;

    /// <summary>Active and not paused (a nested tween follows its sequence).</summary>
    public bool IsPlaying
    {
        get
        {
            for (var c = Live; c is not null; c = c.Parent)
                if (!c.Playing) return false;
            return Live is not null;
        }
    }

    /// <summary>Length of one loop in seconds (for speed-based tweens known once started).</summary>
    public float Duration => Live?.Duration ?? 0f;
    /// <summary>The target the tween is bound to, if any.</summary>
    public object? Target => Live?.Target;

    public Tween SetEase(Ease ease) { if (Live is { } c) c.Ease = ease; return this; }
    public Tween SetDelay(float seconds) { if (Live is { } c) c.Delay = Math.Max(0, seconds); return this; }
    /// <summary>Runs <paramref name="loops"/> times (-1 forever).</summary>
    public Tween SetLoops(int loops, LoopMode mode = LoopMode.Restart)
    {
        if (Live is { } c) { c.Loops = loops < 0 ? -1 : Math.Max(1, loops); c.LoopMode = mode; }
        return this;
    }
    /// <summary>The given end value is an offset from the start value.</summary>
    public Tween SetRelative(bool relative = true) { if (Live is { } c) c.Relative = relative; return this; }
    /// <summary>The given duration is a speed (units, degrees or characters per second).</summary>
    public Tween SetBySpeed(bool speedBased = true) { if (Live is { } c) c.SpeedBased = speedBased; return this; }
    /// <summary>Runs in real time, also at time scale 0.</summary>
    public Tween SetUnscaled(bool unscaled = true) { if (Live is { } c) c.Unscaled = unscaled; return this; }
    /// <summary>Advances at each physics step (0.02 s of game time) instead of each frame.</summary>
    public Tween SetUpdateOnPhysics(bool physics = true) { if (Live is { } c) c.Physics = physics; return this; }
    public Tween SetTarget(object? target) { if (Live is { } c) c.Target = target; return this; }
    public Tween OnStart(Action callback) { if (Live is { } c) c.StartCallback = callback; return this; }
    public Tween OnUpdate(Action callback) { if (Live is { } c) c.UpdateCallback = callback; return this; }
    public Tween OnComplete(Action callback) { if (Live is { } c) c.CompleteCallback = callback; return this; }
    public Tween OnKill(Action callback) { if (Live is { } c) c.KillCallback = callback; return this; }

    public Tween Pause() { if (TopLevel is { } c) c.Playing = false; return this; }
    public Tween Play() { if (TopLevel is { } c) c.Playing = true; return this; }

    /// <summary>Ends the tween now; with <paramref name="complete"/> it first jumps to its end (callbacks run).</summary>
    public void Kill(bool complete = false)
    {
        if (TopLevel is { } c) TweenSystem.End(c, complete);
    }

    /// <summary>Jumps to the end value, runs the complete callback and ends.</summary>
    public void Complete() => Kill(complete: true);

    public bool Equals(Tween other) => ReferenceEquals(Core, other.Core) && Version == other.Version;
    public override bool Equals(object? obj) => obj is Tween t && Equals(t);
    public override int GetHashCode() => HashCode.Combine(Core, Version);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
