using Ponder.Rendering;

namespace Codes.Levels.SchrodingerCat;

/// <summary>One cat look: its picture on the table and the picture on a box's tape.</summary>
public struct CatSpritePair
{
    public ECatType catType;
    public Sprite? catSprite;
    public Sprite? tapeSprite;
}
