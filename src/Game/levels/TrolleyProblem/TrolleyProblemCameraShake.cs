using Codes.General.LevelBasic;

namespace Codes.Levels.TrolleyProblem;

/// <summary>The trolley level's camera shake: every crash, and a teleported trolley landing.</summary>
public sealed class TrolleyProblemCameraShake() : LevelCameraShake(duration: 0.3f, strength: 1f, vibrato: 15);
