namespace Codes.Levels.Sisyphus;

/// <summary>Pushing the rock, or the hammer climbing the fourth lost hat leads to, with the two hand-overs between them.</summary>
public enum EGameplayMode
{
    Push = 0,
    TransitGettingOver = 1,
    GettingOver = 2,
    TransitPush = 3,
}
