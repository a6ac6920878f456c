namespace Ponder.Video;

/// <summary>
/// Float keyframes over clip time, for posing a video's objects from <see cref="VideoClip"/> renders.
/// Before the first key it holds the first value, after the last the last; between two keys it eases
/// with the later key's <see cref="VideoEase"/> (cubic for In, Out and InOut; Step holds the earlier value).
/// </summary>
public sealed class VideoCurve
{
    readonly List<(double time, float value, VideoEase ease)> _keys = new();

    /// <summary>Adds a key; keys may be added in any order. Returns the curve for chaining.</summary>
    public VideoCurve Key(double time, float value, VideoEase ease = VideoEase.Linear)
    {
        var i = _keys.FindIndex(k => k.time > time);
        _keys.Insert(i < 0 ? _keys.Count : i, (time, value, ease));
        return this;
    }

    public int KeyCount => _keys.Count;

    public float Evaluate(double time)
    {
        if (_keys.Count == 0) return 0f;
        if (time <= _keys[0].time) return _keys[0].value;
        for (var i = 1; i < _keys.Count; i++)
        {
            var (t1, v1, ease) = _keys[i];
            if (time >= t1) continue;
            var (t0, v0, _) = _keys[i - 1];
            var u = (float)((time - t0) / (t1 - t0));
            return v0 + (v1 - v0) * Shape(ease, u);
        }
        return _keys[^1].value;
    }

    static float Shape(VideoEase ease, float u) => ease switch
    {
        VideoEase.In => u * u * u,
        VideoEase.Out => 1 - MathF.Pow(1 - u, 3),
        VideoEase.InOut => u < 0.5f ? 4 * u * u * u : 1 - MathF.Pow(-2 * u + 2, 3) / 2,
        VideoEase.Step => 0f,
        _ => u,
    };
}
