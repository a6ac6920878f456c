using System.Globalization;
using Codes.CommonScenes;
using Codes.CommonScenes.QuizTransition;
using Codes.General.Audio;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Text;
using Ponder.Tweening;
using R3;

namespace Codes.General.QuizMode;

/// <summary>
/// The quiz intro's controller. When it starts the camera slides down into the scene (1 s, game time), the
/// high score is laid out in digits, the music stops, the quiz run is reset (so a level started from here
/// is a practice round) and the button group follows the practice panel. <see cref="MoveCameraUpAndTransit"/>
/// leaves: no collider of the scene reacts any more, the camera slides up, then the scene loads.
/// </summary>
public sealed class HighScoreDisplay : Component
{
    public GameObject? numberPrefab;
    public Transform? numbersHolder;
    public Sprite?[] numberSprites = [];
    public float numberWidth = 0.6f;
    public Transform? buttonGroup;
    public float buttonGroupTargetX;
    /// <summary>The rules under the title, faded out while the practice panel is open (the group's slide would carry them off the screen).</summary>
    public TextRenderer? rulesText;

    float _buttonGroupOriX;
    Camera? _camera;
    Collider2D[] _allColliders = [];
    QuizIntroDataModel? _dataModel;

    protected override void Start()
    {
        if (buttonGroup) _buttonGroupOriX = buttonGroup.LocalPosition.X;
        _allColliders = SceneManager.FindObjectsOfType<Collider2D>();
        _dataModel = SceneManager.FindObjectOfType<QuizIntroDataModel>();
        _camera = Camera.Main;
        if (_camera)
        {
            var t = _camera.Transform;
            t.LocalPosition = t.LocalPosition with { Y = 15 };
            t.LocalMoveYTo(0, 1f).SetEase(Ease.InOutQuart);
        }
        ShowHighScore();
        BgmPlayer.bgmInstance?.PlayBgm(EBgm.None);
        QuizTransitionInfo.currentTransitionInfo = QuizTransitionInfo.defaultTransitionInfo;
        SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Whoosh);
        _dataModel?.isPracticeClicked.Subscribe(open =>
        {
            if (!buttonGroup) return;
            buttonGroup.KillTweens();
            buttonGroup.LocalMoveXTo(open ? buttonGroupTargetX : _buttonGroupOriX, 0.5f).SetEase(Ease.OutCubic);
            if (!rulesText) return;
            Tween.KillOn(rulesText);
            rulesText.FadeTo(open ? 0f : 1f, 0.1f);
        }).AddTo(this);
    }

    void ShowHighScore()
    {
        if (!numberPrefab || !numbersHolder || numberSprites.Length < 10) return;
        var text = QuizTransitionInfo.highScore.ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < text.Length; i++)
        {
            var digit = Instantiate(numberPrefab, numbersHolder);
            digit.Name = "Digit" + i;
            digit.Transform.LocalPosition = new Vector3(numberWidth * i, 0, 0);
            if (digit.GetComponent<SpriteRenderer>() is { } r) r.Sprite = numberSprites[text[i] - '0'];
        }
        numberPrefab.SetActive(false);
    }

    /// <summary>
    /// Leaves for <paramref name="sceneName"/>: clicks stop, "Whoosh", the camera slides up in 1 s, then the load.
    /// A scene not in the game is refused before anything moves (false, one information line).
    /// </summary>
    public bool MoveCameraUpAndTransit(string sceneName)
    {
        if (!SceneLoader.CanLoad(sceneName)) return false;
        foreach (var c in _allColliders) if (c) c.Enabled = false;
        SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Whoosh);
        if (!_camera)
        {
            SceneManager.LoadScene(sceneName);
            return true;
        }
        _camera.Transform.KillTweens();
        _camera.Transform.LocalMoveYTo(15, 1f).SetEase(Ease.InOutQuart).OnComplete(() => SceneManager.LoadScene(sceneName));
        return true;
    }
}
