namespace Codes.Levels.TrolleyProblem;

/// <summary>The names of the trolley level's voice lines (assets/voice/TrolleyProblem/).</summary>
public static class TrolleyProblemVoiceKeywords
{
    public const string killOne = "KillOne";
    public const string killFive = "KillFive";
    public const string many = "Many";
    public const string cake = "Cake";
    public const string normalPizza = "NormalPizza";
    public const string pineapplePizza = "PineapplePizza";
    public const string alien = "Alien";
    public const string dino = "Dino";
    /// <summary>The UFO leaves.</summary>
    public const string ufo = "UFO";
    public const string trolleyIntro = "TrolleyIntro";
    /// <summary>The first three multi-track drifts of a visit, in this order; later ones are silent.</summary>
    public const string doubleDriftA = "DoubleDrift-A";
    public const string doubleDriftB = "DoubleDrift-B";
    public const string doubleDriftC = "DoubleDrift-C";
    public const string kangaroo = "Kangaroo";
    public const string koala = "Koala";
    /// <summary>The curtains open on the time machines.</summary>
    public const string teleportOrTime = "TeleportOrTime";
    public const string teleport = "Teleport";
    /// <summary>The curtains open on the Sisyphus interlude.</summary>
    public const string greece = "Greece";
    /// <summary>The cart starts in the Sisyphus interlude.</summary>
    public const string sisyphusTrolley = "SisyphusTrolley";
    public const string sisyphusTrolleyEnd = "SisyphusTrolleyEnd";
    public const string legs = "Legs";
    public const string goReverse = "GoReverse";
    public const string upsideDown = "UpsideDown";
    public const string flyUp = "FlyUp";
    // Said by the rail objects when crashed.
    public const string unicorn = "Unicorn";
    public const string dragon = "Dragon";
    /// <summary>The partner frog turns human.</summary>
    public const string frogHuman = "FrogHuman";
    /// <summary>The partner human turns frog.</summary>
    public const string humanFrog = "HumanFrog";
}
