using Codes.General.Audio;
using Codes.General.QuizMode;
using Codes.Levels.CaveAllegory;
using Codes.Levels.CaveAllegory.QuizMode;
using Ponder.Core;

namespace Codes.TourRecorder;

/// <summary>
/// Plays the cave level as a patient player would: in the simulation it clicks the eye, buys the cheapest of the
/// upgrade and the props whenever that costs at most two thirds of the arrow, and pays each arrow as soon as it can, out to
/// the moon and back to the cave. In the quiz it buys luxuries while more than the dearest is left, then brings the
/// rest to exactly nothing with the plain items.
/// </summary>
public static class CavePlayer
{
    const int Tap = 3;

    static SideBarGroupController Bar => SceneManager.FindObjectOfType<SideBarGroupController>()!;
    static CaveAllegoryDataModel Model => SceneManager.FindObjectOfType<CaveAllegoryDataModel>()!;
    static System.Numerics.Vector3 Eye => SceneManager.FindObjectOfType<EyeButtonClickable>()!.Transform.Position;
    static bool Speaking => VoicePlayer.voiceInstance is { } v && v && v.IsPlayingVoice;

    static NextCaveSceneClickable? ShownArrow() =>
        SceneManager.FindObjectsOfType<NextCaveSceneClickable>().FirstOrDefault(a => a.GameObject.ActiveInHierarchy);

    public static IEnumerable<int> PlaySim(Recorder r)
    {
        r.Move(Eye);
        var moon = false;
        while (!moon || Model.currentCaveScene.Value != ECaveScene.Chain)
        {
            if (ShownArrow() is not { } arrow)
            {
                yield return 5;
                continue;
            }
            if (Bar.CurrentVision >= arrow.Price)
            {
                r.Click(arrow.Transform.Position);
                yield return 10;
                moon |= Model.currentCaveScene.Value == ECaveScene.Moon;
                r.Move(Eye);
                yield return 2;
                continue;
            }
            var upgrade = SceneManager.FindObjectOfType<AddClickButtonClickable>()!;
            var buy = SceneManager.FindObjectsOfType<IncrementalPropClickable>().Select(p => (p.Transform, p.Price))
                .Append((upgrade.Transform, upgrade.Price)).MinBy(x => x.Price);
            if (buy.Price <= Bar.CurrentVision && buy.Price * 3 <= arrow.Price * 2)
            {
                r.Click(buy.Transform.Position);
                yield return Tap;
                // The drawn cursor, where the eyes come from, reaches the eye a frame after the pointer.
                r.Move(Eye);
                yield return 2;
                continue;
            }
            r.Click(Eye);
            yield return Tap;
        }
        while (Model.currentCaveScene.Value != ECaveScene.Chain || Speaking || ShownArrow() is null) yield return 10;
        yield return 120;
    }

    public static IEnumerable<int> PlayQuiz(Recorder r)
    {
        yield return 130;
        var quiz = SceneManager.FindObjectOfType<DefaultQuizManager>()!;
        var plain = SceneManager.FindObjectsOfType<QuizNonLuxuryClickable>().OrderByDescending(p => p.price).ToArray();
        while (quiz.quizState.Value == EQuizState.GoingOn)
        {
            var left = Bar.CurrentVision;
            var luxury = SceneManager.FindObjectsOfType<QuizLuxuryClickable>().Where(l => l.Transform.LocalScale.X > 0.99f)
                .Where(l => left - l.Price >= QuizLuxuryClickable.PriceStep * QuizLuxuryClickable.MaxSteps).MinBy(l => l.Price);
            if (luxury is not null)
            {
                r.Click(luxury.Transform.Position);
                yield return 18;
                continue;
            }
            var item = plain.First(p => p.price <= left);
            r.Click(item.Transform.Position);
            yield return 20;
        }
        yield return 240;
    }
}
