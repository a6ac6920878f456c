using Codes.General;
using Codes.General.Audio;
using Codes.General.QuizMode;
using Ponder;
using Ponder.Core;
using Ponder.Rendering;
using Ponder.Tweening;
using Ponder.Reactive;
using R3;

namespace Codes.Levels.SchrodingerCat.QuizMode;

/// <summary>
/// The quiz round's count and reaction: the count of right tables as a digit, the third one wins (while the
/// round still goes on: the last cap closes 0.6 s after its drop, perhaps after the countdown's verdict), and
/// 0.5 s after the verdict the clapping or the disappointed scientist pops up.
/// </summary>
public sealed class SchrodingerCatQuizResultController : LevelQuizResultController<SchrodingerCatDataModel, SchrodingerCatQuizModel>
{
    public SpriteRenderer? currentCountRenderer;
    /// <summary>The parent of the two figures, scaled from 0 to 1 when one is shown.</summary>
    public Transform? schrodingerPivot;
    public GameObject? clappingSchrodinger;
    public GameObject? disappointedSchrodinger;
    /// <summary>The count's pictures, 0 to 3.</summary>
    public Sprite?[] numberSprites = [];

    protected override void OnStart()
    {
        if (clappingSchrodinger) clappingSchrodinger.SetActive(false);
        if (disappointedSchrodinger) disappointedSchrodinger.SetActive(false);
        if (schrodingerPivot) schrodingerPivot.LocalScale = Vector3.Zero;
        QuizModel?.correctCatCount.Subscribe(OnCorrectCatCountChanged).AddTo(this);
    }

    void OnCorrectCatCountChanged(int count)
    {
        if (currentCountRenderer && count >= 0 && count < numberSprites.Length) currentCountRenderer.Sprite = numberSprites[count];
        if (count >= SchrodingerCatQuizModel.TablesToWin && QuizManager is { } quiz && quiz.quizState.Value == EQuizState.GoingOn)
            quiz.quizState.Value = EQuizState.HasWon;
    }

    protected override void OnWinningQuiz() => this.AttachRxTimer(0.5f, () => ShowFigure(clappingSchrodinger, EQuizReactionSound.Happy));

    protected override void OnLosingQuiz() => this.AttachRxTimer(0.5f, () => ShowFigure(disappointedSchrodinger, EQuizReactionSound.Disapprove));

    void ShowFigure(GameObject? figure, EQuizReactionSound reaction)
    {
        if (figure) figure.SetActive(true);
        if (schrodingerPivot) schrodingerPivot.ScaleTo(Vector3.One, 0.5f).SetEase(Ease.OutBack);
        PlaySound(reaction);
    }
}
