using Codes.General;
using Ponder;
using Ponder.Content;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Text;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.TreeFallsDown;

/// <summary>
/// The desktop's document reader: it pops open for either document and shows its pages one at a time, each in the
/// player's language (its text from the localization table, with the page's figure above it when it has one), with a
/// two-digit page counter and page total. The arrows turn the pages.
/// </summary>
public sealed class EssayDisplayController : DesktopWindowController
{
    /// <summary>One page: its text (a localization key) and the figure drawn above it, if any.</summary>
    [Serializable]
    public struct EssayPage
    {
        public string textKey;
        public Sprite? figure;
    }

    public const float OpenTime = 0.3f;

    /// <summary>The window's content.</summary>
    public Transform? visualHolder;
    /// <summary>The current page's paper, its figure and its text.</summary>
    public SpriteRenderer? essayRenderer;
    public SpriteRenderer? essayFigure;
    public TextRenderer? essayText;
    /// <summary>Where the text sits on a page alone and under a figure (window-local centre and size).</summary>
    public Rect textAloneRect;
    public Rect textUnderFigureRect;
    /// <summary>The window title, which names the open document.</summary>
    public TextRenderer? titleText;
    public SpriteRenderer? currentOnePlaceNum, currentTenPlaceNum, totalOnePlaceNum, totalTenPlaceNum;
    public EssayPage[] brelmEssayPages = [];
    public EssayPage[] frankensteinEssayPages = [];
    /// <summary>The digit images, index = digit.</summary>
    public Sprite?[] numberSprites = [];

    EssayPage[]? _currentEssayPages;
    readonly ReactiveProperty<int> _pageNumber = new(0);

    /// <summary>The page shown, counted from 1 (0 before the first opening).</summary>
    public int PageNumber => _pageNumber.Value;
    public int PageCount => _currentEssayPages?.Length ?? 0;

    protected override void Start()
    {
        TakeCloseButton();
        DataModel?.deskTopIconType.Subscribe(OnDesktopIconChanged).AddTo(this);
        _pageNumber.Subscribe(OnPageNumberChanged).AddTo(this);
    }

    protected override void OnDestroy() => _pageNumber.Dispose();

    void OnDesktopIconChanged(EDesktopIconType v)
    {
        var open = v is EDesktopIconType.EssayBrelm or EDesktopIconType.EssayFrankenstein;
        Transform.KillTweens();
        if (open)
        {
            if (visualHolder) visualHolder.GameObject.SetActive(true);
            Transform.ScaleTo(Vector3.One, OpenTime).SetEase(Ease.OutCubic);
        }
        else Transform.ScaleTo(Vector3.Zero, OpenTime).SetEase(Ease.InCubic);

        (_currentEssayPages, var line) = v switch
        {
            EDesktopIconType.EssayBrelm => (brelmEssayPages, TreeFallsDownVoiceKeywords.essayBrelm),
            EDesktopIconType.EssayFrankenstein => (frankensteinEssayPages, TreeFallsDownVoiceKeywords.essayFrankenstein),
            _ => ((EssayPage[]?)null, null),
        };
        if (line is null)
        {
            DropNarration();
            return;
        }
        if (titleText) titleText.Text = LocalizationHub.Localize(TreeFallsDownTextKeys.IconLabel(v));
        OpenItem(line);
        if (_currentEssayPages is not { } pages) return;
        _pageNumber.Value = 1;
        // Page 1 again when the counter already stood there: the other document's first page.
        OnPageNumberChanged(1);
        SetPageNumber(pages.Length, totalOnePlaceNum, totalTenPlaceNum);
    }

    void OnPageNumberChanged(int p)
    {
        if (_currentEssayPages is not { } pages || p < 1 || p > pages.Length) return;
        SetPageNumber(p, currentOnePlaceNum, currentTenPlaceNum);
        var page = pages[p - 1];
        if (essayFigure)
        {
            essayFigure.Sprite = page.figure;
            essayFigure.Enabled = page.figure is not null;
        }
        if (essayText)
        {
            essayText.Text = LocalizationHub.Localize(page.textKey);
            // A page of text reads from the top left; a caption under a figure is centred.
            var alone = page.figure is null;
            var place = alone ? textAloneRect : textUnderFigureRect;
            essayText.Transform.LocalPosition = new Vector3(place.Center, 0);
            essayText.RectSize = place.Size;
            essayText.Alignment = alone ? TextAlignment.TopLeft : TextAlignment.Top;
        }
    }

    /// <summary>Shows <paramref name="n"/> on two digits (documents have at most 99 pages).</summary>
    public void SetPageNumber(int n, SpriteRenderer? ones, SpriteRenderer? tens)
    {
        if (numberSprites.Length < 10) return;
        n = Math.Clamp(n, 0, 99);
        if (ones) ones.Sprite = numberSprites[n % 10];
        if (tens) tens.Sprite = numberSprites[n / 10];
    }

    /// <summary>Turns by <paramref name="step"/> pages, kept within the open document.</summary>
    public void ChangePageNumber(int step)
    {
        if (_currentEssayPages is not { } pages) return;
        _pageNumber.Value = Math.Clamp(_pageNumber.Value + step, 1, pages.Length);
    }

    protected override void PlayItemLine(string line, Func<bool> isCurrent) =>
        PlayVoice(line, () => this.AttachRxTimer(CloseButtonDelay, () =>
        {
            if (isCurrent()) _closeButton?.SetShowButton(true);
        }), canCallbackIfNotPlayed: true);
}
