using Ponder;
using Ponder.Core;
using Ponder.Navigation;

namespace Plugins.HammerRig;

/// <summary>When enabled, gives the scene's path-finding a fixed test map: a 20-unit square with a 10-unit square hole in its middle.</summary>
public sealed class CustomMapProvider : Component
{
    static readonly Vector2[] Boundary = [new(-10, -10), new(10, -10), new(10, 10), new(-10, 10)];
    static readonly Vector2[] Hole = [new(-5, -5), new(-5, 5), new(5, 5), new(5, -5)];

    protected override void OnEnable() => NavigationService.Area = new WalkableArea(Boundary, [Hole]);
}
