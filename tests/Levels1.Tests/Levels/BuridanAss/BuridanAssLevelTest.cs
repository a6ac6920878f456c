using Codes.General.Audio;
using Codes.General.LevelBasic;
using Codes.General.Pause;
using Codes.Levels.BuridanAss;
using Codes.Levels.BuridanAss.QuizMode;
using Ponder;
using Ponder.Audio;
using Ponder.Core;
using R3;

namespace Codes.Tests.Levels.BuridanAss;

/// <summary>The donkey level's scenes, built by their builders and played by scripted pointer input at 30 frames a second.</summary>
public abstract class BuridanAssLevelTest : LevelTest<BuridanAssDataModel, BuridanAssQuizModel>
{
    /// <summary>Every state the donkey took, as a listener subscribed after the level's own components hears it.</summary>
    protected readonly List<EDonkeyState> Heard = new();

    protected EDonkeyState State => Model.donkeyState.Value;
    protected DonkeyController Donkey => One<DonkeyController>();
    protected Transform AnimatedDonkey => Donkey.Transform.Find("AnimatedDonkey")!;
    protected Transform LevelCamera => Kit.LevelCamera.Transform;

    protected override string Describe() => $"(donkey {State}, buttons {Model.buttonState.Value})";

    /// <summary>Enters a scene; <paramref name="tweak"/> changes what the builder made before anything wakes.</summary>
    protected void Enter(bool isQuiz, float settle = 1.1f, Action<LevelSceneKit.LevelScene<BuridanAssDataModel, BuridanAssQuizModel>>? tweak = null)
    {
        Enter(scene => BuridanAssScene.Build(scene, isQuiz), isQuiz, tweak: tweak);
        Host.Step(2);
        Model.donkeyState.Subscribe(Heard.Add);
        Host.StepSeconds(settle);
    }

    /// <summary>Enters the simulation and lets the introduction play out.</summary>
    protected void EnterIdle()
    {
        Enter(isQuiz: false);
        StepUntil(() => State == EDonkeyState.Idle, 30f);
    }

    /// <summary>Presses on the donkey and lets go at <paramref name="to"/> (world), moving the pointer there over a few frames.</summary>
    protected void Drag(Vector3 to)
    {
        var from = AnimatedDonkey.Position + new Vector3(0, 1.2f, 0);
        Host.Input.MovePointer(Host.ScreenPointOf(from)).NextFrame().PressButton().NextFrame();
        for (var i = 1; i <= 6; i++) Host.Input.MovePointer(Host.ScreenPointOf(Vector3.Lerp(from, to, i / 6f))).NextFrame();
        Host.Input.NextFrame().ReleaseButton().NextFrame();
        Host.Step(11);
    }

    protected bool HasPlayed(EBuridanAssSound sound) => Played.Contains(BuridanAssSounds.Clip(sound)!);

    protected bool HasHeardLine(string line) => Model.happenedVoiceIds.Any(id => id.StartsWith($"Voice_BuridanAss_{line}-", StringComparison.Ordinal));

    protected static Transform Find(string path)
    {
        var parts = path.Split('/');
        var root = SceneManager.FindObjectsOfType<Transform>(includeInactive: true).First(t => t.Parent is null && t.Name == parts[0]);
        return parts.Length == 1 ? root : root.Find(string.Join('/', parts.Skip(1)))!;
    }

    protected Transform CameraChild(string path) => LevelCamera.Find(path)!;

    protected static Transform PauseButton => SumPause.instance!.Transform;

    /// <summary>Plays the level up to its open rating panel: the donkey starves, dies and asks to be rated.</summary>
    protected void StarveToRating()
    {
        StepUntil(() => State == EDonkeyState.RateLevel, 60f);
        StepUntil(() => CameraChild($"{BuridanAssRatingObjects.RootName}/DarkCover").GameObject.ActiveSelf, 20f);
        Host.StepSeconds(0.4f);
    }

    protected Transform RateButton(int n) => CameraChild($"{BuridanAssRatingObjects.RootName}/{BuridanAssRatingObjects.PanelName}/Rate{n}");

    /// <summary>Rates the level with the ten and waits for the respawned donkey.</summary>
    protected void RateTen()
    {
        Click(RateButton(10));
        StepUntil(() => State == EDonkeyState.Idle, 30f);
    }
}
