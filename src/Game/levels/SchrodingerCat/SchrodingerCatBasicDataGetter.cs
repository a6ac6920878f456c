using Codes.General.LevelBasic;
using Codes.Levels.SchrodingerCat.QuizMode;

namespace Codes.Levels.SchrodingerCat;

/// <summary>The base of the level's components: its two models, found when first asked (again when gone); the kit's base does the rest.</summary>
public abstract class SchrodingerCatBasicDataGetter : LevelDataGetter<SchrodingerCatDataModel, SchrodingerCatQuizModel>
{
    SchrodingerCatLevelManager? _levelManager;

    /// <summary>The level's central controller.</summary>
    protected SchrodingerCatLevelManager? LevelManager => Find(ref _levelManager);

    protected void SetLevelState(ELevelState state)
    {
        if (DataModel is { } model) model.levelState.Value = state;
    }
}
