using Codes.General.LevelBasic;
using Codes.Levels.GrandfatherParadox.QuizMode;

namespace Codes.Levels.GrandfatherParadox;

/// <summary>The base of the level's components: its two models and its level manager, each found when first asked (again when gone).</summary>
public abstract class GrandfatherParadoxBasicDataGetter : LevelDataGetter<GrandfatherParadoxDataModel, GrandfatherParadoxQuizModel>
{
    GrandfatherParadoxLevelManager? _levelManager;

    protected GrandfatherParadoxLevelManager? LevelManager => Find(ref _levelManager);

    protected ELevelState? LevelState => DataModel is { } model ? model.levelState.Value : null;

    protected void SetLevelState(ELevelState state)
    {
        if (DataModel is { } model) model.levelState.Value = state;
    }
}
