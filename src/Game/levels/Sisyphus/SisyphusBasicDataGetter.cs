using Codes.General.LevelBasic;
using Codes.Levels.Sisyphus.QuizMode;

namespace Codes.Levels.Sisyphus;

/// <summary>The base of the level's components: the level's own models (the level kit's base does the rest).</summary>
public abstract class SisyphusBasicDataGetter : LevelDataGetter<SisyphusDataModel, SisyphusQuizModel>;
