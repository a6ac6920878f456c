namespace Ponder.Diagnostics;

/// <summary>
/// What code allocates on the calling thread (work of other threads never counts). Now and then the
/// runtime itself allocates a little on a thread that runs code for the first times (a hot loop compiled
/// anew, a type loaded, a worker for the compiler started), more often on a busy machine: a check of
/// "nothing allocated" measures a few rounds of the same work and keeps the least.
/// </summary>
public static class Allocations
{
    /// <summary>
    /// The bytes this thread allocates running <paramref name="work"/>, the least of up to
    /// <paramref name="rounds"/> runs one after another (it stops at a run that allocates nothing).
    /// For work that settles (frames of a running scene).
    /// </summary>
    public static long OnThisThread(Action work, int rounds = 3) => OnThisThread(() => work, rounds);

    /// <summary>
    /// The same with fresh state each round: <paramref name="prepare"/> (not measured) sets the work up
    /// and returns it, so what the work allocates the first time it runs is counted in every round.
    /// </summary>
    public static long OnThisThread(Func<Action> prepare, int rounds = 3)
    {
        var least = long.MaxValue;
        for (var i = 0; i < rounds && least > 0; i++)
        {
            var work = prepare();
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
