/*
 * Links a cake type to its sprite; lookup takes the first match.
 */
using Ponder.Rendering;

namespace Codes.Levels.SchrodingerCat.Cafe;

/// <summary>A cake's picture.</summary>
public struct CakePair
{
    public ECafeCakeType cakeType;
    public Sprite? cakeSprite;
}
