using Codes.General.Audio;
using Codes.General.LevelBasic;
using Codes.Levels.Sisyphus;
using Ponder;
using Ponder.Audio;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Rendering;

namespace Codes.Tests.Levels;

/// <summary>A Sisyphus scene built by its builder and played by scripted clicks, 30 frames a second.</summary>
public abstract class SisyphusTest : GameTest
{
    protected LevelSceneKit.LevelScene Kit = null!;

    protected SisyphusDataModel Model => (SisyphusDataModel)Kit.DataModel;
    protected static SisyphusController Figure => SceneManager.FindObjectOfType<SisyphusController>(includeInactive: true)!;
    protected static FootStepButtonController Foot => SceneManager.FindObjectOfType<FootStepButtonController>(includeInactive: true)!;
    protected static HeadSetClickable Headwear => SceneManager.FindObjectOfType<HeadSetClickable>(includeInactive: true)!;

    /// <summary>Enters the scene and waits for the camera's slide; the simulation also waits out its intro.</summary>
    protected void Enter(bool isQuiz, bool skipIntro = true)
    {
        Host.FrameDelta = 1 / 30f;
        Load(scene => Kit = SisyphusScene.Build(scene, isQuiz), isQuiz ? "SisyphusQuizTest" : "SisyphusTest");
        Host.StepSeconds(1.1f);
        if (!isQuiz && skipIntro) StepUntil(() => Model.levelState.Value == ELevelState.Pushing, 40);
    }

    /// <summary>Steps frames until <paramref name="done"/> holds; fails after <paramref name="seconds"/> of game time.</summary>
    protected void StepUntil(Func<bool> done, float seconds)
    {
        for (var t = 0f; !done(); t += Host.FrameDelta)
        {
            Assert.True(t < seconds, $"still waiting after {seconds} s");
            Host.Step();
        }
    }

    protected bool FootReady => Foot.GetComponent<Collider2D>()!.Enabled && Foot.GameObject.Layer == Layers.Default && Foot.GameObject.ActiveInHierarchy;

    /// <summary>Clicks the footprint where it stands, once it can be clicked, and waits for the step to end.</summary>
    protected void Step()
    {
        StepUntil(() => FootReady, 5);
        Host.ClickWorld(Foot.Transform.Position);
        Host.StepSeconds(SisyphusController.StepTime);
    }

    /// <summary>Steps to the hilltop; returns the number of steps taken.</summary>
    protected int ClimbToTop(int limit = 40)
    {
        var steps = 0;
        while (Model.levelState.Value == ELevelState.Pushing && steps < limit)
        {
            Step();
            steps++;
        }
        return steps;
    }

    /// <summary>One whole ascent: up to the top, then the roll-back to the foot.</summary>
    protected void Ascend()
    {
        ClimbToTop();
        Assert.Equal(ELevelState.RollingDown, Model.levelState.Value);
        StepUntil(() => Model.levelState.Value == ELevelState.Pushing, SisyphusController.RollBackTime + 1);
    }

    protected static bool Heard(string line) => SceneManager.FindObjectOfType<SisyphusDataModel>()!.happenedVoiceIds.Any(id => id.StartsWith($"Voice_Sisyphus_{line}-", StringComparison.Ordinal));

    protected static AudioSource SoundSource(ESisyphusSound sound) =>
        SoundPlayer.soundInstance!.sisyphusSoundHub!.soundPairs.Single(p => p.sound == sound).audioSource;

    protected static Vector2 At(Transform t) => new(t.LocalPosition.X, t.LocalPosition.Y);

    protected static SpriteRenderer Renderer(Component c) => c.GetComponent<SpriteRenderer>()!;
}
