using Codes.General.QuizMode;
using Codes.Levels.GrandfatherParadox;
using Codes.Levels.GrandfatherParadox.QuizMode;
using Ponder;
using Ponder.Core;
using Ponder.Physics;

namespace Codes.TourRecorder;

/// <summary>
/// Plays the grandfather level. The story: each stage's choices are clicked a second after they show, every
/// death first (the door, the window; the kitchen, the living room; the poison, the shelf), then the way on, up
/// to the end sign, its restart and the time machine again. The duel (its shot comes at a time drawn from the
/// seed): the sword is swung a fifth of a second before the bullet arrives.
/// </summary>
public static class GrandfatherParadoxPlayer
{
    static readonly EChoice[] StoryChoices =
    [
        EChoice.TimeMachineStart,
        EChoice.OutsideHouseBreakIn, EChoice.OutsideHouseSneak, EChoice.OutsideHouseDisguise,
        EChoice.InsideHouseKitchen, EChoice.InsideHouseLivingRoom, EChoice.InsideHouseBookRoom,
        EChoice.BookRoomPoison, EChoice.BookRoomShelf, EChoice.BookRoomPetCat,
        EChoice.Restart,
    ];

    static ChoiceClickable? Button(EChoice choice) =>
        SceneManager.FindObjectsOfType<ChoiceClickable>(includeInactive: true).FirstOrDefault(c => c.choice == choice);

    public static IEnumerable<int> Story(Recorder r)
    {
        foreach (var choice in StoryChoices)
        {
            do
            {
                while (Button(choice) is not { GameObject.ActiveInHierarchy: true }) yield return 10;
                yield return 60;
            } while (Button(choice) is not { GameObject.ActiveInHierarchy: true });
            r.Click(Button(choice)!.Transform.Position);
            yield return 10;
        }
        // The time machine's line after the restart.
        yield return 400;
    }

    public static IEnumerable<int> Duel(Recorder r)
    {
        var duel = SceneManager.FindObjectOfType<GrandfatherParadoxQuizGameplayController>()!;
        var bullet = SceneManager.FindObjectsOfType<QuizBulletDetector>(includeInactive: true).Single();
        while (!bullet.GameObject.ActiveSelf) yield return 1;
        var trigger = duel.playerKorvo!.GetComponent<Collider2D>()!.Bounds;
        while ((trigger.XMin - bullet.Transform.Position.X) / bullet.speed > 0.2f) yield return 1;
        r.Click(new Vector3(0, 1.5f, 0));
        while (SceneManager.FindObjectOfType<DefaultQuizManager>() is { quizState.Value: EQuizState.GoingOn }) yield return 1;
        yield return 300;
    }
}
