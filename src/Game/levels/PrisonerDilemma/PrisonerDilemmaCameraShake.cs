using Codes.General.LevelBasic;

namespace Codes.Levels.PrisonerDilemma;

/// <summary>The missile's hit: half a second of a hard shake.</summary>
public sealed class PrisonerDilemmaCameraShake() : LevelCameraShake(duration: 0.5f, strength: 2f, vibrato: 40);
