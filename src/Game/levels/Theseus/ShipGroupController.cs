using Codes.Achievement;
using Codes.General;
using Ponder;
using Ponder.Core;
using Ponder.Rendering;
using Ponder.Tweening;
using Ponder.Reactive;
using R3;

namespace Codes.Levels.Theseus;

/// <summary>
/// The ship, whose children are its parts: keeps the broken and intact type lists (each type once, in the
/// order of the reports), sails the ship in after the intro, and unlocks the ghost ship (nothing intact left)
/// and the new ship (0.2 s after nothing is broken, once every part has been repaired at least once).
/// </summary>
public sealed class ShipGroupController : TheseusBasicDataGetter
{
    public const float IntroDelay = 2f, SailInDuration = 1.5f, OffstageX = 15f, NewShipDelay = 0.2f;

    readonly Dictionary<EShipPartType, Sprite?> _shipTypeSpritePairs = new();
    readonly List<EShipPartType> _dottedParts = new();
    readonly List<EShipPartType> _normalParts = new();
    ShipPartClickable[]? _allShipParts;
    Vector3 _originalPos;
    bool _started;
    readonly List<string> _ghostShipVoices = [TheseusVoiceKeywords.ghostShipA, TheseusVoiceKeywords.ghostShipB];
    readonly List<string> _newShipVoices = [TheseusVoiceKeywords.newShipA, TheseusVoiceKeywords.newShipB];

    public IReadOnlyList<EShipPartType> DottedParts => _dottedParts;
    public IReadOnlyList<EShipPartType> NormalParts => _normalParts;

    public void AddTypeSpritePair(EShipPartType type, Sprite? sprite) => _shipTypeSpritePairs.TryAdd(type, sprite);

    protected override void Start()
    {
        _originalPos = Transform.LocalPosition;
        _started = true;
        if (DataModel is not { } model) return;
        model.typeSpritePairs = _shipTypeSpritePairs;
        model.isIntro.Subscribe(OnIntroPropChanged).AddTo(this);
    }

    void OnIntroPropChanged(bool isIntro)
    {
        Transform.KillTweens();
        Transform.LocalPosition = Transform.LocalPosition with { X = _originalPos.X - OffstageX };
        if (isIntro)
            this.AttachRxTimer(IntroDelay, () => PlayVoice(TheseusVoiceKeywords.theseusIntro, EndIntro, canCallbackIfNotPlayed: true));
        else
            Transform.LocalMoveXTo(_originalPos.X, SailInDuration).SetEase(Ease.OutCubic);
    }

    void EndIntro()
    {
        if (DataModel is { } model) model.isIntro.Value = false;
    }

    /// <summary>A part reports it became broken (true) or intact (false).</summary>
    public void NotifyDottedPartChange(EShipPartType type, bool isDotted)
    {
        if (isDotted)
        {
            if (!_dottedParts.Contains(type)) _dottedParts.Add(type);
            _normalParts.Remove(type);
        }
        else
        {
            _dottedParts.Remove(type);
            if (!_normalParts.Contains(type)) _normalParts.Add(type);
        }
        if (DataModel is { } model)
        {
            model.dottedParts.Value = new List<EShipPartType>(_dottedParts);
            model.normalParts.Value = new List<EShipPartType>(_normalParts);
        }
        if (IsQuiz && QuizModel is { } quiz && quiz.quizLevelState.Value == EQuizLevelState.Dropped && _dottedParts.Count == 0)
            quiz.quizLevelState.Value = EQuizLevelState.Fixed;
        CheckAchievements();
    }

    public void CheckAchievements()
    {
        if (DataModel is not { } model) return;
        if (_normalParts.Count == 0)
        {
            Achievement?.UnlockAchievement(EAchievement.TheseusGhostShip);
            if (!IsPlayingVoice) SpeakExtreme(model, _ghostShipVoices, TheseusVoiceKeywords.ghostShipJp);
        }
        _allShipParts ??= Transform.GetComponentsInChildren<ShipPartClickable>(includeInactive: true);
        // Parts report themselves intact while the scene is made: no timer before the ship has started.
        if (_dottedParts.Count == 0 && _started)
            this.AttachRxTimer(NewShipDelay, () =>
            {
                if (_allShipParts.Length == 0 || !_allShipParts.All(p => p.HasBeenFixedOnce)) return;
                Achievement?.UnlockAchievement(EAchievement.TheseusNewShip);
                if (!IsPlayingVoice) SpeakExtreme(model, _newShipVoices, TheseusVoiceKeywords.newShipJp);
            });
    }

    /// <summary>The next of a normal pair (each once a visit), or after the film its alternate every time.</summary>
    void SpeakExtreme(TheseusDataModel model, List<string> voices, string alternate)
    {
        if (voices.Count > 0 && model.japanVoiceState == EJapanVoiceState.None)
        {
            var name = voices[0];
            voices.RemoveAt(0);
            PlayVoice(name);
        }
        else if (model.japanVoiceState is EJapanVoiceState.CanSpeak or EJapanVoiceState.CanSurprise)
        {
            PlayVoice(alternate);
            AfterFrames(1, () => model.japanVoiceState = EJapanVoiceState.CanSurprise);
        }
    }
}
