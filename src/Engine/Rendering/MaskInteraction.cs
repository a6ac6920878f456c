namespace Ponder.Rendering;

/// <summary>How a renderer relates to sprite masks.</summary>
public enum MaskInteraction { None, VisibleInsideMask, VisibleOutsideMask }
