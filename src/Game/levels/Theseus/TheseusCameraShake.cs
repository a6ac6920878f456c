using Codes.General.LevelBasic;

namespace Codes.Levels.Theseus;

/// <summary>The jolt of an obstacle hitting the ship.</summary>
public sealed class TheseusCameraShake() : LevelCameraShake(duration: 0.5f, strength: 1f, vibrato: 20);
