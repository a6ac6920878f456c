using Ponder.Core;

namespace Codes.Levels.InfiniteMonkey;

/// <summary>Marks the floor and the walls bananas land on.</summary>
public sealed class BananaEdgeDetector : Component;
