using Ponder.Core;

namespace Codes.Levels.TragedyCommons;

/// <summary>Marks the collider of the pasture animals may be sent into.</summary>
public sealed class MovableAreaDetector : Component;
