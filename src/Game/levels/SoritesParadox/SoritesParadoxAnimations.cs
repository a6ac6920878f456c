namespace Codes.Levels.SoritesParadox;

/// <summary>The animator states of the level's dinosaurs, named once (both runner figures and the room's figure have all four).</summary>
public static class SoritesParadoxAnimations
{
    public const string DinoIdle = "ANM_DinoIdle";
    public const string DinoRun = "ANM_DinoRun";
    public const string DinoCrouchRun = "ANM_DinoCrouchRun";
    public const string DinoDead = "ANM_DinoDead";
    /// <summary>The flying obstacles' flapping or blinking (looping).</summary>
    public const string ObstacleFly = "ANM_ObstacleFly";
    /// <summary>The quiz winner dancing (looping).</summary>
    public const string DinoParty = "ANM_DinoParty";
}
