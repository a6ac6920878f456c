using Codes.General.LevelBasic;
using Codes.General.Pause;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.TrolleyProblem;

/// <summary>
/// The curtains between two rounds (simulation only): at <see cref="ELevelState.TransitScreen"/> they close
/// in 1 s (the pause button goes meanwhile), the level state becomes <see cref="ELevelState.SpawnRailObjects"/>
/// behind them, and 0.5 s later they open in 1 s; then the round counts down, after the announcement for the
/// time machines and the Sisyphus interlude (also when that line is not played).
/// </summary>
public sealed class TransitionScreenController : TrolleyProblemBasicDataGetter
{
    public Transform? leftScreen;
    public Transform? rightScreen;
    /// <summary>The curtains' closed local positions; they open by (-20, 20) and (20, -20).</summary>
    public Vector3 leftScreenInPosition;
    public Vector3 rightScreenInPosition;

    Vector3 _leftScreenOutPosition;
    Vector3 _rightScreenOutPosition;

    protected override void Start()
    {
        _leftScreenOutPosition = leftScreenInPosition + new Vector3(-20, 20, 0);
        _rightScreenOutPosition = rightScreenInPosition + new Vector3(20, -20, 0);
        Place(leftScreen, _leftScreenOutPosition, shown: false);
        Place(rightScreen, _rightScreenOutPosition, shown: false);
        DataModel?.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this);
    }

    static void Place(Transform? screen, Vector3 at, bool shown)
    {
        if (!screen) return;
        screen.LocalPosition = at;
        screen.GameObject.SetActive(shown);
    }

    void OnLevelStatePropChanged(ELevelState state)
    {
        if (state != ELevelState.TransitScreen || IsQuiz || !leftScreen || !rightScreen) return;
        leftScreen.GameObject.SetActive(true);
        rightScreen.GameObject.SetActive(true);
        Tween.Sequence().SetTarget(this)
            .AppendCallback(() =>
            {
                ShowPauseButton(false);
                PlaySound(ETrolleyProblemSound.ProblemTransitionIn);
            })
            .Append(leftScreen.LocalMoveTo(leftScreenInPosition, 1f).SetEase(Ease.OutCubic))
            .Join(rightScreen.LocalMoveTo(rightScreenInPosition, 1f).SetEase(Ease.OutCubic))
            .AppendCallback(() =>
            {
                if (DataModel) DataModel.levelState.Value = ELevelState.SpawnRailObjects;
                if (LevelCamera is { } camera) camera.Transform.LocalRotation = Quaternion.Identity;
            })
            .AppendInterval(0.5f)
            .AppendCallback(() => PlaySound(ETrolleyProblemSound.ProblemTransitionOut))
            .Append(leftScreen.LocalMoveTo(_leftScreenOutPosition, 1f).SetEase(Ease.InCubic))
            .Join(rightScreen.LocalMoveTo(_rightScreenOutPosition, 1f).SetEase(Ease.InCubic))
            .AppendCallback(Opened);
    }

    void Opened()
    {
        ShowPauseButton(true);
        if (leftScreen) leftScreen.GameObject.SetActive(false);
        if (rightScreen) rightScreen.GameObject.SetActive(false);
        if (DataModel is not { } model) return;
        var line = model.currentObjectType switch
        {
            EObjectType.Sisyphus => TrolleyProblemVoiceKeywords.greece,
            EObjectType.TimeMachine => TrolleyProblemVoiceKeywords.teleportOrTime,
            _ => null,
        };
        if (line is null) model.levelState.Value = ELevelState.CountDown;
        else PlayVoice(line, CountDown, canCallbackIfNotPlayed: true);
    }

    void CountDown()
    {
        if (DataModel) DataModel.levelState.Value = ELevelState.CountDown;
    }
}
