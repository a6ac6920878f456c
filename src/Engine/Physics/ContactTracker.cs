/*
 * Keeps one record per touching collider pair and, by comparing step stamps, works out whether
 * that pair has begun, gone on or ended. OnBeginContact notes approach velocities during the
 * solve. AfterStep then marks the pairs that touch, adds overlaps between non-dynamic bodies
 * through DetectStillTriggers, prepares the reports and only then delivers them. RemoveCollider
 * ends pairs outside that cycle and sends their exits at once. The state is static and shared,
 * including the fields that carry a query into its callback, so the code relies on one caller at a
 * time.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Ponder.Core;
using Ponder.Diagnostics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace Ponder.Physics;

/// <summary>
/// Turns the solver's touching contacts (and our own overlap tests for triggers on bodies the solver never
/// pairs: kinematic or static against kinematic or static) into enter, stay and exit reports, once per step,
/// in the order the pairs first met. Reports are gathered first and delivered after, so handlers may change
/// anything, including disabling colliders whose reports are still queued (those are dropped).
/// </summary>
internal static class ContactTracker
{
    /// <summary>
    /// Keyed by lower id, higher id and whether the pair is a trigger, so two colliders whose
    /// trigger state changes end one pair and start another instead of continuing the old one.
    /// </summary>
    static readonly Dictionary<(int, int, bool), ContactPair> _pairs = new();
    static readonly List<ContactPair> _order = new();
    static readonly List<(ContactPair Pair, ContactEvent Event)> _events = new();
    /// <summary>
    /// Velocity of the higher-id collider relative to the lower-id one, taken before solving.
    /// Entries last until the end of the next AfterStep.
    /// </summary>
    static readonly Dictionary<(int, int), Vector2> _enterVelocity = new();
    static int _stamp;

    static Collider2D? _queryCollider;
    static Fixture? _queryFixture;
    static int _queryChild;
    static ATransform _queryTransform;
    static readonly QueryReportFixtureDelegate _stillQuery = OnStillQuery;

    /// <summary>
    /// Forgets all pairs without reporting exits. The stamp goes back to zero together with the
    /// pairs, so no old pair can match a reused stamp.
    /// </summary>
    internal static void Reset()
    {
        _queryTransform = default;
        _pairs.Clear();
        _order.Clear();
        _events.Clear();
        _enterVelocity.Clear();
        _stamp = 0;
        _queryCollider = null;
        _queryFixture = null;
        _overlap = default;
    }

    /// <summary>Called by the solver as a contact starts touching, before it is solved: keeps the approach speed.</summary>
    internal static bool OnBeginContact(Contact contact)
    {
        var fa = contact.FixtureA;
        var fb = contact.FixtureB;
        if (fa.IsSensor || fb.IsSensor || fa.Tag is not Collider2D a || fb.Tag is not Collider2D b) return true;
        var va = fa.Body.LinearVelocity.ToNumerics();
        var vb = fb.Body.LinearVelocity.ToNumerics();
        // The sign follows the id order, not the fixture order. With ids 3 and 8 moving at (2,0)
        // and (-1,0), both branches store (-3,0) under (3,8). TryAdd keeps the first value when
        // several fixtures of the same pair begin touching.
        if (a.Id < b.Id) _enterVelocity.TryAdd((a.Id, b.Id), vb - va);
        else _enterVelocity.TryAdd((b.Id, a.Id), va - vb);
        return true;
    }

    internal static void AfterStep()
    {
        // Pairs ended by RemoveCollider since the last step are still listed here. They must go
        // before the report loop, or they would get a second exit.
        _order.RemoveAll(p => !p.Alive);
        _stamp++;
        var head = PhysicsWorld.World.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching) continue;
            var fa = c.FixtureA;
            var fb = c.FixtureB;
            // Contacts between two fixtures of one collider are dropped, as are fixtures not
            // tagged with a collider.
            if (fa.Tag is not Collider2D a || fb.Tag is not Collider2D b || a == b) continue;
            var trigger = fa.IsSensor || fb.IsSensor;
            var pair = Touch(a, b, trigger);
            if (!trigger) pair.Contacts.Add(c);
        }
        // Has to run before the reports are built: a still trigger pair not stamped by now would
        // be reported as ended.
        DetectStillTriggers();

        _events.Clear();
        foreach (var p in _order)
        {
            ContactEvent e;
            // A pair last touched in step 8 carries stamp 8, so in step 9 it differs and exits. If
            // touched again in step 9, it reports stay, because IsNew was cleared by its first
            // report.
            if (p.Stamp == _stamp)
            {
                e = p.IsNew ? ContactEvent.Enter : ContactEvent.Stay;
                p.IsNew = false;
            }
            else
            {
                e = ContactEvent.Exit;
                // Kill leaves _order alone, which keeps this enumeration valid; the dead entries
                // are swept out after the loop.
                Kill(p);
            }
            Prepare(p, e);
            _events.Add((p, e));
        }
        _order.RemoveAll(p => !p.Alive);
        _enterVelocity.Clear();

        // Handlers never run this method again, so the list stays put while they run.
        for (var i = 0; i < _events.Count; i++)
        {
            var (p, e) = _events[i];
            // Pairs reporting an exit are already dead, so only enter and stay are checked. A pair
            // that died since gathering had its exit sent by RemoveCollider, and nothing may
            // follow that.
            if (e != ContactEvent.Exit && !p.Alive) continue;
            Dispatch(p, e);
        }
        _events.Clear();
    }

    static ContactPair Touch(Collider2D a, Collider2D b, bool trigger)
    {
        // Lower id first, so a contact seen as (8, 3) finds the pair stored as (3, 8). The signs
        // of velocities and normals rely on this order.
        if (a.Id > b.Id) (a, b) = (b, a);
        var key = (a.Id, b.Id, trigger);
        if (!_pairs.TryGetValue(key, out var p))
        {
            p = new ContactPair(a, b, trigger);
            _pairs[key] = p;
            _order.Add(p);
            a.Pairs.Add(p);
            b.Pairs.Add(p);
        }
        // Only the first touch in a step clears last step's contacts; later touches from other
        // fixtures add to the same list.
        if (p.Stamp != _stamp)
        {
            p.Stamp = _stamp;
            p.Contacts.Clear();
        }
        return p;
    }

    static void Kill(ContactPair p)
    {
        p.Alive = false;
        p.Contacts.Clear();
        _pairs.Remove((p.A.Id, p.B.Id, p.IsTrigger));
        p.A.Pairs.Remove(p);
        p.B.Pairs.Remove(p);
    }

    /// <summary>Reports the exit of every contact of a collider that is being disabled or destroyed.</summary>
    internal static void RemoveCollider(Collider2D c)
    {
        if (c.Pairs.Count == 0) return;
        // Copied because Kill removes each pair from the collider's own list.
        var pairs = c.Pairs.ToArray();
        foreach (var p in pairs)
        {
            // All pairs are ended and prepared before any handler runs, so a handler that removes
            // another collider cannot report the same exit twice.
            Kill(p);
            Prepare(p, ContactEvent.Exit);
        }
        foreach (var p in pairs) Dispatch(p, ContactEvent.Exit);
    }

    /// <summary>Triggers on kinematic or static bodies against other kinematic or static bodies.</summary>
    static void DetectStillTriggers()
    {
        var colliders = PhysicsWorld.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            // Only the trigger side searches, since its query also finds solid colliders. Dynamic
            // bodies are left to the solver's contacts.
            if (!c.IsTrigger || c.Body is not { } body || c.Fixtures.Count == 0 || !body.Enabled || body.BodyType == BodyType.Dynamic) continue;
            body.GetTransform(out _queryTransform);
            _queryCollider = c;
            foreach (var f in c.Fixtures)
            {
                _queryFixture = f;
                for (var child = 0; child < f.Shape.ChildCount; child++)
                {
                    _queryChild = child;
                    f.Shape.ComputeAABB(out AABB box, ref _queryTransform, child);
                    PhysicsWorld.World.QueryAABB(_stillQuery, ref box);
                }
            }
        }
        _queryCollider = null;
        _queryFixture = null;
    }

    static bool OnStillQuery(Fixture other)
    {
        var self = _queryCollider!;
        var fixture = _queryFixture!;
        var body = other.Body;
        if (body == fixture.Body || body.BodyType == BodyType.Dynamic || other.Tag is not Collider2D oc || oc == self) return true;
        // These pairs come straight from a box query, so the layer matrix and ignored pairs have
        // to be applied here.
        if (!PhysicsWorld.LayersCollide(self.GameObject.Layer, oc.GameObject.Layer) || PhysicsWorld.IsIgnored(self, oc)) return true;
        body.GetTransform(out ATransform xf);
        for (var j = 0; j < other.Shape.ChildCount; j++)
        {
            if (!Overlaps(fixture.Shape, _queryChild, ref _queryTransform, other.Shape, j, ref xf)) continue;
            // Two still triggers find each other from both sides, but Touch orders the ids, so
            // they share one pair and one report.
            Touch(self, oc, true);
            break;
        }
        return true;
    }

    static Manifold _overlap;

    // Runs for every still trigger pair each step: circles and polygons go through the solver's own
    // manifold tests, which allocate nothing (the general overlap test allocates each call).
    static bool Overlaps(Shape a, int childA, ref ATransform xa, Shape b, int childB, ref ATransform xb)
    {
        switch (a)
        {
            case CircleShape ca when b is CircleShape cb:
                Collision.CollideCircles(ref _overlap, ca, ref xa, cb, ref xb);
                return _overlap.PointCount > 0;
            case PolygonShape pa when b is CircleShape cb:
                Collision.CollidePolygonAndCircle(ref _overlap, pa, ref xa, cb, ref xb);
                return _overlap.PointCount > 0;
            // The polygon goes first in this test, so shapes and transforms swap together. Only
            // the point count is read, so the reversed direction does not matter.
            case CircleShape ca when b is PolygonShape pb:
                Collision.CollidePolygonAndCircle(ref _overlap, pb, ref xb, ca, ref xa);
                return _overlap.PointCount > 0;
            case PolygonShape pa when b is PolygonShape pb:
                Collision.CollidePolygons(ref _overlap, pa, ref xa, pb, ref xb);
                return _overlap.PointCount > 0;
            // Shapes such as chains have several children, so this is the one case that needs the
            // child indices.
            default:
                return Collision.TestOverlap(a, childA, b, childB, ref xa, ref xb);
        }
    }

    /// <summary>Gathers what the reports need before any handler runs (solver contacts may change after).</summary>
    static void Prepare(ContactPair p, ContactEvent e)
    {
        p.Manifold.Clear();
        // Solid pairs without a listener skip the manifold work, and Dispatch drops them by this
        // flag.
        p.Detailed = !p.IsTrigger && (Wants(p.A) || Wants(p.B));
        if (!p.Detailed) return;
        // By now the solver has changed the velocities, so an enter uses the speed saved
        // beforehand. Stay, exit and enters without a saved value use the current difference.
        p.VelocityAB = e == ContactEvent.Enter && _enterVelocity.TryGetValue((p.A.Id, p.B.Id), out var v)
            ? v
            : VelocityOf(p.B) - VelocityOf(p.A);
        if (e == ContactEvent.Exit) return;
        foreach (var c in p.Contacts)
        {
            var count = c.Manifold.PointCount;
            if (count == 0) continue;
            c.GetWorldManifold(out var normal, out var points);
            var n = normal.ToNumerics();
            // The solver's normal runs from its fixture A to fixture B. It is flipped when fixture
            // A belongs to p.B, so stored normals run from p.A to p.B.
            if (c.FixtureA.Tag != p.A) n = -n;
            for (var k = 0; k < count; k++) p.Manifold.Add((points[k].ToNumerics(), n));
        }
    }

    static Vector2 VelocityOf(Collider2D c) => c.Body?.LinearVelocity.ToNumerics() ?? Vector2.Zero;

    static bool Wants(Collider2D c)
    {
        if (c.HasCollisionStreams || ContactHandlerCache.ObjectWants(c.GameObject, ContactHandlers.AnyCollision)) return true;
        var owner = c.Owner?.GameObject;
        return owner is not null && owner != c.GameObject && ContactHandlerCache.ObjectWants(owner, ContactHandlers.AnyCollision);
    }

    static void Dispatch(ContactPair p, ContactEvent e)
    {
        if (p.IsTrigger)
        {
            DeliverTrigger(p.A, p.B, e);
            DeliverTrigger(p.B, p.A, e);
            return;
        }
        if (!p.Detailed) return;
        // Each side gets a normal pointing towards itself and the other's velocity relative to its
        // own. A stored normal of (0,1) reaches A as (0,-1) and B as (0,1).
        DeliverCollision(p, p.A, p.B, e, -1f, p.VelocityAB);
        DeliverCollision(p, p.B, p.A, e, 1f, -p.VelocityAB);
    }

    static void DeliverTrigger(Collider2D self, Collider2D other, ContactEvent e)
    {
        var flag = e switch
        {
            ContactEvent.Enter => ContactHandlers.TriggerEnter,
            ContactEvent.Stay => ContactHandlers.TriggerStay,
            _ => ContactHandlers.TriggerExit,
        };
        var go = self.GameObject;
        CallObject(go, flag, other, null);
        var owner = self.Owner?.GameObject;
        // The owner's object is called only when it differs from the collider's, so no component
        // is called twice.
        if (owner is not null && owner != go) CallObject(owner, flag, other, null);
        var subject = self.TriggerSubject(e);
        if (subject is null) return;
        try { subject.OnNext(other); }
        catch (Exception ex) { Log.Exception(ex, $"Trigger {e} stream of '{go.Name}'"); }
    }

    static void DeliverCollision(ContactPair p, Collider2D self, Collider2D other, ContactEvent e, float normalSign, Vector2 relativeVelocity)
    {
        var flag = e switch
        {
            ContactEvent.Enter => ContactHandlers.CollisionEnter,
            ContactEvent.Stay => ContactHandlers.CollisionStay,
            _ => ContactHandlers.CollisionExit,
        };
        var go = self.GameObject;
        var owner = self.Owner?.GameObject;
        if (owner == go) owner = null;
        var subject = self.CollisionSubject(e);
        // Checked for this exact event, since Detailed only says that some collision event is
        // wanted; the arrays below are allocated only when someone receives them.
        var wanted = ContactHandlerCache.ObjectWants(go, flag) || (owner is not null && ContactHandlerCache.ObjectWants(owner, flag));
        if (!wanted && subject is null) return;

        var points = new ContactPoint2D[e == ContactEvent.Exit ? 0 : p.Manifold.Count];
        for (var i = 0; i < points.Length; i++)
            points[i] = new ContactPoint2D(p.Manifold[i].Point, p.Manifold[i].NormalAB * normalSign, other, self);
        var info = new Collision2D(other, self, relativeVelocity, points);
        CallObject(go, flag, null, info);
        if (owner is not null) CallObject(owner, flag, null, info);
        if (subject is null) return;
        try { subject.OnNext(info); }
        catch (Exception ex) { Log.Exception(ex, $"Collision {e} stream of '{go.Name}'"); }
    }

    /// <summary>Calls one contact or pointer method on every live component of an object that takes it.</summary>
    internal static void CallObject(GameObject go, ContactHandlers flag, Collider2D? other, Collision2D? info)
    {
        var list = go.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            var comp = list[i];
            // Tested right before each call, so a component destroyed by an earlier handler is
            // skipped. The flag test also guards the casts below.
            if (comp.IsDestroyed || (ContactHandlerCache.Of(comp.GetType()) & flag) == 0) continue;
            try
            {
                // Expects a single flag; a combined mask would match no case and call nothing.
                switch (flag)
                {
                    case ContactHandlers.TriggerEnter: ((ITriggerEnter2D)comp).OnTriggerEnter2D(other!); break;
                    case ContactHandlers.TriggerStay: ((ITriggerStay2D)comp).OnTriggerStay2D(other!); break;
                    case ContactHandlers.TriggerExit: ((ITriggerExit2D)comp).OnTriggerExit2D(other!); break;
                    case ContactHandlers.CollisionEnter: ((ICollisionEnter2D)comp).OnCollisionEnter2D(info!); break;
                    case ContactHandlers.CollisionStay: ((ICollisionStay2D)comp).OnCollisionStay2D(info!); break;
                    case ContactHandlers.CollisionExit: ((ICollisionExit2D)comp).OnCollisionExit2D(info!); break;
                    case ContactHandlers.PointerEnter: comp.OnPointerEnter(); break;
                    case ContactHandlers.PointerLeave: comp.OnPointerLeave(); break;
                }
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{comp.GetType().Name}.{flag} on '{go.Name}'");
            }
        }
    }
}
