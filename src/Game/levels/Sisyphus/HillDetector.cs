using Ponder.Core;

namespace Codes.Levels.Sisyphus;

/// <summary>Marks the pushing stage's hill; nothing reads it.</summary>
public sealed class HillDetector : Component;
