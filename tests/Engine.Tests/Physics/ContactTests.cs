/*
 * Runs small physics scenes in a headless host and checks which contact reports come out, in what
 * order and how often. A test builds its scene inside LoadBuilt, steps the host, and compares what
 * was collected with exact expected lists. Reports are gathered through components that receive
 * the handler calls, mostly ContactLog, and through subscriptions to the streams of colliders or
 * objects. Subscriptions come after LoadBuilt because the collider variables are assigned inside
 * its callback. The host is shared between a test and Dispose, which fails the test if errors were
 * left behind.
 */
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Headless;
using Ponder.Physics;
using R3;
using static Ponder.Tests.Physics.PhysicsKit;

namespace Ponder.Tests.Physics;

public class ContactTests : IDisposable
{
    readonly HeadlessHost _host = new();

    /// <summary>
    /// The errors are copied before the host goes away and asserted after it, so the host is torn
    /// down even when the assertion then fails the test.
    /// </summary>
    public void Dispose()
    {
        var errors = _host.Errors.ToList();
        _host.Dispose();
        Assert.Empty(errors);
    }

    [Fact]
    public void Ball_falling_through_a_trigger_reports_enter_then_exit_once_to_both_sides_and_streams()
    {
        BoxCollider2D zone = null!;
        CircleCollider2D ball = null!;
        _host.LoadBuilt(_ =>
        {
            // The zone spans y from -1 to 1, so a ball of radius 0.25 dropped from y = 3 touches
            // it at y = 1.25 and leaves it at y = -1.25. Two seconds of falling cover both.
            zone = Box("Zone", Vector2.Zero, new Vector2(4, 2), trigger: true);
            zone.AddComponent<ContactLog>();
            ball = Ball("Ball", new Vector2(0, 3), 0.25f);
            ball.AddComponent<ContactLog>();
        });
        var stream = new List<string>();
        zone.TriggerEnter.Subscribe(c => stream.Add("enter " + c.Name));
        zone.TriggerExit.Subscribe(c => stream.Add("exit " + c.Name));
        _host.StepSeconds(2);

        var zoneLog = zone.GetComponent<ContactLog>()!;
        var ballLog = ball.GetComponent<ContactLog>()!;
        Assert.Equal(["Zone:TriggerEnter:Ball", "Zone:TriggerExit:Ball"], zoneLog.Changes);
        Assert.Equal(["Ball:TriggerEnter:Zone", "Ball:TriggerExit:Zone"], ballLog.Changes);
        Assert.Equal(["enter Ball", "exit Ball"], stream);
        // Stays depend on how many steps the ball spends inside, roughly a third of a second, so a
        // range is asserted instead of an exact count.
        var stays = zoneLog.Lines.Count(l => l.Contains("Stay"));
        Assert.InRange(stays, 3, 40);
        // Index 1 is the line right after the enter, so this also pins the order: stays begin
        // after the enter.
        Assert.Equal("Zone:TriggerStay:Ball", zoneLog.Lines[1]);
        Assert.DoesNotContain(ballLog.Lines, l => l.Contains("Collision"));
    }

    [Fact]
    public void Object_streams_hear_the_colliders_of_its_body_on_children_and_end_with_the_object()
    {
        Rigidbody2D body = null!;
        _host.LoadBuilt(_ =>
        {
            Box("Zone", Vector2.Zero, new Vector2(4, 2), trigger: true);
            var donkey = new GameObject("Donkey");
            donkey.Transform.Position = new Vector3(0, 3, 0);
            // The body sits on the parent and the circle on a child. The streams are taken from
            // the parent object, so hearing the zone proves that contacts of child colliders reach
            // the object owning the body.
            body = donkey.AddComponent<Rigidbody2D>();
            var mouth = new GameObject("Mouth", donkey.Transform);
            mouth.AddComponent<CircleCollider2D>().Radius = 0.25f;
        });
        var heard = new List<string>();
        var completed = false;
        body.GameObject.TriggerEnterAsObservable().Subscribe(c => heard.Add("enter " + c.Name), _ => completed = true);
        body.GameObject.TriggerExitAsObservable().Subscribe(c => heard.Add("exit " + c.Name));
        _host.StepSeconds(2);
        Assert.Equal(["enter Zone", "exit Zone"], heard);
        EngineObject.Destroy(body.GameObject);
        // The step after Destroy lets the removal take effect before completion is checked.
        _host.Step();
        Assert.True(completed);
    }

