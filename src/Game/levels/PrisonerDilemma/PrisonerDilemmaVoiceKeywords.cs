namespace Codes.Levels.PrisonerDilemma;

/// <summary>
/// The names of the level's voice lines (assets/voice/PrisonerDilemma/), each with the moment it is spoken.
/// In an outcome's name the first word is the player's choice and the second the computer's; each outcome has
/// two lines, heard in random order on its first two showings.
/// </summary>
public static class PrisonerDilemmaVoiceKeywords
{
    /// <summary>Prisoner result: both confess.</summary>
    public const string confessConfessA = "ConfessConfess-A";
    public const string confessConfessB = "ConfessConfess-B";
    /// <summary>Prisoner result: the player confesses, the other stays silent.</summary>
    public const string confessSilenceA = "ConfessSilence-A";
    public const string confessSilenceB = "ConfessSilence-B";
    /// <summary>Stock result: both hold.</summary>
    public const string holdHoldA = "HoldHold-A";
    public const string holdHoldB = "HoldHold-B";
    /// <summary>Stock result: the player holds, the computer sells.</summary>
    public const string holdSellA = "HoldSell-A";
    public const string holdSellB = "HoldSell-B";
    /// <summary>First and second showing of the missile choice.</summary>
    public const string missileIntroA = "MissileIntro-A";
    public const string missileIntroB = "MissileIntro-B";
    /// <summary>Missile result: both launch.</summary>
    public const string missileMissileA = "MissileMissile-A";
    public const string missileMissileB = "MissileMissile-B";
    /// <summary>Missile result: the player launches, the computer keeps the peace.</summary>
    public const string missilePeaceA = "MissilePeace-A";
    public const string missilePeaceB = "MissilePeace-B";
    /// <summary>Missile result: the player keeps the peace, the computer launches.</summary>
    public const string peaceMissileA = "PeaceMissile-A";
    public const string peaceMissileB = "PeaceMissile-B";
    /// <summary>Missile result: both keep the peace.</summary>
    public const string peacePeaceA = "PeacePeace-A";
    public const string peacePeaceB = "PeacePeace-B";
    /// <summary>First and second showing of the prisoner choice.</summary>
    public const string prisonerIntroA = "PrisonerIntro-A";
    public const string prisonerIntroB = "PrisonerIntro-B";
    /// <summary>Stock result: the player sells, the computer holds.</summary>
    public const string sellHoldA = "SellHold-A";
    public const string sellHoldB = "SellHold-B";
    /// <summary>Stock result: both sell.</summary>
    public const string sellSellA = "SellSell-A";
    public const string sellSellB = "SellSell-B";
    /// <summary>Prisoner result: the player stays silent, the other confesses.</summary>
    public const string silenceConfessA = "SilenceConfess-A";
    public const string silenceConfessB = "SilenceConfess-B";
    /// <summary>Prisoner result: both stay silent.</summary>
    public const string silenceSilenceA = "SilenceSilence-A";
    public const string silenceSilenceB = "SilenceSilence-B";
    /// <summary>First and second showing of the stock choice.</summary>
    public const string stockIntroA = "StockIntro-A";
    public const string stockIntroB = "StockIntro-B";
}
