namespace Ponder.Navigation;

/// <summary>
/// The running scene's walkable map, used by every <see cref="NavAgent"/> that has no map of its own.
/// A scene builder or a component sets it; it is cleared when the scene unloads.
/// </summary>
public static class NavigationService
{
    /// <summary>The scene's map; null lets agents walk straight to any point.</summary>
    public static WalkableArea? Area { get; set; }

    internal static void Reset() => Area = null;
}
