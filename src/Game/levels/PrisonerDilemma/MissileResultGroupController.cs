using Codes.Achievement;
using Codes.General;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.PrisonerDilemma;

/// <summary>
/// The missiles' result. Two powers face each other, the player's (<see cref="kremlin"/>, on the left) and the
/// computer's (<see cref="whiteHouse"/>); each one's sign shows its choice and a power that chose to launch
/// shows its missile on the pad. After 4 s: both launched, so both threaten and a doubtful peace sign pops up;
/// one launched, so its missile goes up, turns over the other's capital and comes down on it (ruins, a
/// strong shake); or neither, and the peace sign pops up. Then the achievement, the outcome's line (while
/// it has one left) and, 1 s later, the stock market.
/// </summary>
public sealed class MissileResultGroupController : PrisonerDilemmaBasicDataGetter
{
    public Transform? kremlinMissile, whiteHouseMissile;
    public Transform? kremlinBubble, whiteHouseBubble;
    public Transform? peaceSign, peaceSignQuestion;
    public Transform? kremlinDoom, whiteHouseDoom;
    public Transform? kremlin, whiteHouse;
    public SpriteRenderer? kremlinChoiceIcon, whiteHouseChoiceIcon;
    public Sprite? yesChoice, noChoice;
    public ParticleSystem? kremlinMissileSmoke, whiteHouseMissileSmoke;
    /// <summary>The local height a launched missile climbs to (out of the picture).</summary>
    public float missileLaunchY = 8f;

    public const float OutcomeDelay = 4f;
    /// <summary>A falling missile stops this far above its target's feet, in the middle of the building.</summary>
    public const float HitHeight = 2.5f;
    public const float TransitDelay = 1f;

    Vector3 _kremlinMissileOriginalPos, _whiteHouseMissileOriginalPos;
    PrisonerDilemmaCameraShake? _cameraShake;
    Sequence _sequence;
    List<string> _missileMissileVoices = new();
    List<string> _missilePeaceVoices = new();
    List<string> _peaceMissileVoices = new();
    List<string> _peacePeaceVoices = new();

    protected override void Awake()
    {
        if (kremlinMissile) _kremlinMissileOriginalPos = kremlinMissile.LocalPosition;
        if (whiteHouseMissile) _whiteHouseMissileOriginalPos = whiteHouseMissile.LocalPosition;
        _missileMissileVoices = DilemmaOutcomes.ShuffledLines(PrisonerDilemmaVoiceKeywords.missileMissileA, PrisonerDilemmaVoiceKeywords.missileMissileB);
        _missilePeaceVoices = DilemmaOutcomes.ShuffledLines(PrisonerDilemmaVoiceKeywords.missilePeaceA, PrisonerDilemmaVoiceKeywords.missilePeaceB);
        _peaceMissileVoices = DilemmaOutcomes.ShuffledLines(PrisonerDilemmaVoiceKeywords.peaceMissileA, PrisonerDilemmaVoiceKeywords.peaceMissileB);
        _peacePeaceVoices = DilemmaOutcomes.ShuffledLines(PrisonerDilemmaVoiceKeywords.peacePeaceA, PrisonerDilemmaVoiceKeywords.peacePeaceB);
    }

    protected override void Start()
    {
        _cameraShake = CameraShake<PrisonerDilemmaCameraShake>();
        DataModel?.dilemmaSetting.Subscribe(this, static (setting, c) =>
        {
            if (setting == EDilemmaSetting.MissileResult) c.ShowResult();
        }).AddTo(this);
    }

    protected override void OnDestroy() => _sequence.Kill();

