using Ponder.Diagnostics;

namespace Ponder.Core;

/// <summary>
/// The engine's per-frame systems and its reset hook. A concept folder installs itself here (a system
/// runs at one <see cref="FramePhase"/> of every frame, lower order first, then in the order added) and
/// listens to <see cref="Resetting"/> to clear its static state; the host runs the phases.
/// </summary>
public static class FrameSystems
{
    static readonly List<(FramePhase phase, int order, int seq, Action run)> _systems = new();
    static readonly Dictionary<FramePhase, Action[]> _byPhase = new();
    static readonly List<Action> _resetting = new();

    /// <summary>
    /// Raised when the engine starts and when it shuts down, so every static slot goes back to its
    /// start value and two starts in a row begin alike. A listener stays for every later start and is
    /// added once however often it subscribes (pass a method, not a new lambda), so a static holder can
    /// subscribe in its static constructor. Listeners run in the order they subscribed; one that throws
    /// is logged and the others still run.
    /// </summary>
    public static event Action Resetting
    {
        add
        {
            lock (_resetting)
                if (!_resetting.Contains(value)) _resetting.Add(value);
        }
        remove
        {
            lock (_resetting) _resetting.Remove(value);
        }
    }

    /// <summary>Registers a system to run at a phase of every frame; lower order runs first.</summary>
    public static void AddSystem(FramePhase phase, Action run, int order = 0)
    {
        _systems.Add((phase, order, _systems.Count, run));
        _byPhase.Clear();
    }

    /// <summary>Runs every system of one phase; an exception is logged and the others still run.</summary>
    public static void Run(FramePhase phase)
    {
        if (!_byPhase.TryGetValue(phase, out var list)) _byPhase[phase] = list = Ordered(phase);
        foreach (var run in list)
        {
            try { run(); }
            catch (Exception e) { Log.Exception(e, $"Engine system at {phase}"); }
        }
    }

    // Apart from Run: a lambda capturing the phase there would be allocated on every call.
    static Action[] Ordered(FramePhase phase) =>
        _systems.Where(s => s.phase == phase).OrderBy(s => s.order).ThenBy(s => s.seq).Select(s => s.run).ToArray();

    /// <summary>Raises <see cref="Resetting"/>, then forgets every system (the listeners stay).</summary>
    public static void Reset()
    {
        Action[] listeners;
        lock (_resetting) listeners = _resetting.ToArray();
        foreach (var reset in listeners)
        {
            try { reset(); }
            catch (Exception e) { Log.Exception(e, $"Resetting {reset.Method.DeclaringType?.Name}.{reset.Method.Name}"); }
        }
        _systems.Clear();
        _byPhase.Clear();
    }
}
