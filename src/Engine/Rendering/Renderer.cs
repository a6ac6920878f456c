using Ponder.Core;

namespace Ponder.Rendering;

/// <summary>
/// Base of everything drawn. While enabled on an active object it is asked each frame, once per camera
/// that sees its layer, to append its triangles in world coordinates (<see cref="Emit"/>).
/// </summary>
public abstract class Renderer : Component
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

    /// <summary>The sorting layer's rank, looked up again only when the name or the layer list changed.</summary>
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

    public int SortingOrder { get; set; }
    public MaskInteraction MaskInteraction { get; set; }

    /// <summary>Set while the pointer hovers a clickable object; the backend draws it slightly lighter.</summary>
    public bool Highlighted { get; set; }

    /// <summary>How much white a highlighted renderer's pixels get added (0..1), in proportion to their opacity.</summary>
    public static float HighlightAmount { get; set; } = DefaultHighlightAmount;

    public const float DefaultHighlightAmount = 0.14f;

    internal override void OnEngineEnable() => RenderSystem.Add(this);
    internal override void OnEngineDisable() => RenderSystem.Remove(this);

    /// <summary>Appends this renderer's triangles. Called during the draw phase.</summary>
    protected internal abstract void Emit(DrawList list);
}
