using Ponder.Rendering;

namespace Codes.Levels.SchrodingerCat.Cafe;

/// <summary>A customer's look: seen from behind while waiting, and walking away with the cake.</summary>
public struct CustomerSpriteData
{
    public Sprite? backSprite;
    public Sprite? walkSprite;
}
