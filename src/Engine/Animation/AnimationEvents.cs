using System.Reflection;
using Ponder.Core;
using Ponder.Diagnostics;

namespace Ponder.Animation;

/// <summary>Calls an animation event by name on every component of an object that has a method of that name.</summary>
internal static class AnimationEvents
{
    static readonly Dictionary<Type, Dictionary<string, Action<Component, string>?>> _methods = new();
    static readonly List<Component> _targets = new();
    static int _depth;

    public static void Send(GameObject go, string name)
    {
        // A reused snapshot (the handlers may add components); a handler that sends again gets its own.
        var targets = _depth == 0 ? _targets : new List<Component>();
        targets.Clear();
        targets.AddRange(go.ComponentList);
        _depth++;
        try
        {
            foreach (var c in targets)
            {
                if (c.IsDestroyed) continue;
                var call = Find(c.GetType(), name);
                if (call is null) continue;
                try { call(c, name); }
                catch (Exception e) { Log.Exception(e, $"Animation event {name} on '{go.Name}'"); }
            }
        }
        finally
        {
            _depth--;
            targets.Clear();
        }
    }

    static Action<Component, string>? Find(Type t, string name)
    {
        if (!_methods.TryGetValue(t, out var byName)) _methods[t] = byName = new();
        if (byName.TryGetValue(name, out var found)) return found;
        return byName[name] = Make(t, name);
    }

    // Apart from Find: its lambda captures the name, and a capture is allocated on every call of the method holding it.
    static Action<Component, string>? Make(Type t, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        MethodInfo? m = null;
        for (var type = t; type is not null && m is null; type = type.BaseType)
            m = type.GetMethods(flags | BindingFlags.DeclaredOnly).FirstOrDefault(x => x.Name == name &&
                (x.GetParameters().Length == 0 || x.GetParameters() is [{ ParameterType: var p }] && p == typeof(string)));
        // A typed delegate, made once: reflection's own invoke allocates on every call.
        return m is null ? null :
            (Action<Component, string>)typeof(AnimationEvents).GetMethod(nameof(Caller), BindingFlags.Static | BindingFlags.NonPublic)!
                .MakeGenericMethod(m.DeclaringType!).Invoke(null, [m])!;
    }

    static Action<Component, string> Caller<T>(MethodInfo m) where T : Component
    {
        if (m.GetParameters().Length == 1)
        {
            var withName = m.CreateDelegate<Action<T, string>>();
            return (c, name) => withName((T)c, name);
        }
        var plain = m.CreateDelegate<Action<T>>();
        return (c, _) => plain((T)c);
    }

    public static void ClearCache() => _methods.Clear();
}
