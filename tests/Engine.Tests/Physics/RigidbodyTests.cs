/*
 * Runs rigid bodies in a headless host and checks where they end up: falling and resting, gravity
 * scale, zero time scale, teleports, kinematic pushes, forces, frozen rotation and child
 * colliders. Each test builds its scene inside LoadBuilt, steps the host by frames or seconds,
 * then reads the transform or the body. Shapes come from the PhysicsKit helpers Box and Ball.
 * Expected values follow from sizes and speeds, with tolerances for the solver. Dispose fails a
 * test whose host has logged an error, even if its own asserts passed.
 */
using Ponder.Core;
using Ponder.Headless;
using Ponder.Physics;
using static Ponder.Tests.Physics.PhysicsKit;

namespace Ponder.Tests.Physics;

public class RigidbodyTests : IDisposable
{
    readonly HeadlessHost _host = new();
    public void Dispose()
    {
        // The errors are copied while the host is still alive and asserted after it is disposed,
        // so a failing assert can't leave the host running.
        var errors = _host.Errors.ToList();
        _host.Dispose();
        Assert.Empty(errors);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(RigidbodyType2D.Static)]
    [InlineData(RigidbodyType2D.Kinematic)]
    public void Falling_box_comes_to_rest_on_the_floor(RigidbodyType2D? floorBody)
    {
        BoxCollider2D box = null!;
        _host.LoadBuilt(_ =>
        {
            Box("Floor", new Vector2(0, 0), new Vector2(10, 1), floorBody);
            box = Box("Box", new Vector2(0.3f, 4), Vector2.One, RigidbodyType2D.Dynamic);
        });
        _host.StepSeconds(3);
        var rb = box.AttachedRigidbody!;
        // The floor is 1 high around y = 0, so its top is at 0.5; the unit box adds half its own
        // height and rests with its centre at 1.
        Assert.Equal(1f, box.Transform.Position.Y, 0.03f);
        Assert.Equal(0.3f, box.Transform.Position.X, 0.01f);
        Assert.True(rb.Velocity.Length() < 0.05f);
        Assert.True(rb.IsSleeping);
    }

    [Fact]
    public void Gravity_scale_multiplies_the_fall()
    {
        var bodies = new Dictionary<float, Rigidbody2D>();
        _host.LoadBuilt(_ =>
        {
            foreach (var scale in new[] { 0f, 1f, 2f, 0.5f })
            {
                // Positions come from the scale: 0, 3, 6 and 1.5 on x, so no two balls share a
                // column. They start at y = 0, which makes the drop simply the negated height.
                var ball = Ball($"Ball{scale}", new Vector2(scale * 3, 0));
                ball.GetComponent<Rigidbody2D>()!.GravityScale = scale;
                bodies[scale] = ball.GetComponent<Rigidbody2D>()!;
            }
        });
        _host.StepSeconds(1);
        var drop = bodies.ToDictionary(kv => kv.Key, kv => -kv.Value.Transform.Position.Y);
        // Without this check the ratios below would also hold if nothing fell at all, since 0 is
        // twice 0.
        Assert.True(drop[1] > 4, $"fell {drop[1]}");
        Assert.Equal(0f, drop[0], 1e-5f);
        Assert.Equal(2 * drop[1], drop[2], drop[1] * 0.01f);
        Assert.Equal(0.5f * drop[1], drop[0.5f], drop[1] * 0.01f);
    }

    [Fact]
    public void Nothing_moves_while_time_stands_still()
    {
        BoxCollider2D box = null!;
        _host.LoadBuilt(_ => box = Box("Box", new Vector2(0, 5), Vector2.One, RigidbodyType2D.Dynamic));
        var rb = box.AttachedRigidbody!;
        // Both speeds are set before time stops, so the later half shows that a pause holds the
        // motion back without wiping it out.
        rb.Velocity = new Vector2(3, 0);
        rb.AngularVelocity = 90;
        Time.TimeScale = 0;
        _host.StepSeconds(1);
        Assert.Equal(new Vector3(0, 5, 0), box.Transform.Position);
        Assert.Equal(0f, box.Transform.EulerAngles.Z, 1e-4f);
        Time.TimeScale = 1;
        _host.StepSeconds(0.5f);
        // Half a second at 3 units and 90 degrees per second gives about 1.5 units and 45 degrees;
        // the limits of 1.2 and 30 leave room for damping and step rounding.
        Assert.True(box.Transform.Position.X > 1.2f);
        Assert.True(box.Transform.EulerAngles.Z > 30);
    }

    [Fact]
    public void Moving_the_transform_teleports_the_body_and_keeps_its_velocity()
    {
        BoxCollider2D box = null!;
        _host.LoadBuilt(_ => box = Box("Box", new Vector2(0, 0), Vector2.One, RigidbodyType2D.Dynamic));
        var rb = box.AttachedRigidbody!;
        rb.GravityScale = 0;
        rb.Velocity = new Vector2(1, 0);
        _host.Step(10);
        box.Transform.Position = new Vector3(20, 7, 3);
        box.Transform.EulerAngles = new Vector3(0, 0, 45);
        // Read before the next step: a write to the transform must show on the body at once, not
        // after the simulation has run.
        Assert.Equal(new Vector2(20, 7), rb.Position);
        Assert.Equal(45f, rb.Rotation, 1e-3f);
        _host.StepSeconds(1);
        // One second at the old speed of 1 unit per second leads from 20 to 21. Z has no part in
        // the 2D simulation and must keep the 3 it was given.
        Assert.Equal(21f, box.Transform.Position.X, 0.05f);
        Assert.Equal(7f, box.Transform.Position.Y, 1e-4f);
        Assert.Equal(3f, box.Transform.Position.Z);
        Assert.Equal(45f, box.Transform.EulerAngles.Z, 1e-3f);
    }

