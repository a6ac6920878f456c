namespace Ponder.Rendering;

/// <summary>Simple draws the sprite at its own size; Sliced stretches its middle to <see cref="SpriteRenderer.Size"/>.</summary>
public enum SpriteDrawMode { Simple, Sliced }
