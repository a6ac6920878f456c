namespace Codes.General.StaticIndex;

/// <summary>The shared shuffle. It draws from a generator of its own, seeded from the clock, that every shuffle shares.</summary>
public static class ListExtensions
{
    public static Random rng = new();

    static ListExtensions() => FrameworkState.Track(() => rng = new Random());

    /// <summary>Fisher-Yates in place; an empty list or a list of one is left alone.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        var n = list.Count;
        while (n > 1)
        {
            var k = rng.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}
