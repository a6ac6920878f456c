using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Tweening;

namespace Codes.Levels.BuridanAss.QuizMode;

/// <summary>A piece of falling quiz food: it spins either way as it falls under gravity, and shrinks away once eaten.</summary>
public sealed class QuizFoodDetector : Component
{
    Rigidbody2D? _rigidbody;
    Collider2D? _collider;

    protected override void Start()
    {
        _collider = GetComponent<Collider2D>();
        _rigidbody = GetComponent<Rigidbody2D>();
        var speed = Rng.Range(200f, 300f);
        if (_rigidbody) _rigidbody.AngularVelocity = Rng.Value < 0.5f ? -speed : speed;
    }

    /// <summary>Taken by the donkey: it stops, touches nothing more and shrinks to nothing in 0.2 s (it stays in the scene).</summary>
    public void BeingEaten()
    {
        if (_collider) _collider.Enabled = false;
        if (_rigidbody)
        {
            _rigidbody.IsKinematic = true;
            _rigidbody.AngularVelocity = 0;
            _rigidbody.Velocity = Vector2.Zero;
        }
        Transform.ScaleTo(Vector3.Zero, 0.2f).SetEase(Ease.InCubic);
    }
}
