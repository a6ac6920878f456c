using Ponder.Diagnostics;

namespace Ponder.Tests.Diagnostics;

public class AllocationsTests
{
    [Fact]
    public void A_one_off_allocation_is_left_out_while_steady_ones_and_first_time_ones_of_fresh_state_count()
    {
        var first = true;
        Assert.Equal(0, Allocations.OnThisThread(() =>
        {
            if (first) GC.KeepAlive(new byte[1000]);
            first = false;
        }));
        Assert.InRange(Allocations.OnThisThread(() => GC.KeepAlive(new byte[1000])), 1000, 2000);
        // A list that grows the first time it is filled, made anew for every round.
        Assert.True(Allocations.OnThisThread(() =>
        {
            var list = new List<int>();
            return () => list.Add(1);
        }) > 0);
    }
}
