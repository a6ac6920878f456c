/*
 * Plays the quiz scene to both of its ends: a hit, which loses the round, and the time running
 * out, which wins it. The losing test keeps the spawner quiet and places its own obstacles, while
 * the winning one lets the real spawner run and lifts whatever it sends out of the runner's path.
 * Both read the outcome from the quiz manager and then step on, to check that the level stays as
 * the result left it.
 */
using Codes.General.QuizMode;
using Codes.Levels.SoritesParadox;
using Codes.Levels.SoritesParadox.QuizMode;
using Ponder.Core;
using Ponder.Physics;

namespace Codes.Tests.Levels.SoritesParadox;

/// <summary>The quiz: run from the countdown, a hit loses, the time running out wins.</summary>
public class SoritesParadoxQuizTests : SoritesParadoxLevelTest
{
    [Fact]
    public void A_hit_loses_the_round_the_level_stays_dead_and_what_stands_on_the_track_stops()
    {
        Enter(isQuiz: true);
        Assert.Equal(ELevelState.CountDown, State);
        WaitFor(ELevelState.Running, 8f);
        // Far enough ahead to be still on its way when the trolley kills the runner, so its
        // position can show that the track has stopped.
        var far = Place(EObstacleType.Ufo, 9f, SoritesParadoxScene.UpperY);
        Place(EObstacleType.Trolley, 0.5f, SoritesParadoxScene.LowerY);
        WaitFor(ELevelState.Dead, 1f);
        Assert.Equal(EQuizState.HasLost, QuizManager.quizState.Value);
        var at = far.Transform.LocalPosition;
        Host.StepSeconds(2f);
        Assert.Equal(ELevelState.Dead, State);
        Assert.Equal(at, far.Transform.LocalPosition);
        // The quiz offers no restart after a death, and it speaks no lines.
        Assert.False(Shows(Choice(ELevelState.CountDown)));
        Assert.Empty(HeardLines());
    }

    [Fact]
    public void Surviving_wins_the_obstacles_shrink_away_harmless_and_the_dinosaur_celebrates()
    {
        Enter(isQuiz: true, quietTrack: false);
        WaitFor(ELevelState.Running, 8f);
        // Always out of the way: the runner dodges nothing here, so every obstacle is lifted off its path.
        var spawner = Spawner;
        // The condition runs on every step, so it doubles as a hook: new obstacles are raised to a
        // height of 5 before they reach the runner, and the absence of diamonds is checked
        // throughout the round.
        StepUntil(() =>
        {
            foreach (var o in All<ObstacleDetector>())
                if (o.GameObject.ActiveInHierarchy && o.Transform.LocalPosition.Y < 5f) o.Transform.LocalPosition = o.Transform.LocalPosition with { Y = 5f };
            Assert.DoesNotContain(All<ObstacleDetector>(), d => d.GameObject.ActiveInHierarchy && d.ObstacleType == EObstacleType.Diamond);
            return QuizManager.quizState.Value != EQuizState.GoingOn;
        }, 30f, "the end of the round");
        Assert.Equal(EQuizState.HasWon, QuizManager.quizState.Value);
        Assert.NotNull(spawner.CurrentObstacle);
        var obstacle = spawner.CurrentObstacle!;
        Assert.False(obstacle.GetComponent<Collider2D>()!.Enabled);
        Host.StepSeconds(0.35f);
        // The shrunken obstacle is destroyed, which makes the reference convert to false.
        Assert.False(obstacle);
        var dino = One<SoritesParadoxQuizResultController>().dinoPivot!;
        StepUntil(() => dino.LocalScale.X > 0.99f, 1.2f, "the celebration");
        Assert.True(dino.GameObject.ActiveSelf);
        AssertClearOfHud("the quiz's celebration");
        Assert.Contains(Played, c => c.Name == "Happy");
        // Placed on the runner now, an obstacle cannot kill it.
        Place(EObstacleType.Trolley, 0.2f, SoritesParadoxScene.LowerY);
        Host.StepSeconds(0.5f);
        Assert.Equal(ELevelState.Running, State);
        Assert.Empty(Errors);
    }
}
