namespace Codes.Levels.TragedyCommons;

/// <summary>The TragedyCommons level's sound effects; other levels may play them too.</summary>
public enum ETragedyCommonsSound
{
    ButtonPress = 0,
    ClawDown = 1,
    Sheep = 2,
    Cow = 3,
    Horse = 4,
    Pig = 5,
    MarkDestination = 6,
    Eat = 7,
    StomachUp = 8,
    Dead = 9,
    ClawOpen = 10,
    ClawUp = 11,
    CoinShow = 12,
    CoinCollect = 13,
    CoinSpill = 14,
    Goat = 15,
    Triangle = 16,
    Hopper = 17,
    Rain = 18,
    UfoMove = 19,
    UfoSuck = 20,
    GiftAnticipate = 21,
    GiftShow = 22,
}
