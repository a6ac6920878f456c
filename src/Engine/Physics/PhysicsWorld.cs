using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Ponder.Core;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Ponder.Physics;

/// <summary>
/// The one simulation world and its bookkeeping: which colliders sit on which body, syncing bodies and
/// shapes with their transforms, the fixed step, the layer matrix and ignored pairs. Single-threaded.
/// </summary>
internal static class PhysicsWorld
{
    public static readonly Vector2 DefaultGravity = new(0, -9.81f);

    static AWorld? _world;
    static int _nextColliderId;
    static readonly List<Shape> _shapes = new();
    static readonly HashSet<(int, int)> _ignoredPairs = new();

    internal static readonly List<Rigidbody2D> Bodies = new();
    internal static readonly List<Collider2D> Colliders = new();
    /// <summary>Row per layer: the layers it collides with.</summary>
    internal static readonly uint[] LayerMatrix = new uint[32];
    internal static int FilterVersion;

    public static AWorld World => _world ??= CreateWorld();

    // The world pools its solver scratch and its broad-phase nodes and never clears what they pointed at,
    // so a body of a scene that went would stay reachable through them. When a scene leaves no collider
    // behind (kept objects seldom have one), start from a fresh world with the same gravity.
    static void RenewWhenEmpty()
    {
        if (_world is null || Bodies.Count > 0 || Colliders.Count > 0) return;
        var gravity = _world.Gravity;
        _world = CreateWorld();
        _world.Gravity = gravity;
    }

    static AWorld CreateWorld()
    {
        var w = new AWorld(DefaultGravity.ToAether());
        // One thread for the whole game: never let the solver spread work over threads.
        w.ContactManager.VelocityConstraintsMultithreadThreshold = int.MaxValue;
        w.ContactManager.PositionConstraintsMultithreadThreshold = int.MaxValue;
        w.ContactManager.CollideMultithreadThreshold = int.MaxValue;
        w.ContactManager.ContactFilter = (a, b) => a.Tag is not Collider2D ca || b.Tag is not Collider2D cb || !IsIgnored(ca, cb);
        w.ContactManager.BeginContact = ContactTracker.OnBeginContact;
        return w;
    }

    public static void Install()
    {
        Reset();
        FrameSystems.AddSystem(FramePhase.AfterInput, PointerHover.Update, 100);
        FrameSystems.AddSystem(FramePhase.FixedStep, Step);
        FrameSystems.Resetting += Reset;
        SceneManager.SceneUnloaded += _ => RenewWhenEmpty();
    }

    static void Reset()
    {
        _world = null;
        _nextColliderId = 0;
        Bodies.Clear();
        Colliders.Clear();
        _ignoredPairs.Clear();
        Array.Fill(LayerMatrix, uint.MaxValue);
        FilterVersion++;
        ContactTracker.Reset();
        PointerHover.Reset();
        Physics2D.ResetSettings();
    }

    /// <summary>One fixed step: sync with transforms, simulate 0.02 s, write bodies back, report contacts.</summary>
    internal static void Step()
    {
        // A scene without physics never builds the world (it costs start-up time).
        if (_world is null && Bodies.Count == 0 && Colliders.Count == 0) return;
        Sync();
        var dt = Time.FixedDeltaTime;
        var gravity = World.Gravity.ToNumerics();
        foreach (var rb in Bodies) rb.PreStep(gravity, dt);
        World.Step(dt);
        foreach (var rb in Bodies) rb.PostStep();
        ContactTracker.AfterStep();
    }

    /// <summary>
    /// Brings the world in line with the scene: bodies whose transform was moved by hand are teleported,
    /// colliders find their body and rebuild shapes whose settings, scale or layer changed.
    /// </summary>
    internal static void Sync()
    {
        foreach (var rb in Bodies) rb.SyncIn();
        foreach (var c in Colliders) SyncCollider(c);
        foreach (var rb in Bodies)
            if (rb.MassDirty) rb.ApplyMass();
    }

