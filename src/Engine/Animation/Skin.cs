namespace Ponder.Animation;

/// <summary>
/// A look of a skeleton: for each slot, attachments by name. A slot shows the attachment its current
/// attachment name finds in the skeleton's skin, else in the data's default skin.
/// </summary>
public sealed class Skin
{
    readonly Dictionary<(string slot, string name), SkeletonAttachment> _attachments = new();

    public Skin(string name) => Name = name;

    public string Name { get; }
    public IEnumerable<(string slot, string name)> Entries => _attachments.Keys;

    public Skin Set(string slot, string attachmentName, SkeletonAttachment attachment)
    {
        _attachments[(slot, attachmentName)] = attachment;
        return this;
    }

    /// <summary>The attachment named like the slot (the usual set-up attachment).</summary>
    public Skin Set(string slot, SkeletonAttachment attachment) => Set(slot, slot, attachment);

    public SkeletonAttachment? Get(string slot, string attachmentName) => _attachments.GetValueOrDefault((slot, attachmentName));

    public override string ToString() => $"Skin {Name}";
}
