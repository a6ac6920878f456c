using Codes.CommonScenes.LevelSelection;
using Codes.General.StaticIndex;
using Codes.Showcase;
using Codes.TestCard;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Headless;

namespace Codes.Tests.Rendering;

/// <summary>Steady frames allocate nothing: no garbage builds up for the collector to pause on later.</summary>
public class FrameAllocationTests : IDisposable
{
    readonly HeadlessHost _host = new(width: 1280, height: 720);
    public void Dispose() => _host.Dispose();

    public static TheoryData<string> Scenes => new(TestCardScene.Name, EffectsShowcase.SceneName, AnimationShowcase.SceneName,
        nameof(ELevelType.BrainInVat), StringUtility.GetLevelQuizSceneName(ELevelType.BrainInVat), StringUtility.GetLevelQuizSceneName(ELevelType.Sisyphus),
        SceneIndex.levelSelection, SceneIndex.quizIntro, SceneIndex.creditRoll, SceneIndex.languageSelection, SceneIndex.modeSelection,
        SceneIndex.main, SceneIndex.launch);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_settled_scene_runs_its_frames_without_allocating(string scene)
    {
        Program.RegisterScenes();
        _host.Load(scene);
        // The animation showcase's rig starts an animation (each start makes a track entry) at frames 1, 145 and
        // 229 of every 300-frame round; the second round's walk lasts from frame 301 to 445: measure inside it.
        _host.Step(310);
        Assert.Equal(0, Allocations.OnThisThread(() => _host.Step(120)));
    }
}
