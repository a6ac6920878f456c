namespace Ponder.Animation;

/// <summary>How a line's texture runs along it: once over the whole length, or repeated every width's length.</summary>
public enum LineTextureMode { Stretch, Tile }
