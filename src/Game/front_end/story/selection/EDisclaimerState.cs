namespace Codes.StoryMode.StorySelection;

/// <summary>Where the story selection's disclaimer stands: open, closed while its narration plays, or out of the way.</summary>
public enum EDisclaimerState
{
    DisclaimerOpen = 0,
    PlayingVoice = 1,
    FreeToClick = 2,
}
