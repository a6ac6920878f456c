using Ponder.Core;

namespace Ponder.Animation;

/// <summary>
/// Frame hooks of the animation pieces. Animators, skeletons and particles advance after Update (so
/// LateUpdate sees this frame's pose); lines and deformed meshes are rebuilt just before drawing.
/// </summary>
internal static class AnimationModule
{
    internal static readonly ActiveList<Animator> Animators = new();
    internal static readonly ActiveList<SkeletonAnimation> Skeletons = new();
    internal static readonly ActiveList<ParticleSystem> Particles = new();
    internal static readonly ActiveList<LineRenderer> Lines = new();
    internal static readonly ActiveList<SpriteDeformer> Deformers = new();

    public static void Install()
    {
        FrameSystems.Resetting += Clear;
        FrameSystems.AddSystem(FramePhase.AfterUpdate, () =>
        {
            foreach (var a in Animators.Snapshot()) if (a.IsActiveAndEnabled) a.Tick();
            foreach (var s in Skeletons.Snapshot()) if (s.IsActiveAndEnabled) s.Tick();
            foreach (var p in Particles.Snapshot()) if (p.IsActiveAndEnabled) p.Tick();
        }, order: 100);
        FrameSystems.AddSystem(FramePhase.BeforeDraw, () =>
        {
            foreach (var l in Lines.Snapshot()) if (l.IsActiveAndEnabled) l.Rebuild();
            foreach (var d in Deformers.Snapshot()) if (d.IsActiveAndEnabled && d.UpdateEveryFrame) d.Refresh();
        }, order: 100);
    }

    static void Clear()
    {
        Animators.Clear();
        Skeletons.Clear();
        Particles.Clear();
        Lines.Clear();
        Deformers.Clear();
        AnimationEvents.ClearCache();
    }

    /// <summary>
    /// Registered components, iterated through a reused snapshot so callbacks may add or remove. Slots of the
    /// snapshot past the current count are cleared, so a removed component is not kept reachable.
    /// </summary>
    internal sealed class ActiveList<T> where T : Component
    {
        readonly List<T> _items = new();
        T[] _buffer = [];
        int _used;
        public void Add(T item) { if (!_items.Contains(item)) _items.Add(item); }
        public void Remove(T item) => _items.Remove(item);

        public void Clear()
        {
            _items.Clear();
            _buffer = [];
            _used = 0;
        }

        public int Count => _items.Count;

        public ReadOnlySpan<T> Snapshot()
        {
            if (_buffer.Length < _items.Count) _buffer = new T[_items.Count * 2];
            _items.CopyTo(_buffer);
            if (_used > _items.Count) Array.Clear(_buffer, _items.Count, _used - _items.Count);
            _used = _items.Count;
            return _buffer.AsSpan(0, _items.Count);
        }
    }
}
