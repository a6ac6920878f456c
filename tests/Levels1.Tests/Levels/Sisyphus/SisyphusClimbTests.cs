/*
 * Drives the hammer climb through pointer moves and frame steps alone, then checks the scene and
 * the model. A test first calls EnterClimb to put the model into climbing mode; the climber, its
 * body, the hammer and the course are looked up afresh on each use. The full climb plays the
 * vaults of SisyphusClimbRoute through Play, which sends its moves with Point and PointFor. Each
 * vault starts from wherever the previous one left the body, so their order matters.
 */
using Codes.General.Pause;
using Codes.General.SaveSystem;
using Codes.Levels.Sisyphus;
using Ponder;
using Ponder.Core;
using Ponder.Physics;

namespace Codes.Tests.Levels.Sisyphus;

/// <summary>The hammer climbing in the level: a climb by the pointer alone up to the top, what gives grip, the pause.</summary>
public class SisyphusClimbTests : SisyphusTest
{
    static HammerSisyphusController Climber => SceneManager.FindObjectOfType<HammerSisyphusController>(includeInactive: true)!;
    static Rigidbody2D Body => Climber.body!.GetComponent<Rigidbody2D>()!;
    static Rigidbody2D Hammer => Climber.hammerHead!.GetComponent<Rigidbody2D>()!;
    /// <summary>
    /// If the lookup by name gives null, the course is reached as the parent of the top detector,
    /// searched with inactive objects included, so a test can still inspect a course that is
    /// switched off.
    /// </summary>
    static GameObject Course => GameObject.Find("GettingOverCourse") ?? SceneManager.FindObjectOfType<GettingOverTopDetector>(includeInactive: true)!.Transform.Parent!.GameObject;

    void EnterClimb()
    {
        Enter(isQuiz: false);
        Model.gameplayMode.Value = EGameplayMode.TransitGettingOver;
        Model.gameplayMode.Value = EGameplayMode.GettingOver;
        Host.Step();
    }

    void Point(Vector2 world)
    {
        Host.Input.MovePointer(Host.ScreenPointOf(new Vector3(world, 0)));
        Host.Step();
    }

    /// <summary>
    /// Calls the delegate again for each frame, so a target given relative to the body moves along
    /// with it; zero seconds steps no frame.
    /// </summary>
    void PointFor(float seconds, Func<Vector2> where)
    {
        for (var t = 0f; t < seconds; t += Host.FrameDelta) Point(where());
    }

    static Vector2 V(float x, float y) => new(x, y);

    static SisyphusClimbRoute.Vault[] Route => SisyphusClimbRoute.Route;

    void Play(SisyphusClimbRoute.Vault vault)
    {
        var above = vault.Hold + (vault.Approach ?? V(0, 0.7f));
        // The frame caps here and in the next loop keep a missed hold from hanging the test; a
        // miss shows only in the caller's checks.
        for (var f = 0; f < 30 && Vector2.Distance(Hammer.Position, above) > 0.25f; f++) Point(above);
        for (var f = 0; f < 20 && !Climber.IsHolding; f++) Point(vault.Hold - V(0, 0.4f));
        var from = V(0, -0.3f);
        foreach (var leg in vault.Drag)
        {
            // Each leg is an offset from where the hammer is when that leg begins. Counting from 1
            // makes the last frame land exactly on the leg's end: with 4 frames the fractions are
            // 0.25, 0.5, 0.75 and 1.
            var at = Hammer.Position;
            var frames = (int)MathF.Ceiling(vault.DragTime / Host.FrameDelta);
            for (var i = 1; i <= frames; i++) Point(at + Vector2.Lerp(from, leg, i / (float)frames));
            from = leg;
        }
        // Taken once, so the lift aims at a still point, while the wait after it follows the body.
        var off = Hammer.Position + V(0, vault.Lift);
        PointFor(vault.LiftTime, () => off);
        PointFor(vault.Wait, () => Body.Position + (vault.WaitAt ?? V(0.8f, 1.2f)));
    }

    [Fact]
    public void A_climb_by_the_pointer_alone_reaches_the_top_and_pushing_resumes_when_the_line_ends()
    {
        EnterClimb();
        Assert.Equal(SisyphusClimbObjects.BodyStart.Y, Body.Position.Y, 0.2f);
        PointFor(1f, () => V(-6f, -2.5f));
        PointFor(0.3f, () => V(-5.6f, -3f));
        var heights = new List<float>();
        foreach (var vault in Route)
        {
            Assert.Equal(EGameplayMode.GettingOver, Model.gameplayMode.Value);
            Play(vault);
            heights.Add(Body.Position.Y);
        }
        // The last vault ends the climb, so the entry before it holds the last height at which he
        // was still climbing.
        Assert.True(heights[^2] > 1f, "the climber stood on the ledge before the last vault: " + string.Join(", ", heights));

        // The top: the climber drops out of view with the hammer, then the narrator sends him back to the rock.
        Assert.NotEqual(EGameplayMode.GettingOver, Model.gameplayMode.Value);
        Assert.Same(Climber.body, Climber.hammerHead!.Parent);
        Assert.False(Climber.body!.GameObject.ActiveSelf);
        Assert.Equal(SisyphusClimbObjects.BodyTargetY, Climber.body.LocalPosition.Y, 3);
        Assert.True(Heard(SisyphusVoiceKeywords.getOver));
        StepUntil(() => Model.gameplayMode.Value == EGameplayMode.Push, 20);
        Assert.False(Course.ActiveSelf);
        Assert.True(Figure.GameObject.ActiveSelf);
        Assert.True(Foot.GameObject.ActiveSelf);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void While_climbing_only_the_course_is_solid_on_the_grip_layer()
    {
        EnterClimb();
        var grips = SceneManager.FindObjectsOfType<Collider2D>()
            .Where(c => c.IsActiveAndEnabled && !c.IsTrigger && c.GameObject.Layer == Layers.IgnoreRaycast).ToList();
        // Without this check an empty list would let the next assertion pass.
        Assert.NotEmpty(grips);
        Assert.All(grips, c => Assert.True(c.Transform.IsChildOf(Course.Transform), c.Name + " gives the hammer a grip"));
        // Nothing of the pushing stage stays in the climber's way either.
        Assert.DoesNotContain(SceneManager.FindObjectsOfType<Collider2D>(), c => c.IsActiveAndEnabled && !c.IsTrigger
            && !c.Transform.IsChildOf(Course.Transform) && !c.Transform.IsChildOf(Climber.Transform));
    }

    [Fact]
    public void Pausing_hides_the_climbing_backdrop_and_resuming_shows_it()
    {
        TutorialInfo.hasShownTutorial = true;
        EnterClimb();
        var backdrop = Course.Transform.Find("Background")!.GetComponent<Ponder.Rendering.SpriteRenderer>()!;
        Assert.True(backdrop.Enabled);
        SumPause.Status = true;
        Host.Step();
        Assert.False(backdrop.Enabled);
        SumPause.Status = false;
        Host.Step();
        Assert.True(backdrop.Enabled);
    }
}
