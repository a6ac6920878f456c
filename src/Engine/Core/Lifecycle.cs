/*
 * Moves components through Awake, OnEnable, Start, the update calls and OnDisable, and makes the
 * OnDestroy call for Destruction. Refresh is the central step: it compares a component's flags
 * with its object's activity and makes the calls that are missing. Enabling puts the component in
 * the call lists its type needs and in the queue for Start. Engine.RunFrame then runs the three
 * passes, and each flushes waiting Starts before walking its list. All state is static, and Reset
 * clears everything but the per-type cache.
 */
using System.Reflection;
using Ponder.Diagnostics;

namespace Ponder.Core;

/// <summary>
/// Drives component lifecycle calls and the per-frame call lists. Awake and OnEnable can be deferred
/// with <see cref="DeferAwake"/> so that code building a scene sets every field before any Awake runs.
/// </summary>
public static class Lifecycle
{
    internal enum Call { Awake, OnEnable, Start, FixedUpdate, Update, LateUpdate, OnDisable, OnDestroy }

    [Flags]
    enum Hooks { None = 0, Fixed = 1, Update = 2, Late = 4 }

    /// <summary>
    /// Depends on the type alone, so it stays valid across resets and reflection runs once per
    /// type.
    /// </summary>
    static readonly Dictionary<Type, (Hooks hooks, int order)> _typeInfo = new();
    static readonly CallList _fixed = new(), _update = new(), _late = new();
    static readonly List<Component> _pendingStart = new();
    static readonly List<Component> _deferred = new();
    static int _deferDepth;
    static int _registrationCounter;

    /// <summary>Holds back Awake/OnEnable of new components until the returned scope is disposed.</summary>
    public static DeferScope DeferAwake()
    {
        _deferDepth++;
        return new DeferScope();
    }

    /// <summary>
    /// Carries no state of its own; disposal lowers the shared depth, so a scope must be disposed
    /// exactly once. With two nested scopes the inner one takes the depth from 2 to 1 and returns,
    /// and the outer one reaches 0 and releases the queue.
    /// </summary>
    public readonly struct DeferScope : IDisposable
    {
        public void Dispose()
        {
            if (--_deferDepth > 0) return;
            // Components queued here may queue more (objects created in Awake): loop until quiet.
            while (_deferred.Count > 0)
            {
                // The depth is 0 by now, so Refresh runs Awake instead of queuing the component
                // again.
                var batch = _deferred.ToArray();
                _deferred.Clear();
                foreach (var c in batch) Refresh(c);
            }
        }
    }

    internal static void Reset()
    {
        _fixed.Clear(); _update.Clear(); _late.Clear();
        _pendingStart.Clear(); _deferred.Clear();
        _deferDepth = 0;
        _registrationCounter = 0;
    }

    /// <summary>Brings a component's lifecycle in line with its enabled flag and its object's activity.</summary>
    internal static void Refresh(Component c)
    {
        if (c.IsDestroyed || c is Transform) return;
        // A component on an inactive object gets no Awake until the object first becomes active.
        if (!c.GameObject.ActiveInHierarchy)
        {
            if (c.EnableCalled) Disable(c);
            return;
        }
        if (!c.Awoken)
        {
            if (_deferDepth > 0)
            {
                if (!_deferred.Contains(c)) _deferred.Add(c);
                return;
            }
            // Set before the call, so a Refresh triggered from inside Awake cannot run Awake
            // twice.
            c.Awoken = true;
            Invoke(c, Call.Awake);
            // Awake may have destroyed the component or switched its object off; in the second
            // case OnEnable waits for the next activation.
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        }
        if (c.Enabled && !c.EnableCalled)
        {
            c.EnableCalled = true;
            c.RegistrationOrder = ++_registrationCounter;
            var (hooks, order) = Info(c.GetType());
            if ((hooks & Hooks.Fixed) != 0) _fixed.Add(c, order);
            if ((hooks & Hooks.Update) != 0) _update.Add(c, order);
            if ((hooks & Hooks.Late) != 0) _late.Add(c, order);
            // A component switched off and on before its Start is queued twice; RunStarts skips
            // the second entry because Started is set by then.
            if (!c.Started) _pendingStart.Add(c);
            // The engine hook runs before OnEnable, and its counterpart in Disable runs after
            // OnDisable, so user code is enclosed by the two.
            c.OnEngineEnable();
            Invoke(c, Call.OnEnable);
        }
        else if (!c.Enabled && c.EnableCalled) Disable(c);
    }

    internal static void Disable(Component c)
    {
        c.EnableCalled = false;
        // Taken off the lists before OnDisable, so the component gets no further update calls even
        // if that handler throws.
        _fixed.Remove(c); _update.Remove(c); _late.Remove(c);
        Invoke(c, Call.OnDisable);
        c.OnEngineDisable();
    }

