namespace Ponder.Video;

/// <summary>How a <see cref="VideoCurve"/> moves into a key from the key before it.</summary>
public enum VideoEase { Linear, In, Out, InOut, Step }
