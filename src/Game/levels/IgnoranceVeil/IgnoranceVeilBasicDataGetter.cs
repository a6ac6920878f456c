using Codes.General.LevelBasic;
using Codes.Levels.IgnoranceVeil.QuizMode;

namespace Codes.Levels.IgnoranceVeil;

/// <summary>The base of most of the level's components: the level's two models (the level kit's base does the rest).</summary>
public abstract class IgnoranceVeilBasicDataGetter : LevelDataGetter<IgnoranceVeilDataModel, IgnoranceVeilQuizModel>;
