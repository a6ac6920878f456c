namespace Codes.CommonScenes.ModeSelection;

/// <summary>The mode selection's phase: clicks act only in <see cref="Normal"/>.</summary>
public enum ESceneStatus
{
    TransitingIn = 0,
    Normal = 1,
    /// <summary>Leaving for the chosen mode.</summary>
    TransitingOut = 2,
    /// <summary>Leaving for "Main".</summary>
    Home = 3,
}
