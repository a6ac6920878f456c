namespace Codes.Levels.SchrodingerCat;

/// <summary>The animator and skeleton states of the level's mini-games, named once.</summary>
public static class SchrodingerCatAnimations
{
    /// <summary>The sword cat breathing with its sword up (looping).</summary>
    public const string SwordIdle = "sd_idle_sword";
    /// <summary>The sword cat's strike (once).</summary>
    public const string SwordAttack = "sd_attack_03";
    /// <summary>The sword cat knocked over (once).</summary>
    public const string SwordDie = "sd_die";

    /// <summary>A slime crawling (looping).</summary>
    public const string SlimeCrawl = "ANM_SlimeCrawl";
    /// <summary>A slime bursting (once).</summary>
    public const string SlimeDie = "ANM_SlimeDie";

    /// <summary>The box-drop cat standing and swishing its tail (looping).</summary>
    public const string CatIdle = "ANM_CatIdle";
    /// <summary>The box-drop cat running (looping).</summary>
    public const string CatRun = "ANM_CatRun";

    /// <summary>A box of the box-closing game opening, a cat popping up (once).</summary>
    public const string BoxOpen = "open";
    /// <summary>The same box closing over the cat (once).</summary>
    public const string BoxClose = "close";
}
