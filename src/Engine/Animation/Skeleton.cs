using Ponder.Diagnostics;

namespace Ponder.Animation;

/// <summary>
/// The running pose of one character: bones, slots in draw order, the current skin, a colour and a
/// scale (x −1 mirrors the character). Attachments are looked up in the current skin each draw, so
/// a skin change shows at once.
/// </summary>
public sealed class Skeleton
{
    readonly HashSet<string> _reported = new();

    public Skeleton(SkeletonData data)
    {
        Data = data;
        var bones = new List<Bone>();
        foreach (var b in data.Bones)
            bones.Add(new Bone(b, b.Parent is null ? null : bones[data.FindBoneIndex(b.Parent)]));
        Bones = bones;
        Slots = data.Slots.Select(s => new Slot(s, bones[data.FindBoneIndex(s.Bone)])).ToList();
        Skin = data.DefaultSkin;
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }
    public IReadOnlyList<Bone> Bones { get; }
    /// <summary>In draw order, the first at the back.</summary>
    public IReadOnlyList<Slot> Slots { get; }
    public Skin? Skin { get; private set; }
    public float ScaleX { get; set; } = 1f;
    public float ScaleY { get; set; } = 1f;
    public Color Color { get; set; } = Color.White;

    /// <summary>Switches to a skin by name; an unknown name logs one error and keeps the current skin.</summary>
    public bool SetSkin(string? name)
    {
        if (string.IsNullOrEmpty(name)) { Skin = Data.DefaultSkin; return true; }
        var skin = Data.FindSkin(name);
        if (skin is null)
        {
            if (_reported.Add(name)) Log.Error($"Skeleton {Data.Name} has no skin {name}");
            return false;
        }
        Skin = skin;
        return true;
    }

    public Bone? FindBone(string name) => Bones.FirstOrDefault(b => b.Name == name);
    public Slot? FindSlot(string name) => Slots.FirstOrDefault(s => s.Name == name);

    /// <summary>What a slot shows now: its attachment in the current skin, else in the default skin.</summary>
    public SkeletonAttachment? GetAttachment(Slot slot)
    {
        if (slot.AttachmentName is not { } name) return null;
        return Skin?.Get(slot.Name, name) ?? Data.DefaultSkin?.Get(slot.Name, name);
    }

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        for (var i = 0; i < Bones.Count; i++) Bones[i].SetToSetupPose();
    }

    public void SetSlotsToSetupPose()
    {
        for (var i = 0; i < Slots.Count; i++) Slots[i].SetToSetupPose();
    }

    /// <summary>Recomputes every bone's skeleton-space matrix from the local poses.</summary>
    public void UpdateWorldTransform()
    {
        // Index loops: a foreach over the list interfaces would allocate every frame.
        for (var i = 0; i < Bones.Count; i++) Bones[i].UpdateWorld();
    }
}
