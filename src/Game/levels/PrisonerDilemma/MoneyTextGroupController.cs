using System.Globalization;
using Codes.Structs;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Rendering;

namespace Codes.Levels.PrisonerDilemma;

/// <summary>
/// The money under the stock graph's dot, in digit sprites, left-aligned: the value for a height ratio (0 at the
/// graph's low end, 1 at its high end) runs from <see cref="moneyRange"/>'s min to its max, rounded up. Digits
/// past the last renderer are not shown; a value below 0 has no digits to show and is refused.
/// </summary>
public sealed class MoneyTextGroupController : Component
{
    public MinMaxFloat moneyRange;
    /// <summary>One renderer a digit place, left to right.</summary>
    public List<SpriteRenderer> digitRenderers = new();
    /// <summary>The ten digits' sprites, index = digit.</summary>
    public List<Sprite?> numberSprites = new();

    bool _reportedNegative;

    /// <summary>The value shown for a height ratio.</summary>
    public int ValueAt(float ratio) => (int)MathF.Ceiling(moneyRange.min + (moneyRange.max - moneyRange.min) * ratio);

    public void SetMoneyText(float ratio)
    {
        var value = ValueAt(ratio);
        if (value < 0)
        {
            if (!_reportedNegative) Log.Error($"The stock money display cannot show {value}: it has digits for 0 and up only.");
            _reportedNegative = true;
            return;
        }
        Span<char> digits = stackalloc char[12];
        value.TryFormat(digits, out var length, provider: CultureInfo.InvariantCulture);
        UpdateDigitRenderers(digits[..length]);
    }

    public void UpdateDigitRenderers(string moneyNumber) => UpdateDigitRenderers(moneyNumber.AsSpan());

    /// <summary>The leading digits of <paramref name="text"/>, one a renderer; from the first character that is not a digit on, nothing.</summary>
    void UpdateDigitRenderers(ReadOnlySpan<char> text)
    {
        var digits = true;
        for (var i = 0; i < digitRenderers.Count; i++)
        {
            var digit = i < text.Length ? text[i] - '0' : -1;
            digits &= digit is >= 0 and <= 9 && digit < numberSprites.Count;
            var renderer = digitRenderers[i];
            if (!renderer) continue;
            renderer.Sprite = digits ? numberSprites[digit] : null;
            renderer.Enabled = digits;
        }
    }
}
