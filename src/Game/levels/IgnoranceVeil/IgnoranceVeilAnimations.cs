namespace Codes.Levels.IgnoranceVeil;

/// <summary>The animator states of the trolley's picture, named once.</summary>
public static class IgnoranceVeilAnimations
{
    public const string TrolleyNormal = "ANM_Trolley_Normal";
    /// <summary>Leaning into the upper track's bend.</summary>
    public const string TrolleyTransitTilt = "ANM_Trolley_TransitTilt";
    /// <summary>Upright again after the bend.</summary>
    public const string TrolleyTransitNormal = "ANM_Trolley_TransitNormal";
}
