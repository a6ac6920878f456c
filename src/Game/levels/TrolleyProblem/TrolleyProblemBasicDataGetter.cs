using Codes.General.LevelBasic;
using Codes.Levels.TrolleyProblem.QuizMode;

namespace Codes.Levels.TrolleyProblem;

/// <summary>The base of most of the trolley level's components: the level's two models (the level kit's base does the rest).</summary>
public abstract class TrolleyProblemBasicDataGetter : LevelDataGetter<TrolleyProblemDataModel, TrolleyProblemQuizModel>;
