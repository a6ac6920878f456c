using Codes.General.LevelBasic;
using Codes.Levels.TreeFallsDown.QuizMode;

namespace Codes.Levels.TreeFallsDown;

/// <summary>The base of the level's controllers and clickables: the level's own models (the level kit's base does the rest).</summary>
public abstract class TreeFallsDownBasicDataGetter : LevelDataGetter<TreeFallsDownDataModel, TreeFallsDownQuizModel>;
