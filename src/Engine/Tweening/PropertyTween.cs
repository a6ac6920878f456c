/*
 * Moves one value of a transform, a sprite or text renderer, or a getter and setter pair from its
 * start to its end. Reset comes first, since it wipes the target, EndParam and the points that the
 * creator then fills in. At start-up, Startup calls Resolve, which reads the live value into _from
 * and keeps the difference to the end in _change. Apply then turns progress into a value from
 * those two and writes it to the target. Rotations, shakes, paths and typed text prepare extra
 * data in the same phase, so Apply depends on Startup having run.
 */
using Ponder.Core;
using Ponder.Rendering;
using Ponder.Text;

namespace Ponder.Tweening;

/// <summary>A tween of one value: a transform's placement, a renderer's colour, a text, or a getter and setter.</summary>
internal sealed class PropertyTween : TweenCore
{
    public TweenKind Kind;
    public Transform? Transform;
    public SpriteRenderer? Sprite;
    public TextRenderer? TextTarget;
    /// <summary>
    /// Honoured by Position, PositionAxis, RotateShortest and RotateLiteral; the other transform
    /// kinds work in local space.
    /// </summary>
    public bool World;
    public int Axis;

    /// <summary>The value as given (the end, or the offset when relative).</summary>
    public Vector4 EndParam;
    /// <summary>
    /// Packing depends on the kind: positions, scales and angles use X, Y and Z, a single number
    /// uses X, and a colour uses all four with alpha in W.
    /// </summary>
    Vector4 _from, _change;
    Quaternion _qFrom, _qTo;

    public Vector3 Strength;
    public float Vibrato, Elasticity, Randomness, Power, Frequency, Depth;
    public int Count;
    public bool FadeOut;
    public SpiralShape SpiralShape;
    public Vector3 SpiralAxis;

    /// <summary>
    /// Can be longer than the current path because SetPoints reuses the array, so loops must stop
    /// at PointCount.
    /// </summary>
    public Vector3[] Points = [];
    public int PointCount;
    float[] _segmentLengths = [];
    float _totalLength;
    Vector3[] _shake = [];
    int _shakeCount;

    public Func<float>? GetFloat;
    public Action<float>? SetFloat;
    public Func<int>? GetInt;
    public Action<int>? SetInt;

    public string TextEnd = "";
    public bool RichText;
    string _textFrom = "";
    /// <summary>
    /// _textVisible is the full count of characters to type; _lastShown is the count last written,
    /// with -1 meaning nothing written yet.
    /// </summary>
    int _textVisible, _lastShown;

    /// <summary>
    /// Keeps the arrays for reuse and only zeroes their counts. Strength, Vibrato and the other
    /// shape settings keep their old values, so a kind that uses them needs them set after this
    /// call.
    /// </summary>
    public void Reset(TweenKind kind, float duration, Ease ease)
    {
        ResetTimeline(duration, ease);
        Kind = kind;
        Transform = null; Sprite = null; TextTarget = null;
        World = false;
        Axis = 0;
        EndParam = _from = _change = default;
        PointCount = 0;
        _shakeCount = 0;
        _totalLength = 0;
        GetFloat = null; SetFloat = null; GetInt = null; SetInt = null;
        TextEnd = _textFrom = "";
        RichText = true;
        _lastShown = -1;
    }

    /// <summary>
    /// Drops the target, delegates and strings so that an ended tween does not keep them alive.
    /// </summary>
    public override void Clear()
    {
        base.Clear();
        Transform = null; Sprite = null; TextTarget = null;
        GetFloat = null; SetFloat = null; GetInt = null; SetInt = null;
        TextEnd = _textFrom = "";
    }

    /// <summary>
    /// Copies the points, so the caller may reuse its buffer afterwards.
    /// </summary>
    public void SetPoints(ReadOnlySpan<Vector3> points)
    {
        if (Points.Length < points.Length) Points = new Vector3[points.Length];
        points.CopyTo(Points);
        PointCount = points.Length;
    }

