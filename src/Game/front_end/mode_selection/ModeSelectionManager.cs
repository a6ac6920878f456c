using System.Globalization;
using Codes.Achievement;
using Codes.CommonScenes.QuizTransition;
using Codes.General;
using Codes.General.Audio;
using Codes.General.SaveSystem;
using Codes.General.StaticIndex;
using Codes.Levels.Common;
using Codes.StoryMode;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Text;
using Ponder.Tweening;
using R3;

namespace Codes.CommonScenes.ModeSelection;

/// <summary>
/// The mode selection. When it starts it ends any quiz run (time scale 1, the run record back to its
/// default), drops the camera in from y 15, plays the menu music, saves and writes the three progress
/// texts. On the first visit of a run the mode buttons are half transparent and not clickable, and Home is
/// hidden, until the narrator's "ModeSelection" line (2 s after the start) has ended. Choosing a mode
/// lifts the button group and enlarges the chosen card; leaving lifts the camera and loads the next scene.
/// </summary>
public sealed class ModeSelectionManager : Component
{
    [Serializable]
    public struct ModeButtonStruct
    {
        public ESelectionStatus selectionStatus;
        public Transform buttonPivot;
        public IdleScaleControl pivotScaleControl;
        public SpriteRenderer spriteRenderer;
    }

    public ModeButtonStruct[] modeButtonStructs = [];
    public Transform? backButton;
    public Camera? mainCamera;
    public TextRenderer? simProgressTextBox;
    public TextRenderer? storyProgressTextBox;
    public TextRenderer? quizScoreTextBox;
    public float selectedScale = 1.15f;
    public float nonSelectedScale = 0.85f;
    public float selectY;

    /// <summary>Whether the "ModeSelection" line has been heard in this run (cleared by the save service's load).</summary>
    public static bool hasPlayedModeSelectionVoice;

    static ModeSelectionManager()
    {
        FrameworkState.Track(() => hasPlayedModeSelectionVoice = false);
        SaveSystemHub.AddOncePerRunFlag(() => hasPlayedModeSelectionVoice = false);
    }

    const float CameraUpY = 15f;
    ModeSelectionDataModel? _dataModel;

    protected override void Start()
    {
        Time.TimeScale = 1f;
        QuizTransitionInfo.currentTransitionInfo = QuizTransitionInfo.defaultTransitionInfo;
        _dataModel = SceneManager.FindObjectOfType<ModeSelectionDataModel>();
        if (_dataModel)
        {
            _dataModel.selectionStatus.Subscribe(OnSelectionStatusPropChanged).AddTo(this);
            _dataModel.sceneStatus.Subscribe(OnSceneStatusPropChanged).AddTo(this);
        }
        BgmPlayer.bgmInstance?.PlayMenuBgm();
        SaveSystemHub.instance?.Save();
        SetTexts();
        if (!hasPlayedModeSelectionVoice) WaitForTheLine();
    }

    void WaitForTheLine()
    {
        SetModeButtonsUsable(false);
        if (backButton) backButton.GameObject.SetActive(false);
        this.AttachRxTimer(2f, () =>
        {
            void Done()
            {
                if (!this) return;
                SetModeButtonsUsable(true);
                if (backButton) backButton.GameObject.SetActive(true);
                hasPlayedModeSelectionVoice = true;
                SaveSystemHub.instance?.Save();
            }

            if (VoicePlayer.voiceInstance is { } voice) voice.PlaySystemClips(SystemVoiceKeywords.modeSelection, Done);
            else Done();
        });
    }

    void SetModeButtonsUsable(bool usable)
    {
        foreach (var b in modeButtonStructs)
        {
            if (!b.spriteRenderer) continue;
            b.spriteRenderer.GameObject.Layer = usable ? Layers.Default : Layers.IgnoreRaycast;
            b.spriteRenderer.Alpha = usable ? 1f : 0.5f;
        }
    }

