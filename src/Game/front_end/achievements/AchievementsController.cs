using System.Globalization;
using Codes.General.Audio;
using Codes.General.StaticIndex;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Text;
using Ponder.Tweening;
using R3;

namespace Codes.CommonScenes.Achievements;

/// <summary>
/// The achievements scene: the camera rises in from below (after 0.3 s, 1 s in-out-quart) and goes back down
/// before "Main" loads; one page of levels shows at a time, with the page count under it.
/// </summary>
public sealed class AchievementsController : Component
{
    public Camera? mainCamera;
    public GameObject[] pages = [];
    public TextRenderer? pageText;
    public float cameraDownY = -10f;

    AchievementsDataModel? _dataModel;

    protected override void Start()
    {
        _dataModel = SceneManager.FindObjectOfType<AchievementsDataModel>();
        BgmPlayer.bgmInstance?.PlayMenuBgm();
        _dataModel?.page.Subscribe(ShowPage).AddTo(this);
        if (!mainCamera || !_dataModel) return;
        var model = _dataModel;
        model.isCameraMoving.Value = true;
        SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Whoosh);
        mainCamera.Transform.LocalPosition = mainCamera.Transform.LocalPosition with { Y = cameraDownY };
        mainCamera.Transform.LocalMoveYTo(0f, 1f).SetEase(Ease.InOutQuart).SetDelay(0.3f).OnComplete(() => { if (model) model.isCameraMoving.Value = false; });
    }

    /// <summary>Turns the page by <paramref name="step"/>, wrapping round.</summary>
    public void Turn(int step)
    {
        if (!_dataModel || pages.Length == 0) return;
        _dataModel.page.Value = ((_dataModel.page.Value + step) % pages.Length + pages.Length) % pages.Length;
    }

    void ShowPage(int page)
    {
        for (var i = 0; i < pages.Length; i++) if (pages[i]) pages[i].SetActive(i == page);
        if (pageText) pageText.Text = (page + 1).ToString(CultureInfo.InvariantCulture) + " / " + pages.Length.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Back to the main scene: the camera sinks, then "Main" loads.</summary>
    public void Leave()
    {
        if (!_dataModel || _dataModel.isCameraMoving.Value) return;
        _dataModel.isCameraMoving.Value = true;
        SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Whoosh);
        if (!mainCamera)
        {
            SceneManager.LoadScene(SceneIndex.main);
            return;
        }
        mainCamera.Transform.LocalMoveYTo(cameraDownY, 1f).SetEase(Ease.InOutQuart).SetDelay(0.2f).OnComplete(() =>
        {
            Tween.KillAll();
            SceneManager.LoadScene(SceneIndex.main);
        });
    }
}
