using Codes.General.Audio;
using Codes.Levels.Sisyphus;
using Codes.Levels.Sisyphus.QuizMode;
using Ponder;
using Ponder.Audio;
using Ponder.Core;
using Ponder.Physics;
using Ponder.Rendering;

namespace Codes.Tests.Levels.Sisyphus;

/// <summary>A Sisyphus scene built by its builder and played by scripted clicks, 30 frames a second.</summary>
public abstract class SisyphusTest : LevelTest<SisyphusDataModel, SisyphusQuizModel>
{
    protected static SisyphusController Figure => SceneManager.FindObjectOfType<SisyphusController>(includeInactive: true)!;
    protected static FootStepButtonController Foot => SceneManager.FindObjectOfType<FootStepButtonController>(includeInactive: true)!;
    protected static HeadSetClickable Headwear => SceneManager.FindObjectOfType<HeadSetClickable>(includeInactive: true)!;

    protected override string Describe() => $"(level {Model.levelState.Value}, mode {Model.gameplayMode.Value}, ascents {Model.pushCounter})";

    /// <summary>Builds a scene without stepping past its first frame; <paramref name="tweak"/> changes what the builder made before anything wakes.</summary>
    protected void Build(bool isQuiz, Action<Codes.General.LevelBasic.LevelSceneKit.LevelScene<SisyphusDataModel, SisyphusQuizModel>>? tweak = null) =>
        Enter(scene => SisyphusScene.Build(scene, isQuiz), isQuiz, tweak: tweak);

    /// <summary>Enters the scene and waits for the camera's slide; the simulation also waits out its intro.</summary>
    protected void Enter(bool isQuiz, bool skipIntro = true)
    {
        Build(isQuiz);
        Host.StepSeconds(1.1f);
        if (!isQuiz && skipIntro) StepUntil(() => Model.levelState.Value == ELevelState.Pushing, 40);
    }

    protected bool FootReady => Foot.GetComponent<Collider2D>()!.Enabled && Foot.GameObject.Layer == Layers.Default && Foot.GameObject.ActiveInHierarchy;

    /// <summary>Clicks the footprint where it stands, once it can be clicked, and waits for the step to end.</summary>
    protected void Step()
    {
        StepUntil(() => FootReady, 5);
        Click(Foot.Transform);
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

    protected bool Heard(string line) => HeardLines().Contains(line);

    protected static AudioSource SoundSource(ESisyphusSound sound) =>
        SoundPlayer.soundInstance!.sisyphusSoundHub!.soundPairs.Single(p => p.sound == sound).audioSource;

    protected static Vector2 At(Transform t) => new(t.LocalPosition.X, t.LocalPosition.Y);

    protected static SpriteRenderer Renderer(Component c) => c.GetComponent<SpriteRenderer>()!;
}
