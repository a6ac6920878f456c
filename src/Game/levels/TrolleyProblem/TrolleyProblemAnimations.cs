namespace Codes.Levels.TrolleyProblem;

/// <summary>The animator states of the trolley and its tornadoes (built in <see cref="TrolleyProblemScene"/>).</summary>
public static class TrolleyProblemAnimations
{
    public const string trolleyNormal = "ANM_Trolley_Normal";
    public const string trolleySisyphus = "ANM_Trolley_Sisyphus";
    /// <summary>Tilted onto the branch (the picture is drawn tilted: the transform stays level).</summary>
    public const string trolleyTransitTilt = "ANM_Trolley_TransitTilt";
    /// <summary>Level again after the bend of the upper track.</summary>
    public const string trolleyTransitNormal = "ANM_Trolley_TransitNormal";
    /// <summary>The multi-track drift's spin.</summary>
    public const string trolleyRotate = "ANM_Trolley_Rotate";
    /// <summary>After crashing the unicorn.</summary>
    public const string trolleyColorful = "ANM_Trolley_Colorful";
    /// <summary>After crashing the dragon.</summary>
    public const string trolleyRed = "ANM_Trolley_Red";
    /// <summary>A question box gave it legs.</summary>
    public const string trolleyLegs = "ANM_Trolley_Legs";
    public const string tornado = "ANM_Tornado";
    public const string tornadoColorful = "ANM_Tornado_Colorful";
    public const string tornadoRed = "ANM_Tornado_Red";
}