    /// <summary>
    /// Must read the same property and space that Apply writes, or the value would jump on the
    /// first update. RotateShortest, RotateAdd and Text fall through to zero because Resolve stores
    /// their start elsewhere.
    /// </summary>
    Vector4 Read()
    {
        var t = Transform!;
        switch (Kind)
        {
            case TweenKind.Position: return new(World ? t.Position : t.LocalPosition, 0);
            case TweenKind.PositionAxis: return new(Component(World ? t.Position : t.LocalPosition, Axis), 0, 0, 0);
            case TweenKind.Scale: return new(t.LocalScale, 0);
            case TweenKind.ScaleAxis: return new(Component(t.LocalScale, Axis), 0, 0, 0);
            case TweenKind.RotateLiteral: return new(World ? t.EulerAngles : t.LocalEulerAngles, 0);
            case TweenKind.PunchRotation or TweenKind.ShakeRotation: return new(t.LocalEulerAngles, 0);
            case TweenKind.PunchScale or TweenKind.ShakeScale: return new(t.LocalScale, 0);
            case TweenKind.PunchPosition or TweenKind.ShakePosition or TweenKind.Jump or TweenKind.Spiral or TweenKind.Path:
                return new(t.LocalPosition, 0);
            case TweenKind.SpriteColor or TweenKind.SpriteAlpha: return ToVector(Sprite!.Color);
            case TweenKind.TextColor or TweenKind.TextAlpha: return ToVector(TextTarget!.Color);
            case TweenKind.Float: return new(GetFloat!(), 0, 0, 0);
            case TweenKind.Int: return new(GetInt!(), 0, 0, 0);
            default: return default;
        }
    }

    /// <summary>Reads the start value and resolves the end; used again at start-up and by sequences to size speed-based steps.</summary>
    public void Resolve()
    {
        if (IsTargetDestroyed) return;
        _from = Read();
        var end = Kind switch
        {
            TweenKind.SpriteAlpha or TweenKind.TextAlpha => _from with { W = EndParam.X },
            _ => EndParam,
        };
        // An alpha tween passes its value in EndParam.X but works on W. With a current alpha of
        // 0.8 and EndParam.X of 0.2, the end is 0.2 and the change -0.6; when relative, the end is
        // 1.0 and the change 0.2.
        if (Relative)
            end = Kind is TweenKind.SpriteAlpha or TweenKind.TextAlpha ? _from with { W = _from.W + EndParam.X } : _from + EndParam;
        _change = end - _from;
        var t = Transform;
        if (Kind == TweenKind.RotateShortest)
        {
            _qFrom = World ? t!.Rotation : t!.LocalRotation;
            var target = Mathf.EulerToQuaternion(new Vector3(EndParam.X, EndParam.Y, EndParam.Z));
            // Concatenate applies its first argument first, so a relative turn happens about the
            // object's own axes before the starting rotation.
            _qTo = Relative ? Quaternion.Concatenate(target, _qFrom) : target;
        }
        else if (Kind is TweenKind.RotateAdd or TweenKind.PunchRotation or TweenKind.ShakeRotation)
            _qFrom = t!.LocalRotation;
        if (Kind == TweenKind.Text)
        {
            _textFrom = TextTarget!.Text ?? "";
            // Counted once here because Apply needs the total on each update to turn progress into
            // a character count.
            _textVisible = RichTextTyping.VisibleLength(TextEnd, RichText);
        }
        if (Kind == TweenKind.Path) MeasurePath();
    }

