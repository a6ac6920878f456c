namespace Codes.Levels.BuridanAss;

/// <summary>The button death now playing (<see cref="None"/> when none is).</summary>
public enum EButtonState
{
    None = 0,
    Potion = 1,
    JumpingPad = 2,
    CuckooClock = 3,
    Pepper = 4,
    Gum = 5,
    Phone = 6,
}
