using Codes.General.LevelBasic;

namespace Codes.General.QuizMode;

/// <summary>A level's quiz result controller with the level's two models, typed, found when first asked and kept.</summary>
public abstract class LevelQuizResultController<TDataModel, TQuizModel> : BaseQuizResultController
    where TDataModel : LevelBasicDataModel
    where TQuizModel : LevelBasicQuizModel
{
    TDataModel? _dataModel;
    TQuizModel? _quizModel;

    protected TDataModel? DataModel => Find(ref _dataModel);
    protected TQuizModel? QuizModel => Find(ref _quizModel);
}
