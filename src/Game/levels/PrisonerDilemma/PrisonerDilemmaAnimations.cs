namespace Codes.Levels.PrisonerDilemma;

/// <summary>The animator states of the level's figures, named once.</summary>
public static class PrisonerDilemmaAnimations
{
    /// <summary>The player's prisoner waiting for the choice, sweating and blinking (looping).</summary>
    public const string PrisonerIdle = "ANM_Prisoner_Idle";
    /// <summary>The other prisoner waiting in the next room, blinking (looping).</summary>
    public const string RivalPrisonerIdle = "ANM_RivalPrisoner_Idle";
    /// <summary>The player's investor at the trading desk, blinking (looping).</summary>
    public const string InvestorIdle = "ANM_Investor_Idle";
    /// <summary>The other investor, blinking (looping).</summary>
    public const string RivalInvestorIdle = "ANM_RivalInvestor_Idle";
}
