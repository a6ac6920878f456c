using System.Reflection;
using Ponder.Core;
using Ponder.Diagnostics;

namespace Ponder.Animation;

/// <summary>Calls an animation event by name on every component of an object that has a method of that name.</summary>
internal static class AnimationEvents
{
    static readonly Dictionary<(Type, string), MethodInfo?> _methods = new();

    public static void Send(GameObject go, string name)
    {
        foreach (var c in go.Components.ToArray())
        {
            if (c.IsDestroyed) continue;
            var m = Find(c.GetType(), name);
            if (m is null) continue;
            try { m.Invoke(c, m.GetParameters().Length == 0 ? null : [name]); }
            catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e, $"Animation event {name} on '{go.Name}'"); }
        }
    }

    static MethodInfo? Find(Type t, string name)
    {
        if (_methods.TryGetValue((t, name), out var m)) return m;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var type = t; type is not null && m is null; type = type.BaseType)
            m = type.GetMethods(flags | BindingFlags.DeclaredOnly).FirstOrDefault(x => x.Name == name &&
                (x.GetParameters().Length == 0 || x.GetParameters() is [{ ParameterType: var p }] && p == typeof(string)));
        return _methods[(t, name)] = m;
    }

    public static void ClearCache() => _methods.Clear();
}
