namespace Ponder.Animation;

/// <summary>A colour over a normalised time 0..1, given by keys with straight blends between them.</summary>
public sealed class Gradient
{
    readonly List<(float time, Color color)> _keys = new();

    public Gradient() { }

    public Gradient(params (float time, Color color)[] keys)
    {
        foreach (var (t, c) in keys) Add(t, c);
    }

    /// <summary>From one colour to another over the whole range.</summary>
    public static Gradient Between(Color from, Color to) => new((0, from), (1, to));

    public IReadOnlyList<(float time, Color color)> Keys => _keys;

    public Gradient Add(float time, Color color)
    {
        var i = _keys.Count;
        while (i > 0 && _keys[i - 1].time > time) i--;
        _keys.Insert(i, (time, color));
        return this;
    }

    public Color Evaluate(float t)
    {
        if (_keys.Count == 0) return Color.White;
        if (t <= _keys[0].time) return _keys[0].color;
        for (var i = 1; i < _keys.Count; i++)
        {
            var (t1, c1) = _keys[i];
            if (t > t1) continue;
            var (t0, c0) = _keys[i - 1];
            return t1 <= t0 ? c1 : Color.Lerp(c0, c1, (t - t0) / (t1 - t0));
        }
        return _keys[^1].color;
    }
}
