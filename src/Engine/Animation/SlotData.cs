namespace Ponder.Animation;

/// <summary>
/// A drawing place on a bone. Slots draw in the order the skeleton lists them (first at the back).
/// <paramref name="Attachment"/> is the attachment shown in the set-up pose, looked up by name in the
/// skin (null shows nothing); by default it is the slot's own name.
/// </summary>
public sealed record SlotData(string Name, string Bone, string? Attachment, Color Color)
{
    public SlotData(string name, string bone) : this(name, bone, name, Color.White) { }
}
