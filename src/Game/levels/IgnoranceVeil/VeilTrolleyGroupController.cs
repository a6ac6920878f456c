using Codes.General;
using Ponder;
using Ponder.Core;
using Ponder.Rendering;
using Ponder.Reactive;
using R3;

namespace Codes.Levels.IgnoranceVeil;

/// <summary>
/// Who <i>you</i> were on the tracks, drawn only once the trolley has left (whatever the lever did): the lever guy,
/// the one on the upper track or one of those on the lower track, each as likely. The draw marks that role, shows
/// a ghost where <i>you</i> were hit, narrates the outcome and, 1 s after the line, ends the sub-game.
/// </summary>
public sealed class VeilTrolleyGroupController : IgnoranceVeilBasicDataGetter
{
    public const int LeverRole = 0, UpperRole = 1, LowerRole = 2;
    public const float FinishDelay = 1f;

    public VeilTrolleyGuy? veilTrolleyGuy;
    public Transform? upperArrow;
    /// <summary>Shown when <i>you</i> were on the upper track and it was hit.</summary>
    public Transform? upperNpc;
    public Transform? lowerArrow;
    /// <summary>Shown when <i>you</i> were on the lower track and it was hit.</summary>
    public Transform? lowerNpc;
    /// <summary>A figure whose identity is hidden.</summary>
    public Sprite? npcQuestionSprite;
    /// <summary>A figure that survived and turned out to be <i>you</i>.</summary>
    public Sprite? npcNormalSprite;

    int _playerIndex;

    /// <summary>The drawn role: 0 the lever guy, 1 the upper figure, 2 one of the lower figures.</summary>
    public int PlayerIndex => _playerIndex;

    public Sprite? GetNpcSprite(bool isQuestion) => isQuestion && npcQuestionSprite is not null ? npcQuestionSprite : npcNormalSprite;

    protected override void Start() => DataModel?.trolleyState.Subscribe(OnTrolleyStatePropChanged).AddTo(this);

    void OnTrolleyStatePropChanged(ETrolleyState state)
    {
        switch (state)
        {
            case ETrolleyState.CountDown:
                veilTrolleyGuy?.ShowAsPlayer(false);
                Show(upperArrow, false);
                Show(upperNpc, false);
                Show(lowerArrow, false);
                Show(lowerNpc, false);
                break;
            case ETrolleyState.ToUpper or ETrolleyState.ToLower:
                DrawRole(upperTaken: state == ETrolleyState.ToUpper);
                break;
        }
    }

    void DrawRole(bool upperTaken)
    {
        _playerIndex = Rng.Range(0, 3);
        PlaySound(EIgnoranceVeilSound.ArrowTick);
        string line;
        switch (_playerIndex)
        {
            case LowerRole:
                line = upperTaken ? IgnoranceVeilVoiceKeywords.bottomSurviveResult : IgnoranceVeilVoiceKeywords.bottomKilledResult;
                Show(lowerArrow, true);
                if (!upperTaken) Show(lowerNpc, true);
                break;
            case UpperRole:
                line = upperTaken ? IgnoranceVeilVoiceKeywords.topKilledResult : IgnoranceVeilVoiceKeywords.topSurviveResult;
                Show(upperArrow, true);
                if (upperTaken) Show(upperNpc, true);
                break;
            default:
                line = IgnoranceVeilVoiceKeywords.leverResult;
                veilTrolleyGuy?.ShowAsPlayer(true);
                break;
        }
        PlayVoice(line, () => this.AttachRxTimer(FinishDelay, () =>
        {
            if (DataModel is { } model) model.levelState.Value = ELevelState.TrolleyFinish;
        }), canCallbackIfNotPlayed: true);
    }

    static void Show(Transform? t, bool shown) => t?.GameObject.SetActive(shown);
}