    void ShowResult()
    {
        if (DataModel is not { } model) return;
        foreach (var piece in (ReadOnlySpan<Transform?>)[kremlinBubble, whiteHouseBubble, peaceSign, peaceSignQuestion, kremlinDoom, whiteHouseDoom])
            if (piece)
            {
                piece.GameObject.SetActive(false);
                piece.LocalScale = Vector3.Zero;
            }
        if (kremlin) kremlin.GameObject.SetActive(true);
        if (whiteHouse) whiteHouse.GameObject.SetActive(true);
        ResetMissile(kremlinMissile, _kremlinMissileOriginalPos);
        ResetMissile(whiteHouseMissile, _whiteHouseMissileOriginalPos);

        var computer = model.computerChoice;
        var player = model.choiceCondition.Value;
        if (whiteHouseChoiceIcon) whiteHouseChoiceIcon.Sprite = computer == EChoiceCondition.Positive ? yesChoice : noChoice;
        if (kremlinChoiceIcon) kremlinChoiceIcon.Sprite = player == EChoiceCondition.Positive ? yesChoice : noChoice;
        if (kremlinMissile) kremlinMissile.GameObject.SetActive(player == EChoiceCondition.Positive);
        if (whiteHouseMissile) whiteHouseMissile.GameObject.SetActive(computer == EChoiceCondition.Positive);

        _sequence.Kill();
        _sequence = Tween.Sequence().SetTarget(this).AppendInterval(OutcomeDelay);
        var achievement = DilemmaOutcomes.Achievement(EDilemmaSetting.MissileResult, player, computer);
        switch (DilemmaOutcomes.Index(player, computer))
        {
            case 0:
                Standoff();
                Finish(achievement, _missileMissileVoices);
                break;
            case 1:
                Hit(kremlinMissile, kremlinMissileSmoke, whiteHouse, whiteHouseDoom);
                Finish(achievement, _missilePeaceVoices);
                break;
            case 2:
                Hit(whiteHouseMissile, whiteHouseMissileSmoke, kremlin, kremlinDoom);
                Finish(achievement, _peaceMissileVoices);
                break;
            default:
                Peace();
                Finish(achievement, _peacePeaceVoices);
                break;
        }
    }

    static void ResetMissile(Transform? missile, Vector3 home)
    {
        if (!missile) return;
        missile.KillTweens();
        missile.LocalPosition = home;
        missile.LocalScale = Vector3.One;
    }

    static void Show(Transform? piece)
    {
        if (piece) piece.GameObject.SetActive(true);
    }

    Tween Pop(Transform piece) => piece.ScaleTo(1f, 0.5f).SetEase(Ease.OutBack);

    /// <summary>Both launched: threats on both sides, then a peace that asks itself whether it is one.</summary>
    void Standoff()
    {
        _sequence.AppendCallback(() =>
        {
            Show(kremlinBubble);
            Show(whiteHouseBubble);
        });
        if (kremlinBubble) _sequence.Append(Pop(kremlinBubble));
        if (whiteHouseBubble)
        {
            if (kremlinBubble) _sequence.Join(Pop(whiteHouseBubble));
            else _sequence.Append(Pop(whiteHouseBubble));
        }
        _sequence.AppendInterval(2f).AppendCallback(() =>
        {
            Show(peaceSignQuestion);
            PlaySound(EPrisonerSound.NukeFanfare);
        });
        if (peaceSignQuestion) _sequence.Append(Pop(peaceSignQuestion));
    }

    void Peace()
    {
        _sequence.AppendCallback(() =>
        {
            Show(peaceSign);
            PlaySound(EPrisonerSound.NukeFanfare);
        });
        if (peaceSign) _sequence.Append(Pop(peaceSign));
    }

    /// <summary>One missile goes up, turns over the target and comes down on it.</summary>
    void Hit(Transform? missile, ParticleSystem? smoke, Transform? target, Transform? ruin)
    {
        _sequence.AppendCallback(() =>
        {
            if (smoke) smoke.Play();
            PlaySound(EPrisonerSound.NukeLaunch);
        });
        if (missile)
        {
            _sequence.Append(missile.LocalMoveYTo(missileLaunchY, 1f).SetEase(Ease.InExpo))
                .AppendCallback(() =>
                {
                    if (target) missile.LocalPosition = missile.LocalPosition with { X = target.LocalPosition.X };
                    missile.LocalScale = missile.LocalScale with { Y = -1f };
                })
                .AppendInterval(0.5f)
                .Append(missile.LocalMoveYTo((target ? target.LocalPosition.Y : 0f) + HitHeight, 0.5f).SetEase(Ease.Linear));
        }
        else _sequence.AppendInterval(2f);
        _sequence.AppendCallback(() =>
        {
            if (missile) missile.GameObject.SetActive(false);
            if (target) target.GameObject.SetActive(false);
            Show(ruin);
            if (_cameraShake) _cameraShake.ShakeCamera();
            PlaySound(EPrisonerSound.NukeExplode);
        });
        if (ruin) _sequence.Append(Pop(ruin));
    }

    void Finish(EAchievement achievement, List<string> voices) => _sequence.AppendCallback(() =>
    {
        Achievement?.UnlockAchievement(achievement);
        PlayNextLine(voices, Transit);
    });

    void Transit() => this.AttachRxTimer(TransitDelay, () =>
    {
        if (DataModel is { } model) model.dilemmaSetting.Value = EDilemmaSetting.Stock;
    });
}
