using Ponder.Rendering;

namespace Ponder.Text;

/// <summary>
/// Text drawn in world space inside a rectangle centred on the object: size in world units (the em
/// height), colour, alignment, wrapping (a no-break space U+00A0 never breaks), best fit between a
/// minimum and maximum size, and simple rich text.
/// </summary>
public class TextRenderer : Renderer
{
    public string Text { get; set; } = "";
    /// <summary>Font size in world units.</summary>
    public float FontSize { get; set; } = 0.5f;
    public Color Color { get; set; } = Color.White;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    /// <summary>Width and height of the layout rectangle in world units, centred on the transform.</summary>
    public Vector2 RectSize { get; set; } = new(4f, 1f);
    public bool Wrap { get; set; } = true;
    public bool RichText { get; set; } = true;
    public bool BestFit { get; set; }
    public float MinFontSize { get; set; } = 0.1f;
    public float MaxFontSize { get; set; } = 1f;
    public float LineSpacing { get; set; } = 1f;
    public bool Bold { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    protected internal override void Emit(DrawList list)
    {
    }
}
