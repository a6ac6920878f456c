/*
 * Plays the trolley sub-game as a player reaches it: a round is entered, 10 coins are saved and
 * the bubble is clicked. EnterTrolley stops at the count-down, and the main test then throws the
 * lever or leaves it, lets the trolley pass the switch and follows the run to its result and back
 * to the coin round. The role is drawn at random when the run ends, so the shared Rng is seeded
 * just before that moment. The other tests cover a second purchase and a crash during the camera's
 * opening slide.
 */
using Codes.Achievement;
using Codes.General.LevelBasic;
using Codes.Levels.IgnoranceVeil;
using Ponder;
using Ponder.Core;
using Ponder.Rendering;
using static Codes.Levels.IgnoranceVeil.IgnoranceVeilVoiceKeywords;
using static Codes.Levels.IgnoranceVeil.VeilTrolleyGroupController;

namespace Codes.Tests.Levels.IgnoranceVeil;

/// <summary>The trolley sub-game bought with the savings: the rig up, the count-down, the lever read at the switch, the role drawn after the run, and the way back.</summary>
public class IgnoranceVeilTrolleyTests : IgnoranceVeilTest
{
    static VeilTrolleyMovement Trolley => One<VeilTrolleyMovement>();
    static VeilTrolleyGuy Guy => One<VeilTrolleyGuy>();
    static VeilTrolleyGroupController Group => One<VeilTrolleyGroupController>();
    static VeilNpcOnRail[] Figures(VeilNpcOnRail.ENpcType type) => All<VeilNpcOnRail>().Where(f => f.npcType == type).ToArray();
    /// <summary>
    /// A point on the figure's body, up and to the right of its origin, where a click throws the
    /// lever.
    /// </summary>
    static Vector3 GuyBody => Guy.Transform.Position + new Vector3(0.35f, 1.2f, 0);
    float RigY => Kit.CameraRig.LocalPosition.Y;

    /// <summary>A seed whose first draw of three is <paramref name="role"/>.</summary>
    static int SeedFor(int role)
    {
        // There is no upper limit: the search ends only for a role the draw can give, and any
        // other value would loop forever.
        for (var seed = 0; ; seed++)
        {
            // The trial draw uses up the seed's first number, so the caller has to seed again with
            // the result to get the role.
            Rng.Seed(seed);
            if (Rng.Range(0, 3) == role) return seed;
        }
    }

    /// <summary>Buys the sub-game and waits until the count-down runs, the camera up with it.</summary>
    void EnterTrolley()
    {
        EnterRound();
        // Ten coins is exactly the price, so the savings are empty again once the run starts.
        Save(10);
        ClickBubble();
        StepUntil(() => State == ELevelState.Trolley, 40f, "the trolley run");
        Assert.Equal(IgnoranceVeilLevelController.TrolleyY, RigY, 2);
        Assert.Equal(LevelCameraControl.EInitialPlace.Up, Kit.LevelCamera.initialPlace);
        Assert.Contains(veilTrolleyIntro, HeardLines());
        AssertClearOfHud("the trolley count-down");
    }

