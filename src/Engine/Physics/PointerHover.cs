namespace Ponder.Physics;

/// <summary>
/// Once a frame after input: the first collider the pointer ray sees (Ignore Raycast and disabled colliders
/// are never seen) gets OnPointerEnter on its object's components, the one before it OnPointerLeave.
/// </summary>
internal static class PointerHover
{
    static Collider2D? _current;

    internal static void Reset() => _current = null;

    internal static void Update()
    {
        // No colliders, nothing to hover: the query would only build the physics world.
        var now = PhysicsWorld.Colliders.Count == 0 ? null : Physics2D.PointerRaycast().Collider;
        if (now == _current) return;
        var old = _current;
        _current = now;
        if (old is not null && !old.GameObject.IsDestroyed) ContactTracker.CallObject(old.GameObject, ContactHandlers.PointerLeave, null, null);
        if (now is not null) ContactTracker.CallObject(now.GameObject, ContactHandlers.PointerEnter, null, null);
    }
}
