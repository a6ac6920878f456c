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
    [NotCopied] Transform? _boneRoot;
    [NotCopied] Transform[]? _boneTransforms;

    public SkeletonData? SkeletonData { get; set; }
    public string? InitialSkinName { get; set; }
    public string? InitialAnimation { get; set; }
    public bool InitialLoop { get; set; } = true;
    /// <summary>Speed of the whole character.</summary>
    public float TimeScale { get; set; } = 1f;
    public bool UnscaledTime { get; set; }
    /// <summary>
    /// Mirror the bones as child objects (under a child "Skeleton", nested and named like the bones,
    /// posed after every update) so other objects can ride on a bone.
    /// </summary>
    public bool BoneObjects { get; set; }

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
        if (BoneObjects) BuildBoneObjects(_skeleton);
        ApplyNow();
    }

    /// <summary>The child object that mirrors a bone (with <see cref="BoneObjects"/>), or null.</summary>
    public Transform? FindBoneTransform(string bone)
    {
        EnsureBuilt();
        if (_boneTransforms is null || _skeleton is null) return null;
        var i = _skeleton.Data.FindBoneIndex(bone);
        return i < 0 ? null : _boneTransforms[i];
    }

    void BuildBoneObjects(Skeleton skeleton)
    {
        // A copied character already has the objects: take them over instead of adding twins.
        _boneRoot = Transform.Find("Skeleton") ?? new GameObject("Skeleton", Transform).Transform;
        var list = new Transform[skeleton.Bones.Count];
        for (var i = 0; i < list.Length; i++)
        {
            var bone = skeleton.Bones[i];
            var parent = bone.Parent is null ? _boneRoot : list[skeleton.Data.FindBoneIndex(bone.Parent.Name)];
            list[i] = parent.Find(bone.Name) ?? new GameObject(bone.Name, parent).Transform;
        }
        _boneTransforms = list;
    }

    void PoseBoneObjects(Skeleton skeleton)
    {
        if (_boneTransforms is null || _boneRoot is null) return;
        _boneRoot.LocalScale = new Vector3(skeleton.ScaleX, skeleton.ScaleY, 1);
        for (var i = 0; i < _boneTransforms.Length; i++)
        {
            var b = skeleton.Bones[i];
            var t = _boneTransforms[i];
            if (!t) continue;
            t.LocalPosition = new Vector3(b.X, b.Y, 0);
            t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, b.Rotation * Mathf.Deg2Rad);
            t.LocalScale = new Vector3(b.ScaleX, b.ScaleY, 1);
        }
    }

    /// <summary>Poses the skeleton from the state at once (what the frame hook does after advancing).</summary>
    public void ApplyNow()
    {
        if (_skeleton is null || _state is null) return;
        _state.Apply(_skeleton);
        _appliedVersion = _state.Version;
        PoseBoneObjects(_skeleton);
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
