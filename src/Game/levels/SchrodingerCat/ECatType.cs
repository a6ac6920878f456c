namespace Codes.Levels.SchrodingerCat;

/// <summary>The cat looks; <see cref="None"/> is no cat.</summary>
public enum ECatType
{
    WhiteCat = 0,
    BlackCat = 1,
    SiameseCat = 2,
    TigerCat = 3,
    LihuaCat = 4,
    DickCat = 5,
    CowCat = 6,
    BengalCat = 7,
    None = 8,
}
