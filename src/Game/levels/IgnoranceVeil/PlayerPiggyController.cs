using Codes.General;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.IgnoranceVeil;

/// <summary>
/// Your own savings: a piggy that takes the coins of <i>your</i> bank 1 s into each pour and counts them on two
/// digits, 0 to 99. It waits out of the way to the right during the intro and slides in when the intro ends.
/// </summary>
public sealed class PlayerPiggyController : IgnoranceVeilBasicDataGetter
{
    public const int MaxCoins = 99, UnlockPrice = 10;
    public const float CountDuration = 0.5f, TakeDelay = 1f, IntroOffsetX = 8f, SlideIn = 0.5f;

    public SpriteRenderer? tenPlaceRenderer;
    public SpriteRenderer? onePlaceRenderer;
    /// <summary>The digits 0 to 9.</summary>
    public Sprite?[] numberSprites = [];

    int _allCoinCount;
    Vector3 _originalPos;
    ELevelState _cachedLevelState = ELevelState.Gameplay;
    Tween _counting;

    public int AllCoinCount => _allCoinCount;

    protected override void Start()
    {
        ChangeCoinAmount(0);
        UpdateCoinDisplay();
        _originalPos = Transform.LocalPosition;
        DataModel?.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this);
    }

    void OnLevelStatePropChanged(ELevelState state)
    {
        if (state == ELevelState.Intro) Transform.LocalPosition = _originalPos + new Vector3(IntroOffsetX, 0, 0);
        if (_cachedLevelState == ELevelState.Intro) Transform.LocalMoveTo(_originalPos, SlideIn).SetEase(Ease.OutCubic);
        if (state == ELevelState.PigGiveCoin)
            this.AttachRxTimer(TakeDelay, () => ChangeCoinAmount(DataModel?.youPigBank is { } bank ? bank.CoinCount : 0));
        _cachedLevelState = state;
    }

    /// <summary>Counts the savings up or down to the new amount (held to 0..99) in 0.5 s.</summary>
    public void ChangeCoinAmount(int changeAmount)
    {
        var target = Math.Clamp(_allCoinCount + changeAmount, 0, MaxCoins);
        _counting.Kill();
        _counting = Tween.Value(() => _allCoinCount, v => _allCoinCount = v, target, CountDuration).SetTarget(this).OnUpdate(UpdateCoinDisplay);
    }

    public void UpdateCoinDisplay()
    {
        if (numberSprites is not { Length: >= 10 }) return;
        var savings = Math.Clamp(_allCoinCount, 0, MaxCoins);
        if (tenPlaceRenderer) tenPlaceRenderer.Sprite = numberSprites[savings / 10];
        if (onePlaceRenderer) onePlaceRenderer.Sprite = numberSprites[savings % 10];
    }
}
