using System.Reflection;
using Ponder.Core;

namespace Ponder.Physics;

/// <summary>Which contact and pointer calls a component type overrides, so stays cost nothing where nobody listens.</summary>
[Flags]
internal enum ContactHandlers
{
    None = 0,
    TriggerEnter = 1,
    TriggerStay = 2,
    TriggerExit = 4,
    CollisionEnter = 8,
    CollisionStay = 16,
    CollisionExit = 32,
    PointerEnter = 64,
    PointerLeave = 128,
    AnyCollision = CollisionEnter | CollisionStay | CollisionExit,
}

internal static class ContactHandlerCache
{
    static readonly Dictionary<Type, ContactHandlers> _byType = new();

    public static ContactHandlers Of(Type t)
    {
        if (_byType.TryGetValue(t, out var h)) return h;
        h = ContactHandlers.None;
        if (Overrides(t, nameof(Component.OnTriggerEnter2D), typeof(Collider2D))) h |= ContactHandlers.TriggerEnter;
        if (Overrides(t, nameof(Component.OnTriggerStay2D), typeof(Collider2D))) h |= ContactHandlers.TriggerStay;
        if (Overrides(t, nameof(Component.OnTriggerExit2D), typeof(Collider2D))) h |= ContactHandlers.TriggerExit;
        if (Overrides(t, nameof(Component.OnCollisionEnter2D), typeof(Collision2D))) h |= ContactHandlers.CollisionEnter;
        if (Overrides(t, nameof(Component.OnCollisionStay2D), typeof(Collision2D))) h |= ContactHandlers.CollisionStay;
        if (Overrides(t, nameof(Component.OnCollisionExit2D), typeof(Collision2D))) h |= ContactHandlers.CollisionExit;
        if (Overrides(t, nameof(Component.OnPointerEnter), null)) h |= ContactHandlers.PointerEnter;
        if (Overrides(t, nameof(Component.OnPointerLeave), null)) h |= ContactHandlers.PointerLeave;
        return _byType[t] = h;
    }

    static bool Overrides(Type t, string name, Type? arg)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, arg is null ? Type.EmptyTypes : [arg]);
        return m is not null && m.DeclaringType != typeof(Component);
    }

    /// <summary>True when some component of the object overrides one of <paramref name="wanted"/>.</summary>
    public static bool ObjectWants(GameObject go, ContactHandlers wanted)
    {
        var list = go.ComponentList;
        for (var i = 0; i < list.Count; i++)
            if ((Of(list[i].GetType()) & wanted) != 0) return true;
        return false;
    }
}
