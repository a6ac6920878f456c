using Codes.CommonScenes;
using Codes.General.Audio;
using Codes.General.SaveSystem;
using Codes.General.StaticIndex;
using Codes.StoryMode.StorySelection;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Rendering;
using Ponder.Tweening;

namespace Codes.General.Settings;

/// <summary>
/// The settings scene's controller. When it starts it plays the menu music and drops the camera from
/// y 15 (1 s, in-out-quart, game time) with a whoosh. It glides the three volume markers to their steps,
/// plays the narrator's "MuteNarration" notice (once a program run) while the other buttons cannot be
/// clicked, and leaves for "Main" or, deleting the save file, starts over at "Initialization": every
/// collider off, the camera up to y 15, then the load.
/// </summary>
public sealed class SettingsController : Component
{
    public Camera? mainCamera;
    public Transform? musicArrow;
    public Transform? soundArrow;
    public Transform? voiceArrow;
    /// <summary>A marker's local x for each step 0 to 3.</summary>
    public float[] arrowVolumeX = [];
    /// <summary>Objects that cannot be clicked while the narration notice plays.</summary>
    public GameObject?[] nonVolumeArrowObjects = [];

    /// <summary>Whether the "MuteNarration" notice has played in this program run; nothing resets it, not even a start-over.</summary>
    public static bool hasPlayedMuteNarrationVoice;

    static SettingsController() => FrameworkState.Track(() => hasPlayedMuteNarrationVoice = false);

    public const float CameraUpY = 15f;
    const float ArrowTime = 0.2f;

    /// <summary>Every 2D collider of the scene, as it is when read.</summary>
    public static IReadOnlyList<Collider2D> AllColliders => SceneManager.FindObjectsOfType<Collider2D>();

    protected override void Start()
    {
        BgmPlayer.bgmInstance?.PlayBgm(EBgm.MenuBgm);
        if (mainCamera)
        {
            var camera = mainCamera.Transform;
            camera.LocalPosition = camera.LocalPosition with { Y = CameraUpY };
            camera.LocalMoveYTo(0f, 1f).SetEase(Ease.InOutQuart);
        }
        SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Whoosh);
    }

    /// <summary>Glides the marker of <paramref name="buttonType"/>'s row to <paramref name="volume"/> (0.2 s, in-out-cubic).</summary>
    public void MoveArrow(AudioToggleClickable.EButtonType buttonType, int volume)
    {
        var arrow = buttonType switch
        {
            AudioToggleClickable.EButtonType.Music => musicArrow,
            AudioToggleClickable.EButtonType.Sound => soundArrow,
            _ => voiceArrow,
        };
        if (!arrow || volume < 0 || volume >= arrowVolumeX.Length) return;
        arrow.KillTweens();
        arrow.LocalMoveXTo(arrowVolumeX[volume], ArrowTime).SetEase(Ease.InOutCubic);
    }

    /// <summary>The narrator explains that narration stays on; the other buttons wait until the line has ended.</summary>
    public void NotifyMuteVoice()
    {
        SetOthersClickable(false);
        void Done()
        {
            hasPlayedMuteNarrationVoice = true;
            if (this) SetOthersClickable(true);
        }

        if (VoicePlayer.voiceInstance is { } voice) voice.PlaySystemClips(SystemVoiceKeywords.muteNarration, Done);
        else Done();
    }

    readonly Dictionary<GameObject, int> _layersBeforeNotice = new();

    // Back on their own layers afterwards: the button of the current screen mode stays unclickable.
    void SetOthersClickable(bool clickable)
    {
        foreach (var go in nonVolumeArrowObjects)
        {
            if (!go) continue;
            if (!clickable)
            {
                _layersBeforeNotice.TryAdd(go, go.Layer);
                go.Layer = Layers.IgnoreRaycast;
            }
            else go.Layer = _layersBeforeNotice.Remove(go, out var layer) ? layer : Layers.Default;
        }
    }

    /// <summary>Forgets the saved game and starts over: the start-up's load then finds no file and sets every default.</summary>
    public void DeleteSaveDataAndRestart()
    {
        MoveUpCameraAndTransitScene(SceneIndex.initialization, isRestart: true);
        StoryDisclaimer.ResetDisclaimerClosed();
    }

    public void GoToMain() => MoveUpCameraAndTransitScene(SceneIndex.main, isRestart: false);

    public void MoveUpCameraAndTransitScene(string sceneName, bool isRestart)
    {
        foreach (var collider in AllColliders) collider.Enabled = false;
        if (isRestart) BgmPlayer.bgmInstance?.PlayBgm(EBgm.None);
        SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Whoosh);
        void Load()
        {
            // The file goes only now, so no save requested during the slide can bring it back before the start-up reads.
            if (isRestart) SaveSystemHub.instance?.DeleteData();
            SceneLoader.Load(sceneName);
        }

        if (!mainCamera)
        {
            Load();
            return;
        }
        var camera = mainCamera.Transform;
        camera.KillTweens();
        camera.LocalMoveYTo(CameraUpY, 1f).SetEase(Ease.InOutQuart).OnComplete(Load);
    }
}
