namespace Codes.Levels.CaveAllegory;

/// <summary>How the level's prices grow: in single precision and rounded up, as the price tags have always shown.</summary>
public static class CavePrices
{
    public const float UpgradeFactor = 1.2f;

    /// <summary>
    /// The next price after one at <paramref name="price"/>: <c>ceil(price × factor)</c> in 32-bit float. A price that
    /// outgrows an int stays at <see cref="int.MaxValue"/> (far above any purse) rather than wrapping round to a bargain.
    /// </summary>
    public static int Next(int price, float factor)
    {
        var next = MathF.Ceiling(price * factor);
        return next >= int.MaxValue ? int.MaxValue : (int)next;
    }

    /// <summary>A prop's growth factor, by how many of it have been bought (counting the purchase just made).</summary>
    public static float PropFactor(int count) => count switch
    {
        <= 3 => 1.2f,
        4 => 1.05f,
        5 => 1.2f,
        <= 9 => 1.02f,
        10 => 1.2f,
        <= 14 => 1.01f,
        _ => 1.2f,
    };
}
