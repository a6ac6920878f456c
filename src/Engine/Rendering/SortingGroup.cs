using Ponder.Core;

namespace Ponder.Rendering;

/// <summary>Makes every renderer under this object sort as one unit, by the group's layer and order.</summary>
public sealed class SortingGroup : Component
{
    string _sortingLayerName = "Default";
    int _layerRank, _layerVersion = -1;

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            _sortingLayerName = value;
            _layerVersion = -1;
        }
    }

    public int SortingOrder { get; set; }

    /// <summary>Enabled groups on active objects; while there are none, drawing skips the search for them.</summary>
    internal static int ActiveCount { get; private set; }

    internal int SortingLayerRank
    {
        get
        {
            if (_layerVersion != SortingLayers.Version)
            {
                _layerRank = SortingLayers.Rank(_sortingLayerName);
                _layerVersion = SortingLayers.Version;
            }
            return _layerRank;
        }
    }

    internal override void OnEngineEnable() => ActiveCount++;
    internal override void OnEngineDisable() => ActiveCount--;
    internal static void ResetCount() => ActiveCount = 0;
}
