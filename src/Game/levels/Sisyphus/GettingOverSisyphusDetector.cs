using Ponder.Core;

namespace Codes.Levels.Sisyphus;

/// <summary>Marks the climber's collider whose arrival in the top area ends the climb.</summary>
public sealed class GettingOverSisyphusDetector : Component;
