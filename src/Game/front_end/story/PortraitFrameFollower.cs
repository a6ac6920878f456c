using Ponder;
using Ponder.Core;
using Ponder.Rendering;

namespace Codes.StoryMode;

/// <summary>
/// Draws a portrait's frame and its pool of light the way the portrait is drawn: the same tint and alpha
/// each frame, so they fade in, dim and light up with it; nothing shows around a portrait slot that no
/// speaker of the dialogue fills.
/// </summary>
public sealed class PortraitFrameFollower : Component
{
    public SpriteRenderer? portrait;
    public SpriteRenderer[] followers = [];

    protected override void LateUpdate()
    {
        if (!portrait) return;
        var color = portrait.Sprite is null ? Color.White with { A = 0 } : portrait.Color;
        foreach (var r in followers) if (r) r.Color = color;
    }
}
