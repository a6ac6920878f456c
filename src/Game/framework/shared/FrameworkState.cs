using Ponder.Core;

namespace Codes.General;

/// <summary>
/// Puts every static of the game back to its start value (holders, run records, kept services' slots),
/// so two engine starts in a row begin alike. A static class registers its reset from its static
/// constructor with <see cref="Track"/>; the reset then runs at every engine start and stop.
/// </summary>
public static class FrameworkState
{
    /// <summary>Adds a reset that runs at every engine start and stop from now on.</summary>
    public static void Track(Action reset) => FrameSystems.Resetting += reset;
}
