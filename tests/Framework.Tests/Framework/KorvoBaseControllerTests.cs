/*
 * Checks how a character controller steers a skeleton: facing, animation, skin and visibility. The
 * constructor loads one object carrying a SkeletonAnimation and the controller that refers to it,
 * and the tests call the controller and read the result from either side. The last test also runs
 * a controller without a skeleton, which must still keep its own state.
 */
using Codes.General;
using Ponder;
using Ponder.Animation;
using Ponder.Core;

namespace Codes.Tests.Framework;

public class KorvoBaseControllerTests : GameTest
{
    /// <summary>
    /// Builds the skeleton in memory, so no asset is needed. The skin knight_wet exists so that a
    /// name joined from "knight" and "_wet" finds a match.
    /// </summary>
    static SkeletonData Character()
    {
        var data = new SkeletonData("Knight");
        data.AddBone(new BoneData("root"));
        data.AddSlot(new SlotData("body", "root"));
        // The attachments carry no sprite, since the tests read skin names and never look at a
        // drawn picture.
        foreach (var skin in new[] { "default", "knight", "knight_wet" }) data.AddSkin(new Skin(skin).Set("body", new SkeletonAttachment((Ponder.Rendering.Sprite?)null)));
        data.AddAnimation(new SkeletonClip("Walk").Rotate("root", (0, 0), (1, 30)));
        data.AddAnimation(new SkeletonClip("Idle").Rotate("root", (0, 0), (1, 5)));
        return data;
    }

    KorvoBaseController _korvo = null!;
    SkeletonAnimation _skeleton = null!;

    public KorvoBaseControllerTests() => Load(_ =>
    {
        var go = new GameObject("Knight");
        _skeleton = go.AddComponent<SkeletonAnimation>(s => { s.SkeletonData = Character(); s.InitialSkinName = "knight"; s.InitialAnimation = "Idle"; });
        _korvo = go.AddComponent<KorvoBaseController>(k => k.skeletonAnimation = _skeleton);
    });

    [Fact]
    public void Facing_right_mirrors_the_skeleton_even_while_the_direction_is_locked()
    {
        // The lock does not hold back an explicit SetFaceDirection: the character turns right,
        // which is a ScaleX of -1, and the lock flag stays set.
        _korvo.LockFacingDir(KorvoBaseController.Direction.Left);
        _korvo.SetFaceDirection(KorvoBaseController.Direction.Right);
        Assert.Equal(-1f, _korvo.ScaleX);
        Assert.Equal(KorvoBaseController.Direction.Right, _korvo.FacingDirection);
        Assert.True(_korvo.IsLockedFacingDir);
    }

    [Fact]
    public void Playing_the_same_animation_twice_restarts_it_and_tells_the_listener_both_times()
    {
        var told = new List<string>();
        _korvo.OnSwitchIntoAnimationState = told.Add;
        _korvo.ForcePlayAnimation("Walk", 2f, true, false);
        Host.StepSeconds(0.3f);
        _korvo.ForcePlayAnimation("Walk", 2f, true, false);
        var entry = _skeleton.State!.GetCurrent(0)!;
        // After 0.3 s of playing, a track time of 0 shows that the second call started the clip
        // afresh instead of ignoring a repeated name.
        Assert.Equal(0f, entry.TrackTime);
        Assert.Equal(2f, entry.TimeScale);
        Assert.True(entry.MixDuration > 0);
        Assert.Equal(["Walk", "Walk"], told);
        Assert.Equal(("Walk", "Walk"), (_korvo.CurrentState, _korvo.CachedState));

        // Playing instantly leaves out the blend, so the mix duration is 0 where the forced play
        // above had a positive one.
        _korvo.PlayAnimationInstantly("Idle");
        Assert.Equal(0f, _skeleton.State.GetCurrent(0)!.MixDuration);
    }

    [Fact]
    public void The_skin_is_the_name_and_the_suffix_joined()
    {
        Assert.Equal("knight", _korvo.CurrentSkinName);
        _korvo.SetSkinAndSkinAction("knight", "_wet");
        Assert.Equal("knight_wet", _korvo.SkinName);
        // An empty suffix leaves the bare skin name, because the name part set earlier is kept.
        _korvo.SetSkinAction("");
        Assert.Equal("knight", _korvo.SkinName);
    }

    [Fact]
    public void Hiding_and_showing_switch_the_skeletons_object_and_without_a_skeleton_only_the_direction_is_kept()
    {
        _korvo.HideKorvoAnimObject();
        Assert.False(_skeleton.GameObject.ActiveSelf);
        _korvo.ShowKorvoAnimObject();
        Assert.True(_skeleton.GameObject.ActiveSelf);

        // No skeleton is assigned here. The calls still record direction and state, and the empty
        // error list shows that none of them failed on the missing reference.
        var bare = new GameObject("Bare").AddComponent<KorvoBaseController>();
        bare.SetFaceDirection(KorvoBaseController.Direction.Right);
        bare.HideKorvoAnimObject();
        bare.ForcePlayAnimation("Walk", 1, true, true);
        Assert.Equal(KorvoBaseController.Direction.Right, bare.FacingDirection);
        Assert.Equal("Walk", bare.CurrentState);
        Assert.Empty(Host.Errors);
    }
}