    [Fact]
    public void Colliders_moved_only_by_their_transforms_meet_as_triggers()
    {
        BoxCollider2D door = null!, walker = null!, wall = null!;
        _host.LoadBuilt(_ =>
        {
            // Door and Walker get no Rigidbody2D, so nothing but the transform assignments below
            // moves them.
            door = Box("Door", new Vector2(0, 0), Vector2.One, trigger: true);
            door.AddComponent<ContactLog>();
            walker = Box("Walker", new Vector2(-5, 0), Vector2.One);
            walker.AddComponent<ContactLog>();
            // A static body's trigger meets a plain collider too.
            wall = Box("Wall", new Vector2(5, 5), Vector2.One, RigidbodyType2D.Static, trigger: true);
            wall.AddComponent<ContactLog>();
        });
        for (var i = 0; i < 100; i++)
        {
            // The walker goes from x = -5 to 4.9 in steps of 0.1. Both boxes are 1 wide, so they
            // overlap while x lies between about -1 and 1, which gives one enter and one exit.
            walker.Transform.Position = new Vector3(-5 + i * 0.1f, 0, 0);
            _host.Step();
        }
        // The jump puts the walker exactly on the wall and leaves it there, which is why the lists
        // below hold an enter for the wall but no exit.
        walker.Transform.Position = new Vector3(5, 5, 0);
        _host.Step(3);
        Assert.Equal(["Door:TriggerEnter:Walker", "Door:TriggerExit:Walker"], door.GetComponent<ContactLog>()!.Changes);
        Assert.Equal(["Walker:TriggerEnter:Door", "Walker:TriggerExit:Door", "Walker:TriggerEnter:Wall"], walker.GetComponent<ContactLog>()!.Changes);
        Assert.Equal(["Wall:TriggerEnter:Walker"], wall.GetComponent<ContactLog>()!.Changes);
        Assert.True(walker.IsTouching(wall));
    }

    /// <summary>
    /// Later assertions address the pieces by index, so the order of the Add calls matters: 0
    /// Field, 1 Tuft, 2 Sensor, 3 Animal, 4 Marker.
    /// </summary>
    [Fact]
    public void Still_triggers_of_every_shape_pair_keep_touching_without_allocating_a_step()
    {
        var pieces = new List<Collider2D>();
        _host.LoadBuilt(_ =>
        {
            // A box field with circles and boxes resting in it and on each other, none with a body of its own.
            pieces.Add(Box("Field", Vector2.Zero, new Vector2(10, 4), trigger: true));
            pieces.Add(Ball("Tuft", new Vector2(1, 0), 0.3f, body: null, trigger: true));
            pieces.Add(Ball("Sensor", new Vector2(1.4f, 0), 0.3f, body: null, trigger: true));
            pieces.Add(Box("Animal", new Vector2(-2, 0), Vector2.One, trigger: true));
            pieces.Add(Box("Marker", new Vector2(-2.3f, 0.2f), new Vector2(0.2f, 0.2f), trigger: true));
        });
        foreach (var c in pieces) c.AddComponent<StayCounter>();
        // These steps let the enter reports and first-time allocations happen before the
        // measurement. Without them the zero below would also have to cover start-up work.
        _host.Step(5);
        // The counter covers the current thread, and it is read again right after the 60 steps,
        // before other test code can allocate.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Tuft and Sensor are 0.4 apart with radii adding up to 0.6, so they overlap. Tuft's left
        // edge at 0.7 is far from Animal's right edge at -1.5, hence the negative check that
        // follows.
        Assert.True(pieces[1].IsTouching(pieces[0]) && pieces[1].IsTouching(pieces[2]) && pieces[3].IsTouching(pieces[4]) && pieces[3].IsTouching(pieces[0]));
        Assert.False(pieces[1].IsTouching(pieces[3]));
        Assert.True(pieces[0].GetComponent<StayCounter>()!.Stays > 0);
    }