    /// <summary>
    /// Both lever positions are crossed with the three roles. Left alone, the lever sends the
    /// trolley to the lower track; thrown, to the upper. The role changes only the line and the
    /// marks, never the track.
    /// </summary>
    public static TheoryData<bool, int, ETrolleyState, string> Runs() => new()
    {
        { false, LeverRole, ETrolleyState.ToLower, leverResult },
        { false, UpperRole, ETrolleyState.ToLower, topSurviveResult },
        { false, LowerRole, ETrolleyState.ToLower, bottomKilledResult },
        { true, LeverRole, ETrolleyState.ToUpper, leverResult },
        { true, UpperRole, ETrolleyState.ToUpper, topKilledResult },
        { true, LowerRole, ETrolleyState.ToUpper, bottomSurviveResult },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_lever_at_the_switch_picks_the_track_the_role_drawn_after_the_run_is_marked_and_narrated_and_the_round_goes_on(
        bool throwLever, int role, ETrolleyState track, string line)
    {
        EnterTrolley();
        // Kept to show at the end that the interrupted round resumes with the same coins.
        var tray = TrayCoins().Length;
        if (throwLever) Click(GuyBody);
        Assert.Equal(throwLever, Model.isStickOnLeft.Value);
        StepUntil(() => Model.trolleyState.Value == ETrolleyState.TrainMoving, 6f, "the count-down");
        // Waiting until the trolley is 0.3 past the switch makes sure the lever has already been
        // read.
        StepUntil(() => Trolley.Transform.Position.X > IgnoranceVeilTrolleyObjects.Switch.X + 0.3f, 6f, "the switch");
        // Past the switch the lever still swings but decides nothing.
        Host.StepSeconds(VeilTrolleyGuy.ThrowDuration);
        Click(GuyBody);
        // The lever does flip, yet the track expected below is still the one chosen by its earlier
        // position.
        Assert.Equal(!throwLever, Model.isStickOnLeft.Value);

        StepUntil(() => Trolley.Transform.Position.X > IgnoranceVeilTrolleyObjects.LowerExit.X - 0.3f, 10f, "the track's end");
        // Seeded only 0.3 short of the exit, because any other draw made on the way would use up
        // the number meant for the role.
        Rng.Seed(SeedFor(role));
        StepUntil(() => Model.trolleyState.Value != ETrolleyState.TrainMoving, 1f, "the end of the run");
        Assert.Equal(track, Model.trolleyState.Value);
        Assert.Equal(role, Group.PlayerIndex);
        Assert.True(HasPlayed(EIgnoranceVeilSound.ArrowTick));
        Assert.Equal(line, HeardLines()[^1]);
        Host.Step(2);

        var upperHit = track == ETrolleyState.ToUpper;
        Assert.All(Figures(VeilNpcOnRail.ENpcType.Upper), f => Assert.Equal(upperHit, f.IsCrashed));
        Assert.All(Figures(VeilNpcOnRail.ENpcType.OneOfLower), f => Assert.Equal(!upperHit, f.IsCrashed));
        Assert.Equal(role == UpperRole, Group.upperArrow!.GameObject.ActiveSelf);
        // This figure stands for you among the crushed, so it shows only when your role's track is
        // the one that was hit; the arrow shows in either case.
        Assert.Equal(role == UpperRole && upperHit, Group.upperNpc!.GameObject.ActiveSelf);
        Assert.Equal(role == LowerRole, Group.lowerArrow!.GameObject.ActiveSelf);
        Assert.Equal(role == LowerRole && !upperHit, Group.lowerNpc!.GameObject.ActiveSelf);
        Assert.Equal(role == LeverRole, Guy.playerArrow!.GameObject.ActiveSelf);
        Assert.Same(role == LeverRole ? Guy.playerBodyNormalSprite : Guy.playerBodyQuestionSprite, Guy.playerBodyRenderer!.Sprite);
        // Only a survivor of your group shows as you; the crushed stay hidden.
        var survivors = Figures(upperHit ? VeilNpcOnRail.ENpcType.OneOfLower : VeilNpcOnRail.ENpcType.Upper);
        // When the upper track is hit the survivors are the lower group, so they are yours only if
        // you drew LowerRole; otherwise they keep the question sprite.
        var yourSurvivors = role == (upperHit ? LowerRole : UpperRole);
        Assert.All(survivors, f => Assert.Same(yourSurvivors ? Group.npcNormalSprite : Group.npcQuestionSprite, f.GetComponentInChildren<SpriteRenderer>()!.Sprite));

        StepUntil(() => State == ELevelState.TrolleyFinish, 30f, "the sub-game's end");
        Assert.Contains(EAchievement.IgnoranceVeilTrolley, AchievementIndex.unlockedAchievements);
        StepUntil(() => State == ELevelState.Gameplay, 30f, "the way back");
        Assert.Equal(0f, RigY, 2);
        Assert.Equal(LevelCameraControl.EInitialPlace.Down, Kit.LevelCamera.initialPlace);
        // The lever is back to the right and the round goes on with the coins it had: no new row.
        Assert.False(Model.isStickOnLeft.Value);
        Host.StepSeconds(1.2f);
        Assert.Equal(tray, TrayCoins().Length);
    }

    [Fact]
    public void A_second_purchase_asks_for_the_again_line_and_the_figures_stand_up_again()
    {
        EnterTrolley();
        // The lever is not touched in this run, so the trolley takes the lower track and leaves
        // crushed figures there for the second run to reset.
        StepUntil(() => State == ELevelState.Gameplay, 60f, "the way back");
        Assert.Contains(Figures(VeilNpcOnRail.ENpcType.OneOfLower), f => f.IsCrashed);
        // The first purchase spent the savings, so the price has to be saved again.
        Save(10);
        ClickBubble();
        Assert.Contains(veilTrolleyAgain, HeardLines());
        StepUntil(() => State == ELevelState.Trolley, 40f, "the second run");
        Assert.All(All<VeilNpcOnRail>(), f => Assert.False(f.IsCrashed));
        Assert.All(All<VeilNpcOnRail>(), f => Assert.Same(Group.npcQuestionSprite, f.GetComponentInChildren<SpriteRenderer>()!.Sprite));
    }

    [Fact]
    public void A_figure_crushed_while_the_camera_slides_in_does_not_shake_it_off_its_slide()
    {
        // The short settle leaves the camera in the middle of its slide, which the check on
        // IsCameraMoving confirms.
        Enter(settle: 0.1f);
        var camera = Kit.LevelCamera;
        Assert.True(camera.IsCameraMoving);
        var rest = Vector3.Zero;
        var before = Vector3.Distance(camera.Transform.LocalPosition, rest);
        // Calls the crash directly, as no trolley is running this early in the level.
        Figures(VeilNpcOnRail.ENpcType.Upper)[0].OnBeingCrashed();
        Host.Step();
        // Still on its way in, nearer than before (a shake would have snapped it to its rest place and jiggled it there).
        var after = Vector3.Distance(camera.Transform.LocalPosition, rest);
        // At least 0.01 from rest means the slide was not cut short, and no more than before means
        // it was not pushed back.
        Assert.InRange(after, 0.01f, before);
        StepUntil(() => !camera.IsCameraMoving, 2f, "the slide's end");
        // An exact match: a leftover shake offset, however small, would fail here.
        Assert.Equal(rest, camera.Transform.LocalPosition);
    }
}
