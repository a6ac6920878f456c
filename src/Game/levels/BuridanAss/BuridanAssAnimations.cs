namespace Codes.Levels.BuridanAss;

/// <summary>The animator states and animation events of the level's figures, named once.</summary>
public static class BuridanAssAnimations
{
    /// <summary>The animated donkey standing, looking from the hay to the water (looping).</summary>
    public const string DonkeyIdle = "ANM_DonkeyIdle";
    /// <summary>The animated donkey stepping on the spot, turned to the hay (mirrored towards the water).</summary>
    public const string DonkeyWalk = "ANM_DonkeyWalk";
    /// <summary>The donkey on its back, legs twitching: starved (simulation and quiz).</summary>
    public const string DonkeyDead = "ANM_DonkeyDead";
    /// <summary>The overfed quiz donkey, wobbling.</summary>
    public const string DonkeyFat = "ANM_DonkeyFat";
    /// <summary>The quiz winner flexing.</summary>
    public const string MuscleDonkeyFlex = "ANM_MuscleDonkey_Flex";

    /// <summary>The cuckoo clock ticking with its doors shut.</summary>
    public const string CuckooClockClosed = "ANM_CuckooClock_Closed";
    /// <summary>The doors fly open and the cuckoo shoots out on its spring (once); ends with <see cref="CuckooOutEvent"/>.</summary>
    public const string CuckooClockOpen = "ANM_CuckooClock_Open";
    /// <summary>The cuckoo boinging on its spring, smug (looping, after the open).</summary>
    public const string CuckooClockBoing = "ANM_CuckooClock_Boing";
    /// <summary>Fired at the end of <see cref="CuckooClockOpen"/>: the spring starts to boing.</summary>
    public const string CuckooOutEvent = "OnCuckooOut";

    /// <summary>The pepper's flame flickering (looping).</summary>
    public const string MouthFire = "ANM_MouthFire";
}
