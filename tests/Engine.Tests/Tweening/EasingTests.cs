/*
 * Pins the easing curves that tweens use to turn progress into a value. One theory compares
 * Easing.Evaluate with known numbers to four decimals. The other test walks the whole Ease enum,
 * so a newly added curve is checked at its ends without further work, and it uses the enum names
 * to pair In curves with their Out partners.
 */
using Ponder.Tweening;

namespace Ponder.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// The Back and Elastic rows go below 0 or above 1 on purpose, so results must not be clamped.
    /// OutBounce has a second row because its curve is made of several arcs.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InSine, 0.5f, 0.292893f)]
    [InlineData(Ease.OutSine, 0.5f, 0.707107f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.146447f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InCirc, 0.5f, 0.133975f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.866025f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.9f, 0.988125f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    public void Curve_values_at_fixed_points(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Every_curve_starts_at_0_ends_at_1_and_in_out_pairs_mirror()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            // Compared exactly, without a tolerance.
            Assert.Equal(0f, Easing.Evaluate(ease, 0f));
            Assert.Equal(1f, Easing.Evaluate(ease, 1f));
            var name = ease.ToString();
            // InOut has to be tested before In, since those names start with In as well; InOutQuad
            // would otherwise become OutOutQuad and fail to parse.
            if (name.StartsWith("InOut")) Assert.Equal(0.5f, Easing.Evaluate(ease, 0.5f), 4);
            else if (name.StartsWith("In"))
            {
                // Dropping two letters turns InQuad into OutQuad. The pair mirrors when In(t)
                // equals 1 - Out(1 - t): at 0.3 InQuad gives 0.09, and OutQuad at 0.7 gives 0.91.
                var outEase = Enum.Parse<Ease>("Out" + name[2..]);
                foreach (var t in new[] { 0.1f, 0.3f, 0.6f, 0.85f })
                    Assert.Equal(1f - Easing.Evaluate(outEase, 1f - t), Easing.Evaluate(ease, t), 4);
            }
        }
    }
}
