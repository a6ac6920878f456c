namespace Codes.General.StaticIndex;

/// <summary>
/// The shared shuffle. It draws from a generator of its own that every shuffle shares; the generator is
/// made on the first shuffle after each engine start, seeded from the engine's generator, so a seeded
/// run shuffles alike every time.
/// </summary>
public static class ListExtensions
{
    static Random? _rng;

    static ListExtensions() => FrameworkState.Track(() => _rng = null);

    static Random Generator => _rng ??= new Random(Ponder.Rng.Range(0, int.MaxValue));

    /// <summary>Fisher-Yates in place; an empty list or a list of one is left alone.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        var n = list.Count;
        while (n > 1)
        {
            var k = Generator.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}
