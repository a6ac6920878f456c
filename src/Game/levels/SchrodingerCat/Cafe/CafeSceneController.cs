using Codes.General;
using Codes.General.StaticIndex;
using Ponder;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Text;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.SchrodingerCat.Cafe;

/// <summary>
/// The cafe (game time): the customer in front orders a cake; the right cake goes with them, a coin flies to the
/// counter (+20) and the queue moves up; at 100 coins the cat's bubble buys it a box and 1 s later the mini-game
/// is finished. Five sales make 100, so a queue of fewer than five customers is refused: it is reported once and
/// the cafe hands over at once whenever it comes up, so the level goes on.
/// </summary>
public sealed class CafeSceneController : MiniGameController
{
    public GameObject? cafeScene1;
    public GameObject? cafeScene2;
    public GameObject? cafeScene3;
    public Transform? customerGroup;
    public GameObject? orderBubble;
    public Transform? cakeGroup;
    public Transform? flyingCoin;
    public Transform? cat;
    public Transform? catBox;
    public GameObject? catBubble;
    public SpriteRenderer? orderBubbleCakeRenderer;
    public TextRenderer? currentCoinText;
    /// <summary>The local x to which a served customer walks.</summary>
    public float customerMoveOutX;
    /// <summary>The cat's local y once it sits in its box.</summary>
    public float catTargetY;
    /// <summary>Where the coin appears at a sale (local).</summary>
    public Vector3 flyingCoinStartPosition;
    public List<CustomerSpriteData> customerSpritesData = new();
    public List<CakePair> cakePairs = new();

    public const int CoinsPerSale = 20, BoxPrice = 100;
    public const int MinCustomers = BoxPrice / CoinsPerSale;

    bool _isLineMoving;
    int _currentCustomerIndex;
    Vector3 _flyingCoinOriPos, _catOriPos;
    ECafeCakeType _currentCakeType;
    GameObject?[] _allCafeScenes = [];
    CakeClickable[] _allCakes = [];
    CafeCustomer[] _allCustomers = [];
    readonly List<Vector3> _cakePositions = new();
    readonly List<Vector3> _customerOriPositions = new();
    readonly ReactiveProperty<int> _coinCount = new(0);
    bool _isRefused;

    /// <summary>A sale is under way: cakes cannot be served.</summary>
    public bool IsLineMoving => _isLineMoving;
    public int Coins => _coinCount.Value;
    public ECafeCakeType CurrentOrder => _currentCakeType;
    /// <summary>The customer at the front of the queue.</summary>
    public int FrontCustomer => _currentCustomerIndex;

    protected override bool Owns(EMiniGameType type) => type == EMiniGameType.Cafe;

    protected override void Start()
    {
        _allCakes = cakeGroup ? cakeGroup.GetComponentsInChildren<CakeClickable>(includeInactive: true) : [];
        _allCustomers = customerGroup ? customerGroup.GetComponentsInChildren<CafeCustomer>(includeInactive: true) : [];
        foreach (var cake in _allCakes) _cakePositions.Add(cake.Transform.LocalPosition);
        foreach (var customer in _allCustomers) _customerOriPositions.Add(customer.Transform.LocalPosition);
        _isRefused = _allCustomers.Length < MinCustomers;
        if (_isRefused)
            Log.Error($"{GameObject.Name}: the cafe's queue has {_allCustomers.Length} customers; {MinCustomers} sales buy the box, so the cafe is skipped each time it comes up.");
        _coinCount.Subscribe(coins =>
        {
            if (currentCoinText) currentCoinText.Text = CoinText(coins);
        }).AddTo(this);
        _allCafeScenes = [cafeScene1, cafeScene2, cafeScene3];
        if (flyingCoin) _flyingCoinOriPos = flyingCoin.LocalPosition;
        if (cat) _catOriPos = cat.LocalPosition;
        DataModel?.levelState.Subscribe(state =>
        {
            if (state is ELevelState.MiniGame1 or ELevelState.MiniGame2 or ELevelState.MiniGame3) ResetEverything();
        }).AddTo(this);
        FollowMiniGameType();
    }

    static string CoinText(int coins) => coins + "/" + BoxPrice;

    protected override void OnShow(EMiniGameType type)
    {
        if (_isRefused)
        {
            Finish();
            return;
        }
        ShowCafe(_allCafeScenes[Rng.Range(0, _allCafeScenes.Length)]);
        SetCurrentCakeOrder();
        ResetEverything();
    }

    /// <summary>Shows one of the three rooms, only it.</summary>
    public void ShowCafe(GameObject? backdrop)
    {
        foreach (var scene in _allCafeScenes) if (scene) scene.SetActive(scene == backdrop);
    }

