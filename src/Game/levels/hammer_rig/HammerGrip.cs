using Ponder;
using Ponder.Core;
using Ponder.Physics;

namespace Plugins.HammerRig;

/// <summary>
/// The hammer-climbing mechanism every hammer climber shares: a body moved only through a hammer that
/// chases a reach (the pointer's offset from the body, at most a range long). Call <see cref="Step"/> from
/// FixedUpdate, once a physics step: while the hammer's body overlaps a non-trigger collider on
/// <see cref="gripLayers"/> the body is pulled toward where it would leave the hammer in place (hammer −
/// reach), its speed then capped; the hammer then moves a fraction of the way to body + reach and turns so
/// its right axis points away from the body. Moving the reach down while the hammer holds pushes the body up.
/// The climbers differ only in these settings.
/// </summary>
public sealed class HammerGrip
{
    /// <summary>The layers whose solid colliders the hammer holds on to.</summary>
    public LayerMask gripLayers = new LayerMask(1 << Layers.Default);
    /// <summary>The pull on the body per unit of distance from where it would leave the hammer in place.</summary>
    public float pullForce = 80f;
    /// <summary>The body's top speed after a pull, units per second.</summary>
    public float maxSpeed = 6f;
    /// <summary>The share of the way to its aim the hammer moves each physics step.</summary>
    public float follow = 0.2f;
    /// <summary>How many overlapping colliders are looked at (one is enough to hold).</summary>
    public int maxGrips = 5;

    readonly List<Collider2D> _grips = new();

    /// <summary>The colliders the hammer held on to in the last step.</summary>
    public IReadOnlyList<Collider2D> Grips => _grips;

    /// <summary><paramref name="reach"/> shortened to <paramref name="maxRange"/> when longer.</summary>
    public static Vector2 ClampReach(Vector2 reach, float maxRange)
    {
        var length = reach.Length();
        return length > maxRange && length > 0 ? reach * (maxRange / length) : reach;
    }

    /// <summary>One physics step of the climb; true when the hammer held on to something.</summary>
    public bool Step(Rigidbody2D body, Rigidbody2D hammer, Vector2 reach)
    {
        var bodyAt = body.Position;
        var hammerAt = hammer.Position;
        var held = hammer.Overlap(_grips, gripLayers, includeTriggers: false, maxResults: maxGrips) > 0;
        if (held)
        {
            body.AddForce((hammerAt - reach - bodyAt) * pullForce);
            var velocity = body.Velocity;
            if (velocity.LengthSquared() > maxSpeed * maxSpeed) body.Velocity = Vector2.Normalize(velocity) * maxSpeed;
        }

        var aim = hammerAt + (bodyAt + reach - hammerAt) * follow;
        hammer.MovePosition(aim);
        var away = aim - bodyAt;
        if (away.LengthSquared() > 1e-10f) hammer.MoveRotation(MathF.Atan2(away.Y, away.X) * (180f / MathF.PI));
        return held;
    }
}
