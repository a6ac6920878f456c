namespace Codes.Levels.TragedyCommons;

/// <summary>The level's own labels (assets/localization/TragedyCommons.json).</summary>
public static class TragedyCommonsTextKeys
{
    /// <summary>Beside the auto-eat switch's box.</summary>
    public const string AutoEat = "TragedyCommonsAutoEat";
    /// <summary>On the grass-speed button, beside its digit.</summary>
    public const string GrassSpeed = "TragedyCommonsGrassSpeed";
}
