using Ponder.Core;

namespace Codes.General.Host;

/// <summary>A return to the first scene of the build, for a scene's button or the host to call.</summary>
public sealed class ReturnHome : Component
{
    public void LoadScence()
    {
        // The first scene must not start with a level's pause still on.
        if (Pause.SumPause.Status) Pause.SumPause.Status = false;
        SceneManager.LoadScene(0);
    }
}
