using Ponder.Core;

namespace Ponder.Rendering;

/// <summary>Makes every renderer under this object sort as one unit, by the group's layer and order.</summary>
public sealed class SortingGroup : Component
{
    public string SortingLayerName { get; set; } = "Default";
    public int SortingOrder { get; set; }
}
