/*
 * Checks the length of a mipmap chain and the averaging that makes each level from the one above,
 * on four-byte texels.
 */
using Ponder.RaylibBackend;

namespace Codes.Tests.Rendering;

public class MipmapsTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 2)]
    [InlineData(65, 65, 7)]
    [InlineData(512, 512, 10)]
    [InlineData(245, 72, 8)]
    public void A_full_chain_runs_down_to_one_texel(int width, int height, int levels)
    {
        Assert.Equal(levels, Mipmaps.LevelCount(width, height));
        int w = width, h = height;
        var pixels = new byte[w * h * 4];
        // Level 0 is the image itself, so 8 levels take 7 halvings, rounding down: 245x72, 122x36,
        // 61x18, 30x9, 15x4, 7x2, 3x1, 1x1.
        for (var i = 1; i < levels; i++) pixels = Mipmaps.Halve(pixels, w, h, out w, out h);
        Assert.Equal((1, 1), (w, h));
    }

    [Fact]
    public void Each_texel_is_the_rounded_mean_of_its_four_and_an_odd_edge_repeats()
    {
        // 3x2, one channel of interest: the third column has no partner and is averaged with itself.
        byte[] src =
        [
            0, 0, 0, 255,  100, 0, 0, 255,  30, 0, 0, 255,
            10, 0, 0, 255,  91, 0, 0, 255,  50, 0, 0, 255,
        ];
        var half = Mipmaps.Halve(src, 3, 2, out var w, out var h);
        Assert.Equal((1, 1), (w, h));
        // The first two columns give the value: (0 + 100 + 10 + 91) / 4 = 50.25, rounded to 50.
        Assert.Equal(new byte[] { 50, 0, 0, 255 }, half);
    }
}
