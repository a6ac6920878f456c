using Ponder;
using Ponder.Core;

namespace Plugins.HammerRig;

/// <summary>A camera that follows its target: each physics step it closes four times the step's share of the gap in x and y; its depth stays.</summary>
public sealed class CameraFollowObject : Component
{
    public Transform? target;

    // Sprites here are sorted by their order and depth already, as an orthographic camera sorts them.
    protected override void FixedUpdate()
    {
        if (!target) return;
        var at = Transform.Position;
        var gap = target.Position - at;
        var k = Time.FixedDeltaTime * 4f;
        Transform.Position = new Vector3(at.X + gap.X * k, at.Y + gap.Y * k, at.Z);
    }
}
