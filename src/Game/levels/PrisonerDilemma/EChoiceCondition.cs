namespace Codes.Levels.PrisonerDilemma;

/// <summary>
/// One side's choice in a dilemma: <see cref="Positive"/> confesses, launches or holds; <see cref="Negative"/>
/// stays silent, keeps the peace or sells.
/// </summary>
public enum EChoiceCondition
{
    NotSelected = 0,
    Positive = 1,
    Negative = 2,
}
