using Ponder.Content;

namespace Ponder.Animation;

/// <summary>
/// Everything a skeleton is made of, shared by every character that uses it: bones (parents before
/// children), slots in draw order, skins by name ("default" is the fallback of every other skin),
/// animations by name and the cross-fade times between them. Built in code or read from JSON
/// (<see cref="SkeletonJson"/>).
/// </summary>
public sealed class SkeletonData
{
    readonly List<BoneData> _bones = new();
    readonly List<SlotData> _slots = new();
    readonly Dictionary<string, Skin> _skins = new();
    readonly Dictionary<string, SkeletonClip> _animations = new();
    readonly Dictionary<(string from, string to), float> _mixes = new();

    public const string DefaultSkinName = "default";

    public SkeletonData(string name = "Skeleton") => Name = name;

    public string Name { get; }
    public IReadOnlyList<BoneData> Bones => _bones;
    public IReadOnlyList<SlotData> Slots => _slots;
    public IReadOnlyCollection<Skin> Skins => _skins.Values;
    public IReadOnlyCollection<SkeletonClip> Animations => _animations.Values;
    /// <summary>Cross-fade seconds between two animations without a time of their own.</summary>
    public float DefaultMix { get; set; } = 0.2f;

    public SkeletonData AddBone(BoneData bone)
    {
        if (bone.Parent is { } p && FindBoneIndex(p) < 0)
            throw new ArgumentException($"Bone {bone.Name}: parent {p} must be added first.", nameof(bone));
        if (FindBoneIndex(bone.Name) >= 0) throw new ArgumentException($"Bone {bone.Name} already exists.", nameof(bone));
        _bones.Add(bone);
        return this;
    }

    public SkeletonData AddSlot(SlotData slot)
    {
        if (FindBoneIndex(slot.Bone) < 0) throw new ArgumentException($"Slot {slot.Name}: no bone {slot.Bone}.", nameof(slot));
        _slots.Add(slot);
        return this;
    }

    public SkeletonData AddSkin(Skin skin)
    {
        _skins[skin.Name] = skin;
        return this;
    }

    public SkeletonData AddAnimation(SkeletonClip clip)
    {
        _animations[clip.Name] = clip;
        return this;
    }

    public SkeletonData SetMix(string from, string to, float seconds)
    {
        _mixes[(from, to)] = seconds;
        return this;
    }

    public float GetMix(string from, string to) => _mixes.TryGetValue((from, to), out var s) ? s : DefaultMix;

    public int FindBoneIndex(string name) => _bones.FindIndex(b => b.Name == name);
    public int FindSlotIndex(string name) => _slots.FindIndex(s => s.Name == name);
    public Skin? FindSkin(string name) => _skins.GetValueOrDefault(name);
    public SkeletonClip? FindAnimation(string name) => _animations.GetValueOrDefault(name);
    public Skin? DefaultSkin => FindSkin(DefaultSkinName);

    /// <summary>Reads a JSON text asset (path relative to assets/); null, with one logged error, when missing or malformed.</summary>
    public static SkeletonData? Load(string path)
    {
        var text = Resources.LoadText(path);
        return text is null ? null : SkeletonJson.Read(text, Path.GetFileNameWithoutExtension(path));
    }
}
