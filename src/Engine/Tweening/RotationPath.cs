namespace Ponder.Tweening;

/// <summary>How a rotation tween reaches its target angles.</summary>
public enum RotationPath
{
    /// <summary>The shortest way to the target orientation (a target of 360° means no turn).</summary>
    Shortest,
    /// <summary>The Euler angles are taken literally, so a target beyond 360° spins whole turns.</summary>
    Literal,
    /// <summary>The angles are added to the current rotation about the object's own axes.</summary>
    AddAboutOwnAxes,
}
