/*
 * Names each moment's sound for PlaySound, though some members serve several moments: EatHay is
 * also the shark's bite in DrinkingSequence, and Rolling also marks a refused rating button and an
 * overfed quiz donkey.
 */
namespace Codes.Levels.BuridanAss;

/// <summary>The BuridanAss level's sound effects; other levels may play them too.</summary>
public enum EBuridanAssSound
{
    DonkeyTurn = 0,
    Haystack = 1,
    WaterBucket = 2,
    DonkeyDead = 3,
    ItemClick = 4,
    JumpingPad = 5,
    JumpingPadBig = 6,
    JumpingPadFall = 7,
    TrolleyStart = 8,
    TrolleyKill = 9,
    DrinkPotion = 10,
    UnicornPoof = 11,
    BreatheFire = 12,
    EatPepper = 13,
    CuckooSpawn = 14,
    CuckooPunch = 15,
    CuckooCheck = 16,
    SelfieExtend = 17,
    SelfieAppear = 18,
    SelfieElectric = 19,
    GumFly = 20,
    GumEat = 21,
    GumBlowUp = 22,
    RateTen = 23,
    EatHay = 24,
    Rolling = 25,
    DonkeyLanding = 26,
}
