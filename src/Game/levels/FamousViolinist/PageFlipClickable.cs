using Codes.General.Audio;
using Codes.Interface;
using Codes.Levels.TrolleyProblem;
using Codes.Structs;
using Ponder;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Physics;
using Ponder.Reactive;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.FamousViolinist;

/// <summary>
/// The page on the concert stage, clickable during the concert. The first click of the visit flips it
/// aside (1 s) to show what goes on backstage, the tube behind it stretching as it goes; that cuts the
/// concert short after "BackStage". Back in normal play the page is put back, patched with a band-aid from
/// then on; in a later concert the first click on it wiggles the band-aid and the page takes no more clicks.
/// The tube's x scale runs from <see cref="lineScaleRangeX"/>.min (page in place) to .max (flipped), so the
/// page's offset must move it sideways: an offset with x 0 is refused and the tube is left as it is.
/// </summary>
public sealed class PageFlipClickable : FamousViolinistBasicDataGetter, IClickableItem
{
    public const float FlipSeconds = 1f;
    public const string PlatformAchievement = "Backstage";

    public Transform? pagePivot;
    public Transform? line;
    public Transform? pageFlipGroup;
    public GameObject? bandAid;
    public Vector3 pagePivotMoveDiff;
    public Vector3 pageFlipGroupMoveDiff;
    public MinMaxFloat lineScaleRangeX;

    Vector3 _pagePivotOriginalPos, _pageFlipGroupOriginalPos;
    Collider2D? _collider;
    bool _hasFlippedOnce;
    bool _canScaleLine = true;
    Action? _adjustLine, _toDefault;

    public bool HasFlippedOnce => _hasFlippedOnce;

    protected override void Start()
    {
        _collider = GetComponent<Collider2D>();
        if (pagePivot) _pagePivotOriginalPos = pagePivot.LocalPosition;
        if (pageFlipGroup) _pageFlipGroupOriginalPos = pageFlipGroup.LocalPosition;
        if (bandAid) bandAid.SetActive(false);
        if (pagePivotMoveDiff.X == 0f)
        {
            _canScaleLine = false;
            Log.Error($"Page '{GameObject.Name}': its flip offset has x 0, so the tube behind it cannot follow; the tube keeps its scale.");
        }
        _adjustLine = AdjustLineScaleX;
        _toDefault = () =>
        {
            if (DataModel) DataModel.levelState.Value = ELevelState.ToDefault;
        };
        if (DataModel is not { } model) return;
        model.isConcertPageFlipped.Subscribe(OnPageFlippedPropChanged).AddTo(this);
        model.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this);
    }

    void OnLevelStatePropChanged(ELevelState state)
    {
        GameObject.Layer = state == ELevelState.Concert ? Layers.Default : Layers.IgnoreRaycast;
        if (state != ELevelState.Default) return;
        FlipPageBack();
        if (_hasFlippedOnce && bandAid) bandAid.SetActive(true);
    }

    public void OnBeingClicked()
    {
        if (!_hasFlippedOnce)
        {
            if (DataModel) DataModel.isConcertPageFlipped.Value = true;
            return;
        }
        if (_collider) _collider.Enabled = false;
        if (bandAid) bandAid.Transform.PunchRotation(new Vector3(0, 0, 5), 0.2f, 10, 1f);
        PlayUiSound(EUiSound.Click);
    }

    void OnPageFlippedPropChanged(bool flipped)
    {
        if (flipped)
        {
            FlipPage();
            Achievement?.UnlockAchievementOnSteam(PlatformAchievement);
            PlaySound(ETrolleyProblemSound.TrolleyTurn);
            PlayVoice(FamousViolinistVoiceKeywords.backStage, _toDefault, canCallbackIfNotPlayed: true);
        }
        if (_collider) _collider.Enabled = !flipped;
    }

    public void FlipPage()
    {
        if (pagePivot) pagePivot.LocalMoveTo(_pagePivotOriginalPos + pagePivotMoveDiff, FlipSeconds).SetEase(Ease.OutCubic).OnUpdate(_adjustLine!);
        if (pageFlipGroup) pageFlipGroup.LocalMoveTo(_pageFlipGroupOriginalPos + pageFlipGroupMoveDiff, FlipSeconds).SetEase(Ease.OutCubic);
        _hasFlippedOnce = true;
    }

    public void FlipPageBack()
    {
        if (pagePivot)
        {
            pagePivot.KillTweens();
            pagePivot.LocalPosition = _pagePivotOriginalPos;
            AdjustLineScaleX();
        }
        if (pageFlipGroup)
        {
            pageFlipGroup.KillTweens();
            pageFlipGroup.LocalPosition = _pageFlipGroupOriginalPos;
        }
    }

    public void AdjustLineScaleX()
    {
        if (!_canScaleLine || !line || !pagePivot) return;
        var o = _pagePivotOriginalPos.X;
        var f = o + pagePivotMoveDiff.X;
        var t = (pagePivot.LocalPosition.X - f) / (o - f);
        line.LocalScale = new Vector3(lineScaleRangeX.max - t * (lineScaleRangeX.max - lineScaleRangeX.min), 1f, 1f);
    }
}
