namespace Codes.Levels.BrainInVat;

/// <summary>The names of the level's voice lines (assets/voice/BrainInVat/), played with <c>VoicePlayer.PlayVoice</c>.</summary>
public static class BrainInVatVoiceKeywords
{
    /// <summary>The level manager, 2 s into the intro; its end starts play.</summary>
    public const string brainIntro = "BrainIntro";
    /// <summary>The potion commentary (twice).</summary>
    public const string clickChemistry = "ClickChemistry";
    /// <summary>An arrow to the left panel.</summary>
    public const string clickVat = "ClickVat";
    public const string pourFinal = "PourFinal";
    public const string pourAgainA = "PourAgain-A";
    public const string pourAgainB = "PourAgain-B";
    public const string startPour = "StartPour";
    public const string turnBalloonA = "TurnBalloon-A";
    public const string turnBalloonB = "TurnBalloon-B";
    public const string turnBrainA = "TurnBrain-A";
    public const string turnBrainB = "TurnBrain-B";
    public const string turnCatA = "TurnCat-A";
    public const string turnCatB = "TurnCat-B";
    public const string turnDuplicateA = "TurnDuplicate-A";
    public const string turnDuplicateB = "TurnDuplicate-B";
    public const string turnSnailA = "TurnSnail-A";
    public const string turnSnailB = "TurnSnail-B";
    public const string turnVanishA = "TurnVanish-A";
    public const string turnVanishB = "TurnVanish-B";
    /// <summary>A matched pair after the first one.</summary>
    public const string vatPuzzle = "VatPuzzle";
    public const string worldLoopA = "WorldLoop-A";
    public const string worldLoopB = "WorldLoop-B";
    public const string worldLoopC = "WorldLoop-C";
}
