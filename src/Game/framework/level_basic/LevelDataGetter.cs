namespace Codes.General.LevelBasic;

/// <summary>
/// The base of a level's own data getter (<c>XBasicDataGetter : LevelDataGetter&lt;XDataModel, XQuizModel&gt;</c>):
/// the level's two models, typed, found when first asked and kept. Everything else a level's component
/// needs is on <see cref="LevelBasicDataGetter"/>.
/// </summary>
public abstract class LevelDataGetter<TDataModel, TQuizModel> : LevelBasicDataGetter
    where TDataModel : LevelBasicDataModel
    where TQuizModel : LevelBasicQuizModel
{
    TDataModel? _dataModel;
    TQuizModel? _quizModel;

    protected TDataModel? DataModel => Find(ref _dataModel);
    protected TQuizModel? QuizModel => Find(ref _quizModel);
}
