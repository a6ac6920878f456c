using Codes.General.LevelBasic;
using Codes.Levels.TragedyCommons.QuizMode;

namespace Codes.Levels.TragedyCommons;

/// <summary>The base of most of the level's components: the level's two models (the level kit's base does the rest).</summary>
public abstract class TragedyCommonsBasicDataGetter : LevelDataGetter<TragedyCommonsDataModel, TragedyCommonsQuizModel>;
