/*
 * Measures the bytes allocated on the test's thread over 240 stepped frames of the teleport level,
 * starting once the button is clickable, and expects none.
 */
using Codes.Levels.TeleportParadox;
using Ponder.Core;

namespace Codes.Tests.Levels.TeleportParadox;

/// <summary>The teleport level's steady frames allocate nothing.</summary>
public class TeleportParadoxFrameAllocationTests : GameTest
{
    public TeleportParadoxFrameAllocationTests() : base(width: 1280, height: 720) { }

    [Fact]
    public void A_character_breathing_beside_the_white_button_allocates_nothing_a_frame()
    {
        Host.Load(nameof(Codes.CommonScenes.LevelSelection.ELevelType.TeleportParadox));
        var button = SceneManager.FindObjectOfType<TeleportButtonClickable>()!;
        for (var i = 0; i < 600 && !button.IsClickable; i++) Host.Step();
        Assert.True(button.IsClickable);
        // One-off work that follows the button's change gets sixty frames to finish before the
        // first reading.
        Host.Step(60);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(240);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Still in SpawnPerson, so the measured frames were the idle wait.
        Assert.Equal(ELevelState.SpawnPerson, SceneManager.FindObjectOfType<TeleportParadoxDataModel>()!.levelState.Value);
    }
}