    /// <summary>
    /// Counts stays without building strings. A ContactLog here would allocate a line per stay and
    /// spoil the zero-allocation check.
    /// </summary>
    sealed class StayCounter : Component, ITriggerStay2D
    {
        public int Stays;
        public void OnTriggerStay2D(Collider2D other) => Stays++;
    }

    [Fact]
    public void Ignored_pair_passes_through_without_reports_while_others_still_collide()
    {
        BoxCollider2D floor = null!;
        CircleCollider2D ghost = null!, solid = null!;
        _host.LoadBuilt(_ =>
        {
            floor = Box("Floor", Vector2.Zero, new Vector2(10, 1));
            floor.AddComponent<ContactLog>();
            ghost = Ball("Ghost", new Vector2(-2, 2));
            solid = Ball("Solid", new Vector2(2, 2));
        });
        // Set before the first step, so the ghost never gets to touch the floor with the pair
        // still active.
        Physics2D.IgnoreCollision(ghost, floor);
        _host.StepSeconds(1);
        Assert.True(ghost.Transform.Position.Y < -1);
        // The floor's top is at y = 0.5 and the default radius is 0.5, so a ball resting on it has
        // its centre at y = 1.
        Assert.Equal(1f, solid.Transform.Position.Y, 0.03f);
        Assert.Equal(["Floor:CollisionEnter:Solid"], floor.GetComponent<ContactLog>()!.Changes);

        // Ignoring a pair already in contact ends the contact.
        Physics2D.IgnoreCollision(solid, floor);
        _host.StepSeconds(0.5f);
        Assert.True(solid.Transform.Position.Y < 0.5f);
        Assert.Equal(["Floor:CollisionEnter:Solid", "Floor:CollisionExit:Solid"], floor.GetComponent<ContactLog>()!.Changes);
        // The arguments are swapped compared with the IgnoreCollision call, which checks that the
        // pair has no order.
        Assert.True(Physics2D.GetIgnoreCollision(floor, solid));
    }

    [Fact]
    public void Layer_matrix_decides_who_collides()
    {
        CircleCollider2D ball = null!;
        _host.LoadBuilt(_ =>
        {
            var floor = Box("Floor", Vector2.Zero, new Vector2(10, 1));
            floor.GameObject.Layer = 9;
            ball = Ball("Ball", new Vector2(0, 2));
            ball.GameObject.Layer = 31;
        });
        Physics2D.IgnoreLayerCollision(9, 31);
        _host.StepSeconds(1);
        Assert.True(ball.Transform.Position.Y < 0);
        // Lifts the ban on layers 9 and 31. The second drop then uses layer 0, so its landing
        // shows layers 0 and 9 colliding.
        Physics2D.IgnoreLayerCollision(9, 31, false);
        ball.GameObject.Layer = 0;
        ball.Transform.Position = new Vector3(0, 2, 0);
        // The ball has been falling for a second. Clearing its velocity makes the second drop
        // start from rest like the first.
        ball.AttachedRigidbody!.Velocity = Vector2.Zero;
        _host.StepSeconds(1);
        Assert.Equal(1f, ball.Transform.Position.Y, 0.03f);
    }

    [Fact]
    public void Collision_enter_carries_the_other_collider_normal_points_and_approach_speed()
    {
        BoxCollider2D floor = null!;
        CircleCollider2D ball = null!;
        var streamed = new List<Collision2D>();
        _host.LoadBuilt(_ =>
        {
            floor = Box("Floor", Vector2.Zero, new Vector2(10, 1));
            ball = Ball("Ball", new Vector2(1, 3.5f));
            ball.AddComponent<ContactLog>();
        });
        floor.CollisionEnter.Subscribe(streamed.Add);
        _host.StepSeconds(1.5f);

        var hit = ball.GetComponent<ContactLog>()!.LastEnter!;
        // Collider is the other party and OtherCollider the receiver's own. Rigidbody follows
        // Collider, so it is null here because the floor has no body.
        Assert.Same(floor, hit.Collider);
        Assert.Same(ball, hit.OtherCollider);
        Assert.Same(ball.AttachedRigidbody, hit.OtherRigidbody);
        Assert.Null(hit.Rigidbody);
        var contact = Assert.Single(hit.Contacts);
        // The normal points towards the receiver: up for the ball that lands, down for the floor
        // in the streamed collision below.
        Assert.Equal(0f, Vector2.Distance(contact.Normal, Vector2.UnitY), 1e-3f);
        Assert.Equal(1f, contact.Point.X, 0.05f);
        Assert.Equal(0.5f, contact.Point.Y, 0.05f);
        // Falling 2.5 units: about 7 units a second, seen from the ball as the floor coming up.
        Assert.InRange(hit.RelativeVelocity.Y, 6.5f, 7.5f);

        var fromFloor = Assert.Single(streamed);
        Assert.Same(ball, fromFloor.Collider);
        Assert.Equal(0f, Vector2.Distance(fromFloor.GetContact(0).Normal, -Vector2.UnitY), 1e-3f);
        // Both sides describe the same hit, so the relative velocity seen from the floor is the
        // exact negation of the one seen by the ball.
        Assert.Equal(-hit.RelativeVelocity, fromFloor.RelativeVelocity);
    }

