using Ponder.Rendering;

namespace Codes.Levels.TeleportParadox;

/// <summary>One character's looks: whole, and the body parts it breaks into (each part's outline is its collider).</summary>
public sealed class PersonAttribute
{
    public EPersonType personType;
    public Sprite? wholePersonSprite;
    public Sprite?[] brokenPersonSprites = [];
}
