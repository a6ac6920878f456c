using Ponder.Core;

namespace Ponder.Rendering;

/// <summary>
/// Base of everything drawn. While enabled on an active object it is asked each frame, once per camera
/// that sees its layer, to append its triangles in world coordinates (<see cref="Emit"/>).
/// </summary>
public abstract class Renderer : Component
{
    string _sortingLayerName = "Default";

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set => _sortingLayerName = value;
    }

    public int SortingOrder { get; set; }
    public MaskInteraction MaskInteraction { get; set; }

    /// <summary>Set while the pointer hovers a clickable object; drawn slightly lighter.</summary>
    public bool Highlighted { get; set; }

    /// <summary>Multiplied into every colour this renderer draws with while highlighted.</summary>
    public static Color HighlightTint { get; set; } = new(1.15f, 1.15f, 1.15f, 1f);

    internal override void OnEngineEnable() => RenderSystem.Add(this);
    internal override void OnEngineDisable() => RenderSystem.Remove(this);

    /// <summary>Appends this renderer's triangles. Called during the draw phase.</summary>
    protected internal abstract void Emit(DrawList list);

    /// <summary>The tint to apply on top of the renderer's own colour (hover look).</summary>
    protected Color Tint(Color c) => Highlighted ? new Color(Math.Min(1, c.R * HighlightTint.R), Math.Min(1, c.G * HighlightTint.G), Math.Min(1, c.B * HighlightTint.B), c.A) : c;
}