    /// <summary>The distance a speed-based tween covers, in its own units.</summary>
    public float Distance() => Kind switch
    {
        TweenKind.PositionAxis or TweenKind.ScaleAxis or TweenKind.Float or TweenKind.Int => MathF.Abs(_change.X),
        TweenKind.SpriteAlpha or TweenKind.TextAlpha => MathF.Abs(_change.W),
        TweenKind.SpriteColor or TweenKind.TextColor => _change.Length(),
        TweenKind.RotateShortest => 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(_qFrom, _qTo)), 0f, 1f)) * Mathf.Rad2Deg,
        TweenKind.Text => _textVisible,
        TweenKind.Path => _totalLength,
        _ => new Vector3(_change.X, _change.Y, _change.Z).Length(),
    };

    /// <summary>For speed-based tweens the given duration is a speed; turns it into seconds.</summary>
    public void ApplySpeed(float speed) => Duration = speed > 0 ? Distance() / speed : 0f;

    /// <summary>
    /// A root speed-based tween still holds its speed in Duration, and it can become seconds only
    /// after Resolve has measured the distance: 10 units at speed 4 last 2.5 seconds. A nested one
    /// was converted when it joined its sequence, so converting again would treat seconds as a
    /// speed. BuildShake comes last because its point count depends on the final Duration.
    /// </summary>
    protected override void Startup()
    {
        if (IsTargetDestroyed) return;
        var speed = SpeedBased && Parent is null ? Duration : 0;
        Resolve();
        if (SpeedBased && Parent is null) ApplySpeed(speed);
        if (Kind is TweenKind.ShakePosition or TweenKind.ShakeRotation or TweenKind.ShakeScale) BuildShake();
    }

    /// <summary>
    /// Checks the object the kind writes to; Float and Int have no such object here and leave the
    /// decision to the base class.
    /// </summary>
    public override bool IsTargetDestroyed => Kind switch
    {
        TweenKind.SpriteColor or TweenKind.SpriteAlpha => !EngineObject.IsAlive(Sprite),
        TweenKind.TextColor or TweenKind.TextAlpha or TweenKind.Text => !EngineObject.IsAlive(TextTarget),
        TweenKind.Float or TweenKind.Int => base.IsTargetDestroyed,
        _ => !EngineObject.IsAlive(Transform),
    };

    protected override void Apply(float e, float linear, int loop)
    {
        if (IsTargetDestroyed) return;
        // Tests linear progress, because an overshooting ease can push e past 1 before the tween
        // is over.
        var atEnd = linear >= 1f;
        // Incremental loops count finished loops as whole steps. From 10 with a change of 5,
        // halfway through loop 2 gives step 2.5 and value 22.5.
        var step = LoopMode == LoopMode.Incremental ? loop + e : e;
        var v = _from + _change * step;
        var t = Transform;
        switch (Kind)
        {
            case TweenKind.Position:
                if (World) t!.Position = Xyz(v); else t!.LocalPosition = Xyz(v);
                break;
            case TweenKind.PositionAxis:
                // Re-reads the current position so that the other two axes stay free for other
                // tweens or code to move.
                if (World) t!.Position = WithComponent(t.Position, Axis, v.X);
                else t!.LocalPosition = WithComponent(t.LocalPosition, Axis, v.X);
                break;
            case TweenKind.Scale: t!.LocalScale = Xyz(v); break;
            case TweenKind.ScaleAxis: t!.LocalScale = WithComponent(t.LocalScale, Axis, v.X); break;
            case TweenKind.RotateShortest:
            {
                var q = Quaternion.Slerp(_qFrom, _qTo, e);
                if (World) t!.Rotation = q; else t!.LocalRotation = q;
                break;
            }
            case TweenKind.RotateLiteral:
                if (World) t!.EulerAngles = Xyz(v); else t!.LocalEulerAngles = Xyz(v);
                break;
            case TweenKind.RotateAdd:
                // Scales the angles before building the quaternion, so 720 degrees really turns
                // twice; a Slerp would take the short way.
                t!.LocalRotation = Quaternion.Concatenate(Mathf.EulerToQuaternion(Xyz(EndParam) * step), _qFrom);
                break;
            // Punches and shakes write the stored start at the end, so no rounding error is left
            // behind.
            case TweenKind.PunchPosition: t!.LocalPosition = atEnd ? Xyz(_from) : Xyz(_from) + Strength * Punch(e); break;
            case TweenKind.PunchScale: t!.LocalScale = atEnd ? Xyz(_from) : Xyz(_from) + Strength * Punch(e); break;
            case TweenKind.PunchRotation:
                t!.LocalRotation = atEnd ? _qFrom : Mathf.EulerToQuaternion(Xyz(_from) + Strength * Punch(e));
                break;
            case TweenKind.ShakePosition: t!.LocalPosition = atEnd ? Xyz(_from) : Xyz(_from) + ShakeOffset(e); break;
            case TweenKind.ShakeScale: t!.LocalScale = atEnd ? Xyz(_from) : Xyz(_from) + ShakeOffset(e); break;
            case TweenKind.ShakeRotation:
                t!.LocalRotation = atEnd ? _qFrom : Mathf.EulerToQuaternion(Xyz(_from) + ShakeOffset(e));
                break;
            case TweenKind.Jump:
            {
                var p = Xyz(v);
                if (!atEnd && Count > 0)
                {
                    // The fraction of linear * Count is the progress within one hop, and 4f(1 - f)
                    // is a parabola that is 0 at both ends and 1 in the middle. With Count 2,
                    // linear 0.25 gives f = 0.5 and the full height Power.
                    var f = linear * Count;
                    f -= MathF.Floor(f);
                    p.Y += Power * 4f * f * (1f - f);
                }
                t!.LocalPosition = p;
                break;
            }
            case TweenKind.Spiral: t!.LocalPosition = Xyz(_from) + SpiralOffset(e); break;
            case TweenKind.Path: t!.LocalPosition = PathPoint(e); break;
            case TweenKind.SpriteColor: Sprite!.Color = ToColor(v); break;
            case TweenKind.SpriteAlpha: Sprite!.Alpha = v.W; break;
            case TweenKind.TextColor: TextTarget!.Color = ToColor(v); break;
            case TweenKind.TextAlpha: TextTarget!.Alpha = v.W; break;
            case TweenKind.Float: SetFloat!(v.X); break;
            // Rounds to the nearest integer, with halves going to the even one: 2.5 writes 2 and
            // 3.5 writes 4.
            case TweenKind.Int: SetInt!((int)MathF.Round(v.X)); break;
            case TweenKind.Text:
            {
                var shown = atEnd ? _textVisible : Math.Clamp((int)MathF.Round(e * _textVisible), 0, _textVisible);
                // Composing builds a new string, so the text is written only when the visible
                // count changes.
                if (shown == _lastShown) break;
                _lastShown = shown;
                TextTarget!.Text = shown >= _textVisible ? TextEnd : RichTextTyping.Compose(TextEnd, _textFrom, shown, RichText);
                break;
            }
        }
    }

    // Decaying oscillation: first toward the punch, negative half-waves scaled by elasticity, 0 at both ends.
    float Punch(float u)
    {
        // With Vibrato 4, u = 0.125 gives a peak of 0.875, and u = 0.375 gives -0.625 times
        // Elasticity.
        var s = MathF.Sin(u * Math.Max(1f, Vibrato) * MathF.PI);
        if (s < 0) s *= Elasticity;
        return s * (1f - u);
    }

    /// <summary>
    /// Lays out n random offsets between two zero points, so the shake starts and ends at rest.
    /// Vibrato 10 over 0.5 seconds gives n = 5, and with FadeOut the strengths run 1, 0.8, 0.6,
    /// 0.4, 0.2.
    /// </summary>
    void BuildShake()
    {
        var n = Math.Max(2, (int)MathF.Round(Vibrato * Math.Max(Duration, 0.01f)));
        if (_shake.Length < n + 2) _shake = new Vector3[n + 2];
        _shake[0] = Vector3.Zero;
        var angle = Rng.Range(0f, 360f);
        for (var k = 1; k <= n; k++)
        {
            var amp = FadeOut ? 1f - (float)(k - 1) / n : 1f;
            var a = angle * Mathf.Deg2Rad;
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), MathF.Sin(a + MathF.PI / 4f));
            _shake[k] = dir * Strength * amp;
            // Turning by about half a circle throws each offset to the opposite side; Randomness
            // is the largest deviation in degrees.
            angle += 180f + Rng.Range(-Randomness, Randomness);
        }
        _shake[n + 1] = Vector3.Zero;
        _shakeCount = n + 2;
    }

    Vector3 ShakeOffset(float u)
    {
        var segments = _shakeCount - 1;
        if (segments <= 0) return Vector3.Zero;
        var x = Math.Clamp(u, 0f, 1f) * segments;
        // At u = 1 the index would reach the last point and i + 1 would pass it, so the last
        // segment is used with a fraction of 1.
        var i = Math.Min((int)x, segments - 1);
        return Vector3.Lerp(_shake[i], _shake[i + 1], x - i);
    }

    Vector3 SpiralOffset(float u)
    {
        var axis = SpiralAxis.LengthSquared() > 0 ? Vector3.Normalize(SpiralAxis) : Vector3.UnitZ;
        // The cross product with Y shrinks to nothing when the axis is almost parallel to Y, so X
        // takes its place there.
        var side = MathF.Abs(Vector3.Dot(axis, Vector3.UnitY)) > 0.99f ? Vector3.UnitX : Vector3.UnitY;
        var b1 = Vector3.Normalize(Vector3.Cross(side, axis));
        var b2 = Vector3.Cross(axis, b1);
        // Widen grows steadily to the end; otherwise the spiral opens until u = 0.5 and closes
        // back onto the start.
        var widen = SpiralShape == SpiralShape.Widen ? u : 1f - MathF.Abs(2f * u - 1f);
        var radius = Power * widen;
        var angle = Frequency * u * 2f * MathF.PI;
        return (b1 * MathF.Cos(angle) + b2 * MathF.Sin(angle)) * radius + axis * (Depth * widen);
    }

    /// <summary>
    /// Segment i runs from the previous point, or from the start position when i is 0, to point i.
    /// </summary>
    void MeasurePath()
    {
        if (_segmentLengths.Length < PointCount) _segmentLengths = new float[Math.Max(PointCount, 4)];
        _totalLength = 0;
        var prev = Xyz(_from);
        for (var i = 0; i < PointCount; i++)
        {
            var p = PathPointAt(i);
            _segmentLengths[i] = Vector3.Distance(prev, p);
            _totalLength += _segmentLengths[i];
            prev = p;
        }
    }

    Vector3 PathPointAt(int i) => Relative ? Xyz(_from) + Points[i] : Points[i];

    /// <summary>
    /// Moves by distance, so the speed is even however the points are spaced. With segments of 2
    /// and 6, u = 0.5 gives s = 4, which leaves 2 for the second segment and lands a third of the
    /// way along it.
    /// </summary>
    Vector3 PathPoint(float u)
    {
        if (PointCount == 0) return Xyz(_from);
        if (u >= 1f) return PathPointAt(PointCount - 1);
        var s = Math.Max(0f, u) * _totalLength;
        var prev = Xyz(_from);
        for (var i = 0; i < PointCount; i++)
        {
            var p = PathPointAt(i);
            var len = _segmentLengths[i];
            // The last segment takes whatever rounding leaves over, and a zero-length one returns
            // its point instead of dividing by zero.
            if (s <= len || i == PointCount - 1)
                return len <= 0 ? p : Vector3.Lerp(prev, p, Math.Min(1f, s / len));
            s -= len;
            prev = p;
        }
        return PathPointAt(PointCount - 1);
    }

    static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    static Vector3 WithComponent(Vector3 v, int axis, float value)
    {
        switch (axis)
        {
            case 0: v.X = value; break;
            case 1: v.Y = value; break;
            default: v.Z = value; break;
        }
        return v;
    }

    static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);
    static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);
    static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
