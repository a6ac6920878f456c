namespace Codes.Levels.Sisyphus;

/// <summary>The pushing figure's animator states: one step of each leg, 0.4 s, not looping; each starts from the pose the other ends in.</summary>
public static class SisyphusAnimatorStates
{
    public const string LeftLegMoving = "ANM_LeftLegMoving";
    public const string RightLegMoving = "ANM_RightLegMoving";
}
