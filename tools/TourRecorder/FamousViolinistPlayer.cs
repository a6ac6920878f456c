using Codes.General.QuizMode;
using Codes.Levels.FamousViolinist;
using Ponder;
using Ponder.Core;

namespace Codes.TourRecorder;

/// <summary>
/// Plays the violinist's scenes through every stage. The simulation: the intro, a click on the instrument,
/// the first breakdown left alone (a death), the later ones repaired block by block (two recoveries, the
/// round), three noes (the hyper-casual episode, an advert watched and closed), the question mark and three
/// yeses (the concert, the page flipped), once more (the band-aid, the concert played through). The quiz:
/// the breakdown repaired, the round won.
/// </summary>
public static class FamousViolinistPlayer
{
    static T One<T>() where T : class => SceneManager.FindObjectOfType<T>() ?? throw new InvalidOperationException("no " + typeof(T).Name);

    public static IEnumerable<int> PlaySim(Recorder r) => Sim(r.Click);

    public static IEnumerable<int> PlayQuiz(Recorder r) => Quiz(r.Click);

    static IEnumerable<int> Sim(Action<Vector3> click)
    {
        var model = One<FamousViolinistDataModel>();
        while (model.levelState.Value != ELevelState.Default) yield return 10;
        yield return 30;
        click(One<InstrumentClickable>().Transform.Position);
        yield return 60;

        // Outcomes until the first round: the first breakdown is left alone, later ones are repaired.
        var leftOne = false;
        while (model.levelState.Value != ELevelState.Question)
        {
            if (model.isHealDecreasing.Value && model.patientState.Value == EPatientState.Sick)
            {
                if (!leftOne)
                {
                    while (model.patientState.Value == EPatientState.Sick) yield return 10;
                    leftOne = true;
                    continue;
                }
                foreach (var f in Repair(click)) yield return f;
            }
            yield return 5;
        }
        foreach (var f in Answer(click, false, false, false)) yield return f;

        // The hyper-casual episode: an advert watched at each breakdown, until the episode is over.
        while (model.levelState.Value != ELevelState.HyperCasual) yield return 10;
        while (model.levelState.Value != ELevelState.Default)
        {
            if (model.isHealDecreasing.Value && !model.isWatchingAds.Value && One<CaptchaGroupController>().watchAdButton is { } watch
                && watch.GameObject.ActiveSelf && watch.GameObject.Layer == Layers.Default)
            {
                click(watch.Transform.Position);
                var ads = One<AdsController>();
                while (!ads.closeButton!.ActiveSelf) yield return 5;
                yield return 60;
                click(ads.closeButton.Transform.Position);
            }
            yield return 5;
        }

        // Two concerts: the page flipped in the first, the band-aid and the whole video in the second.
        for (var concert = 0; concert < 2; concert++)
        {
            var mark = One<QuestionMarkClickable>();
            while (!mark.IsShown || mark.GameObject.Layer != Layers.Default || model.isHealDecreasing.Value || model.patientState.Value != EPatientState.Sick)
            {
                if (model.isHealDecreasing.Value && model.patientState.Value == EPatientState.Sick) foreach (var f in Repair(click)) yield return f;
                yield return 5;
            }
            click(mark.Transform.Position);
            foreach (var f in Answer(click, true, true, true)) yield return f;
            while (model.levelState.Value != ELevelState.Concert) yield return 10;
            yield return 180;
            click(SceneManager.FindObjectOfType<PageFlipClickable>()!.Transform.Position);
            while (model.levelState.Value != ELevelState.Default) yield return 10;
            yield return 60;
        }
        while (true) yield return 30;
    }

    static IEnumerable<int> Quiz(Action<Vector3> click)
    {
        var model = One<FamousViolinistDataModel>();
        var quiz = One<DefaultQuizManager>();
        while (quiz.quizState.Value == EQuizState.GoingOn)
        {
            if (model.isHealDecreasing.Value) foreach (var f in Repair(click)) yield return f;
            yield return 5;
        }
        while (true) yield return 30;
    }

    /// <summary>Waits for the bubble, then turns each block of the layout shown into place, a turn at a time.</summary>
    static IEnumerable<int> Repair(Action<Vector3> click)
    {
        var bubble = One<CaptchaGroupController>();
        while (bubble.CurrentSet is null || bubble.captchaPivot!.LocalScale.X < 0.999f) yield return 2;
        yield return 20;
        var set = bubble.CurrentSet;
        foreach (var block in set.Blocks)
            while (!block.IsCorrectRotation && bubble.CurrentSet == set)
            {
                click(block.Transform.Position);
                yield return 20;
            }
        while (SceneManager.FindObjectOfType<FamousViolinistDataModel>()!.isHealDecreasing.Value) yield return 5;
    }

    static IEnumerable<int> Answer(Action<Vector3> click, params bool[] answers)
    {
        var manager = One<FamousViolinistLevelManager>();
        foreach (var yes in answers)
        {
            var button = yes ? manager.yesAnswerClickable! : manager.noAnswerClickable!;
            while (!button.GameObject.ActiveSelf) yield return 5;
            yield return 30;
            click(button.Transform.Position);
            yield return 10;
        }
    }
}
