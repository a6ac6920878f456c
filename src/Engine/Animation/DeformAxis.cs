namespace Ponder.Animation;

/// <summary>The sprite's long axis for a <see cref="SpriteDeformer"/>: bends curve it, twists turn about it, stretches lengthen it.</summary>
public enum DeformAxis { Vertical, Horizontal }
