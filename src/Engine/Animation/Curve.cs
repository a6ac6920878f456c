namespace Ponder.Animation;

/// <summary>A float over time given by keys (time, value), straight lines between them, held flat past either end.</summary>
public sealed class Curve
{
    readonly List<(float time, float value)> _keys = new();

    public Curve() { }

    public Curve(params (float time, float value)[] keys)
    {
        foreach (var (t, v) in keys) Add(t, v);
    }

    public static Curve Constant(float value) => new((0, value));
    public static Curve Linear(float from, float to) => new((0, from), (1, to));

    public IReadOnlyList<(float time, float value)> Keys => _keys;
    public float LastTime => _keys.Count == 0 ? 0 : _keys[^1].time;

    /// <summary>Adds a key, keeping the keys in time order.</summary>
    public Curve Add(float time, float value)
    {
        var i = _keys.Count;
        while (i > 0 && _keys[i - 1].time > time) i--;
        _keys.Insert(i, (time, value));
        return this;
    }

    /// <summary>The value of the last key at or before <paramref name="t"/> (the first key's before it).</summary>
    public float EvaluateStep(float t)
    {
        if (_keys.Count == 0) return 0;
        var v = _keys[0].value;
        foreach (var (kt, kv) in _keys)
        {
            if (kt > t) break;
            v = kv;
        }
        return v;
    }

    public float Evaluate(float t)
    {
        if (_keys.Count == 0) return 0;
        if (t <= _keys[0].time) return _keys[0].value;
        for (var i = 1; i < _keys.Count; i++)
        {
            var (t1, v1) = _keys[i];
            if (t > t1) continue;
            var (t0, v0) = _keys[i - 1];
            return t1 <= t0 ? v1 : v0 + (v1 - v0) * ((t - t0) / (t1 - t0));
        }
        return _keys[^1].value;
    }
}