    /// <summary>The three progress texts: story levels n/15, achievements a/45, and the high score padded to three digits.</summary>
    public void SetTexts()
    {
        if (storyProgressTextBox) storyProgressTextBox.Text = StoryProgress(StoryModeInfo.unlockedLevels.Count);
        if (simProgressTextBox) simProgressTextBox.Text = AchievementProgress(AchievementIndex.unlockedAchievements.Count, AchievementIndex.GetAchievementCount());
        if (quizScoreTextBox) quizScoreTextBox.Text = LocalizationHub.Localize(ModeSelectionTextKeys.HighScore) + "\n" + HighScore(QuizTransitionInfo.highScore);
    }

    public static string StoryProgress(int unlocked) => TwoDigits(unlocked) + "/15";

    public static string AchievementProgress(int unlocked, int total) => TwoDigits(unlocked) + "/" + total.ToString(CultureInfo.InvariantCulture);

    public static string HighScore(int score) => score.ToString("D3", CultureInfo.InvariantCulture);

    static string TwoDigits(int n) => (n <= 9 ? "0" : "") + n.ToString(CultureInfo.InvariantCulture);

    void OnSelectionStatusPropChanged(ESelectionStatus status)
    {
        if (status == ESelectionStatus.None)
        {
            foreach (var b in modeButtonStructs) if (b.buttonPivot) b.buttonPivot.LocalScale = Vector3.One;
            return;
        }
        Transform.KillTweens();
        Transform.LocalMoveYTo(selectY, 0.2f).SetEase(Ease.OutCubic);
        foreach (var b in modeButtonStructs)
        {
            if (b.pivotScaleControl) b.pivotScaleControl.Enabled = false;
            if (!b.buttonPivot) continue;
            b.buttonPivot.KillTweens();
            b.buttonPivot.ScaleTo(b.selectionStatus == status ? selectedScale : nonSelectedScale, 0.3f).SetEase(Ease.OutBack);
        }
    }

    void OnSceneStatusPropChanged(ESceneStatus status)
    {
        switch (status)
        {
            case ESceneStatus.TransitingIn:
                SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Whoosh);
                if (!mainCamera) break;
                mainCamera.Transform.LocalPosition = mainCamera.Transform.LocalPosition with { Y = CameraUpY };
                mainCamera.Transform.LocalMoveYTo(0f, 1f).SetEase(Ease.InOutQuart).OnComplete(() =>
                {
                    if (_dataModel) _dataModel.sceneStatus.Value = ESceneStatus.Normal;
                });
                break;
            case ESceneStatus.TransitingOut:
                var next = SceneOf(_dataModel ? _dataModel.selectionStatus.Value : ESelectionStatus.None);
                Leave(() => SceneLoader.Load(next));
                break;
            case ESceneStatus.Home:
                Leave(() => SceneLoader.Load(SceneIndex.main));
                break;
        }
    }

    /// <summary>The first scene of a mode.</summary>
    public static string SceneOf(ESelectionStatus mode) => mode switch
    {
        ESelectionStatus.Sim => SceneIndex.levelSelection,
        ESelectionStatus.Quiz => SceneIndex.quizIntro,
        ESelectionStatus.Story => SceneIndex.storySelection,
        _ => SceneIndex.main,
    };

    void Leave(Action callback)
    {
        foreach (var collider in SceneManager.FindObjectsOfType<Collider2D>()) collider.Enabled = false;
        SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Whoosh);
        TransitToScene(callback);
    }

    /// <summary>After 0.2 s the camera rises to y 15 in 1 s (in-out-quart), then <paramref name="callback"/> runs.</summary>
    public void TransitToScene(Action callback)
    {
        if (!mainCamera) { callback(); return; }
        mainCamera.Transform.KillTweens();
        mainCamera.Transform.LocalMoveYTo(CameraUpY, 1f).SetEase(Ease.InOutQuart).SetDelay(0.2f).OnComplete(callback);
    }
}
