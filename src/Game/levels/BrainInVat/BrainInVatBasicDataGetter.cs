using Codes.General.LevelBasic;

namespace Codes.Levels.BrainInVat;

/// <summary>The base of the level's components: the level's own data model and quiz model (the level kit's base does the rest).</summary>
public abstract class BrainInVatBasicDataGetter : LevelDataGetter<BrainInVatDataModel, BrainInVatQuizModel>;
