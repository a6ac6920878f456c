namespace Ponder.Rendering;

/// <summary>Named sorting layers, drawn in the order they are listed (earlier is further back).</summary>
public static class SortingLayers
{
    /// <summary>The layers every scene has, back to front.</summary>
    public const string Background = "Background", Default = "Default", Middle = "Middle", Front = "Front", Overlay = "Overlay";

    static readonly List<string> _names = new();

    static SortingLayers() => Reset();

    public static IReadOnlyList<string> Names => _names;

    /// <summary>Changes whenever the list does, so renderers can keep the rank they looked up.</summary>
    internal static int Version { get; private set; }

    internal static void Reset()
    {
        Version++;
        _names.Clear();
        _names.AddRange([Background, Default, Middle, Front, Overlay]);
    }

    /// <summary>Adds a layer in front of all others, unless it exists.</summary>
    public static void Add(string name)
    {
        if (_names.Contains(name)) return;
        _names.Add(name);
        Version++;
    }

    /// <summary>The drawing rank of a layer; an unknown name draws as "Default".</summary>
    public static int Rank(string name)
    {
        var i = _names.IndexOf(name);
        return i >= 0 ? i : _names.IndexOf(Default);
    }
}
