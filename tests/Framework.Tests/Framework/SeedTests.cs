using Codes.General.StaticIndex;
using Ponder;
using Ponder.Headless;

namespace Codes.Tests.Framework;

/// <summary>--seed: an engine started from a seed draws, and shuffles, the same every time.</summary>
public class SeedTests
{
    static (float[] Draws, int[] Shuffled) StartAndDraw(int seed)
    {
        using var host = new HeadlessHost(seed: seed);
        var draws = Enumerable.Range(0, 5).Select(_ => Rng.Value).ToArray();
        var order = Enumerable.Range(0, 20).ToArray();
        order.Shuffle();
        return (draws, order);
    }

    [Fact]
    public void The_same_seed_draws_and_shuffles_alike_on_every_start_and_another_seed_does_not()
    {
        var first = StartAndDraw(7);
        var again = StartAndDraw(7);
        Assert.Equal(first.Draws, again.Draws);
        // The shuffle's own generator is made anew from the engine's after each start.
        Assert.Equal(first.Shuffled, again.Shuffled);
        var other = StartAndDraw(8);
        Assert.NotEqual(first.Draws, other.Draws);
        Assert.NotEqual(first.Shuffled, other.Shuffled);
    }
}
