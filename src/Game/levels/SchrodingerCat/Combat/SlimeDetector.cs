using Ponder.Core;

namespace Codes.Levels.SchrodingerCat.Combat;

/// <summary>Marks a slime's collider, for the blade and for the cat.</summary>
public sealed class SlimeDetector : Component;
