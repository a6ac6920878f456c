using Codes.General.LevelBasic;
using R3;

namespace Codes.Levels.PrisonerDilemma;

/// <summary>
/// The level's observable state. The scene stores the start value of <see cref="dilemmaSetting"/> (always
/// <see cref="EDilemmaSetting.Prisoner"/> in the quiz). The player's choice is observable; the computer's is a
/// plain field that the choice button sets right after the player's has been told to its subscribers, so a
/// subscriber that needs both reads the computer's later (the marks a frame later, the manager 1.5 s later).
/// </summary>
public sealed class PrisonerDilemmaDataModel : LevelBasicDataModel
{
    public readonly ReactiveProperty<EDilemmaSetting> dilemmaSetting = new(EDilemmaSetting.Prisoner);
    public readonly ReactiveProperty<EChoiceCondition> choiceCondition = new(EChoiceCondition.NotSelected);
    public EChoiceCondition computerChoice = EChoiceCondition.NotSelected;
    /// <summary>While true the choice buttons take clicks and their arrows show.</summary>
    public readonly ReactiveProperty<bool> canClickButton = new(false);

    protected override void OnDestroy()
    {
        dilemmaSetting.Dispose();
        choiceCondition.Dispose();
        canClickButton.Dispose();
    }
}