    /// <summary>A new order from the front: a cake drawn from the six, shown in the bubble; cakes can be served again.</summary>
    public void SetCurrentCakeOrder()
    {
        _currentCakeType = (ECafeCakeType)Rng.Range(0, Enum.GetValues<ECafeCakeType>().Length);
        if (orderBubbleCakeRenderer) orderBubbleCakeRenderer.Sprite = GetCakeSprite(_currentCakeType);
        if (orderBubble) orderBubble.SetActive(true);
        _isLineMoving = false;
    }

    public Sprite? GetCakeSprite(ECafeCakeType type)
    {
        foreach (var pair in cakePairs) if (pair.cakeType == type) return pair.cakeSprite;
        return null;
    }

    /// <summary>The front customer takes the cake when it is the one ordered: it walks off, its coin flies in, the queue moves up.</summary>
    public void ServeCake(ECafeCakeType type)
    {
        if (_isLineMoving || type != _currentCakeType || _currentCustomerIndex >= _allCustomers.Length) return;
        _isLineMoving = true;
        if (orderBubble) orderBubble.SetActive(false);
        var index = _currentCustomerIndex;
        var front = _allCustomers[index];
        var walk = customerSpritesData.Count > 0 ? customerSpritesData[front.CustomerIndex % customerSpritesData.Count].walkSprite : null;
        var cake = GetCakeSprite(type);
        var sale = Tween.Sequence().SetTarget(this)
            .AppendCallback(() =>
            {
                front.SetWalkSprite(walk, cake);
                front.Transform.LocalPosition -= new Vector3(0.5f, 0, 0);
            })
            .AppendInterval(0.5f)
            .AppendCallback(() =>
            {
                if (!flyingCoin) return;
                flyingCoin.LocalPosition = flyingCoinStartPosition;
                flyingCoin.GameObject.SetActive(true);
            })
            .Append(front.Transform.LocalMoveXTo(customerMoveOutX, 0.5f).SetEase(Ease.InOutSine));
        if (flyingCoin) sale.Join(flyingCoin.LocalMoveTo(_flyingCoinOriPos, 0.5f).SetEase(Ease.InCubic));
        for (var i = index + 1; i < _allCustomers.Length; i++)
            sale.Join(_allCustomers[i].Transform.LocalMoveYTo(_allCustomers[i - 1].Transform.LocalPosition.Y, 0.2f).SetEase(Ease.InOutSine));
        sale.AppendCallback(() =>
        {
            if (flyingCoin) flyingCoin.GameObject.SetActive(false);
            _coinCount.Value += CoinsPerSale;
        });
        // The last customer served leaves no one to order: the sale stays under way.
        if (index + 1 < _allCustomers.Length) sale.AppendCallback(SetCurrentCakeOrder);
        _currentCustomerIndex = index + 1;
    }

    /// <summary>With 100 coins or more: the bubble goes, the cat gets its box, and 1 s later the mini-game is done.</summary>
    public void PurchaseCatBox()
    {
        if (_coinCount.Value < BoxPrice || !IsOn || HasFinished) return;
        if (catBubble) catBubble.SetActive(false);
        cat?.LocalMoveYTo(catTargetY, 0.3f).SetEase(Ease.OutBack);
        catBox?.ScaleTo(Vector3.One, 0.3f).SetEase(Ease.OutBack);
        PlaySound(ESchrodingerCatSound.CafeCatBox);
        this.AttachRxTimer(1f, Finish);
    }

    /// <summary>A fresh cafe: no coins, the cakes in new places, the queue back with new looks, the cat without its box.</summary>
    public void ResetEverything()
    {
        Tween.KillOn(this);
        _coinCount.Value = 0;
        _cakePositions.Shuffle();
        for (var i = 0; i < _allCakes.Length; i++) _allCakes[i].Transform.LocalPosition = _cakePositions[i];
        for (var i = 0; i < _allCustomers.Length; i++)
        {
            var customer = _allCustomers[i];
            customer.Transform.KillTweens();
            customer.Transform.LocalPosition = _customerOriPositions[i];
            var look = customerSpritesData.Count > 0 ? Rng.Range(0, customerSpritesData.Count) : 0;
            customer.SetNewSprite(look, customerSpritesData.Count > 0 ? customerSpritesData[look].backSprite : null);
        }
        _currentCustomerIndex = 0;
        if (cat)
        {
            cat.KillTweens();
            cat.LocalPosition = _catOriPos;
        }
        if (catBox)
        {
            catBox.KillTweens();
            catBox.LocalScale = Vector3.Zero;
        }
        if (catBubble) catBubble.SetActive(true);
        if (flyingCoin)
        {
            flyingCoin.KillTweens();
            flyingCoin.GameObject.SetActive(false);
        }
    }

    protected override void OnDestroy() => _coinCount.Dispose();
}
