using Codes.General;
using Codes.General.Audio;
using Codes.General.QuizMode;
using Ponder;
using Ponder.Core;
using Ponder.Tweening;

namespace Codes.Levels.GrandfatherParadox.QuizMode;

/// <summary>The duel's reaction: a loss pops up the death icon 0.5 s later; a win brings in the traveller's victory pose 0.5 s later, with an "aha".</summary>
public sealed class GrandfatherParadoxQuizResultController : LevelQuizResultController<GrandfatherParadoxDataModel, GrandfatherParadoxQuizModel>
{
    public Transform? deathIcon;
    /// <summary>The traveller's victory pose.</summary>
    public Transform? victoryPlayerPivot;

    protected override void OnStart()
    {
        if (deathIcon) deathIcon.GameObject.SetActive(false);
        if (!victoryPlayerPivot) return;
        victoryPlayerPivot.GameObject.SetActive(false);
        victoryPlayerPivot.LocalScale = Vector3.Zero;
    }

    protected override void OnLosingQuiz()
    {
        if (!deathIcon) return;
        var icon = deathIcon;
        icon.PunchScale(new Vector3(0.1f), 0.5f, 10, 1f).SetDelay(0.5f).OnStart(() => icon.GameObject.SetActive(true));
    }

    protected override void OnWinningQuiz() => this.AttachRxTimer(0.5f, () =>
    {
        if (victoryPlayerPivot)
        {
            victoryPlayerPivot.GameObject.SetActive(true);
            victoryPlayerPivot.ScaleTo(Vector3.One, 0.3f).SetEase(Ease.OutBack);
        }
        PlaySound(EQuizReactionSound.Aha);
    });
}
