using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Reactive;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.InfiniteMonkey;

/// <summary>
/// One banana. When it starts touching something it notes whether it has landed (the floor, a wall, or
/// another banana it does not merge with); touching one of its own size that came later, it asks the
/// controller to merge the two.
/// </summary>
public sealed class BananaDetector : Component
{
    public EBananaType bananaType;

    BananaController? _bananaController;
    float _startTime;
    int _order;
    bool _hasTouchedGround;
    bool _isRemoved;
    Collider2D? _collider;
    Rigidbody2D? _rigidbody2D;

    public EBananaType Type => bananaType;
    public bool HasTouchedGround => _hasTouchedGround;
    /// <summary>It is shrinking away (or gone): it takes part in nothing more.</summary>
    public bool IsRemoved => _isRemoved || !this;

    /// <summary>
    /// The controller that made the banana, which numbers its bananas as it makes them, so two that start in
    /// one frame still have an older one.
    /// </summary>
    internal void MadeBy(BananaController controller, int order)
    {
        _bananaController = controller;
        _order = order;
    }

    // Awake, not Start: a banana made in a frame may meet another in the next physics step, before it starts.
    protected override void Awake()
    {
        _startTime = Time.GameTime;
        _collider = GetComponent<Collider2D>();
        _rigidbody2D = GetComponent<Rigidbody2D>();
        _collider?.CollisionEnter.Subscribe(OnCollisionEntered).AddTo(this);
    }

    void OnCollisionEntered(Collision2D collision)
    {
        if (_isRemoved) return;
        var other = collision.Collider.GameObject;
        if (other.GetComponent<BananaEdgeDetector>() is not null) _hasTouchedGround = true;
        if (other.GetComponent<BananaDetector>() is not { } banana) return;
        if (banana.Type == Type && IsOlderThan(banana))
        {
            if (_bananaController) _bananaController.SpawnBiggerBanana(this, banana);
        }
        else _hasTouchedGround = true;
    }

    bool IsOlderThan(BananaDetector other) => _startTime < other._startTime || (_startTime == other._startTime && _order < other._order);

    /// <summary>Shrinks the banana away (0.2 s) and removes it.</summary>
    public void BeDestroyed()
    {
        if (_isRemoved) return;
        _isRemoved = true;
        Transform.KillTweens();
        if (_rigidbody2D)
        {
            _rigidbody2D.IsKinematic = true;
            _rigidbody2D.Velocity = Vector2.Zero;
            _rigidbody2D.AngularVelocity = 0;
        }
        if (_collider) _collider.Enabled = false;
        var go = GameObject;
        Transform.ScaleTo(0f, 0.2f).SetEase(Ease.InCubic).OnComplete(() =>
        {
            if (go) Destroy(go);
        });
    }

    /// <summary>Takes the banana out of the physics for the grab: still, and touching nothing.</summary>
    public void Freeze()
    {
        if (_rigidbody2D)
        {
            _rigidbody2D.IsKinematic = true;
            _rigidbody2D.Velocity = Vector2.Zero;
            _rigidbody2D.AngularVelocity = 0;
            _rigidbody2D.Simulated = false;
        }
        if (_collider) _collider.Enabled = false;
    }
}
