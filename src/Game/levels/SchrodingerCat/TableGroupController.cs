using Codes.Achievement;
using Codes.General;
using Codes.General.Audio;
using Codes.General.StaticIndex;
using Ponder;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Text;
using Ponder.Tweening;
using Ponder.Reactive;
using R3;

namespace Codes.Levels.SchrodingerCat;

/// <summary>
/// The table with its cats and its row of taped boxes, following the level state from its start (before the
/// level manager, game time): a new table slides in (the box row from the side, then the table from below,
/// after the line that frames it), is dealt new looks and lets its cats be grabbed; after a reveal it slides
/// out and 1.5 s later (0.5 s in the quiz, while fewer than three tables are right) the next comes in. The
/// reveal speaks the line of its outcome. A table holds as many boxes as cats, at most one of each look: a
/// table built otherwise is reported once and plays with the pairs it can deal, the surplus hidden.
/// </summary>
public sealed class TableGroupController : SchrodingerCatBasicDataGetter
{
    public Transform? boxesHolder;
    /// <summary>The notice on screen when the level starts; it fades out each time the table comes in.</summary>
    public TextRenderer? photosensitiveTextBox;
    /// <summary>The table's local y when out of view.</summary>
    public float moveOutY;
    /// <summary>The box row's local x when out of view.</summary>
    public float boxesMoveOutX;

    /// <summary>One cat of each look but <see cref="ECatType.None"/>.</summary>
    public const int MaxCats = (int)ECatType.None;
    public const float SlideTime = 0.5f;

    Vector3 _originalPos, _boxesOriginalPos;
    ELevelState _cachedLevelState = ELevelState.ResetBoxesIn;
    CatClickable[] _allCats = [];
    CatBoxController[] _allBoxes = [];
    readonly List<string> _happenedReturnVoices = new();
    readonly List<ECatType> _dealt = new();
    int _pairs;

    /// <summary>The cats and boxes dealt each table.</summary>
    public int Pairs => _pairs;

