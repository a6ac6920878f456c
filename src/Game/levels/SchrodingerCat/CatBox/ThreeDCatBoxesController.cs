using Codes.General;
using Codes.General.StaticIndex;

namespace Codes.Levels.SchrodingerCat.CatBox;

/// <summary>The box-closing game: the boxes open one at a time in a new random order each run, each closed with a click; 2 s after the last is closed the mini-game is finished.</summary>
public sealed class ThreeDCatBoxesController : MiniGameController
{
    int _currentBoxIndex;
    List<CatBoxClickable> _allCatBoxClickable = new();

    /// <summary>The boxes in this run's order.</summary>
    public IReadOnlyList<CatBoxClickable> Boxes => _allCatBoxClickable;
    public int CurrentBox => _currentBoxIndex;

    protected override bool Owns(EMiniGameType type) => type == EMiniGameType.ThreeD;

    protected override void Start()
    {
        _allCatBoxClickable = GetComponentsInChildren<CatBoxClickable>(includeInactive: true).ToList();
        FollowMiniGameType();
    }

    protected override void OnShow(EMiniGameType type) => AfterFrames(1, () =>
    {
        if (_allCatBoxClickable.Count == 0) return;
        _allCatBoxClickable.Shuffle();
        _allCatBoxClickable[0].SetOpen();
        foreach (var box in _allCatBoxClickable) box.HideCheckMark();
        _currentBoxIndex = 0;
    });

    /// <summary>A box was closed: the next one opens, or after the last the game ends 2 s later.</summary>
    public void OnBoxClosed()
    {
        PlaySound(ESchrodingerCatSound.CatClick);
        PlaySound(ESchrodingerCatSound.GameClick);
        if (_currentBoxIndex + 1 < _allCatBoxClickable.Count)
        {
            _currentBoxIndex++;
            _allCatBoxClickable[_currentBoxIndex].SetOpen();
        }
        else this.AttachRxTimer(2f, Finish);
    }
}
