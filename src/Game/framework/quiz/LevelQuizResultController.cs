using Codes.General.Audio;
using Codes.General.LevelBasic;
using Ponder;
using Ponder.Core;
using Ponder.Rendering;
using Ponder.Tweening;

namespace Codes.General.QuizMode;

/// <summary>A level's quiz result controller with the level's two models, typed, found when first asked and kept.</summary>
public abstract class LevelQuizResultController<TDataModel, TQuizModel> : BaseQuizResultController
    where TDataModel : LevelBasicDataModel
    where TQuizModel : LevelBasicQuizModel
{
    TDataModel? _dataModel;
    TQuizModel? _quizModel;

    protected TDataModel? DataModel => Find(ref _dataModel);
    protected TQuizModel? QuizModel => Find(ref _quizModel);

    /// <summary>A reaction figure kept out of sight until the round is decided: switched off and scaled to nothing.</summary>
    protected static void HideFigure(Transform? pivot)
    {
        if (!pivot) return;
        pivot.LocalScale = Vector3.Zero;
        pivot.GameObject.SetActive(false);
    }

    /// <summary>
    /// <paramref name="delay"/> seconds from now: <paramref name="sprite"/> (when given) on <paramref name="renderer"/>,
    /// the figure popping in over <paramref name="popSeconds"/>, and <paramref name="sound"/> (when given).
    /// </summary>
    protected void PopUpFigure(float delay, Transform? pivot, SpriteRenderer? renderer = null, Sprite? sprite = null,
        EQuizReactionSound? sound = null, float popSeconds = 0.5f) => this.AttachRxTimer(delay, () =>
    {
        if (renderer && sprite is not null) renderer.Sprite = sprite;
        if (pivot)
        {
            pivot.GameObject.SetActive(true);
            pivot.ScaleTo(1f, popSeconds).SetEase(Ease.OutBack);
        }
        if (sound is { } s) PlaySound(s);
    });
}
