using Codes.General.StaticIndex;
using Ponder.Core;

namespace Codes.CommonScenes.LaunchScene;

/// <summary>"Launch" shows nothing of its own: when created it goes straight on to the main scene.</summary>
public sealed class LogoDisplay : Component
{
    protected override void Awake() => PlayLogoSequence();

    public void PlayLogoSequence() => SceneManager.LoadScene(SceneIndex.main);
}
