using Codes.General.Audio;
using Codes.General.Language;
using Codes.General.StaticIndex;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Tweening;
using R3;

namespace Codes.CommonScenes.LanguageSelection;

/// <summary>
/// Slides the screen root in (1 s, out-back, after 0.5 s) and, once the choice is confirmed, out again
/// (1 s, in-back), then loads "Launch" at a program start (no language was set when the scene began) or
/// "Main" when the player came from the main scene, whose menu music then goes on.
/// </summary>
public sealed class SceneTransitionManager : Component
{
    public float moveOutX;
    public float moveInX;

    bool _isFirstTime;
    LanguageSelectionDataModel? _dataModel;

    // Read before any text of the scene is looked up (the first look-up without a language chooses English).
    protected override void Awake() => _isFirstTime = GameLanguageInfo.language == ELanguage.None;

    protected override void Start()
    {
        if (!_isFirstTime) BgmPlayer.bgmInstance?.PlayMenuBgm();
        Transform.LocalPosition = Transform.LocalPosition with { X = moveOutX };
        Transform.LocalMoveXTo(moveInX, 1f).SetEase(Ease.OutBack).SetDelay(0.5f);
        _dataModel = SceneManager.FindObjectOfType<LanguageSelectionDataModel>();
        _dataModel?.isTransiting.Subscribe(OnTransitingPropChanged).AddTo(this);
    }

    void OnTransitingPropChanged(bool isTransiting)
    {
        if (!isTransiting) return;
        Transform.KillTweens();
        var next = _isFirstTime ? SceneIndex.launch : SceneIndex.main;
        Transform.LocalMoveXTo(moveOutX, 1f).SetEase(Ease.InBack).OnComplete(() => SceneManager.LoadScene(next));
    }
}
