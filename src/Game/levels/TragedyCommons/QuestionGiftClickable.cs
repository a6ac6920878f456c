using Codes.General;
using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.TragedyCommons;

/// <summary>
/// The question gift beside the coin counter. Bought for five coins while no gift runs, it spins a roulette of
/// forty pictures (0.05 s each, never the same twice in a row), shows the drawn event at 2.05 s (never one of
/// the last two drawn) and starts it at 3.05 s; each event's own component ends it. The gift itself runs the
/// many-coins event: twenty coins thrown 0.02 s apart. A table that could never finish a draw (fewer than two
/// different pictures or three different events) is refused with one error, and the gift cannot be bought.
/// </summary>
public sealed class QuestionGiftClickable : TragedyCommonsBasicDataGetter, IClickableItem
{
    public Transform? coin;
    public Transform? questionGift;
    public Transform? giftPrice;
    public GameObject? grassCoinPrefab;
    public SpriteRenderer? onePlaceRenderer;
    public SpriteRenderer? tenPlaceRenderer;
    public SpriteRenderer? giftSpriteRenderer;
    public GiftSpriteStruct[] giftSpriteStructs = [];
    /// <summary>The digits 0 to 9.</summary>
    public Sprite?[] numberSprites = [];

    public const int Price = 5;
    public const int RoulettePictures = 40;
    public const float PictureTime = 0.05f;
    public const int ThrownCoins = 20;
    public const float CoinInterval = 0.02f;

    /// <summary>The events this level plays out; any other would leave a gift with nothing to end it.</summary>
    public static readonly EQuestionGiftState[] Events =
    [
        EQuestionGiftState.CrazyGoat, EQuestionGiftState.Alien, EQuestionGiftState.Hoppers, EQuestionGiftState.ManyCoins,
        EQuestionGiftState.Triangle, EQuestionGiftState.Rain, EQuestionGiftState.Animals,
    ];

    readonly Queue<EQuestionGiftState> _happenedGiftStates = new();
    bool _isRefused;

    /// <summary>The last two events drawn, oldest first.</summary>
    public IReadOnlyCollection<EQuestionGiftState> HappenedGiftStates => _happenedGiftStates;

    protected override void Start()
    {
        if (DataModel is not { } model) return;
        if (coin) model.giftCoinPosition = coin.Position;
        CheckTable();
        model.coinCount.Subscribe(OnCoinCountPropChanged).AddTo(this);
        model.questionGiftState.Subscribe(OnGiftStatePropChanged).AddTo(this);
    }

    void CheckTable()
    {
        var pictures = giftSpriteStructs.Select(g => g.giftSprite).Where(s => s is not null).Distinct().Count();
        var states = giftSpriteStructs.Select(g => g.giftState).Distinct().ToArray();
        var unknown = states.Where(s => !Events.Contains(s)).ToArray();
        if (pictures >= 2 && states.Length >= 3 && unknown.Length == 0) return;
        _isRefused = true;
        Log.Error($"TragedyCommons question gift refused: its table has {pictures} different pictures and {states.Length} different events"
            + (unknown.Length > 0 ? $", with {string.Join(", ", unknown)} that no part of the level plays" : "")
            + "; it needs at least two pictures and three events, all of them the level's own.");
        if (questionGift && questionGift.GetComponent<SpriteRenderer>() is { } box) box.Color = new Color(0.5f, 0.5f, 0.5f);
    }

    public void OnCoinCountPropChanged(int count)
    {
        if (count < 10) ShowDigits(0, count);
        else
        {
            // A count of 100 or more shows its first two digits.
            var tens = count;
            while (tens >= 100) tens /= 10;
            ShowDigits(tens / 10, tens % 10);
        }
        if (!coin) return;
        coin.KillTweens();
        coin.LocalScale = Vector3.One;
        var icon = coin;
        coin.PunchScale(new Vector3(0.1f), 0.2f, 10, 1f).OnComplete(() => icon.LocalScale = Vector3.One);
    }

