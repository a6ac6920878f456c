using Codes.General.LevelBasic;

namespace Codes.Levels.BuridanAss;

/// <summary>The donkey level's camera shake after a crash: short and strong, around whichever view the camera is at.</summary>
public sealed class BuridanAssCameraShake() : LevelCameraShake(duration: 0.3f, strength: 2f, vibrato: 25);
