using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.FamousViolinist;

/// <summary>
/// The instrument on the bed: a click plays it (and it wobbles for a second, deaf to clicks meanwhile).
/// It cannot be clicked during the question round, the concert and while the machine is broken. At every
/// bed exchange it becomes another instrument, never one of the last three, so the scene gives it pairs
/// of at least four instrument types; fewer is refused with an error and the draw then takes any pair.
/// </summary>
public sealed class InstrumentClickable : FamousViolinistBasicDataGetter, IClickableItem
{
    public const int RecentKept = 3;

    [Serializable]
    public struct InstrumentSpritePair
    {
        public EInstrumentType instrumentType;
        public Sprite? normalSprite;
        public Sprite? hyperCasualSprite;
    }

    public SpriteRenderer? instrumentRenderer;
    public InstrumentSpritePair[] instrumentSpritePairs = [];

    readonly List<EInstrumentType> _happenedInstruments = new();
    readonly ReactiveProperty<bool> _isIgnoreRaycast = new(false);
    EInstrumentType _currentInstrumentType = EInstrumentType.Violin;
    bool _canInput = true;
    bool _tooFewTypes;

    public EInstrumentType CurrentInstrumentType => _currentInstrumentType;
    /// <summary>The instruments the bed held most recently (at most three), oldest first.</summary>
    public IReadOnlyList<EInstrumentType> HappenedInstruments => _happenedInstruments;

    protected override void Start()
    {
        var types = instrumentSpritePairs.Select(p => p.instrumentType).Distinct().Count();
        if (types <= RecentKept)
        {
            _tooFewTypes = true;
            Log.Error($"Instrument '{GameObject.Name}' has {types} instrument types; it needs at least {RecentKept + 1} to avoid the last {RecentKept}. Any instrument is drawn instead.");
        }
        _isIgnoreRaycast.Subscribe(OnIgnoreRaycastPropChanged).AddTo(this);
        DataModel?.isHyperCasualStyle.Subscribe(OnHyperCasualStylePropChanged).AddTo(this);
    }

    protected override void Update()
    {
        if (DataModel is not { } model) return;
        _isIgnoreRaycast.Value = model.levelState.Value is ELevelState.Question or ELevelState.Concert or ELevelState.ToConcert || model.isHealDecreasing.Value;
    }

    protected override void OnDestroy() => _isIgnoreRaycast.Dispose();

    void OnIgnoreRaycastPropChanged(bool ignore) => GameObject.Layer = ignore ? Layers.IgnoreRaycast : Layers.Default;

    public void OnBeingClicked()
    {
        if (!_canInput) return;
        _canInput = false;
        if (instrumentRenderer) instrumentRenderer.Transform.PunchScale(new Vector3(0.1f), 1f, 10, 1f).OnComplete(() => _canInput = true);
        else _canInput = true;
        PlaySound(SoundOf(_currentInstrumentType));
    }

    public static EViolinistSound SoundOf(EInstrumentType type) => type switch
    {
        EInstrumentType.Accordion => EViolinistSound.Accordion,
        EInstrumentType.Horn => EViolinistSound.Horn,
        EInstrumentType.Tambourine => EViolinistSound.Tambourine,
        EInstrumentType.Otomatome => EViolinistSound.Otomatome,
        _ => EViolinistSound.Violin,
    };

    public void ChangeNewInstrument()
    {
        if (instrumentSpritePairs.Length == 0) return;
        _happenedInstruments.Add(_currentInstrumentType);
        if (_happenedInstruments.Count > RecentKept) _happenedInstruments.RemoveAt(0);
        InstrumentSpritePair pair;
        if (_tooFewTypes) pair = instrumentSpritePairs[Rng.Range(0, instrumentSpritePairs.Length)];
        else
            do pair = instrumentSpritePairs[Rng.Range(0, instrumentSpritePairs.Length)];
            while (_happenedInstruments.Contains(pair.instrumentType));
        if (instrumentRenderer) instrumentRenderer.Sprite = DataModel is { isHyperCasualStyle.Value: true } ? pair.hyperCasualSprite : pair.normalSprite;
        _currentInstrumentType = pair.instrumentType;
    }

    void OnHyperCasualStylePropChanged(bool on)
    {
        foreach (var pair in instrumentSpritePairs)
        {
            if (pair.instrumentType != _currentInstrumentType) continue;
            if (instrumentRenderer) instrumentRenderer.Sprite = on ? pair.hyperCasualSprite : pair.normalSprite;
            return;
        }
    }
}