    static void SyncCollider(Collider2D c)
    {
        var owner = FindRigidbody(c.Transform);
        if (owner != c.Owner || c.Body is null) Attach(c, owner);
        else if (c.OwnsBody)
        {
            var pose = Pose2.Of(c.Transform);
            if (pose != c.BodyPose)
            {
                c.BodyPose = pose;
                c.Body.SetTransform(pose.Position.ToAether(), pose.Angle);
                c.Body.Awake = true;
            }
        }
        var m = Affine2.RelativeTo(c.Transform.WorldMatrix, owner?.Pose ?? c.BodyPose);
        if (!m.SameAs(c.SeenMatrix))
        {
            c.SeenMatrix = m;
            c.SeenChangedFrame = Time.FrameCount;
        }
        if (c.ShapeDirty || NeedsRebuild(c, m)) Rebuild(c, m);
        else if (c.BuiltLayer != c.GameObject.Layer || c.BuiltFilterVersion != FilterVersion) ApplyFilter(c);
    }

    /// <summary>How far a collider on a body of its own may drift from its built shape while its object keeps changing.</summary>
    internal const float FollowTolerance = 0.03f;
    /// <summary>Frames without a change after which such a collider's object counts as holding still.</summary>
    internal const int StillFrames = 5;

    /// <summary>
    /// A collider on a rigidbody follows every change. One on a body of its own (a click area, a trigger that
    /// follows its object) keeps its shape through changes within <see cref="FollowTolerance"/> of its size
    /// while they go on (a button breathing in place), and takes the exact shape once its object holds still.
    /// </summary>
    static bool NeedsRebuild(Collider2D c, in Affine2 m)
    {
        if (m.NearlyEquals(c.BuiltMatrix)) return false;
        if (c.Owner is not null) return true;
        // Counted in frames, not steps (a frame may run several), and on exact terms: the top of a slow swing changes
        // less than the shape's own tolerance a frame, yet it is no object at rest.
        return !m.Within(c.BuiltMatrix, FollowTolerance) || Time.FrameCount - c.SeenChangedFrame >= StillFrames;
    }

    /// <summary>
    /// The nearest body on the object or its parents: one in the simulation, or with <paramref name="simulatedOnly"/>
    /// off, any enabled one (also before it has awoken).
    /// </summary>
    internal static Rigidbody2D? FindRigidbody(Transform t, bool simulatedOnly = true)
    {
        for (var x = t; x is not null; x = x.Parent)
        {
            var list = x.GameObject.ComponentList;
            for (var i = 0; i < list.Count; i++)
                if (list[i] is Rigidbody2D rb && (rb.Body is not null || (!simulatedOnly && rb.Enabled && !rb.IsDestroyed))) return rb;
        }
        return null;
    }

    static void Attach(Collider2D c, Rigidbody2D? owner)
    {
        DropFixtures(c);
        ReleaseOwnBody(c);
        c.Owner = owner;
        if (owner is not null) c.Body = owner.Body;
        else
        {
            // A collider without a body of its own follows its transform as a kinematic body, so that it
            // meets triggers and bodies alike.
            c.BodyPose = Pose2.Of(c.Transform);
            c.Body = World.CreateBody(c.BodyPose.Position.ToAether(), c.BodyPose.Angle, BodyType.Kinematic);
            c.Body.Tag = c;
            c.OwnsBody = true;
        }
        c.ShapeDirty = true;
    }

    static void Rebuild(Collider2D c, in Affine2 m)
    {
        DropFixtures(c);
        _shapes.Clear();
        c.CreateShapes(m, _shapes);
        var body = c.Body!;
        foreach (var shape in _shapes)
        {
            var f = body.CreateFixture(shape);
            f.Tag = c;
            f.IsSensor = c.IsTrigger;
            f.Friction = c.Friction;
            f.Restitution = c.Bounciness;
            c.Fixtures.Add(f);
        }
        _shapes.Clear();
        ApplyFilter(c);
        c.BuiltMatrix = m;
        c.ShapeDirty = false;
        if (c.Owner is not null) c.Owner.MassDirty = true;
        if (body.BodyType != BodyType.Static) body.Awake = true;
    }

