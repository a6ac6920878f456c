namespace Codes.Levels.BrainInVat;

/// <summary>
/// The brain-in-a-vat level's states. <see cref="Middle"/>, <see cref="Left"/> and <see cref="Right"/> are the
/// panels the player plays in; the others are timed passages that always end in <see cref="Middle"/>.
/// </summary>
public enum ELevelState
{
    Middle = 0,
    Left = 1,
    Right = 2,
    ManHole = 3,
    Loop = 4,
    LoopBuffer = 5,
    DrinkPotion = 6,
    Restart = 7,
    Intro = 8,
}