    protected override void Start()
    {
        _originalPos = Transform.LocalPosition;
        if (boxesHolder) _boxesOriginalPos = boxesHolder.LocalPosition;
        _allCats = GetComponentsInChildren<CatClickable>(includeInactive: true);
        _allBoxes = boxesHolder ? boxesHolder.GetComponentsInChildren<CatBoxController>(includeInactive: true) : [];
        _pairs = Math.Min(MaxCats, Math.Min(_allCats.Length, _allBoxes.Length));
        if (_allCats.Length != _allBoxes.Length || _allCats.Length > MaxCats)
        {
            Log.Error($"{GameObject.Name}: a table needs as many boxes as cats, at most {MaxCats}; it has {_allCats.Length} cats and {_allBoxes.Length} boxes, so only {_pairs} pairs are dealt.");
            for (var i = _pairs; i < _allCats.Length; i++) _allCats[i].GameObject.SetActive(false);
            for (var i = _pairs; i < _allBoxes.Length; i++) _allBoxes[i].GameObject.SetActive(false);
        }
        DataModel?.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this);
    }

    void OnLevelStatePropChanged(ELevelState state)
    {
        var layer = state == ELevelState.DragCat ? Layers.Default : Layers.IgnoreRaycast;
        foreach (var cat in _allCats) cat.GameObject.Layer = layer;
        switch (state)
        {
            case ELevelState.ResetBoxesIn:
                if (!IsQuiz) PlayUiSound(EUiSound.Whoosh);
                if (boxesHolder)
                {
                    boxesHolder.KillTweens();
                    boxesHolder.LocalPosition = new Vector3(boxesMoveOutX, _boxesOriginalPos.Y, 0);
                    boxesHolder.LocalMoveXTo(_boxesOriginalPos.X, SlideTime).SetEase(Ease.OutCubic);
                }
                SetCatTypes();
                if (ReturnLine() is { } line) PlayVoice(line, EnterTable, canCallbackIfNotPlayed: true);
                else EnterTable();
                break;
            case ELevelState.ResetBoxesOut:
                PlayUiSound(EUiSound.Whoosh);
                Transform.KillTweens();
                Transform.LocalMoveYTo(moveOutY, SlideTime).SetEase(Ease.InCubic);
                if (boxesHolder)
                {
                    boxesHolder.KillTweens();
                    boxesHolder.LocalMoveXTo(boxesMoveOutX, SlideTime).SetEase(Ease.InCubic);
                }
                this.AttachRxTimer(IsQuiz ? 0.5f : 1.5f, () =>
                {
                    if (IsQuiz && QuizModel is { } quiz && quiz.correctCatCount.Value >= QuizMode.SchrodingerCatQuizModel.TablesToWin) return;
                    SetLevelState(ELevelState.ResetBoxesIn);
                });
                break;
            case ELevelState.RevealResult:
                PlaySound(ESchrodingerCatSound.GameClick);
                this.AttachRxTimer(1f, () => PlayVoice(CheckBoxesResultType() switch
                {
                    EResultType.AllYes => SchrodingerCatVoiceKeywords.allCatsAlive,
                    EResultType.AllNo => SchrodingerCatVoiceKeywords.allCatsDead,
                    _ => SchrodingerCatVoiceKeywords.revealResult,
                }, () => this.AttachRxTimer(1f, () => SetLevelState(ELevelState.ResetBoxesOut)), canCallbackIfNotPlayed: true));
                break;
            case ELevelState.MiniGame1:
            case ELevelState.Intro:
                Transform.KillTweens();
                Transform.LocalPosition = new Vector3(_originalPos.X, moveOutY, 0);
                if (boxesHolder)
                {
                    boxesHolder.KillTweens();
                    boxesHolder.LocalPosition = new Vector3(boxesMoveOutX, _boxesOriginalPos.Y, 0);
                }
                break;
        }
        _cachedLevelState = state;
    }

    /// <summary>The line that frames a new table, by where the level came from.</summary>
    string? ReturnLine()
    {
        switch (_cachedLevelState)
        {
            case ELevelState.MiniGame1:
                Achievement?.UnlockAchievement(EAchievement.SchrodingerCatWtf);
                return SchrodingerCatVoiceKeywords.finalReturn;
            case ELevelState.MiniGame3:
                var count = LevelManager ? LevelManager.MessUpCount : 0;
                if (count == 1 && Once(SchrodingerCatVoiceKeywords.returnA)) return SchrodingerCatVoiceKeywords.returnA;
                if (count == 2 && Once(SchrodingerCatVoiceKeywords.returnB)) return SchrodingerCatVoiceKeywords.returnB;
                return SchrodingerCatVoiceKeywords.returnAgain;
            case ELevelState.Intro:
                return SchrodingerCatVoiceKeywords.rule;
            default:
                return null;
        }
    }

    bool Once(string line)
    {
        if (_happenedReturnVoices.Contains(line)) return false;
        _happenedReturnVoices.Add(line);
        return true;
    }

    void EnterTable()
    {
        Transform.KillTweens();
        Transform.LocalPosition = new Vector3(_originalPos.X, moveOutY, 0);
        Transform.LocalMoveYTo(_originalPos.Y, SlideTime).SetEase(Ease.OutCubic).OnComplete(() => SetLevelState(ELevelState.DragCat));
        if (photosensitiveTextBox)
        {
            Tween.KillOn(photosensitiveTextBox);
            photosensitiveTextBox.FadeTo(0f, 1f);
        }
    }

    /// <summary>Gives each cat a look none of the others has and tapes every look on one box, in shuffled order.</summary>
    public void SetCatTypes()
    {
        _dealt.Clear();
        var looks = (int)ECatType.None + 1;
        for (var i = 0; i < _pairs; i++)
        {
            ECatType look;
            do look = (ECatType)Rng.Range(0, looks);
            while (look == ECatType.None || _dealt.Contains(look));
            _dealt.Add(look);
            _allCats[i].SetCatType(look, LevelManager ? LevelManager.GetCatSprite(look) : null);
        }
        _dealt.Shuffle();
        for (var i = 0; i < _pairs; i++)
            _allBoxes[i].SetTargetCatType(_dealt[i], LevelManager ? LevelManager.GetTapeSprite(_dealt[i]) : null);
    }

    /// <summary>Every dealt box's cat alive, every one dead, or a mix.</summary>
    public EResultType CheckBoxesResultType()
    {
        bool anyAlive = false, anyDead = false;
        for (var i = 0; i < _pairs; i++)
            if (_allBoxes[i].IsCatAlive) anyAlive = true;
            else anyDead = true;
        return anyAlive && !anyDead ? EResultType.AllYes : anyDead && !anyAlive ? EResultType.AllNo : EResultType.None;
    }
}