    internal static void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        // Starts may enable more components; those start at the next flush point.
        var batch = _pendingStart.ToArray();
        _pendingStart.Clear();
        foreach (var c in batch)
        {
            // A component that is inactive now loses its place, but Refresh queues it again at the
            // next enable since Started is still false.
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            Invoke(c, Call.Start);
        }
    }

    /// <summary>
    /// Starts run before each pass, so a component enabled during Update can start in time for
    /// LateUpdate of the same frame.
    /// </summary>
    internal static void RunFixedUpdate() { RunStarts(); _fixed.Run(Call.FixedUpdate); }
    internal static void RunUpdate() { RunStarts(); _update.Run(Call.Update); }
    internal static void RunLateUpdate() { RunStarts(); _late.Run(Call.LateUpdate); }

    internal static int UpdateCount => _update.Count;

    /// <summary>
    /// Exceptions end here, so one failing component does not stop the others. The callers set
    /// their flags beforehand, so a throwing Awake or Start is not retried.
    /// </summary>
    internal static void Invoke(Component c, Call call)
    {
        try
        {
            switch (call)
            {
                case Call.Awake: c.Awake(); break;
                case Call.OnEnable: c.OnEnable(); break;
                case Call.Start: c.Start(); break;
                case Call.FixedUpdate: c.FixedUpdate(); break;
                case Call.Update: c.Update(); break;
                case Call.LateUpdate: c.LateUpdate(); break;
                case Call.OnDisable: c.OnDisable(); break;
                case Call.OnDestroy: c.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{c.GetType().Name}.{call} on '{SafeName(c)}'");
        }
    }

    /// <summary>
    /// Reading the name must not throw, or it would hide the error being logged.
    /// </summary>
    static string SafeName(Component c)
    {
        try { return c.GameObject?.Name ?? "?"; }
        catch { return "?"; }
    }

    static (Hooks, int) Info(Type t)
    {
        if (_typeInfo.TryGetValue(t, out var info)) return info;
        var hooks = Hooks.None;
        if (Overrides(t, nameof(Component.FixedUpdate))) hooks |= Hooks.Fixed;
        if (Overrides(t, nameof(Component.Update))) hooks |= Hooks.Update;
        if (Overrides(t, nameof(Component.LateUpdate))) hooks |= Hooks.Late;
        var order = t.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0;
        return _typeInfo[t] = (hooks, order);
    }

    /// <summary>
    /// The lookup yields the most derived version. If its declaring type is Component itself,
    /// nothing overrides it and the component stays off that list.
    /// </summary>
    static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Component);
    }

    /// <summary>
    /// A per-frame call list ordered by execution order, then by the order components were enabled.
    /// Components added while it runs join after the run; removed ones leave a hole that is swept later.
    /// </summary>
    sealed class CallList
    {
        /// <summary>
        /// A null component marks a hole; it keeps its order value so that Insert can still compare
        /// against it.
        /// </summary>
        readonly List<(Component? c, int order)> _items = new();
        readonly List<(Component c, int order)> _adds = new();
        bool _running;
        int _holes;

        public int Count => _items.Count - _holes;

        public void Clear() { _items.Clear(); _adds.Clear(); _holes = 0; _running = false; }

        public void Add(Component c, int order)
        {
            if (_running) { _adds.Add((c, order)); return; }
            Insert(c, order);
        }

        /// <summary>
        /// Goes behind items of equal order, which keeps the order of enabling: adding order 0 to
        /// -10, 0, 0, 5 lands at index 3.
        /// </summary>
        void Insert(Component c, int order)
        {
            // Common case: same order as the last item, appended.
            var i = _items.Count;
            while (i > 0 && _items[i - 1].order > order) i--;
            _items.Insert(i, (c, order));
        }

        public void Remove(Component c)
        {
            // Leaving a hole keeps indexes steady for a run in progress; removing the item would
            // make the loop skip its neighbour.
            for (var i = 0; i < _items.Count; i++)
                if (ReferenceEquals(_items[i].c, c)) { _items[i] = (null, _items[i].order); _holes++; return; }
            // Covers a component enabled and disabled again within the same run.
            for (var i = 0; i < _adds.Count; i++)
                if (ReferenceEquals(_adds[i].c, c)) { _adds.RemoveAt(i); return; }
        }

        public void Run(Call call)
        {
            _running = true;
            try
            {
                var n = _items.Count;
                for (var i = 0; i < n; i++)
                {
                    var c = _items[i].c;
                    // A component enabled by another's Start is listed already but has not
                    // started, so it is passed over until the next flush.
                    if (c is null || !c.Started) continue;
                    Invoke(c, call);
                }
            }
            finally
            {
                _running = false;
            }
            if (_holes > 0)
            {
                _items.RemoveAll(x => x.c is null);
                _holes = 0;
            }
            if (_adds.Count > 0)
            {
                // Insert sorts the waiting components in by order now that no loop is walking the
                // list.
                foreach (var (c, o) in _adds) Insert(c, o);
                _adds.Clear();
            }
        }
    }
}
