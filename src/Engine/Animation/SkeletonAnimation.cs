using Ponder.Core;

namespace Ponder.Animation;

/// <summary>
/// A skeleton-animated character. On Awake it builds its <see cref="Skeleton"/> and
/// <see cref="State"/> from <see cref="SkeletonData"/>, takes <see cref="InitialSkinName"/>, starts
/// <see cref="InitialAnimation"/> and adds a <see cref="SkeletonRenderer"/> to its object when there is
/// none (switch that renderer off to hide the character). Once a frame, after Update, it advances the
/// state in game time (real time with <see cref="UnscaledTime"/>) and poses the skeleton. Animation
/// events call a method of that name on the object's components, then <see cref="EventFired"/>.
/// </summary>
public sealed class SkeletonAnimation : Component
{
    [NotCopied] Skeleton? _skeleton;
    [NotCopied] AnimationState? _state;
    [NotCopied] int _appliedVersion = -1;

    public SkeletonData? SkeletonData { get; set; }
    public string? InitialSkinName { get; set; }
    public string? InitialAnimation { get; set; }
    public bool InitialLoop { get; set; } = true;
    /// <summary>Speed of the whole character.</summary>
    public float TimeScale { get; set; } = 1f;
    public bool UnscaledTime { get; set; }

    /// <summary>Raised with the event name after the method calls.</summary>
    public event Action<string>? EventFired;

    /// <summary>Null until initialised (Awake) or when there is no data.</summary>
    public Skeleton? Skeleton { get { EnsureBuilt(); return _skeleton; } }
    public AnimationState? State { get { EnsureBuilt(); return _state; } }

    /// <summary>The animation on track 0, or null.</summary>
    public string? AnimationName => _state?.GetCurrent(0)?.Name;

    protected internal override void Awake()
    {
        if (GetComponent<SkeletonRenderer>() is null) AddComponent<SkeletonRenderer>();
        EnsureBuilt();
    }

    internal override void OnEngineEnable() => AnimationModule.Skeletons.Add(this);
    internal override void OnEngineDisable() => AnimationModule.Skeletons.Remove(this);

    void EnsureBuilt()
    {
        if (_skeleton is null && SkeletonData is not null) Initialize();
    }

    /// <summary>(Re)builds the skeleton and state from <see cref="SkeletonData"/>: set-up pose, initial skin and animation.</summary>
    public void Initialize()
    {
        if (SkeletonData is null) { _skeleton = null; _state = null; return; }
        _skeleton = new Skeleton(SkeletonData);
        if (!string.IsNullOrEmpty(InitialSkinName)) _skeleton.SetSkin(InitialSkinName);
        _state = new AnimationState(SkeletonData);
        _state.EventFired += (_, name) =>
        {
            AnimationEvents.Send(GameObject, name);
            EventFired?.Invoke(name);
        };
        if (!string.IsNullOrEmpty(InitialAnimation)) _state.SetAnimation(0, InitialAnimation, InitialLoop);
        ApplyNow();
    }

    /// <summary>Poses the skeleton from the state at once (what the frame hook does after advancing).</summary>
    public void ApplyNow()
    {
        if (_skeleton is null || _state is null) return;
        _state.Apply(_skeleton);
        _appliedVersion = _state.Version;
    }

    // An animation set after this frame's update (say, in a tween callback) still shows this frame.
    internal void ApplyIfStale()
    {
        if (_state is not null && _state.Version != _appliedVersion) ApplyNow();
    }

    internal void Tick()
    {
        if (_state is null) return;
        _state.Update((UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * TimeScale);
        ApplyNow();
    }
}
