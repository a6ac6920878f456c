using Ponder.Core;

namespace Codes.General;

/// <summary>
/// Puts every static of the game back to its start value (holders, run records, kept services' slots),
/// so two engine starts in a row begin alike. A static class registers its reset from its static
/// constructor with <see cref="Track"/>; <see cref="Install"/> (run by the scene catalogue after the engine
/// starts) resets everything at once and again when the engine resets.
/// </summary>
public static class FrameworkState
{
    static readonly List<Action> _resets = new();

    /// <summary>Resets every tracked static now and subscribes the reset to the engine's reset.</summary>
    public static void Install()
    {
        ResetAll();
        FrameSystems.Resetting += ResetAll;
    }

    /// <summary>Adds a reset; it runs at every engine start and stop from now on.</summary>
    public static void Track(Action reset)
    {
        if (!_resets.Contains(reset)) _resets.Add(reset);
    }

    static void ResetAll()
    {
        foreach (var reset in _resets.ToArray()) reset();
    }
}
