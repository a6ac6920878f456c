using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Ponder.Core;
using R3;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace Ponder.Physics;

/// <summary>
/// A 2D shape on an object. It follows the object's world position, z rotation and scale; it sits on the
/// nearest <see cref="Rigidbody2D"/> of its object or parents, else on a hidden kinematic body that follows
/// the transform (so transform-moved triggers still meet). The object's layer decides what it collides
/// with (<see cref="Physics2D.IgnoreLayerCollision"/>) and which queries see it.
/// Contacts are reported after each physics step (0.02 s of game time): as calls on every component of the
/// collider's object (and of its body's object) and on this collider's streams, which complete when it is
/// destroyed. Disabling or destroying a collider in contact reports the exits at once.
/// </summary>
public abstract class Collider2D : Component
{
    Vector2 _offset;
    bool _isTrigger;
    float _friction = 0.4f;
    float _bounciness;

    [NotCopied] internal int Id;
    [NotCopied] internal Body? Body;
    [NotCopied] internal Rigidbody2D? Owner;
    [NotCopied] internal bool OwnsBody;
    [NotCopied] internal Pose2 BodyPose;
    [NotCopied] internal Affine2 BuiltMatrix;
    /// <summary>The shape's matrix seen at the last sync, built or not, and the frame it last changed in.</summary>
    [NotCopied] internal Affine2 SeenMatrix;
    [NotCopied] internal int SeenChangedFrame;
    [NotCopied] internal bool ShapeDirty = true;
    [NotCopied] internal int BuiltLayer = -1;
    [NotCopied] internal int BuiltFilterVersion = -1;
    [NotCopied] internal readonly List<Fixture> Fixtures = new();
    [NotCopied] internal readonly List<ContactPair> Pairs = new();
    [NotCopied] Subject<Collider2D>? _triggerEnter, _triggerStay, _triggerExit;
    [NotCopied] Subject<Collision2D>? _collisionEnter, _collisionStay, _collisionExit;

    protected Collider2D() => Destroyed += CompleteStreams;

    /// <summary>Shift of the shape from the object's pivot, in the object's local units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set { if (_offset != value) { _offset = value; MarkShapeChanged(); } }
    }

    /// <summary>A trigger reports overlaps (trigger calls) and is passed through; others collide.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger != value) { _isTrigger = value; MarkShapeChanged(); } }
    }

    public float Friction
    {
        get => _friction;
        set { _friction = value; foreach (var f in Fixtures) f.Friction = value; }
    }

    /// <summary>Restitution, 0 (no bounce) to 1.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set { _bounciness = value; foreach (var f in Fixtures) f.Restitution = value; }
    }

    /// <summary>The body this collider moves with: the nearest enabled Rigidbody2D on its object or a parent.</summary>
    public Rigidbody2D? AttachedRigidbody => IsDestroyed ? Owner : PhysicsWorld.FindRigidbody(Transform, false);

    /// <summary>World-space bounds of the shape as last synced with the transform; empty when it has no shape.</summary>
    public Rect Bounds
    {
        get
        {
            PhysicsWorld.Sync();
            if (Body is null || Fixtures.Count == 0) return default;
            Body.GetTransform(out ATransform xf);
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            foreach (var f in Fixtures)
                for (var i = 0; i < f.Shape.ChildCount; i++)
                {
                    f.Shape.ComputeAABB(out AABB box, ref xf, i);
                    // Polygons and edges carry a thin skin for the solver; the bounds are the shape itself.
                    var skin = f.Shape is CircleShape ? 0f : f.Shape.Radius;
                    x0 = MathF.Min(x0, box.LowerBound.X + skin); y0 = MathF.Min(y0, box.LowerBound.Y + skin);
                    x1 = MathF.Max(x1, box.UpperBound.X - skin); y1 = MathF.Max(y1, box.UpperBound.Y - skin);
                }
            return new Rect(x0, y0, x1 - x0, y1 - y0);
        }
    }

    /// <summary>True when the world point lies inside this collider's shape (edges never contain points).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        PhysicsWorld.Sync();
        var p = point.ToAether();
        foreach (var f in Fixtures)
            if (f.TestPoint(ref p)) return true;
        return false;
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with the colliders overlapping this one, nearest first
    /// (see <see cref="Physics2D.OverlapPointAll"/> for the order), and returns their number. All layers unless
    /// a mask is given; colliders on this collider's own body are left out.
    /// </summary>
    public int Overlap(List<Collider2D> results, LayerMask? layerMask = null, bool includeTriggers = true, int maxResults = int.MaxValue) =>
        Physics2D.OverlapCollider(this, results, layerMask, includeTriggers, maxResults);

    /// <summary>True while this collider and <paramref name="other"/> touch (as of the last physics step).</summary>
    public bool IsTouching(Collider2D other)
    {
        foreach (var p in Pairs)
            if (p.Alive && (p.A == other || p.B == other)) return true;
        return false;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders touching this one and returns their number.</summary>
    public int GetContacts(List<Collider2D> results)
    {
        results.Clear();
        foreach (var p in Pairs)
        {
            if (!p.Alive) continue;
            var other = p.A == this ? p.B : p.A;
            if (!results.Contains(other)) results.Add(other);
        }
        return results.Count;
    }

    /// <summary>Another collider began to overlap this trigger (or this collider entered a trigger).</summary>
    public Observable<Collider2D> TriggerEnter => Stream(ref _triggerEnter);
    /// <summary>Each physics step after the enter while the overlap lasts.</summary>
    public Observable<Collider2D> TriggerStay => Stream(ref _triggerStay);
    public Observable<Collider2D> TriggerExit => Stream(ref _triggerExit);
    public Observable<Collision2D> CollisionEnter => Stream(ref _collisionEnter);
    public Observable<Collision2D> CollisionStay => Stream(ref _collisionStay);
    public Observable<Collision2D> CollisionExit => Stream(ref _collisionExit);

    Observable<T> Stream<T>(ref Subject<T>? subject)
    {
        if (IsDestroyed) return Observable.Empty<T>();
        return subject ??= new Subject<T>();
    }

    internal bool HasCollisionStreams => _collisionEnter is not null || _collisionStay is not null || _collisionExit is not null;

    internal Subject<Collider2D>? TriggerSubject(ContactEvent e) => e switch
    {
        ContactEvent.Enter => _triggerEnter,
        ContactEvent.Stay => _triggerStay,
        _ => _triggerExit,
    };

    internal Subject<Collision2D>? CollisionSubject(ContactEvent e) => e switch
    {
        ContactEvent.Enter => _collisionEnter,
        ContactEvent.Stay => _collisionStay,
        _ => _collisionExit,
    };

    void CompleteStreams()
    {
        _triggerEnter?.Dispose(true); _triggerStay?.Dispose(true); _triggerExit?.Dispose(true);
        _collisionEnter?.Dispose(true); _collisionStay?.Dispose(true); _collisionExit?.Dispose(true);
        PhysicsWorld.Forget(this);
    }

    /// <summary>Call when a shape setting changed; the shape is rebuilt at the next sync (a step or a query).</summary>
    protected void MarkShapeChanged() => ShapeDirty = true;

    /// <summary>Adds this collider's shapes, mapped into its body's frame by <paramref name="toBody"/>.</summary>
    internal abstract void CreateShapes(in Affine2 toBody, List<Shape> into);

    internal override void OnEngineEnable() => PhysicsWorld.Register(this);
    internal override void OnEngineDisable() => PhysicsWorld.Unregister(this);
}
