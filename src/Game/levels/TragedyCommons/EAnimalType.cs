namespace Codes.Levels.TragedyCommons;

/// <summary>The four farm animals; a new one's kind is drawn uniformly over them.</summary>
public enum EAnimalType
{
    Sheep = 0,
    Cow = 1,
    Horse = 2,
    Pig = 3,
}
