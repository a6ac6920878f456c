namespace Codes.Levels.SchrodingerCat;

/// <summary>The SchrodingerCat level's sound effects; other levels may play them too.</summary>
public enum ESchrodingerCatSound
{
    CatAttack = 0,
    BlobDie = 1,
    CatBox = 2,
    BoxCapture = 3,
    BoxFall = 4,
    BoxMiss = 5,
    CafeCatBox = 6,
    CakeSell = 7,
    CatClick = 8,
    GameClick = 9,
    RealityChange = 10,
    VideoClick = 11,
}
