using Codes.General.LevelBasic;
using Codes.Showcase;
using Ponder;
using Ponder.Core;

namespace Codes.Tests.Framework;

/// <summary>What stays under the level camera while it slides out: the level's own signs go with the pause button, the kit's pieces are the kit's to handle.</summary>
public class LevelExitOverlayTests : GameTest
{
    [Fact]
    public void An_exit_hides_the_level_s_own_overlays_under_the_camera_and_leaves_the_kit_s_pieces_to_the_kit()
    {
        LevelSceneKit.LevelScene kit = null!;
        GameObject counter = null!;
        Load(scene =>
        {
            kit = BareLevelScenes.Build(scene, isQuiz: false);
            counter = new GameObject("LevelCounter", kit.Camera.Transform);
        }, "Exit", frames: 0);
        Host.StepSeconds(1.2f);
        var kitPieces = kit.Camera.Transform.Children.Where(c => c.GameObject != counter).ToDictionary(c => c, c => c.GameObject.ActiveSelf);
        Assert.True(counter.ActiveSelf);

        kit.LevelCamera.TransitToLevelSelection();
        Host.Step();
        Assert.False(counter.ActiveSelf);
        var pause = Codes.General.Pause.SumPause.instance!.GameObject.Transform;
        foreach (var (piece, active) in kitPieces)
            if (piece != pause) Assert.Equal(active, piece.GameObject.ActiveSelf);
    }
}
