namespace Codes.Levels.FamousViolinist;

/// <summary>A pipe block of the repair puzzle.</summary>
public enum EBlockType
{
    /// <summary>A bend: at 0° it joins the left and the bottom side.</summary>
    Angle = 0,
    /// <summary>A straight piece: at 0° it joins the left and the right side.</summary>
    Straight = 1,
}
