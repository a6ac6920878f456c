using Codes.General;
using Codes.Structs;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.TragedyCommons;

/// <summary>
/// The pasture's grass: plants <see cref="initialGrassNum"/> tufts at start, then one every
/// 2 × <see cref="grassSpawnCounterMax"/> / <c>grassSpeed</c> seconds while fewer than <see cref="grassNumLimit"/>
/// stand, each at a random place no nearer than <see cref="grassMinDistance"/> to another (eleven tries, then
/// none this time). The rain event plants fifty more, past the limit, then speaks "Rain" and ends the gift.
/// </summary>
public sealed class GrassManager : TragedyCommonsBasicDataGetter
{
    public GameObject? grassPrefab;
    public ParticleSystem? rainParticle;
    public float grassSpawnCounterMax = 2f;
    public float grassMinDistance = 0.9f;
    public int grassNumLimit = 14;
    public int initialGrassNum = 8;
    public MinMaxFloat grassSpawnRangeX = new(-6, 4);
    public MinMaxFloat grassSpawnRangeY = new(-2.5f, 1.4f);

    const int PlaceTries = 11;
    const int RainTufts = 50;

    float _grassSpawnCounter;
    readonly List<GrassUnit> _grassUnits = new();

    /// <summary>The standing tufts in planting order.</summary>
    public List<GrassUnit> GrassUnits => _grassUnits;

    protected override void Start()
    {
        _grassSpawnCounter = grassSpawnCounterMax;
        for (var i = 0; i < initialGrassNum; i++) SpawnGrass();
        DataModel?.questionGiftState.Subscribe(OnQuestionGiftStatePropChanged).AddTo(this);
    }

    protected override void Update()
    {
        if (DataModel is not { } model) return;
        _grassSpawnCounter -= Time.DeltaTime * model.grassSpeed * 0.5f;
        if (_grassSpawnCounter >= 0) return;
        // The counter restarts even when the pasture is full.
        _grassSpawnCounter = grassSpawnCounterMax;
        if (_grassUnits.Count < grassNumLimit) SpawnGrass();
    }

    /// <summary>Plants one tuft at a free place, if one of eleven random places is free.</summary>
    public void SpawnGrass()
    {
        if (!grassPrefab) return;
        for (var i = 0; i < PlaceTries; i++)
        {
            var at = new Vector3(Rng.Range(grassSpawnRangeX.min, grassSpawnRangeX.max), Rng.Range(grassSpawnRangeY.min, grassSpawnRangeY.max), 0.1f);
            if (IsNearOtherGrass(at)) continue;
            var go = Instantiate(grassPrefab, at, Quaternion.Identity);
            go.SetActive(true);
            if (go.GetComponent<GrassUnit>() is not { } unit) return;
            unit.Initialize(this);
            _grassUnits.Add(unit);
            if (DataModel is { } model) model.grassCount.Value = _grassUnits.Count;
            return;
        }
    }

    /// <summary>A standing tuft lies closer than <see cref="grassMinDistance"/> to <paramref name="position"/> (x and y only).</summary>
    public bool IsNearOtherGrass(Vector3 position)
    {
        foreach (var unit in _grassUnits)
        {
            if (!unit) continue;
            var p = unit.Transform.Position;
            if (Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(position.X, position.Y)) < grassMinDistance) return true;
        }
        return false;
    }

    /// <summary>Takes a tuft off the pasture's list (a tuft not listed changes nothing).</summary>
    public void RemoveGrass(GrassUnit unit)
    {
        if (!_grassUnits.Remove(unit)) return;
        if (DataModel is { } model) model.grassCount.Value = _grassUnits.Count;
    }

    public void OnQuestionGiftStatePropChanged(EQuestionGiftState state)
    {
        if (state != EQuestionGiftState.Rain) return;
        var rain = Tween.Sequence().SetTarget(this)
            .AppendCallback(() =>
            {
                if (rainParticle) rainParticle.Play();
                PlaySound(ETragedyCommonsSound.Rain);
            })
            .AppendInterval(1f);
        for (var i = 0; i < RainTufts; i++) rain.AppendCallback(SpawnGrass).AppendInterval(0.02f);
        rain.AppendCallback(() =>
        {
            if (rainParticle) rainParticle.Stop();
            PlayVoice(TragedyCommonsVoiceKeywords.rain, EndGift, canCallbackIfNotPlayed: true);
        });
    }

    void EndGift()
    {
        if (DataModel is { } model) model.questionGiftState.Value = EQuestionGiftState.None;
    }
}
