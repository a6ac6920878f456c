/*
 * Works out by reflection which contact and pointer calls a component type takes, and keeps the
 * answer as one flag set per type. Contact flags come from implemented interfaces, pointer flags
 * from overridden Component methods. ObjectWants tests those sets across an object's components,
 * so a caller can learn whether anything there listens.
 */
using System.Reflection;
using Ponder.Core;

namespace Ponder.Physics;

/// <summary>Which contact and pointer calls a component type takes, so stays cost nothing where nobody listens.</summary>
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
    /// <summary>
    /// 8 + 16 + 32 = 56, so a single mask test covers the three collision calls.
    /// </summary>
    AnyCollision = CollisionEnter | CollisionStay | CollisionExit,
}

internal static class ContactHandlerCache
{
    static readonly Dictionary<Type, ContactHandlers> _byType = new();

    public static ContactHandlers Of(Type t)
    {
        if (_byType.TryGetValue(t, out var h)) return h;
        h = ContactHandlers.None;
        if (typeof(ITriggerEnter2D).IsAssignableFrom(t)) h |= ContactHandlers.TriggerEnter;
        if (typeof(ITriggerStay2D).IsAssignableFrom(t)) h |= ContactHandlers.TriggerStay;
        if (typeof(ITriggerExit2D).IsAssignableFrom(t)) h |= ContactHandlers.TriggerExit;
        if (typeof(ICollisionEnter2D).IsAssignableFrom(t)) h |= ContactHandlers.CollisionEnter;
        if (typeof(ICollisionStay2D).IsAssignableFrom(t)) h |= ContactHandlers.CollisionStay;
        if (typeof(ICollisionExit2D).IsAssignableFrom(t)) h |= ContactHandlers.CollisionExit;
        if (Overrides(t, nameof(Component.OnPointerEnter))) h |= ContactHandlers.PointerEnter;
        if (Overrides(t, nameof(Component.OnPointerLeave))) h |= ContactHandlers.PointerLeave;
        return _byType[t] = h;
    }

    static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // A method that was merely inherited still reports Component as its declaring type, while
        // an override in a class between Component and t counts for t as well.
        return m is not null && m.DeclaringType != typeof(Component);
    }

    /// <summary>True when some component of the object overrides one of <paramref name="wanted"/>.</summary>
    public static bool ObjectWants(GameObject go, ContactHandlers wanted)
    {
        // One shared bit is enough: a component taking just one of several wanted calls gives
        // true.
        var list = go.ComponentList;
        for (var i = 0; i < list.Count; i++)
            if ((Of(list[i].GetType()) & wanted) != 0) return true;
        return false;
    }
}
