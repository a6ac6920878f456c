/*
 * Keeps scheduled calls in one static list that outlives single frames. Schedule resolves the
 * method by reflection up front, so a wrong name is logged at the request rather than when the
 * call falls due. Run, installed as an AfterUpdate system, moves due entries out of the list and
 * then invokes them.
 */
using System.Reflection;
using Ponder.Diagnostics;

namespace Ponder.Core;

/// <summary>
/// Calls a component's parameterless method by name after a delay in game time (checked at the end of
/// each frame's updates). Calls stop when the component is destroyed or cancelled; a disabled component
/// still receives them.
/// </summary>
internal static class DelayedInvoker
{
    static readonly List<(Component target, MethodInfo method, double due)> _pending = new();

    public static void Schedule(Component target, string methodName, float delay)
    {
        // Empty parameter types pick the overload without arguments; a private method declared on
        // a base class is not found.
        var m = target.GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (m is null)
        {
            Log.Error($"{target.GetType().Name} has no method {methodName} to call");
            return;
        }
        _pending.Add((target, m, Time.GameTimeExact + Math.Max(0, delay)));
    }

    public static void Cancel(Component target, string? methodName)
    {
        _pending.RemoveAll(p => ReferenceEquals(p.target, target) && (methodName is null || p.method.Name == methodName));
    }

    internal static int PendingCount => _pending.Count;

    public static bool IsPending(Component target, string? methodName) =>
        _pending.Exists(p => ReferenceEquals(p.target, target) && (methodName is null || p.method.Name == methodName));

    public static void Run()
    {
        if (_pending.Count == 0) return;
        // The margin keeps rounding in the clock from pushing a call one frame late.
        var now = Time.GameTimeExact + 1e-9;
        // Due calls leave the list before any is invoked, so a method may schedule itself again
        // without disturbing the loop.
        var due = new List<(Component target, MethodInfo method, double due)>();
        for (var i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            if (p.target.IsDestroyed) { _pending.RemoveAt(i--); continue; }
            if (p.due <= now) { due.Add(p); _pending.RemoveAt(i--); }
        }
        // The sort is stable: equal due times keep their scheduling order.
        foreach (var (target, method, _) in due.OrderBy(d => d.due))
        {
            if (target.IsDestroyed) continue;
            try { method.Invoke(target, null); }
            catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e, $"{target.GetType().Name}.{method.Name} on '{target.Name}'"); }
        }
    }

    public static void Reset() => _pending.Clear();
}
