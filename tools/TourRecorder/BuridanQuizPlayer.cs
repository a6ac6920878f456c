using Codes.Levels.BuridanAss;
using Codes.Levels.BuridanAss.QuizMode;
using Ponder;
using Ponder.Animation;
using Ponder.Core;
using Ponder.Physics;

namespace Codes.TourRecorder;

/// <summary>
/// Plays Buridan's quiz round: once the camera has come in, the pointer rests on the donkey, presses and keeps
/// the button down; then it drags the donkey sideways (at most 0.35 a frame) under the lowest falling food
/// while the donkey is hungry and 3.5 away from it while it is not, and lets go once the round is decided.
/// </summary>
public static class BuridanQuizPlayer
{
    const float Hungry = 45f;
    const float Clear = 3.5f;
    const float MaxStep = 0.35f;

    public static IEnumerable<int> Play(Recorder r)
    {
        yield return 70;
        var donkey = SceneManager.FindObjectOfType<DonkeyController>()!;
        var body = donkey.GetComponentInChildren<Animator>()!.Transform;
        var grab = body.Position + new Vector3(0, 1.5f, 0);
        r.Move(grab);
        yield return 5;
        r.Down(grab);
        yield return 1;
        var offset = body.Position.X - grab.X;
        var pointerX = grab.X;
        while (SceneManager.FindObjectOfType<Codes.General.QuizMode.DefaultQuizManager>() is { quizState.Value: Codes.General.QuizMode.EQuizState.GoingOn })
        {
            var x = body.Position.X;
            var lowest = SceneManager.FindObjectsOfType<QuizFoodDetector>()
                .Where(f => f.GetComponent<Collider2D>() is { Enabled: true } && f.Transform.Position.Y > body.Position.Y + 0.5f)
                .OrderBy(f => f.Transform.Position.Y).FirstOrDefault();
            float target;
            if (lowest is null) target = x;
            else if (donkey.CurrentHealth < Hungry) target = lowest.Transform.Position.X;
            else target = Math.Clamp(lowest.Transform.Position.X > x ? lowest.Transform.Position.X - Clear : lowest.Transform.Position.X + Clear, -7f, 7f);
            var step = Math.Clamp(target - offset - pointerX, -MaxStep, MaxStep);
            pointerX += step;
            if (MathF.Abs(step) > 1e-3f) r.Move(new Vector3(pointerX, grab.Y, 0));
            yield return 1;
        }
        yield return 15;
        r.Up();
        while (true) yield return 1;
    }
}
