using Codes.General.LevelBasic;

namespace Codes.Levels.BuridanAss.QuizMode;

/// <summary>The level's quiz settings and the one thing the quiz remembers of a lost round.</summary>
public sealed class BuridanAssQuizModel : LevelBasicQuizModel
{
    /// <summary>The donkey's fill (health over full health) when the round was lost: below 0 starved, above 1 overfed. Written only on a loss.</summary>
    public float finalHungerRatio;
}
