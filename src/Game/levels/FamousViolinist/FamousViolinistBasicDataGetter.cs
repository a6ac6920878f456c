using Codes.General.LevelBasic;
using Codes.Levels.FamousViolinist.QuizMode;

namespace Codes.Levels.FamousViolinist;

/// <summary>The base of the level's components: its two models, typed (the level kit's base does the rest).</summary>
public abstract class FamousViolinistBasicDataGetter : LevelDataGetter<FamousViolinistDataModel, FamousViolinistQuizModel>;
