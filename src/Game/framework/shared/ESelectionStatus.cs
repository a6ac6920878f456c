namespace Codes.CommonScenes.ModeSelection;

/// <summary>The chosen game mode; <see cref="None"/> until a mode button is clicked.</summary>
public enum ESelectionStatus
{
    None = 0,
    Sim = 1,
    Quiz = 2,
    Story = 3,
}
