namespace Codes.Levels.CaveAllegory;

/// <summary>The level's own labels (assets/localization/CaveAllegory.json).</summary>
public static class CaveAllegoryTextKeys
{
    /// <summary>On the click upgrade.</summary>
    public const string ClickUpgrade = "CaveAllegoryClickUpgrade";
    /// <summary>Under the big eye.</summary>
    public const string EyeHint = "CaveAllegoryEyeHint";
    public const string Candle = "CaveAllegoryPropCandle";
    public const string Glasses = "CaveAllegoryPropGlasses";
    public const string Telescope = "CaveAllegoryPropTelescope";
    public const string Lamp = "CaveAllegoryPropLamp";
    /// <summary>Over the quiz's container.</summary>
    public const string Basket = "CaveAllegoryQuizBasket";
}
