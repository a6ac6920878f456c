using Ponder.Core;
using Ponder.Rendering;

namespace Codes.TestCard;

/// <summary>Replaces its sprite's pixels once, a few frames after the sprite was first drawn.</summary>
public sealed class RepaintAfterFrames : Component
{
    public int Frames = 10;
    public byte[] Pixels = [];

    int _seen;

    protected override void Update()
    {
        if (++_seen != Frames) return;
        var texture = GetComponent<SpriteRenderer>()?.Sprite?.Texture;
        if (texture is not null && Pixels.Length == texture.Pixels.Length) texture.ReplacePixels(Pixels);
    }
}
