using Codes.General.LevelBasic;

namespace Codes.Levels.SchrodingerCat.Combat;

/// <summary>The fight's camera shake: a kill, a death and the chest's landing (game time, 0.3 s); never while the camera slides in or out.</summary>
public sealed class CombatCameraShake() : LevelCameraShake(duration: 0.3f, strength: 0.5f, vibrato: 15);
