/*
 * Numbers the cakes without gaps from 0, since orders cast a random index.
 */
namespace Codes.Levels.SchrodingerCat.Cafe;

/// <summary>The cafe's cakes.</summary>
public enum ECafeCakeType
{
    Green = 0,
    Red = 1,
    Blue = 2,
    Purple = 3,
    Orange = 4,
    Brown = 5,
}