    [Fact]
    public void Kinematic_move_pushes_dynamic_bodies_and_ends_on_target()
    {
        BoxCollider2D pusher = null!, crate = null!;
        _host.LoadBuilt(_ =>
        {
            pusher = Box("Pusher", new Vector2(-3, 0), Vector2.One, RigidbodyType2D.Kinematic);
            crate = Box("Crate", new Vector2(0, 0), Vector2.One, RigidbodyType2D.Dynamic);
            crate.AttachedRigidbody!.GravityScale = 0;
        });
        var rb = pusher.AttachedRigidbody!;
        for (var i = 1; i <= 60; i++)
        {
            // The target moves 0.1 units and 1 degree per step, from -2.9 at i = 1 to 3 at i = 60.
            // A fresh target is given before each step.
            rb.MovePosition(new Vector2(-3 + i * 0.1f, 0));
            rb.MoveRotation(i);
            _host.Step();
        }
        // These steps get no new target, so the body must stop where the last one put it instead
        // of coasting on with the speed of the move.
        _host.Step(3);
        Assert.Equal(new Vector2(3, 0), rb.Position);
        Assert.Equal(60f, rb.Rotation, 0.01f);
        Assert.Equal(Vector2.Zero, rb.Velocity);
        // The crate began at 0 without gravity, so being past 3.4 means that the pusher, whose
        // centre ended at 3, drove it ahead.
        Assert.True(crate.Transform.Position.X > 3.4f, $"crate at {crate.Transform.Position.X}");
    }

    [Fact]
    public void Impulse_changes_velocity_by_its_size_over_mass_and_a_force_acts_one_step()
    {
        Rigidbody2D a = null!, b = null!;
        _host.LoadBuilt(_ =>
        {
            a = Ball("A", new Vector2(0, 0)).AttachedRigidbody!;
            b = Ball("B", new Vector2(5, 0)).AttachedRigidbody!;
        });
        a.GravityScale = b.GravityScale = 0;
        a.Mass = 2;
        a.AddForce(new Vector2(4, 0), ForceMode2D.Impulse);
        // An impulse acts without waiting for a step: 4 over a mass of 2 gives 2 units per second
        // right away.
        Assert.Equal(2f, a.Velocity.X, 1e-4f);
        b.AddForce(new Vector2(50, 0));
        _host.Step(10);
        // One fixed step of the force is expected after ten steps. A force that stayed on would
        // give ten times as much.
        Assert.Equal(50 * Time.FixedDeltaTime, b.Velocity.X, 1e-3f);
        Assert.Equal(2f, a.Velocity.X, 1e-3f);
    }

    [Fact]
    public void Frozen_rotation_keeps_a_hit_box_upright()
    {
        BoxCollider2D box = null!;
        _host.LoadBuilt(_ =>
        {
            Box("Floor", new Vector2(0, 0), new Vector2(10, 1));
            // Lands on its corner: free, it would tip over.
            box = Box("Box", new Vector2(0, 2), Vector2.One, RigidbodyType2D.Dynamic);
            box.Transform.EulerAngles = new Vector3(0, 0, 30);
            box.AttachedRigidbody!.FreezeRotation = true;
        });
        _host.StepSeconds(2);
        Assert.Equal(30f, box.Transform.EulerAngles.Z, 1e-3f);
    }

    [Fact]
    public void Child_colliders_ride_on_the_parent_body_and_copies_get_their_own_body()
    {
        GameObject cart = null!;
        _host.LoadBuilt(_ =>
        {
            Box("Floor", new Vector2(0, 0), new Vector2(30, 1));
            cart = new GameObject("Cart");
            cart.Transform.Position = new Vector3(0, 3, 0);
            cart.AddComponent<Rigidbody2D>();
            var wheel = new GameObject("Wheel", cart.Transform);
            wheel.Transform.LocalPosition = new Vector3(0, -1, 0);
            // The cart itself has no collider, so it can rest on the floor only if the wheel's
            // circle is attached to the cart's body.
            wheel.AddComponent<CircleCollider2D>(c => c.Radius = 0.5f);
        });
        var copy = EngineObject.Instantiate(cart);
        // The copy starts on top of the original and is moved before any step, so the two never
        // collide. At x = 10 it is still above the floor, which reaches to 15.
        copy.Transform.Position = new Vector3(10, 3, 0);
        _host.StepSeconds(2);
        // The wheel (radius 0.5, 1 below the body) rests on the floor top at 0.5.
        Assert.Equal(2f, cart.Transform.Position.Y, 0.03f);
        Assert.Equal(2f, copy.Transform.Position.Y, 0.03f);
        Assert.Equal(10f, copy.Transform.Position.X, 0.01f);
        var wheelCollider = cart.Transform.Find("Wheel")!.GetComponent<CircleCollider2D>()!;
        Assert.Same(cart.GetComponent<Rigidbody2D>(), wheelCollider.AttachedRigidbody);
        // With a shared body the two carts could not rest 10 units apart; the check names that
        // cause directly.
        Assert.NotSame(cart.GetComponent<Rigidbody2D>()!.Body, copy.GetComponent<Rigidbody2D>()!.Body);
    }
}
