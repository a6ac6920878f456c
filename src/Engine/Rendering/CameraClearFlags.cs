namespace Ponder.Rendering;

/// <summary>What a camera does to its viewport before drawing: fill with its colour, or draw over what is there.</summary>
public enum CameraClearFlags { SolidColor, Nothing }