    void ShowDigits(int tens, int ones)
    {
        if (tenPlaceRenderer) tenPlaceRenderer.Sprite = Digit(tens);
        if (onePlaceRenderer) onePlaceRenderer.Sprite = Digit(ones);
    }

    Sprite? Digit(int d) => d >= 0 && d < numberSprites.Length ? numberSprites[d] : null;

    public void OnBeingClicked()
    {
        if (_isRefused || DataModel is not { } model) return;
        if (model.questionGiftState.Value != EQuestionGiftState.None || model.coinCount.Value < Price) return;
        PlaySound(ETragedyCommonsSound.GiftAnticipate);
        if (giftPrice) giftPrice.GameObject.SetActive(false);
        model.coinCount.Value -= Price;
        if (questionGift) questionGift.PunchScale(new Vector3(0.2f), 0.5f, 10, 1f);
        model.questionGiftState.Value = EQuestionGiftState.Choosing;
        DisplayRandomItemSprite();
    }

    /// <summary>The roulette: forty pictures, then the drawn event's, then the event a second later.</summary>
    public void DisplayRandomItemSprite()
    {
        var pictures = new List<Sprite?>(RoulettePictures);
        for (var i = 0; i < RoulettePictures; i++)
        {
            var picture = RandomEntry().giftSprite;
            while (i > 0 && picture == pictures[i - 1]) picture = RandomEntry().giftSprite;
            pictures.Add(picture);
        }
        var roulette = Tween.Sequence().SetTarget(this);
        foreach (var picture in pictures)
            roulette.AppendInterval(PictureTime).AppendCallback(() => ShowPicture(picture));
        roulette.AppendInterval(PictureTime).AppendCallback(() =>
        {
            var chosen = RandomEntry();
            while (_happenedGiftStates.Contains(chosen.giftState)) chosen = RandomEntry();
            ShowPicture(chosen.giftSprite);
            _happenedGiftStates.Enqueue(chosen.giftState);
            if (_happenedGiftStates.Count == 3) _happenedGiftStates.Dequeue();
            this.AttachRxTimer(1f, () =>
            {
                if (DataModel is { } model) model.questionGiftState.Value = chosen.giftState;
            });
        });
    }

    /// <summary>Ten coins more, past the cap: a development control nothing in the game calls.</summary>
    public void DebugAddTenCoins()
    {
        if (DataModel is { } model) model.coinCount.Value += 10;
    }

    GiftSpriteStruct RandomEntry() => giftSpriteStructs[Rng.Range(0, giftSpriteStructs.Length)];

    void ShowPicture(Sprite? picture)
    {
        if (giftSpriteRenderer) giftSpriteRenderer.Sprite = picture;
    }

    public void OnGiftStatePropChanged(EQuestionGiftState state)
    {
        if (state == EQuestionGiftState.ManyCoins) ThrowCoins();
        else if (state == EQuestionGiftState.None)
        {
            ShowPicture(null);
            if (giftPrice) giftPrice.GameObject.SetActive(true);
        }
    }

    void ThrowCoins()
    {
        PlaySound(ETragedyCommonsSound.CoinSpill);
        var coins = Tween.Sequence().SetTarget(this);
        for (var i = 0; i < ThrownCoins; i++)
        {
            var order = i;
            if (i > 0) coins.AppendInterval(CoinInterval);
            coins.AppendCallback(() => ThrowCoin(order));
        }
        coins.AppendCallback(() =>
        {
            if (DataModel is { } model) model.questionGiftState.Value = EQuestionGiftState.None;
        });
    }

    void ThrowCoin(int order)
    {
        if (!grassCoinPrefab) return;
        var go = Instantiate(grassCoinPrefab, Vector3.Zero, Quaternion.Identity);
        go.SetActive(true);
        if (go.GetComponent<SpriteRenderer>() is { } sprite) sprite.SortingOrder = order;
        go.Transform.SetParent(Transform, worldPositionStays: true);
        go.Transform.LocalPosition = new Vector3(Rng.Range(-2f, 1f), Rng.Range(0f, 2f), 0);
    }
}
