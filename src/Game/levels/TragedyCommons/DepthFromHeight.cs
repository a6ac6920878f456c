using Ponder.Core;

namespace Codes.Levels.TragedyCommons;

/// <summary>Keeps an animal's depth with its height on the pasture, so the one standing lower is drawn in front.</summary>
public sealed class DepthFromHeight : Component
{
    public const float DepthPerUnit = 0.01f;

    protected override void LateUpdate()
    {
        var p = Transform.Position;
        var z = p.Y * DepthPerUnit;
        if (p.Z != z) Transform.Position = p with { Z = z };
    }
}
