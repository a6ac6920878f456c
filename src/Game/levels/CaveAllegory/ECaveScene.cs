namespace Codes.Levels.CaveAllegory;

/// <summary>The scenes of the chain, from the cave out to the moon, and the opening line before them.</summary>
public enum ECaveScene
{
    Chain = 0,
    StatuePerson = 1,
    PersonBoard = 2,
    Stage = 3,
    Street = 4,
    Toy = 5,
    Tv = 6,
    Window = 7,
    Hunter = 8,
    Space = 9,
    Moon = 10,
    Intro = 11,
}
