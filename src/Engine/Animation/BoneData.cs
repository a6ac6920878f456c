namespace Ponder.Animation;

/// <summary>A bone's set-up pose relative to its parent: position, rotation (degrees) and scale, in skeleton units (world units at scale 1).</summary>
public sealed record BoneData(string Name, string? Parent = null, float X = 0, float Y = 0, float Rotation = 0, float ScaleX = 1, float ScaleY = 1);
