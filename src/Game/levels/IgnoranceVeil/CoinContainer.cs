using Codes.General;
using Ponder;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Reactive;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.IgnoranceVeil;

/// <summary>
/// The tray. Each <see cref="ELevelState.Gameplay"/> raises it and fills a new row of <see cref="coinNumber"/> coins,
/// except after the trolley sub-game, when the round goes on with the coins left; <see cref="ELevelState.Resuming"/>
/// lowers it. It also runs the intro: lowered at once, 2 s, the intro line, then the first round.
/// </summary>
public sealed class CoinContainer : IgnoranceVeilBasicDataGetter
{
    /// <summary>A bank shows two digits, the tens only ever 1: no row may hold more.</summary>
    public const int MaxCoinNumber = 19;
    public const float IntroDelay = 2f, IntroRise = 0.5f;

    /// <summary>The coin template, hidden on creation.</summary>
    public GameObject? coinObject;
    /// <summary>The parent of the tray's coins.</summary>
    public Transform? coinHolder;
    public int coinNumber = 15;
    public float coinDistanceX = 0.55f;
    /// <summary>The tray's lowered local y.</summary>
    public float resumingY = -4f;

    float _originalY;
    ELevelState _cachedLevelState = ELevelState.Gameplay;

    public Transform? CoinHolder => coinHolder;

    protected override void Awake()
    {
        _originalY = Transform.LocalPosition.Y;
        coinObject?.SetActive(false);
        if (coinNumber > MaxCoinNumber)
        {
            Log.Error($"CoinContainer: a row of {coinNumber} coins is more than a bank can show; the row holds {MaxCoinNumber}");
            coinNumber = MaxCoinNumber;
        }
    }

    protected override void Start() => AfterFrames(1, () => DataModel?.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this));

    void OnLevelStatePropChanged(ELevelState state)
    {
        Log.Info("Cached Level State:" + _cachedLevelState);
        Log.Info("This level state: " + state);
        Transform.KillTweens();
        var model = DataModel!;
        switch (state)
        {
            case ELevelState.Gameplay:
                var rise = _cachedLevelState == ELevelState.Intro ? IntroRise : model.resumingDuration * 0.5f;
                Transform.LocalMoveYTo(_originalY, rise).SetEase(Ease.OutQuad);
                if (IsQuiz || _cachedLevelState != ELevelState.TrolleyFinish) SpawnCoins();
                break;
            case ELevelState.Resuming:
                Transform.LocalMoveYTo(resumingY, model.resumingDuration * 0.5f).SetEase(Ease.InQuad);
                break;
            case ELevelState.Intro:
                Transform.LocalPosition = Transform.LocalPosition with { Y = resumingY };
                // Gameplay raises the tray (0.5 s after the intro) with the first row.
                this.AttachRxTimer(IntroDelay, () => PlayVoice(IgnoranceVeilVoiceKeywords.ignoranceIntro,
                    () => model.levelState.Value = ELevelState.Gameplay, canCallbackIfNotPlayed: true));
                break;
        }
        _cachedLevelState = state;
    }

    /// <summary>A new row of coins in the holder, spaced along x from the template's place.</summary>
    public void SpawnCoins()
    {
        if (!coinObject || !coinHolder) return;
        var from = coinObject.Transform.Position;
        for (var i = 0; i < coinNumber; i++)
        {
            var coin = Instantiate(coinObject, from + new Vector3(i * coinDistanceX, 0, 0), Quaternion.Identity);
            coin.Transform.SetParent(coinHolder, worldPositionStays: true);
            coin.SetActive(true);
        }
    }
}
