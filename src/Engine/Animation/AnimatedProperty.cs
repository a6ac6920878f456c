namespace Ponder.Animation;

/// <summary>What a keyframed track of an <see cref="AnimationClip"/> drives on its target object.</summary>
public enum AnimatedProperty
{
    PositionX, PositionY, PositionZ,
    /// <summary>Local rotation about z, degrees.</summary>
    RotationZ,
    ScaleX, ScaleY, ScaleZ,
    /// <summary>Sprite renderer colour channels and alpha.</summary>
    ColorR, ColorG, ColorB, Alpha,
    /// <summary>The object's active flag: on at 0.5 and above, held between keys.</summary>
    Active,
}