    static void ApplyFilter(Collider2D c)
    {
        var layer = c.GameObject.Layer & 31;
        var category = (Category)(1 << layer);
        var mask = (Category)(int)LayerMatrix[layer];
        foreach (var f in c.Fixtures)
        {
            f.CollisionCategories = category;
            f.CollidesWith = mask;
        }
        c.BuiltLayer = c.GameObject.Layer;
        c.BuiltFilterVersion = FilterVersion;
    }

    /// <summary>Makes the solver ask the contact filter again for this collider's pairs.</summary>
    static void Refilter(Collider2D c)
    {
        foreach (var f in c.Fixtures)
        {
            var mask = f.CollidesWith;
            f.CollidesWith = mask ^ Category.Cat1;
            f.CollidesWith = mask;
        }
    }

    static void DropFixtures(Collider2D c)
    {
        if (c.Fixtures.Count == 0) return;
        var body = c.Body;
        if (body?.World is not null)
            foreach (var f in c.Fixtures) body.Remove(f);
        c.Fixtures.Clear();
        if (c.Owner is not null) c.Owner.MassDirty = true;
    }

    static void ReleaseOwnBody(Collider2D c)
    {
        if (c.OwnsBody && c.Body?.World is not null) World.Remove(c.Body);
        c.OwnsBody = false;
        c.Body = null;
    }

    internal static void Register(Collider2D c)
    {
        if (c.Id == 0) c.Id = ++_nextColliderId;
        c.ShapeDirty = true;
        Colliders.Add(c);
    }

    internal static void Unregister(Collider2D c)
    {
        ContactTracker.RemoveCollider(c);
        DropFixtures(c);
        ReleaseOwnBody(c);
        c.Owner = null;
        Colliders.Remove(c);
    }

    internal static void Register(Rigidbody2D rb) => Bodies.Add(rb);

    internal static void Unregister(Rigidbody2D rb)
    {
        // The body takes its fixtures with it; its colliders find a new body at the next sync.
        foreach (var c in Colliders)
        {
            if (c.Owner != rb) continue;
            c.Fixtures.Clear();
            c.Body = null;
            c.Owner = null;
        }
        if (rb.Body?.World is not null) World.Remove(rb.Body);
        Bodies.Remove(rb);
    }

    /// <summary>Drops what is kept about a destroyed collider.</summary>
    internal static void Forget(Collider2D c)
    {
        if (c.Id == 0 || _ignoredPairs.Count == 0) return;
        _ignoredPairs.RemoveWhere(p => p.Item1 == c.Id || p.Item2 == c.Id);
    }

    internal static bool IsIgnored(Collider2D a, Collider2D b) =>
        _ignoredPairs.Count > 0 && _ignoredPairs.Contains(Key(a, b));

    internal static void SetIgnored(Collider2D a, Collider2D b, bool ignore)
    {
        if (a.Id == 0) a.Id = ++_nextColliderId;
        if (b.Id == 0) b.Id = ++_nextColliderId;
        var changed = ignore ? _ignoredPairs.Add(Key(a, b)) : _ignoredPairs.Remove(Key(a, b));
        if (!changed) return;
        Refilter(a);
        Refilter(b);
    }

    static (int, int) Key(Collider2D a, Collider2D b) => a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);

    internal static bool LayersCollide(int a, int b) => (LayerMatrix[a & 31] & (1u << (b & 31))) != 0;

    internal static void SetLayerCollision(int a, int b, bool collide)
    {
        a &= 31;
        b &= 31;
        if (collide)
        {
            LayerMatrix[a] |= 1u << b;
            LayerMatrix[b] |= 1u << a;
        }
        else
        {
            LayerMatrix[a] &= ~(1u << b);
            LayerMatrix[b] &= ~(1u << a);
        }
        FilterVersion++;
    }
}
