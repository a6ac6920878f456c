using Codes.Achievement;
using Codes.General.StaticIndex;

namespace Codes.Levels.PrisonerDilemma;

/// <summary>
/// What each pair of choices comes to. An outcome is numbered player's choice first: 0 both
/// <see cref="EChoiceCondition.Positive"/>, 1 the player's only, 2 the computer's only, 3 neither (a choice that is
/// not <see cref="EChoiceCondition.Positive"/> counts as <see cref="EChoiceCondition.Negative"/>).
/// </summary>
public static class DilemmaOutcomes
{
    public static int Index(EChoiceCondition player, EChoiceCondition computer) =>
        (player == EChoiceCondition.Positive ? 0 : 2) + (computer == EChoiceCondition.Positive ? 0 : 1);

    // The prisoners and the missiles share a column; in the stock market holding together is what pays.
    static readonly EAchievement[] Dilemma =
        [EAchievement.PrisonerDilemmaLoseLose, EAchievement.PrisonerDilemmaWin, EAchievement.PrisonerDilemmaLose, EAchievement.PrisonerDilemmaWinWin];
    static readonly EAchievement[] Stock =
        [EAchievement.PrisonerDilemmaWinWin, EAchievement.PrisonerDilemmaLoseLose, EAchievement.PrisonerDilemmaLose, EAchievement.PrisonerDilemmaWin];

    /// <summary>The achievement of a pair of choices in a dilemma (its choice or its result setting).</summary>
    public static EAchievement Achievement(EDilemmaSetting setting, EChoiceCondition player, EChoiceCondition computer) =>
        (setting is EDilemmaSetting.Stock or EDilemmaSetting.StockResult ? Stock : Dilemma)[Index(player, computer)];

    /// <summary>An outcome's two lines (A and B) in a random order, as a result controller keeps them.</summary>
    public static List<string> ShuffledLines(string a, string b)
    {
        var lines = new List<string> { a, b };
        lines.Shuffle();
        return lines;
    }
}