    [Fact]
    public void Disabling_or_destroying_a_collider_mid_contact_reports_exit_at_once_and_completes_its_streams()
    {
        BoxCollider2D floor = null!, zone = null!;
        CircleCollider2D ball = null!;
        _host.LoadBuilt(_ =>
        {
            floor = Box("Floor", Vector2.Zero, new Vector2(10, 1));
            zone = Box("Zone", new Vector2(0, 1), new Vector2(3, 3), trigger: true);
            // The ball's lowest point starts at 0.7, inside the zone and 0.2 above the floor. It
            // therefore enters the zone without falling in and then settles on the floor.
            ball = Ball("Ball", new Vector2(0, 1.2f));
            ball.AddComponent<ContactLog>();
        });
        var completed = false;
        zone.TriggerStay.Subscribe(_ => { }, _ => completed = true);
        _host.StepSeconds(1);
        var log = ball.GetComponent<ContactLog>()!;
        // Sorted before comparing, so the test does not depend on which of the two enters comes
        // first.
        Assert.Equal(["Ball:CollisionEnter:Floor", "Ball:TriggerEnter:Zone"], log.Changes.Order().ToList());

        floor.Enabled = false;
        // No step runs between disabling and this check, so the exit has to be reported from
        // within the Enabled setter.
        Assert.Equal("Ball:CollisionExit:Floor", log.Lines[^1]);
        EngineObject.Destroy(zone.GameObject);
        _host.Step();
        Assert.Contains("Ball:TriggerExit:Zone", log.Lines);
        Assert.True(completed);
        Assert.False(ball.IsTouching(zone));
        // The counts catch a second exit for the same contact, for instance one from the step that
        // follows the disabling.
        Assert.Equal(1, log.Changes.Count(l => l == "Ball:TriggerExit:Zone"));
        Assert.Equal(1, log.Changes.Count(l => l == "Ball:CollisionExit:Floor"));
    }

    sealed class Thrower : Component, ITriggerEnter2D
    {
        public void OnTriggerEnter2D(Collider2D other) => throw new InvalidOperationException("kaboom");
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_rest_still_hear_about_it()
    {
        BoxCollider2D zone = null!;
        var streamed = 0;
        _host.LoadBuilt(_ =>
        {
            zone = Box("Zone", Vector2.Zero, new Vector2(2, 2), trigger: true);
            // The Thrower is added ahead of the ContactLog on the same object, and the stream is a
            // third listener. Both others must still get the enter after the exception.
            zone.AddComponent<Thrower>();
            zone.AddComponent<ContactLog>();
            // The ball starts inside the zone and is kinematic, so three steps are enough and no
            // fall has to be timed.
            Ball("Ball", new Vector2(0, 0.5f), body: RigidbodyType2D.Kinematic);
        });
        zone.TriggerEnter.Subscribe(_ => streamed++);
        _host.Step(3);
        Assert.Equal(["Zone:TriggerEnter:Ball"], zone.GetComponent<ContactLog>()!.Changes);
        Assert.Equal(1, streamed);
        Assert.Contains(Log.Errors, e => e.Contains("kaboom") && e.Contains("Zone"));
        // The logged error was expected. It is cleared here because Dispose demands an empty error
        // list.
        Log.Clear();
    }
}
