using Codes.General.Audio;
using Codes.General.LevelBasic;
using Codes.Levels.CaveAllegory;
using Codes.Levels.CaveAllegory.QuizMode;
using Ponder.Audio;
using Ponder.Core;

namespace Codes.Tests.Levels.CaveAllegory;

/// <summary>The cave level's scenes, built by their builder and played by scripted pointer input at 30 frames a second.</summary>
public abstract class CaveAllegoryTest : LevelTest<CaveAllegoryDataModel, CaveAllegoryQuizModel>
{
    protected void Enter(bool isQuiz = false, float settle = 1.1f, Action<LevelSceneKit.LevelScene<CaveAllegoryDataModel, CaveAllegoryQuizModel>>? tweak = null) =>
        Enter(scene => CaveAllegoryScene.Build(scene, isQuiz), isQuiz, settle, tweak);

    /// <summary>Enters the simulation and waits through the intro until the cave's arrow is up.</summary>
    protected void EnterAtChain(Action<LevelSceneKit.LevelScene<CaveAllegoryDataModel, CaveAllegoryQuizModel>>? tweak = null)
    {
        Enter(tweak: tweak);
        StepUntil(() => ArrowOf(ECaveScene.Chain).GameObject.ActiveInHierarchy, 60f, "the cave's arrow");
    }

    protected override string Describe() => $"(scene {Model.currentCaveScene.Value}; vision {Bar.CurrentVision}; heard {string.Join(", ", HeardLines())})";

    protected static SideBarGroupController Bar => One<SideBarGroupController>();
    protected static CaveSceneController Scenes => All<CaveSceneController>().Single();
    protected static EyeButtonClickable Eye => One<EyeButtonClickable>();
    protected static AddClickButtonClickable Upgrade => One<AddClickButtonClickable>();
    protected static IncrementalPropClickable[] Props => All<IncrementalPropClickable>().OrderBy(p => p.initialPrice).ToArray();

    protected static NextCaveSceneClickable ArrowOf(ECaveScene scene) =>
        Scenes.RootOf(scene)!.GetComponentInChildren<NextCaveSceneClickable>(includeInactive: true)!;

    protected static int SmallEyes => SceneManager.FindObjectsOfType<SmallEyeDrop>().Length;

    /// <summary>Rests the pointer on the target a few frames (the drawn cursor, where the eyes come from, follows it a frame late), then clicks.</summary>
    protected void Press(Transform target)
    {
        Host.Input.MovePointer(Host.ScreenPointOf(target.Position)).NextFrame();
        Host.Step(3);
        Click(target);
    }

    protected bool HasPlayed(EUiSound sound) => Played.Contains(UiSounds.Clip(sound)!);

    protected void ClickUntil(Func<bool> done, Transform target, int tries = 20)
    {
        for (var i = 0; i < tries && !done(); i++) Click(target);
        Assert.True(done(), $"clicked {target.GameObject.Name} {tries} times {Describe()}");
    }

    /// <summary>Pays the shown scene's arrow (vision given first) and waits until the next arrow is up.</summary>
    protected void GoOn(ECaveScene from)
    {
        var arrow = ArrowOf(from);
        Bar.AddToVisionAmount(arrow.Price, isFromClick: true);
        Click(arrow.Transform);
        var next = arrow.targetCaveScene;
        Assert.Equal(next, Model.currentCaveScene.Value);
        StepUntil(() => ArrowOf(next).GameObject.ActiveInHierarchy && !Scenes.IsTransiting, 60f, "the arrow of " + next);
    }

    protected static bool IsNarrating => VoicePlayer.voiceInstance is { IsPlayingVoice: true };
}
