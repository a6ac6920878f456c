namespace Ponder.Animation;

/// <summary>A slot of a running skeleton: the name of the attachment it shows (null: nothing) and its colour.</summary>
public sealed class Slot
{
    internal Slot(SlotData data, Bone bone)
    {
        Data = data;
        Bone = bone;
        SetToSetupPose();
    }

    public SlotData Data { get; }
    public Bone Bone { get; }
    public string Name => Data.Name;
    public string? AttachmentName { get; set; }
    public Color Color { get; set; }

    public void SetToSetupPose()
    {
        AttachmentName = Data.Attachment;
        Color = Data.Color;
    }
}
