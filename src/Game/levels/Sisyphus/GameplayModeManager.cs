using Codes.General.Pause;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Rendering;
using R3;

namespace Codes.Levels.Sisyphus;

/// <summary>
/// Switches the scene between pushing and hammer climbing as <see cref="SisyphusDataModel.gameplayMode"/> changes:
/// the footprint shows only in <see cref="EGameplayMode.Push"/>; the pushing stage and the climbing course swap
/// when the climb begins and when it has ended. The climber's arrival plays "GetOver", then pushing resumes.
/// While enabled it draws the climbing backdrop exactly while the game is not paused.
/// </summary>
public sealed class GameplayModeManager : SisyphusBasicDataGetter
{
    public GameObject? footPrint;
    public GameObject[] otherPushObjects = [];
    public GameObject[] gettingOverObjects = [];
    public SpriteRenderer? gettingOverBackgroundRenderer;

    /// <summary>The text handed to the platform's achievement service when the climb begins.</summary>
    public const string GettingOverAchievementText = "GettingOver";

    protected override void Awake() => OnPauseChanged(paused =>
    {
        if (IsActiveAndEnabled) OnPause(paused);
    });

    protected override void Start() => DataModel?.gameplayMode.Subscribe(OnGameplayModePropChanged).AddTo(this);

    protected override void OnEnable() => OnPause(SumPause.Status);

    public void OnPause(bool paused)
    {
        if (gettingOverBackgroundRenderer) gettingOverBackgroundRenderer.Enabled = !paused;
    }

    void OnGameplayModePropChanged(EGameplayMode mode)
    {
        switch (mode)
        {
            case EGameplayMode.Push:
                Show(otherPushObjects, true);
                Show(gettingOverObjects, false);
                if (footPrint) footPrint.SetActive(true);
                break;
            case EGameplayMode.TransitGettingOver:
                if (footPrint) footPrint.SetActive(false);
                break;
            case EGameplayMode.GettingOver:
                Achievement?.UnlockAchievementOnSteam(GettingOverAchievementText);
                Show(otherPushObjects, false);
                Show(gettingOverObjects, true);
                if (footPrint) footPrint.SetActive(false);
                break;
            case EGameplayMode.TransitPush:
                PlayVoice(SisyphusVoiceKeywords.getOver, () =>
                {
                    if (DataModel is { } model) model.gameplayMode.Value = EGameplayMode.Push;
                }, canCallbackIfNotPlayed: true);
                break;
        }
    }

    static void Show(GameObject[] objects, bool show)
    {
        foreach (var go in objects)
            if (go) go.SetActive(show);
    }
}
