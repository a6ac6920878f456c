using Codes.General.QuizMode;
using Codes.Interface;
using Codes.Structs;
using Ponder;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Physics;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.Sisyphus;

/// <summary>
/// The footprint button. It shows and can be clicked only while the level is pushing (faded in 0.2 s, on the
/// "Default" layer; else faded out, on "Ignore Raycast"). A click is one step: it flips
/// <see cref="SisyphusDataModel.isLeftStepNext"/>, then the footprint shrinks away, reappears at a random
/// place in the half of the area of the foot that steps next (the left foot drawn mirrored) and is clickable
/// again 0.4 s later. The first clicks of some ascents start the narrator. In the quiz the won round fades it out.
/// </summary>
public sealed class FootStepButtonController : SisyphusBasicDataGetter, IClickableItem
{
    /// <summary>The local area where the footprint may appear (left foot: x up to 0; right foot: from 0).</summary>
    public MinMaxFloat screenRangeX;
    public MinMaxFloat screenRangeY;
    /// <summary>Least distance between two footprint places in a row.</summary>
    public float minMoveDistance;

    public const float FadeTime = 0.2f;
    public const float SwapHalfTime = 0.2f;
    public const float QuizWonFadeTime = 0.1f;
    const int MaxDraws = 64;

    Collider2D? _collider;
    SpriteRenderer? _spriteRenderer;
    bool _isAnnouncingHeadwear;
    Sequence _swap;
    float _minMoveDistance;

    protected override void Awake()
    {
        _collider = GetComponent<Collider2D>();
        _spriteRenderer = GetComponent<SpriteRenderer>();
        _minMoveDistance = CheckedMinMoveDistance();
        DataModel?.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this);
        if (IsQuiz) QuizManager?.quizState.Subscribe(OnQuizStatePropChanged).AddTo(this);
    }

    /// <summary>
    /// The scene's least distance, or 0 when it leaves no room: a half of the area must hold a point that far
    /// from wherever the footprint stands, else the draw could never end.
    /// </summary>
    float CheckedMinMoveDistance()
    {
        var height = screenRangeY.max - screenRangeY.min;
        var leftRoom = 0.5f * MathF.Sqrt(screenRangeX.min * screenRangeX.min + height * height);
        var rightRoom = 0.5f * MathF.Sqrt(screenRangeX.max * screenRangeX.max + height * height);
        if (minMoveDistance < MathF.Min(leftRoom, rightRoom)) return minMoveDistance;
        Log.Error($"FootStepButtonController: minMoveDistance {minMoveDistance} leaves no room in a half of the footprint's area " +
                  $"(x {screenRangeX.min} to {screenRangeX.max}, y {screenRangeY.min} to {screenRangeY.max}); footprints are placed without it.");
        return 0f;
    }

    void OnLevelStatePropChanged(ELevelState state)
    {
        var pushing = state == ELevelState.Pushing;
        if (_spriteRenderer)
        {
            Tween.KillOn(_spriteRenderer);
            _spriteRenderer.FadeTo(pushing ? 1f : 0f, FadeTime);
        }
        GameObject.Layer = pushing ? Layers.Default : Layers.IgnoreRaycast;
        if (pushing && DataModel is { } model) model.clickCount = 0;
    }

    void OnQuizStatePropChanged(EQuizState state)
    {
        if (state != EQuizState.HasWon) return;
        _swap.Kill();
        if (_collider) _collider.Enabled = false;
        if (_spriteRenderer)
        {
            Tween.KillOn(_spriteRenderer);
            _spriteRenderer.FadeTo(0f, QuizWonFadeTime);
        }
    }

    public void OnBeingClicked()
    {
        if (DataModel is not { } model || model.levelState.Value != ELevelState.Pushing) return;
        model.clickCount++;
        if (_collider) _collider.Enabled = false;
        model.isLeftStepNext.Value = !model.isLeftStepNext.Value;

        var isLeft = model.isLeftStepNext.Value;
        _swap.Kill();
        _swap = Tween.Sequence().SetTarget(this)
            .Append(Transform.ScaleTo(0f, SwapHalfTime).SetEase(Ease.InBack))
            .AppendCallback(() => Transform.LocalPosition = new Vector3(CalculateNextPosition(isLeft), 0))
            .Append(Transform.ScaleTo(new Vector3(isLeft ? -1 : 1, 1, 1), SwapHalfTime).SetEase(Ease.OutBack))
            .AppendCallback(() =>
            {
                if (_collider) _collider.Enabled = true;
            });

        if (IsQuiz) return;
        if (model.pushCounter == 0 && model.clickCount == 1)
            PlayVoice(Rng.Range(0f, 1f) < 0.5f ? SisyphusVoiceKeywords.firstAttemptA : SisyphusVoiceKeywords.firstAttemptB);
        else if (model.clickCount == 2 && model.pushCounter is 1 or 2)
        {
            _isAnnouncingHeadwear = true;
            PlayVoice(model.pushCounter == 1 ? SisyphusVoiceKeywords.headwearA : SisyphusVoiceKeywords.headwearB,
                () => _isAnnouncingHeadwear = false, canCallbackIfNotPlayed: true);
        }
    }

    /// <summary>The ascent's headwear line (second click of the second and third ascent) is being spoken.</summary>
    public bool IsAnnouncingHeadwear => _isAnnouncingHeadwear && IsPlayingVoice;

    /// <summary>A random place for the footprint of the next step, far enough from where it stands.</summary>
    public Vector2 CalculateNextPosition(bool isLeftStepNext)
    {
        var minX = isLeftStepNext ? screenRangeX.min : 0f;
        var maxX = isLeftStepNext ? 0f : screenRangeX.max;
        var here = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        for (var draw = 0; draw < MaxDraws; draw++)
        {
            var point = new Vector2(Rng.Range(minX, maxX), Rng.Range(screenRangeY.min, screenRangeY.max));
            if (Vector2.Distance(point, here) >= _minMoveDistance) return point;
        }
        // Unlucky draws only: the half's corner farthest away is always far enough when there is room.
        var x = MathF.Abs(minX - here.X) > MathF.Abs(maxX - here.X) ? minX : maxX;
        var y = MathF.Abs(screenRangeY.min - here.Y) > MathF.Abs(screenRangeY.max - here.Y) ? screenRangeY.min : screenRangeY.max;
        return new Vector2(x, y);
    }
}
