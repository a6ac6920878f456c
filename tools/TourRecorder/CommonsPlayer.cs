using Codes.Achievement;
using Codes.General.QuizMode;
using Codes.Levels.TragedyCommons;
using Ponder;
using Ponder.Core;
using Ponder.Physics;
using static Codes.Levels.TragedyCommons.AnimalClickable;

namespace Codes.TourRecorder;

/// <summary>
/// Plays the commons level. The simulation: the herd grown with the button to ten while every standing
/// animal is walked to the nearest free tuft, until the pasture is bare; then the grass sped up to 5, hungry
/// animals fed and every five coins spent on a gift; last nobody is fed and the herd starves. The quiz:
/// each animal of the herd walked to a tuft of its own once the banner is gone.
/// </summary>
public static class CommonsPlayer
{
    /// <summary>The last frames of the simulation's first two stages: a herd of ten grazing the pasture bare, then the gifts.</summary>
    const int BareBy = 4800, GiftsUntil = 10800;

    static TragedyCommonsDataModel Model => SceneManager.FindObjectOfType<TragedyCommonsDataModel>()!;

    static readonly HashSet<GrassUnit> _taken = new();

    public static IEnumerable<int> PlaySim(Recorder r)
    {
        _taken.Clear();
        yield return 80;
        var speed = SceneManager.FindObjectOfType<ChangeSpeedClickable>()!;
        var fast = false;
        while (true)
        {
            var model = Model;
            var gift = SceneManager.FindObjectOfType<QuestionGiftClickable>()!;
            var button = SceneManager.FindObjectOfType<PlusOneButtonClickable>()!;
            var bare = AchievementIndex.unlockedAchievements.Contains(EAchievement.TragedyCommonsNoGrass) || r.Frame >= BareBy;
            if (bare && !fast)
            {
                // The gifts' stage: grass at 5, and the tufts nobody reached free again.
                fast = true;
                _taken.Clear();
                foreach (var frames in ClickOn(r, speed.Transform.Position, times: 4)) yield return frames;
                continue;
            }
            if (bare && r.Frame < GiftsUntil && model.questionGiftState.Value == EQuestionGiftState.None && model.coinCount.Value >= QuestionGiftClickable.Price)
            {
                foreach (var frames in ClickOn(r, gift.Transform.Position, times: 1)) yield return frames;
                continue;
            }
            if (r.Frame < GiftsUntil && model.hasVoicedIntro.Value && model.animalCount.Value < 10 && !button.IsPressed
                && button.GetComponent<Collider2D>() is { Enabled: true } && button.GameObject.Layer == Layers.Default
                && model.questionGiftState.Value != EQuestionGiftState.Animals)
            {
                foreach (var frames in ClickOn(r, button.Transform.Position, times: 1)) yield return frames;
                continue;
            }
            if (r.Frame % 600 < 6) _taken.Clear();
            if (r.Frame < GiftsUntil && Feed(r, hungerShare: bare ? 0.75f : 1f) is { } walk)
            {
                foreach (var frames in walk) yield return frames;
                continue;
            }
            yield return 6;
        }
    }

    public static IEnumerable<int> PlayQuiz(Recorder r)
    {
        _taken.Clear();
        // Past the goal banner, when every meal counts in full.
        yield return 240;
        while (SceneManager.FindObjectOfType<DefaultQuizManager>() is { quizState.Value: EQuizState.GoingOn })
        {
            if (Feed(r, hungerShare: 1f) is { } walk)
                foreach (var frames in walk) yield return frames;
            else yield return 6;
        }
        while (true) yield return 1;
    }

    static IEnumerable<int> ClickOn(Recorder r, Vector3 at, int times)
    {
        r.Move(at);
        yield return 4;
        for (var i = 0; i < times; i++)
        {
            r.Click(at);
            yield return 14;
        }
    }

    /// <summary>Sends the hungriest standing animal (below <paramref name="hungerShare"/> of a full stomach) to the nearest tuft nobody was sent to.</summary>
    static IEnumerable<int>? Feed(Recorder r, float hungerShare)
    {
        _taken.RemoveWhere(t => !t);
        // A send that landed on another animal leaves the first one picked: it is let go where it stands.
        if (SceneManager.FindObjectsOfType<AnimalClickable>().FirstOrDefault(a => a.MovementState == EMovementState.Clicked) is { } picked)
            return Release(r, picked.Transform.Position);
        var animal = SceneManager.FindObjectsOfType<AnimalClickable>()
            .Where(a => a.MovementState == EMovementState.Idle && a.CurrentHunger < hungerShare * a.maxHunger)
            .OrderBy(a => a.CurrentHunger).FirstOrDefault();
        if (animal is null || Model.isMouseTaken.Value) return null;
        var grass = SceneManager.FindObjectOfType<GrassManager>()!;
        var here = animal.Transform.Position;
        var tuft = grass.GrassUnits.Where(t => t && t.GrassState == EGrassState.Idle && !_taken.Contains(t))
            .OrderBy(t => Vector2.Distance(new Vector2(t.Transform.Position.X, t.Transform.Position.Y), new Vector2(here.X, here.Y))).FirstOrDefault();
        if (tuft is null) return null;
        _taken.Add(tuft);
        return Walk(r, animal, tuft.Transform.Position);
    }

    static IEnumerable<int> Release(Recorder r, Vector3 at)
    {
        r.Move(at);
        yield return 4;
        r.Click(at);
        yield return 4;
    }

    static IEnumerable<int> Walk(Recorder r, AnimalClickable animal, Vector3 to)
    {
        var at = animal.Transform.Position + new Vector3(0, 0.5f, 0);
        r.Move(at);
        yield return 3;
        r.Click(at);
        yield return 3;
        // The marker follows the drawn cursor, which catches up with the pointer a frame later.
        r.Move(to);
        yield return 4;
        r.Click(to);
        yield return 4;
    }
}
