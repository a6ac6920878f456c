using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.TragedyCommons;

/// <summary>
/// One grass tuft: pops in for 0.2 s (<see cref="EGrassState.Spawn"/>), then waits to be eaten
/// (<see cref="EGrassState.Idle"/>). Eaten, it leaves a flying coin (outside the quiz, while fewer than
/// 99 coins are owned), leaves its manager's list and is destroyed. Animals' grass detectors, the goat
/// and the hoppers meet it through its trigger; the triangle's overlap finds it.
/// </summary>
public sealed class GrassUnit : TragedyCommonsBasicDataGetter
{
    public GameObject? flyCoinPrefab;
    public Sprite?[] grassSprites = [];
    public SpriteRenderer? grassRenderer;

    GrassManager? _grassManager;
    readonly ReactiveProperty<EGrassState> _grassState = new(EGrassState.Spawn);

    public EGrassState GrassState => _grassState.Value;

    public void SetGrassState(EGrassState state) => _grassState.Value = state;

    public void Initialize(GrassManager manager) => _grassManager = manager;

    protected override void Start()
    {
        if (grassRenderer && grassSprites.Length > 0) grassRenderer.Sprite = grassSprites[Rng.Range(0, grassSprites.Length)];
        Transform.LocalScale = Vector3.Zero;
        _grassState.Subscribe(OnGrassStatePropChanged).AddTo(this);
        Transform.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            if (_grassState.Value == EGrassState.Spawn) SetGrassState(EGrassState.Idle);
        });
    }

    public void OnGrassStatePropChanged(EGrassState state)
    {
        if (state != EGrassState.Eaten) return;
        if (DataModel is { } model && model.coinCount.Value < TragedyCommonsDataModel.CoinCap && !IsQuiz && flyCoinPrefab)
        {
            var coin = Instantiate(flyCoinPrefab, Transform.Position, Quaternion.Identity);
            coin.SetActive(true);
        }
        if (_grassManager) _grassManager.RemoveGrass(this);
        Destroy(GameObject);
    }

    protected override void OnDestroy() => _grassState.Dispose();
}
