using Ponder.Core;

namespace Codes.Levels.SoritesParadox;

/// <summary>Marks a diamond poured into the jar, for the jar's zones to count.</summary>
public sealed class DiamondDetector : Component;
