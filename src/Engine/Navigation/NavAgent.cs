using Ponder.Core;
using Ponder.Diagnostics;

namespace Ponder.Navigation;

/// <summary>
/// Walks its object along a planned path on a <see cref="WalkableArea"/> (its own <see cref="Area"/>, else
/// <see cref="NavigationService.Area"/>), moving the transform's world x and y in scaled time during
/// Update. <see cref="SetDestination"/> plans at once; its callback runs exactly once, from a later
/// Update: true on arrival, false when the point is outside the area or cannot be reached. A new
/// destination or <see cref="Stop"/> drops the pending callback without calling it.
/// </summary>
public sealed class NavAgent : Component
{
    // Below this the agent counts as standing on its goal.
    const float ArriveEpsilon = 1e-4f;

    [NotCopied] readonly List<Vector2> _path = new();
    [NotCopied] Action<bool>? _callback;
    [NotCopied] bool _reportUnreachable;
    [NotCopied] float _speed;
    [NotCopied] Vector2 _velocity;
    [NotCopied] Vector2? _destination;

    /// <summary>Top speed in world units per second of game time.</summary>
    public float MaxSpeed { get; set; } = 3.5f;
    /// <summary>Units per second squared to speed up and slow down; 0 moves at top speed at once.</summary>
    public float Acceleration { get; set; } = 20f;
    /// <summary>The agent ends its walk this far short of the goal.</summary>
    public float StoppingDistance { get; set; }
    /// <summary>Clearance kept from obstacles and the boundary.</summary>
    public float Radius { get; set; }
    /// <summary>A map of its own; null uses the scene's.</summary>
    public WalkableArea? Area { get; set; }

    /// <summary>True from a successful <see cref="SetDestination"/> until arrival or <see cref="Stop"/>.</summary>
    public bool IsMoving => _path.Count > 0;
    /// <summary>Current velocity in world units per second; zero when standing.</summary>
    public Vector2 Velocity => IsMoving ? _velocity : Vector2.Zero;
    /// <summary>Unit vector of the current walking direction; zero when standing.</summary>
    public Vector2 Direction => Velocity == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(Velocity);
    /// <summary>The goal of the current walk, if any.</summary>
    public Vector2? Destination => IsMoving ? _destination : null;
    /// <summary>The corners still to walk through; the last one is the goal.</summary>
    public IReadOnlyList<Vector2> Path => _path;

    Vector2 Position2
    {
        get { var p = Transform.Position; return new Vector2(p.X, p.Y); }
        set { var p = Transform.Position; Transform.Position = new Vector3(value.X, value.Y, p.Z); }
    }

    /// <summary>
    /// Plans a walk to <paramref name="target"/>, replacing any walk in progress (whose callback is dropped).
    /// Returns false when there is no way there; <paramref name="onFinished"/> then gets false on the next Update.
    /// </summary>
    public bool SetDestination(Vector2 target, Action<bool>? onFinished = null)
    {
        ClearWalk();
        _callback = onFinished;
        var area = Area ?? NavigationService.Area;
        var path = area is null ? [target] : area.FindPath(Position2, target, Radius);
        if (path is null || path.Count == 0)
        {
            _reportUnreachable = true;
            return false;
        }
        _path.AddRange(path);
        _destination = path[^1];
        return true;
    }

    /// <summary>Stops where it stands at once; no callback follows.</summary>
    public void Stop()
    {
        ClearWalk();
        _callback = null;
    }

    void ClearWalk()
    {
        _path.Clear();
        _reportUnreachable = false;
        _speed = 0;
        _velocity = Vector2.Zero;
        _destination = null;
    }

    protected internal override void Update()
    {
        if (_reportUnreachable)
        {
            _reportUnreachable = false;
            Finish(false);
            return;
        }
        if (!IsMoving) return;
        var dt = Time.DeltaTime;
        if (dt <= 0) return;

        var pos = Position2;
        var remaining = RemainingDistance(pos);
        if (Acceleration > 0)
        {
            // Never faster than lets it brake to a halt on the goal.
            var brake = MathF.Sqrt(2 * Acceleration * MathF.Max(0, remaining - StoppingDistance));
            var wanted = MathF.Min(MaxSpeed, MathF.Max(brake, Acceleration * dt));
            _speed = Mathf.MoveTowards(_speed, wanted, Acceleration * dt);
        }
        else _speed = MaxSpeed;

        var budget = MathF.Min(_speed * dt, MathF.Max(0, remaining - StoppingDistance));
        var dir = _velocity == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(_velocity);
        while (budget > 0 && _path.Count > 0)
        {
            var seg = _path[0] - pos;
            var d = seg.Length();
            if (d > 0) dir = seg / d;
            if (d <= budget)
            {
                pos = _path[0];
                budget -= d;
                _path.RemoveAt(0);
            }
            else
            {
                pos += dir * budget;
                budget = 0;
            }
        }
        Position2 = pos;
        _velocity = dir * _speed;

        if (_path.Count == 0 || RemainingDistance(pos) <= MathF.Max(StoppingDistance, ArriveEpsilon))
        {
            ClearWalk();
            Finish(true);
        }
    }

    float RemainingDistance(Vector2 pos)
    {
        var total = 0f;
        foreach (var p in _path) { total += Vector2.Distance(pos, p); pos = p; }
        return total;
    }

    void Finish(bool reached)
    {
        var cb = _callback;
        _callback = null;
        if (cb is null) return;
        try { cb(reached); }
        catch (Exception e) { Log.Exception(e, $"Path-finding callback on '{Name}'"); }
    }
}
