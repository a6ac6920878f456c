using Ponder.Core;
using Ponder.Rendering;

namespace Ponder.Animation;

/// <summary>
/// Emits, moves and draws particles. While playing it emits <see cref="RateOverTime"/> particles per
/// second and its <see cref="Bursts"/> for <see cref="Duration"/> seconds (again and again when
/// <see cref="Looping"/>); every particle lives its drawn lifetime, falls with gravity and takes its
/// colour and size over life. It advances once a frame after Update, in game time (real time with
/// <see cref="UnscaledTime"/>); draws are quads of <see cref="Sprite"/> (a plain square without one)
/// with the renderer's sorting layer and order. All random draws use the engine's generator, so a
/// seeded run repeats. <see cref="PlayOnAwake"/> plays each time it is enabled.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    const float StandardGravity = 9.81f;

    [NotCopied] readonly List<Particle> _particles = new();
    [NotCopied] bool _playing, _emitting;
    [NotCopied] float _time, _emitCarry;

    public Sprite? Sprite { get; set; }
    /// <summary>Seconds one cycle of emission lasts.</summary>
    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    public float StartDelay { get; set; }
    public FloatRange StartLifetime { get; set; } = 5f;
    public FloatRange StartSpeed { get; set; } = 5f;
    /// <summary>World units across.</summary>
    public FloatRange StartSize { get; set; } = 1f;
    /// <summary>Degrees.</summary>
    public FloatRange StartRotation { get; set; } = 0f;
    /// <summary>Degrees per second.</summary>
    public FloatRange RotationSpeed { get; set; } = 0f;
    public ColorRange StartColor { get; set; } = Color.White;
    /// <summary>Multiplied into the start colour over the particle's life (0 at birth, 1 at death).</summary>
    public Gradient? ColorOverLifetime { get; set; }
    /// <summary>Multiplied into the start size over the particle's life.</summary>
    public Curve? SizeOverLifetime { get; set; }
    /// <summary>Times standard gravity (9.81 units/s² downwards); 0 floats.</summary>
    public float GravityModifier { get; set; }
    /// <summary>Velocity lost per second, as a fraction (0 keeps speed).</summary>
    public float Drag { get; set; }
    /// <summary>World: particles stay where they were born when the system moves. Self: they move with it.</summary>
    public Space SimulationSpace { get; set; } = Space.Self;
    public int MaxParticles { get; set; } = 1000;
    public float RateOverTime { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; set; } = new();
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    /// <summary>Radius of the circle, and of the cone's base.</summary>
    public float ShapeRadius { get; set; } = 0.5f;
    public Vector2 ShapeBoxSize { get; set; } = Vector2.One;
    /// <summary>Full opening angle of the cone, degrees.</summary>
    public float ConeAngle { get; set; } = 30f;
    /// <summary>Turns the emission shape (degrees about z) within the system's own space.</summary>
    public float ShapeRotation { get; set; }
    public bool UnscaledTime { get; set; }

    public int ParticleCount => _particles.Count;
    public bool IsPlaying => _playing;
    public bool IsEmitting => _emitting;
    /// <summary>Seconds into the current cycle.</summary>
    public float PlaybackTime => _time;
    public IReadOnlyList<Particle> Particles => _particles;

    public ParticleSystem AddBurst(float time, int count, int cycles = 1, float interval = 0.1f)
    {
        Bursts.Add(new ParticleBurst(time, count, cycles, interval));
        return this;
    }

    internal override void OnEngineEnable()
    {
        base.OnEngineEnable();
        AnimationModule.Particles.Add(this);
    }

    internal override void OnEngineDisable()
    {
        base.OnEngineDisable();
        AnimationModule.Particles.Remove(this);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play(false);
    }

    /// <summary>
    /// Starts emitting from the start of a cycle (live particles stay); a system already emitting goes
    /// on undisturbed. With children, also the systems below.
    /// </summary>
    public void Play(bool withChildren = true)
    {
        foreach (var ps in Systems(withChildren))
        {
            if (ps._emitting) continue;
            ps._playing = ps._emitting = true;
            ps._time = -ps.StartDelay;
            ps._emitCarry = 0;
        }
    }

    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        foreach (var ps in Systems(withChildren))
        {
            ps._emitting = false;
            if (behavior == ParticleStopBehavior.StopEmittingAndClear) ps._particles.Clear();
            if (ps._particles.Count == 0) ps._playing = false;
        }
    }

    /// <summary>Removes every live particle; emission goes on if playing.</summary>
    public void Clear(bool withChildren = true)
    {
        foreach (var ps in Systems(withChildren)) ps._particles.Clear();
    }

    /// <summary>True while emitting or while any particle lives (here or, with children, below).</summary>
    public bool IsAlive(bool withChildren = true)
    {
        foreach (var ps in Systems(withChildren))
            if (ps._emitting || ps._particles.Count > 0) return true;
        return false;
    }

    /// <summary>Emits particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && _particles.Count < MaxParticles; i++) _particles.Add(Spawn());
    }

    IEnumerable<ParticleSystem> Systems(bool withChildren) =>
        withChildren ? GetComponentsInChildren<ParticleSystem>(true) : [this];

    /// <summary>Advances the simulation by some seconds (the frame hook calls it with the frame's delta).</summary>
    public void Simulate(float dt)
    {
        if (dt < 0) return;
        AgeParticles(dt);
        if (_emitting) EmitOver(dt);
        if (!_emitting && _particles.Count == 0) _playing = false;
    }

    internal void Tick() => Simulate(UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    void AgeParticles(float dt)
    {
        var gravity = new Vector2(0, -StandardGravity * GravityModifier);
        if (SimulationSpace == Space.Self && gravity != Vector2.Zero)
        {
            // Gravity pulls down in the world, whatever the system's own rotation.
            var local = Vector3.TransformNormal(new Vector3(gravity, 0), Transform.WorldToLocalMatrix);
            gravity = new Vector2(local.X, local.Y);
        }
        var keep = Drag > 0 ? MathF.Max(0, 1 - Drag * dt) : 1f;
        var n = 0;
        for (var i = 0; i < _particles.Count; i++)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            _particles[n++] = p;
        }
        _particles.RemoveRange(n, _particles.Count - n);
    }

    // Emission windows are half-open [from, to): a burst at 0 fires on the first tick after Play.
    void EmitOver(float dt)
    {
        var duration = MathF.Max(Duration, 1e-3f);
        var from = _time;
        var to = _time + dt;
        while (true)
        {
            var a = MathF.Max(from, 0);
            var b = MathF.Min(to, duration);
            if (b > a)
            {
                _emitCarry += RateOverTime * (b - a);
                var n = (int)_emitCarry;
                _emitCarry -= n;
                Emit(n);
                foreach (var burst in Bursts)
                    for (var c = 0; c < Math.Max(1, burst.Cycles); c++)
                    {
                        var at = burst.Time + c * burst.Interval;
                        if (at >= duration) break;
                        if (at >= a && at < b) Emit(burst.Count);
                    }
            }
            if (to < duration) { _time = to; return; }
            if (!Looping) { _time = duration; _emitting = false; return; }
            from = 0;
            to -= duration;
        }
    }

    Particle Spawn()
    {
        var rot = ShapeRotation * Mathf.Deg2Rad;
        Vector2 pos, dir;
        switch (Shape)
        {
            case ParticleShape.Point:
                pos = Vector2.Zero;
                dir = Rng.OnUnitCircle;
                break;
            case ParticleShape.Circle:
                pos = Rng.InsideUnitCircle * ShapeRadius;
                dir = pos.LengthSquared() > 1e-12f ? Vector2.Normalize(pos) : Rng.OnUnitCircle;
                break;
            case ParticleShape.Box:
                pos = new Vector2(Rng.Range(-0.5f, 0.5f) * ShapeBoxSize.X, Rng.Range(-0.5f, 0.5f) * ShapeBoxSize.Y);
                dir = Vector2.UnitY;
                break;
            default:
                var half = ConeAngle * 0.5f * Mathf.Deg2Rad;
                var a = Rng.Range(-half, half);
                dir = new Vector2(-MathF.Sin(a), MathF.Cos(a));
                pos = new Vector2(Rng.Range(-1f, 1f) * ShapeRadius, 0);
                break;
        }
        pos = Rotate(pos, rot);
        dir = Rotate(dir, rot);
        var speed = StartSpeed.Draw();
        var velocity = dir * speed;
        if (SimulationSpace == Space.World)
        {
            var m = Transform.WorldMatrix;
            var wp = Vector3.Transform(new Vector3(pos, 0), m);
            var wd = Vector3.TransformNormal(new Vector3(velocity, 0), m);
            pos = new Vector2(wp.X, wp.Y);
            velocity = new Vector2(wd.X, wd.Y);
        }
        return new Particle
        {
            Position = pos,
            Velocity = velocity,
            Lifetime = MathF.Max(1e-4f, StartLifetime.Draw()),
            StartSize = StartSize.Draw(),
            Rotation = StartRotation.Draw(),
            AngularVelocity = RotationSpeed.Draw(),
            StartColor = StartColor.Draw(),
        };
    }

    static Vector2 Rotate(Vector2 v, float rad)
    {
        if (rad == 0) return v;
        var (s, c) = MathF.SinCos(rad);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>The colour a particle is drawn with now (before the hover tint).</summary>
    public Color ColorOf(in Particle p) =>
        ColorOverLifetime is { } g ? p.StartColor * g.Evaluate(p.NormalizedAge) : p.StartColor;

    public float SizeOf(in Particle p) =>
        SizeOverLifetime is { } c ? p.StartSize * c.Evaluate(p.NormalizedAge) : p.StartSize;

    protected internal override void Emit(DrawList list)
    {
        if (_particles.Count == 0) return;
        var tex = Sprite?.Texture ?? Texture.White;
        Vector2 uv0 = new(0, 1), uv1 = new(1, 1), uv2 = new(1, 0), uv3 = new(0, 0);
        Vector2 aspect = Vector2.One;
        if (Sprite is { } s)
        {
            var r = s.PixelRect;
            uv0 = new(r.X / tex.Width, r.YMax / tex.Height);
            uv1 = new(r.XMax / tex.Width, r.YMax / tex.Height);
            uv2 = new(r.XMax / tex.Width, r.Y / tex.Height);
            uv3 = new(r.X / tex.Width, r.Y / tex.Height);
            // Size is the larger side; the sprite keeps its proportions.
            var big = MathF.Max(r.Width, r.Height);
            aspect = new Vector2(r.Width / big, r.Height / big);
        }
        var local = SimulationSpace == Space.Self;
        var m = Transform.WorldMatrix;
        var scale = local ? 1f : MathF.Abs(Transform.LossyScale.X);
        foreach (var p in _particles)
        {
            var color = ColorOf(p);
            if (color.A <= 0) continue;
            var half = SizeOf(p) * 0.5f * scale;
            var hx = aspect.X * half;
            var hy = aspect.Y * half;
            var (sn, cs) = MathF.SinCos(p.Rotation * Mathf.Deg2Rad);
            var ax = new Vector2(cs * hx, sn * hx);
            var ay = new Vector2(-sn * hy, cs * hy);
            Vector2 c0 = p.Position - ax - ay, c1 = p.Position + ax - ay, c2 = p.Position + ax + ay, c3 = p.Position - ax + ay;
            if (local) { c0 = P(m, c0); c1 = P(m, c1); c2 = P(m, c2); c3 = P(m, c3); }
            list.AddQuad(tex, c0, c1, c2, c3, uv0, uv1, uv2, uv3, color);
        }
    }

    static Vector2 P(in Matrix4x4 m, Vector2 v) => new(v.X * m.M11 + v.Y * m.M21 + m.M41, v.X * m.M12 + v.Y * m.M22 + m.M42);
}
