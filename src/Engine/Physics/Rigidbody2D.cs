using nkast.Aether.Physics2D.Dynamics;
using Ponder.Core;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Ponder.Physics;

/// <summary>
/// Puts its object (and the colliders on it and its children) under the physics simulation, which steps every
/// 0.02 s of game time in the fixed step, after FixedUpdate; the transform follows the body after each step
/// and setting the transform by hand teleports the body. Angles are in degrees, angular velocity in degrees
/// per second. Gravity is <see cref="Physics2D.Gravity"/> times <see cref="GravityScale"/>.
/// Mass is the body's whole mass, spread over its colliders by area.
/// </summary>
public sealed class Rigidbody2D : Component
{
    RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    float _mass = 1f;
    float _gravityScale = 1f;
    float _drag;
    float _angularDrag = 0.05f;
    CollisionDetectionMode2D _collisionDetection;
    bool _freezeRotation;
    bool _simulated = true;
    bool _sleepingAllowed = true;
    Vector2 _velocity;
    float _angularVelocity;

    [NotCopied] internal Body? Body;
    [NotCopied] internal Pose2 Pose;
    [NotCopied] internal bool MassDirty;
    [NotCopied] AVec _lastBodyPosition;
    [NotCopied] float _lastBodyAngle;
    [NotCopied] Vector2? _movePosition;
    [NotCopied] float? _moveRotation;
    [NotCopied] AVec _velocityBeforeMove;
    [NotCopied] float _angularBeforeMove;
    [NotCopied] bool _moving;

    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            if (Body is null) return;
            Body.BodyType = ToAether(value);
            ApplyMass();
        }
    }

    /// <summary>Shorthand for switching between <see cref="RigidbodyType2D.Kinematic"/> and <see cref="RigidbodyType2D.Dynamic"/>.</summary>
    public bool IsKinematic
    {
        get => _bodyType == RigidbodyType2D.Kinematic;
        set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(1e-4f, value);
            if (Body is not null) ApplyMass();
        }
    }

    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            if (Body is not null) Body.IgnoreGravity = value == 0;
        }
    }

    /// <summary>Linear damping: the velocity loses this fraction per second, roughly.</summary>
    public float Drag
    {
        get => _drag;
        set { _drag = MathF.Max(0, value); if (Body is not null) Body.LinearDamping = _drag; }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = MathF.Max(0, value); if (Body is not null) Body.AngularDamping = _angularDrag; }
    }

    public CollisionDetectionMode2D CollisionDetection
    {
        get => _collisionDetection;
        set { _collisionDetection = value; if (Body is not null) Body.IsBullet = value == CollisionDetectionMode2D.Continuous; }
    }

    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (Body is null) return;
            Body.FixedRotation = value;
            ApplyMass();
        }
    }

    /// <summary>Off: the body and its colliders leave the simulation and every query, keeping their state.</summary>
    public bool Simulated
    {
        get => _simulated;
        set { _simulated = value; if (Body is not null) Body.Enabled = value; }
    }

    public bool SleepingAllowed
    {
        get => _sleepingAllowed;
        set { _sleepingAllowed = value; if (Body is not null) Body.SleepingAllowed = value; }
    }

    public Vector2 Velocity
    {
        get => Body is null ? _velocity : Body.LinearVelocity.ToNumerics();
        set { _velocity = value; if (Body is not null && Body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static) Body.LinearVelocity = value.ToAether(); }
    }

    /// <summary>Degrees per second, anticlockwise positive.</summary>
    public float AngularVelocity
    {
        get => Body is null ? _angularVelocity : Body.AngularVelocity * AetherMath.RadToDeg;
        set { _angularVelocity = value; if (Body is not null && Body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static) Body.AngularVelocity = value * AetherMath.DegToRad; }
    }

    /// <summary>The body's world position; setting it teleports the body and its transform.</summary>
    public Vector2 Position
    {
        get
        {
            SyncIn();
            return Body is null ? new Vector2(Transform.Position.X, Transform.Position.Y) : Body.Position.ToNumerics();
        }
        set
        {
            Transform.Position = new Vector3(value, Transform.Position.Z);
            SyncIn();
        }
    }

    /// <summary>The body's angle in degrees; setting it turns the body and its transform at once.</summary>
    public float Rotation
    {
        get
        {
            SyncIn();
            return (Body?.Rotation ?? Pose2.Of(Transform).Angle) * AetherMath.RadToDeg;
        }
        set
        {
            TurnTransform(value * AetherMath.DegToRad, Pose2.Of(Transform).Angle);
            SyncIn();
        }
    }

    public Vector2 WorldCenterOfMass => Body is null ? Position : Body.WorldCenter.ToNumerics();

    public bool IsSleeping => Body is not null && !Body.Awake;
    public bool IsAwake => Body is not null && Body.Awake;
    public void Sleep() { if (Body is not null) Body.Awake = false; }
    public void WakeUp() { if (Body is not null) Body.Awake = true; }

    /// <summary>A force acts over the next physics step; an impulse changes the velocity at once. Dynamic bodies only.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!IsDynamicBody) return;
        if (mode == ForceMode2D.Impulse) Body!.ApplyLinearImpulse(force.ToAether());
        else Body!.ApplyForce(force.ToAether());
    }

    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!IsDynamicBody) return;
        if (mode == ForceMode2D.Impulse) Body!.ApplyLinearImpulse(force.ToAether(), worldPoint.ToAether());
        else Body!.ApplyForce(force.ToAether(), worldPoint.ToAether());
    }

    /// <summary>Torque in newton-metres (anticlockwise positive), or an angular impulse.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!IsDynamicBody) return;
        if (mode == ForceMode2D.Impulse) Body!.ApplyAngularImpulse(torque);
        else Body!.ApplyTorque(torque);
    }

    /// <summary>
    /// Moves the body to a world position over the next physics step, sweeping through what lies between
    /// (a kinematic body pushes dynamic ones). Its velocity is unchanged afterwards.
    /// </summary>
    public void MovePosition(Vector2 position) => _movePosition = position;

    /// <summary>Turns the body to an angle (degrees) over the next physics step.</summary>
    public void MoveRotation(float angle) => _moveRotation = angle * AetherMath.DegToRad;

    /// <summary>The colliders this body carries (after syncing with the transforms).</summary>
    public int GetAttachedColliders(List<Collider2D> results)
    {
        PhysicsWorld.Sync();
        results.Clear();
        foreach (var c in PhysicsWorld.Colliders)
            if (c.Owner == this) results.Add(c);
        return results.Count;
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with the colliders overlapping any collider of this body,
    /// its own colliders left out, and returns their number. All layers unless a mask is given.
    /// </summary>
    public int Overlap(List<Collider2D> results, LayerMask? layerMask = null, bool includeTriggers = true, int maxResults = int.MaxValue) =>
        Physics2D.OverlapBody(this, results, layerMask, includeTriggers, maxResults);

    bool IsDynamicBody => Body is not null && Body.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic;

    static BodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };

    internal override void OnEngineEnable()
    {
        Pose = Pose2.Of(Transform);
        var b = PhysicsWorld.World.CreateBody(Pose.Position.ToAether(), Pose.Angle, ToAether(_bodyType));
        b.Tag = this;
        b.IgnoreGravity = _gravityScale == 0;
        b.LinearDamping = _drag;
        b.AngularDamping = _angularDrag;
        b.IsBullet = _collisionDetection == CollisionDetectionMode2D.Continuous;
        b.FixedRotation = _freezeRotation;
        b.SleepingAllowed = _sleepingAllowed;
        b.Enabled = _simulated;
        if (_bodyType != RigidbodyType2D.Static)
        {
            b.LinearVelocity = _velocity.ToAether();
            b.AngularVelocity = _angularVelocity * AetherMath.DegToRad;
        }
        Body = b;
        _lastBodyPosition = b.Position;
        _lastBodyAngle = b.Rotation;
        MassDirty = true;
        PhysicsWorld.Register(this);
    }

    internal override void OnEngineDisable()
    {
        if (Body is null) return;
        _velocity = Body.LinearVelocity.ToNumerics();
        _angularVelocity = Body.AngularVelocity * AetherMath.RadToDeg;
        PhysicsWorld.Unregister(this);
        Body = null;
        _movePosition = null;
        _moveRotation = null;
    }

    /// <summary>Teleports the body when its transform was moved since the last sync.</summary>
    internal void SyncIn()
    {
        if (Body is null) return;
        var p = Pose2.Of(Transform);
        if (p == Pose) return;
        Pose = p;
        Body.SetTransform(p.Position.ToAether(), p.Angle);
        if (_bodyType != RigidbodyType2D.Static) Body.Awake = true;
        _lastBodyPosition = Body.Position;
        _lastBodyAngle = Body.Rotation;
    }

    internal void PreStep(Vector2 gravity, float dt)
    {
        var b = Body!;
        if (!b.Enabled) return;
        if (_bodyType == RigidbodyType2D.Dynamic && b.Awake && _gravityScale != 1 && _gravityScale != 0)
            b.ApplyForce((gravity * ((_gravityScale - 1) * b.Mass)).ToAether());
        if (_bodyType == RigidbodyType2D.Static || (_movePosition is null && _moveRotation is null)) return;
        _velocityBeforeMove = b.LinearVelocity;
        _angularBeforeMove = b.AngularVelocity;
        if (_movePosition is { } target) b.LinearVelocity = ((target - b.Position.ToNumerics()) / dt).ToAether();
        if (_moveRotation is { } angle) b.AngularVelocity = DeltaAngle(b.Rotation, angle) / dt;
        b.Awake = true;
        _moving = true;
    }

    internal void PostStep()
    {
        var b = Body!;
        if (_moving)
        {
            if (_bodyType == RigidbodyType2D.Kinematic)
            {
                var pos = _movePosition?.ToAether() ?? b.Position;
                var angle = _moveRotation is { } a ? b.Rotation + DeltaAngle(b.Rotation, a) : b.Rotation;
                b.SetTransform(pos, angle);
            }
            b.LinearVelocity = _velocityBeforeMove;
            b.AngularVelocity = _angularBeforeMove;
            _moving = false;
        }
        _movePosition = null;
        _moveRotation = null;
        WriteBack();
    }

    /// <summary>Moves the transform to where the body went in the step.</summary>
    void WriteBack()
    {
        var b = Body!;
        if (_bodyType == RigidbodyType2D.Static || !b.Enabled) return;
        var bp = b.Position;
        var ba = b.Rotation;
        if (bp == _lastBodyPosition && ba == _lastBodyAngle) return;
        var t = Transform;
        t.Position = new Vector3(bp.X, bp.Y, t.Position.Z);
        if (ba != _lastBodyAngle) TurnTransform(ba, _lastBodyAngle);
        _lastBodyPosition = bp;
        _lastBodyAngle = ba;
        Pose = Pose2.Of(t);
    }

    /// <summary>Turns the transform about world z from angle <paramref name="from"/> to <paramref name="to"/> (radians), keeping any x or y turn.</summary>
    void TurnTransform(float to, float from)
    {
        var t = Transform;
        var q = t.Rotation;
        t.Rotation = q.X == 0 && q.Y == 0
            ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, to)
            : Quaternion.Concatenate(q, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, to - from));
    }

    static float DeltaAngle(float from, float to)
    {
        var d = (to - from) % (2 * MathF.PI);
        if (d > MathF.PI) d -= 2 * MathF.PI;
        if (d < -MathF.PI) d += 2 * MathF.PI;
        return d;
    }

    /// <summary>Spreads <see cref="Mass"/> over the body's shapes by area (inertia follows).</summary>
    internal void ApplyMass()
    {
        MassDirty = false;
        var b = Body;
        if (b is null || b.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) return;
        var areaMass = 0f;
        foreach (var f in b.FixtureList)
        {
            if (f.Shape.Density != 1f) f.Shape.Density = 1f;
            areaMass += f.Shape.MassData.Mass;
        }
        if (areaMass > 1e-6f)
        {
            var density = _mass / areaMass;
            foreach (var f in b.FixtureList) f.Shape.Density = density;
            b.ResetMassData();
        }
        else b.Mass = _mass;
    }
}
