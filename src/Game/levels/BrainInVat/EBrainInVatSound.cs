namespace Codes.Levels.BrainInVat;

/// <summary>The BrainInVat level's sound effects; other levels may play them too.</summary>
public enum EBrainInVatSound
{
    SwitchScene = 0,
    StartPuzzle = 1,
    ClickPuzzle = 2,
    SolvePuzzle = 3,
    PuzzleLoop = 4,
    ClickFlask = 5,
    FlaskPour = 6,
    DrinkPotion = 7,
    PotionPoof = 8,
    BalloonFly = 9,
    TurnSnail = 10,
    TurnFurry = 11,
    Duplicate = 12,
    FallDown = 13,
    ZipperOpen = 14,
    ZipperFall = 15,
    VatDrain = 16,
}
