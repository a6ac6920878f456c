using Codes.General.LevelBasic;
using R3;

namespace Codes.Levels.SchrodingerCat.QuizMode;

/// <summary>The level's quiz settings and the round's one count: the tables filled right so far.</summary>
public sealed class SchrodingerCatQuizModel : LevelBasicQuizModel
{
    public readonly ReactiveProperty<int> correctCatCount = new(0);

    /// <summary>The right tables that win the round.</summary>
    public const int TablesToWin = 3;

    protected override void OnDestroy() => correctCatCount.Dispose();
}
