namespace Codes.Levels.SoritesParadox;

/// <summary>The localization keys of the level's own texts (assets/localization/SoritesParadox.json), beside its subtitles.</summary>
public static class SoritesParadoxTextKeys
{
    public const string Title = "SoritesParadoxTitle";
    public const string Description = "SoritesParadoxDescription";
    public const string QuizGoal = "SoritesParadoxQuizGoal";
    /// <summary>The two choices after a death.</summary>
    public const string Restart = "SoritesParadoxRestart";
    public const string Pour = "SoritesParadoxPour";
    /// <summary>The keys under the jump and crouch buttons.</summary>
    public const string JumpKey = "SoritesParadoxJumpKey";
    public const string CrouchKey = "SoritesParadoxCrouchKey";
}
