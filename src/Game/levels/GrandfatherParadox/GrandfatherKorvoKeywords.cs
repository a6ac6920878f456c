namespace Codes.Levels.GrandfatherParadox;

/// <summary>The animations every character's skeleton holds (<see cref="GrandfatherSkeletons"/>), named once.</summary>
public static class GrandfatherKorvoKeywords
{
    /// <summary>At rest, breathing (looping).</summary>
    public const string idle = "1_/idle";
    /// <summary>Fists up, bouncing on the toes (looping).</summary>
    public const string idleActive = "1_/idle active";
    /// <summary>A flurry of punches (looping).</summary>
    public const string thousandFists = "1_/thousand fists";
    /// <summary>Knocked flat on the back (once; held lying).</summary>
    public const string die = "1_/die B";
    /// <summary>Feet fly up and the body lands flat (once; held lying).</summary>
    public const string slippery = "1_/die A";
    /// <summary>Walking (looping).</summary>
    public const string walk = "1_/walk normal";
    /// <summary>The rifle levelled, kicking with each shot (looping).</summary>
    public const string shoot = "5_Rifle/shoot";
    /// <summary>Landing from a vault, crouched, then up (once).</summary>
    public const string jumpLand = "1_/jump D";
    /// <summary>The sword brought down from over the head (once).</summary>
    public const string slash = "2_Sword/slash";
    /// <summary>The sword held ready (looping).</summary>
    public const string swordIdle = "2_Sword/idle fight pose";
    /// <summary>The rifle held across the body (looping).</summary>
    public const string gunIdle = "5_Rifle/idle";
    /// <summary>The sword held flat over the head (looping).</summary>
    public const string swordBlock = "2_Sword/block top";
    /// <summary>Knocked flat, the sword flying off (once; held lying).</summary>
    public const string swordDie = "2_Sword/die B";
}
