namespace Ponder.Core;

/// <summary>Deferred and delayed destruction, carried out at the end of the frame.</summary>
internal static class Destruction
{
    static readonly List<EngineObject> _pending = new();
    static readonly HashSet<EngineObject> _pendingSet = new(ReferenceEqualityComparer.Instance);
    static readonly List<(EngineObject o, double due)> _delayed = new();

    internal static void Reset()
    {
        _pending.Clear(); _pendingSet.Clear(); _delayed.Clear();
    }

    public static void Schedule(EngineObject o, float delay)
    {
        if (delay > 0) { _delayed.Add((o, Time.GameTimeExact + delay)); return; }
        if (_pendingSet.Add(o)) _pending.Add(o);
    }

    internal static int DelayedCount => _delayed.Count;

    /// <summary>Forgets delayed destruction of objects already gone (a scene unload destroyed them first).</summary>
    public static void ForgetDestroyed() => _delayed.RemoveAll(d => d.o.IsDestroyed);

    /// <summary>Runs the destruction asked for this frame and any delayed one that is due.</summary>
    public static void ProcessEndOfFrame()
    {
        for (var i = _delayed.Count - 1; i >= 0; i--)
        {
            // Gone already: waiting for the due time would keep it reachable, for ever at time scale 0.
            if (_delayed[i].o.IsDestroyed) { _delayed.RemoveAt(i); continue; }
            if (_delayed[i].due > Time.GameTimeExact + 1e-9) continue;
            Schedule(_delayed[i].o, 0);
            _delayed.RemoveAt(i);
        }
        // OnDestroy handlers may destroy more: loop until nothing is left.
        while (_pending.Count > 0)
        {
            var batch = _pending.ToArray();
            _pending.Clear();
            _pendingSet.Clear();
            foreach (var o in batch) DestroyNow(o);
        }
    }

    public static void DestroyNow(EngineObject o)
    {
        if (o.IsDestroyed) return;
        switch (o)
        {
            case GameObject go: DestroyGameObject(go); break;
            case Component c: DestroyComponent(c); break;
            default: o.IsDestroyed = true; break;
        }
    }

    static void DestroyComponent(Component c)
    {
        if (c.EnableCalled) Lifecycle.Disable(c);
        if (c.Awoken) Lifecycle.Invoke(c, Lifecycle.Call.OnDestroy);
        c.IsDestroyed = true;
        c.GameObject.ComponentList.Remove(c);
        c.RaiseDestroyed();
    }

    static void DestroyGameObject(GameObject go)
    {
        var all = new List<GameObject>();
        Collect(go, all);
        foreach (var g in all)
            foreach (var c in g.ComponentList.ToArray())
                if (c.EnableCalled) Lifecycle.Disable(c);
        foreach (var g in all)
        {
            foreach (var c in g.ComponentList.ToArray())
            {
                if (c.IsDestroyed) continue;
                if (c.Awoken && c is not Transform) Lifecycle.Invoke(c, Lifecycle.Call.OnDestroy);
                c.IsDestroyed = true;
                c.RaiseDestroyed();
            }
        }
        if (go.Transform.Parent is null) go.Scene?.RemoveRoot(go);
        go.Transform.DetachFromParentForDestroy();
        foreach (var g in all)
        {
            g.MarkDestroyedOnly();
            g.RaiseDestroyed();
        }
    }

    static void Collect(GameObject go, List<GameObject> into)
    {
        if (go.IsDestroyed) return;
        into.Add(go);
        foreach (var child in go.Transform.Children) Collect(child.GameObject, into);
    }
}
