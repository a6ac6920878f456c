using Codes.Achievement;
using Codes.General;
using Codes.General.QuizMode;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Reactive;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.Sisyphus;

/// <summary>
/// The pushing figure with the rock, on the object that walks up the hill. Each change of
/// <see cref="SisyphusDataModel.isLeftStepNext"/> is one step: a leg's walk, the <see cref="ESisyphusSound.Push"/>
/// sound, the rock turning and the figure moving one step along the slope (0.4 s, game time). A step that
/// ends at or above the hilltop wins a running quiz round, or else rolls the rock back to the foot of the
/// hill in 3 s, counting the ascent; the end of a roll-back (simulation only) resumes pushing and unlocks the
/// ascents' achievements. The intro's line plays 2 s after the level enters <see cref="ELevelState.Intro"/>.
/// </summary>
public sealed class SisyphusController : SisyphusBasicDataGetter
{
    public Animator? animator;
    public Transform? rock;
    /// <summary>The figure's local position at the hilltop (only its y is compared).</summary>
    public Vector2 targetPosition;
    /// <summary>The figure's local position at the foot of the hill.</summary>
    public Vector2 startPosition;
    /// <summary>A step's length along x, and a tenth of the rock's turn per step in degrees.</summary>
    public float movementMultiply;

    public const float StepTime = 0.4f;
    public const float RollBackTime = 3f;
    public const float RollDownSoundDelay = 0.75f;
    public const float IntroDelay = 2f;

    readonly string _leftMovingAnimation = SisyphusAnimatorStates.LeftLegMoving;
    readonly string _rightMovingAnimation = SisyphusAnimatorStates.RightLegMoving;
    Vector2 _direction;

    protected override void Start()
    {
        CalculateDirection();
        if (DataModel is not { } model) return;
        model.isLeftStepNext.Skip(1).Subscribe(OnIsLeftStepNextPropChanged).AddTo(this);
        model.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this);
    }

    /// <summary>The slope as a step direction: x is 1, y the hill's rise per unit of x.</summary>
    public void CalculateDirection()
    {
        var along = targetPosition - startPosition;
        if (MathF.Abs(along.X) < 1e-5f)
        {
            // A hill with no run would divide by zero: step straight up instead.
            Log.Error($"SisyphusController: startPosition {startPosition} and targetPosition {targetPosition} share their x; the figure steps straight up.");
            _direction = new Vector2(0, -1);
            return;
        }
        _direction = along / along.X;
    }

    /// <summary>The step direction last computed.</summary>
    public Vector2 Direction => _direction;

    void OnIsLeftStepNextPropChanged(bool isLeftStepNext)
    {
        if (animator) animator.Play(isLeftStepNext ? _leftMovingAnimation : _rightMovingAnimation);
        PlaySound(ESisyphusSound.Push);

        if (rock)
        {
            rock.KillTweens();
            rock.LocalRotateTo(CalculateRockNextRotation(10 * movementMultiply), StepTime);
        }

        // The step goes against the direction's x: the hill rises toward the lower x when the target lies there.
        Transform.KillTweens();
        var at = Transform.LocalPosition;
        var to = new Vector3(at.X - _direction.X * movementMultiply, at.Y - _direction.Y * movementMultiply, 0);
        Transform.LocalMoveTo(to, StepTime).OnComplete(FallBackToOrigin);
    }

    /// <summary>The rock's local rotation turned on by <paramref name="angleDifference"/> degrees.</summary>
    public Vector3 CalculateRockNextRotation(float angleDifference) =>
        new(0, 0, (rock ? GetObjectRotation(rock.LocalEulerAngles.Z) : 0) + angleDifference);

    /// <summary>An angle brought into (-180, 180].</summary>
    public static float GetObjectRotation(float angle)
    {
        angle %= 360;
        if (angle > 180) angle -= 360;
        else if (angle <= -180) angle += 360;
        return angle;
    }

    /// <summary>The hilltop check after each step: below the top nothing happens; at it the quiz is won or the rock rolls back.</summary>
    public void FallBackToOrigin()
    {
        if (Transform.LocalPosition.Y < targetPosition.Y || DataModel is not { } model) return;
        if (IsQuiz && QuizManager is { } quiz && quiz.quizState.Value == EQuizState.GoingOn)
        {
            quiz.quizState.Value = EQuizState.HasWon;
            return;
        }

        model.levelState.Value = ELevelState.RollingDown;
        if (animator) animator.GameObject.SetActive(false);
        if (rock)
        {
            rock.KillTweens();
            rock.RotateBy(new Vector3(0, 0, GetObjectRotation(rock.LocalEulerAngles.Z) - 540), RollBackTime).SetEase(Ease.InOutCubic);
        }
        Transform.KillTweens();
        Transform.LocalMoveTo(new Vector3(startPosition, 0), RollBackTime).SetEase(Ease.InOutCubic)
            .OnStart(OnRollBackStarted)
            .OnComplete(OnRolledBack);
        this.AttachRxTimer(RollDownSoundDelay, () => PlaySound(ESisyphusSound.RollDown));
    }

    void OnRollBackStarted()
    {
        if (DataModel is not { } model) return;
        model.pushCounter++;
        var line = model.pushCounter switch
        {
            4 => SisyphusVoiceKeywords.startOverA,
            6 => SisyphusVoiceKeywords.startOverB,
            8 => SisyphusVoiceKeywords.startOverC,
            _ => null,
        };
        if (line is not null) PlayVoice(line);
    }

    void OnRolledBack()
    {
        // A quiz round decided before the top stays rolled down.
        if (IsQuiz || DataModel is not { } model) return;
        model.levelState.Value = ELevelState.Pushing;
        if (animator) animator.GameObject.SetActive(true);
        switch (model.pushCounter)
        {
            case 1:
                Achievement?.UnlockAchievement(EAchievement.SisyphusDoOne);
                break;
            case 5:
                Achievement?.UnlockAchievement(EAchievement.SisyphusDoFive);
                break;
            case 10:
                Achievement?.UnlockAchievement(EAchievement.SisyphusDoTen);
                PlayVoice(SisyphusVoiceKeywords.tenMore);
                break;
            case 11:
                PlayVoice(SisyphusVoiceKeywords.sisyphusFinal);
                break;
        }
    }

    void OnLevelStatePropChanged(ELevelState state)
    {
        if (state != ELevelState.Intro) return;
        // The intro must end the Intro state even when the narrator refuses or lacks the line.
        this.AttachRxTimer(IntroDelay, () => PlayVoice(SisyphusVoiceKeywords.sisyphusIntro, () =>
        {
            if (DataModel is { } model) model.levelState.Value = ELevelState.Pushing;
        }, canCallbackIfNotPlayed: true));
    }
}
