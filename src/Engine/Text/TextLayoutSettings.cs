namespace Ponder.Text;

/// <summary>
/// What a text is laid out with. Sizes are in world units (the em height); the rectangle is centred on
/// the origin. With best fit the size is the largest between <see cref="MinFontSize"/> and
/// <see cref="MaxFontSize"/> at which the text fits the rectangle.
/// </summary>
public readonly record struct TextLayoutSettings
{
    public float FontSize { get; init; }
    public Vector2 RectSize { get; init; }
    public TextAlignment Alignment { get; init; }
    public bool Wrap { get; init; }
    /// <summary>Multiplies the distance between baselines.</summary>
    public float LineSpacing { get; init; }
    public bool RichText { get; init; }
    public bool Bold { get; init; }
    public bool BestFit { get; init; }
    public float MinFontSize { get; init; }
    public float MaxFontSize { get; init; }
    /// <summary>
    /// Wrapped paragraphs break where their lines come out about even (the widest as short as it can
    /// be, in as many lines as plain wrapping takes) instead of filling each line and leaving a short last one.
    /// </summary>
    public bool BalanceLines { get; init; }

    public TextLayoutSettings()
    {
        FontSize = 0.5f;
        RectSize = new Vector2(4f, 1f);
        Alignment = TextAlignment.Center;
        Wrap = true;
        LineSpacing = 1f;
        RichText = true;
        MinFontSize = 0.1f;
        MaxFontSize = 1f;
    }
}
