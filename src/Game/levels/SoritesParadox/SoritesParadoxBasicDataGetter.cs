using Codes.General.LevelBasic;
using Codes.General.QuizMode;
using Codes.Levels.SoritesParadox.QuizMode;

namespace Codes.Levels.SoritesParadox;

/// <summary>The base of the heap level's controllers and clickables: its two models (the level kit's base does the rest).</summary>
public abstract class SoritesParadoxBasicDataGetter : LevelDataGetter<SoritesParadoxDataModel, SoritesParadoxQuizModel>
{
    protected ELevelState LevelState => DataModel ? DataModel.levelState.Value : ELevelState.Intro;

    protected void SetLevelState(ELevelState state)
    {
        if (DataModel) DataModel.levelState.Value = state;
    }

    /// <summary>The quiz round is still open (always true in the simulation).</summary>
    protected bool IsQuizGoingOn => !IsQuiz || QuizManager is not { } q || q.quizState.Value == EQuizState.GoingOn;
}
