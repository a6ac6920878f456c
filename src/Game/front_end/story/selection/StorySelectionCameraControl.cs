using Codes.CommonScenes.LevelSelection;
using Codes.General.Audio;
using Codes.General.StaticIndex;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Physics;
using Ponder.Tweening;

namespace Codes.StoryMode.StorySelection;

/// <summary>
/// The story selection's camera: it drops in from 15 units up when the scene starts (1 s, in-out-quart,
/// "Whoosh") and <see cref="TransitToScene"/> leaves: every collider of the scene goes dead, the camera
/// rises again and the scene loads when it is up. Game time. A scene the game does not have is refused
/// with one error, and nothing moves.
/// </summary>
public sealed class StorySelectionCameraControl : Component
{
    public const float OffsetY = 15f;

    Collider2D[] _allColliders = [];

    protected override void Awake() => Transform.LocalPosition += new Vector3(0, OffsetY, 0);

    protected override void Start()
    {
        _allColliders = SceneManager.FindObjectsOfType<Collider2D>(includeInactive: true);
        SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Whoosh);
        Transform.LocalMoveYTo(0, 1f).SetEase(Ease.InOutQuart);
    }

    /// <summary>Leaves for <paramref name="sceneName"/>; false (and nothing moves) when the game has no such scene.</summary>
    public bool TransitToScene(string sceneName)
    {
        if (!SceneManager.HasScene(sceneName))
        {
            Log.Error($"The story selection cannot leave for {sceneName}: the game has no such scene.");
            return false;
        }
        SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Whoosh);
        foreach (var c in _allColliders) if (c) c.Enabled = false;
        Transform.KillTweens();
        Transform.LocalMoveYTo(OffsetY, 1f).SetEase(Ease.InOutQuart).OnComplete(() => SceneManager.LoadScene(sceneName));
        return true;
    }

    public bool TransitToModeSelection() => TransitToScene(SceneIndex.modeSelection);
    public bool TransitToStoryDialogue() => TransitToScene(SceneIndex.storyDialogue);
    public bool TransitToSimMode(ELevelType levelType) => TransitToScene(levelType.ToString());
}
