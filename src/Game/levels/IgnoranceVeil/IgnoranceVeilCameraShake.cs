using Codes.General.LevelBasic;

namespace Codes.Levels.IgnoranceVeil;

/// <summary>The jolt of a figure crushed on the tracks.</summary>
public sealed class IgnoranceVeilCameraShake() : LevelCameraShake(duration: 0.3f, strength: 1f, vibrato: 15);
