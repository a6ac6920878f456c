using Ponder.Diagnostics;
using R3;

namespace Ponder.Reactive;

/// <summary>
/// R3's frame clock, ticked once a frame in the timer phase (after Update). Work registered during
/// frame N gets its first step in frame N+1, so a delay of one frame always means "next frame",
/// wherever in the frame it was asked for.
/// </summary>
public sealed class GameFrameProvider : FrameProvider
{
    public static GameFrameProvider Instance { get; } = new();

    (IFrameRunnerWorkItem item, int frame)[] _items = new (IFrameRunnerWorkItem, int)[16];
    int _count;

    GameFrameProvider() { }

    public override long GetFrameCount() => Time.FrameCount;

    public override void Register(IFrameRunnerWorkItem callback)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        _items[_count++] = (callback, Time.FrameCount);
    }

    /// <summary>Work items still waiting for frames.</summary>
    public int PendingCount => _count;

    internal void Tick()
    {
        var frame = Time.FrameCount;
        var n = _count;
        var write = 0;
        for (var i = 0; i < n; i++)
        {
            var entry = _items[i];
            var keep = true;
            if (entry.frame != frame)
            {
                try { keep = entry.item.MoveNext(frame); }
                catch (Exception e) { Log.Exception(e, "Frame-delayed work"); keep = false; }
            }
            if (keep) _items[write++] = entry;
        }
        // Work registered while stepping sits past n.
        for (var i = n; i < _count; i++) _items[write++] = _items[i];
        Array.Clear(_items, write, _count - write);
        _count = write;
    }

    internal void Reset()
    {
        Array.Clear(_items, 0, _count);
        _count = 0;
    }
}
