namespace Codes.Levels.BuridanAss;

/// <summary>The names of the level's voice lines (assets/voice/BuridanAss/), each with the moment it is spoken.</summary>
public static class BuridanAssVoiceKeywords
{
    /// <summary>The donkey turns to the haystack.</summary>
    public static readonly string chooseHay = "ChooseHay";
    /// <summary>The donkey turns to the bucket.</summary>
    public static readonly string chooseWater = "ChooseWater";
    /// <summary>1 s after the donkey died of hunger.</summary>
    public static readonly string donkeyDead = "DonkeyDead";
    /// <summary>The rating begins.</summary>
    public static readonly string rateLevel = "RateLevel";
    /// <summary>The ten has been clicked.</summary>
    public static readonly string rateTen = "RateTen";
    /// <summary>End of the potion death.</summary>
    public static readonly string drinkPotion = "DrinkPotion";
    /// <summary>End of the pepper death.</summary>
    public static readonly string eatPepper = "EatPepper";
    /// <summary>End of the gum death.</summary>
    public static readonly string eatGum = "EatGum";
    /// <summary>End of the selfie death.</summary>
    public static readonly string takeSelfie = "TakeSelfie";
    /// <summary>End of the jumping-pad death.</summary>
    public static readonly string jumpingPad = "JumpingPad";
    /// <summary>End of the cuckoo-clock death.</summary>
    public static readonly string cuckooClock = "CuckooClock";
    /// <summary>The level's introduction.</summary>
    public static readonly string donkeyIntro = "DonkeyIntro";
    /// <summary>The donkey is dropped on the hay or into the water, until "DragFinal" has been heard.</summary>
    public static readonly string drag = "Drag";
    /// <summary>The third closing line of the eating or the drinking, whichever gets there first.</summary>
    public static readonly string dragFinal = "DragFinal";
    /// <summary>End of the first drinking.</summary>
    public static readonly string drinkWaterA = "DrinkWater-A";
    /// <summary>End of the second drinking.</summary>
    public static readonly string drinkWaterB = "DrinkWater-B";
    /// <summary>End of the first eating.</summary>
    public static readonly string eatHayA = "EatHay-A";
    /// <summary>End of the second eating.</summary>
    public static readonly string eatHayB = "EatHay-B";
    /// <summary>The player keeps refusing to give the ten.</summary>
    public static readonly string urgeDecision = "UrgeDecision";
}
