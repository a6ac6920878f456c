using Ponder.Core;
using R3;

namespace Ponder.Physics;

/// <summary>
/// Turns the contact calls an object receives (from its own colliders and those of the body it carries)
/// into observable streams, completed when the object is destroyed. Added on first use by
/// <see cref="ContactObservables"/>.
/// </summary>
public sealed class ContactRelay : Component, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D, ICollisionEnter2D, ICollisionStay2D, ICollisionExit2D
{
    [NotCopied] readonly Subject<Collider2D> _triggerEnter = new(), _triggerStay = new(), _triggerExit = new();
    [NotCopied] readonly Subject<Collision2D> _collisionEnter = new(), _collisionStay = new(), _collisionExit = new();

    public Observable<Collider2D> TriggerEnter => _triggerEnter;
    public Observable<Collider2D> TriggerStay => _triggerStay;
    public Observable<Collider2D> TriggerExit => _triggerExit;
    public Observable<Collision2D> CollisionEnter => _collisionEnter;
    public Observable<Collision2D> CollisionStay => _collisionStay;
    public Observable<Collision2D> CollisionExit => _collisionExit;

    void ITriggerEnter2D.OnTriggerEnter2D(Collider2D other) => _triggerEnter.OnNext(other);
    void ITriggerStay2D.OnTriggerStay2D(Collider2D other) => _triggerStay.OnNext(other);
    void ITriggerExit2D.OnTriggerExit2D(Collider2D other) => _triggerExit.OnNext(other);
    void ICollisionEnter2D.OnCollisionEnter2D(Collision2D c) => _collisionEnter.OnNext(c);
    void ICollisionStay2D.OnCollisionStay2D(Collision2D c) => _collisionStay.OnNext(c);
    void ICollisionExit2D.OnCollisionExit2D(Collision2D c) => _collisionExit.OnNext(c);

    protected internal override void OnDestroy()
    {
        foreach (var s in new[] { _triggerEnter, _triggerStay, _triggerExit }) s.Dispose(true);
        foreach (var s in new[] { _collisionEnter, _collisionStay, _collisionExit }) s.Dispose(true);
    }
}
