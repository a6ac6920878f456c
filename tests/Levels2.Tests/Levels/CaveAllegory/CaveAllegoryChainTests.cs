/*
 * Plays the cave level as a chain of scenes in which each arrow costs vision and zooms into the
 * next scene, the last one leading back to the first. The tests enter at the intro or at the chain
 * scene, fill the purse through the side bar, click arrows and read the current scene from the
 * model. Zooms and voice lines take game time, so checks come after stepped seconds or a wait. The
 * other tests cover a full lap with its reset, and a chain that has to go on despite a bad price
 * or a missing zoom point.
 */
using Codes.Achievement;
using Codes.General.Audio;
using Codes.General.LevelBasic;
using Codes.Levels.CaveAllegory;
using Codes.Levels.IgnoranceVeil;
using Ponder;
using Ponder.Core;

namespace Codes.Tests.Levels.CaveAllegory;

/// <summary>The intro, the chain of scenes with its zooms, the arrows' prices, and a whole tour to the moon and back.</summary>
public class CaveAllegoryChainTests : CaveAllegoryTest
{
    /// <summary>
    /// The scenes in the order they are left, not entered: going on from Chain leads to
    /// StatuePerson, and going on from Moon leads back to Chain. Eleven entries therefore make
    /// eleven zooms.
    /// </summary>
    static readonly ECaveScene[] Tour = [ECaveScene.Chain, ECaveScene.StatuePerson, ECaveScene.PersonBoard, ECaveScene.Stage, ECaveScene.Street,
        ECaveScene.Toy, ECaveScene.Tv, ECaveScene.Window, ECaveScene.Hunter, ECaveScene.Space, ECaveScene.Moon];

    /// <summary>Every transform of the chain: where it hangs, its place among its siblings and its local placement.</summary>
    static List<string> Hierarchy()
    {
        // Each transform becomes one line of text, parent before children, so the list is a
        // snapshot that later changes cannot touch. Comparing two lists catches a moved, rescaled,
        // rotated, renamed, added or reordered object.
        var holder = Scenes.Transform;
        var lines = new List<string>();
        void Walk(Transform t, string path)
        {
            lines.Add($"{path} #{t.GetSiblingIndex()} at {t.LocalPosition} scale {t.LocalScale} rot {t.LocalRotation}");
            foreach (var child in t.Children) Walk(child, path + "/" + child.GameObject.Name);
        }
        Walk(holder, holder.GameObject.Name);
        return lines;
    }

    [Fact]
    public void The_intro_line_plays_two_seconds_in_then_the_cave_line_then_the_arrow_and_the_bar_slides_in()
    {
        // No settling time, so the wait for the first line is measured from the very start of the
        // scene.
        Enter(settle: 0f);
        Assert.Equal(ECaveScene.Intro, Model.currentCaveScene.Value);
        Assert.Equal(CaveAllegoryScene.SideBarOutX, Bar.Transform.LocalPosition.X);
        Assert.InRange(StepUntil(() => HeardLines().Count > 0, 5f), 1.9f, 2.2f);
        Assert.Equal([CaveAllegoryVoiceKeywords.caveIntro], HeardLines());
        StepUntil(() => Model.currentCaveScene.Value == ECaveScene.Chain, 30f, "the end of the intro");
        // The arrow has to stay hidden while the cave line is still to be heard; it is the end of
        // that line that brings it out.
        Assert.False(ArrowOf(ECaveScene.Chain).GameObject.ActiveSelf);
        Host.StepSeconds(0.6f);
        Assert.Equal(CaveAllegoryScene.SideBarAt.X, Bar.Transform.LocalPosition.X, 3);
        StepUntil(() => ArrowOf(ECaveScene.Chain).GameObject.ActiveSelf, 30f, "the cave's arrow");
        Assert.Equal([CaveAllegoryVoiceKeywords.caveIntro, CaveAllegoryVoiceKeywords.caveScene], HeardLines().Distinct());
        Assert.Equal("0", Bar.visionDisplay!.Text);
        Assert.Equal("+ 0/s", Bar.totalSpeedDisplay!.Text);
        AssertClearOfHud("at the cave with its arrow");
    }

    [Fact]
    public void A_line_already_playing_when_the_intro_is_due_lets_the_level_into_the_cave_at_once()
    {
        // The 0.5 s here and the 1.6 s below add up to 2.1 s, just past the two seconds at which
        // the intro line is due, with another line already under way.
        Enter(settle: 0.5f);
        VoicePlayer.voiceInstance!.PlayVoice(Model, Quiz, CaveAllegoryVoiceKeywords.moonScene, null, false, false);
        Host.StepSeconds(1.6f);
        // The borrowed line must still be running, or the cave could have been reached simply
        // because it ended.
        Assert.True(IsNarrating);
        Assert.Equal(ECaveScene.Chain, Model.currentCaveScene.Value);
        Assert.DoesNotContain(CaveAllegoryVoiceKeywords.caveIntro, HeardLines());
    }

    [Fact]
    public void An_arrow_too_dear_does_nothing_and_one_paid_exactly_leaves_nothing_and_zooms_into_the_next_scene()
    {
        EnterAtChain();
        var arrow = ArrowOf(ECaveScene.Chain);
        // One short of the price is the closest amount that must still be refused; adding 1 below
        // then makes it exact.
        Bar.AddToVisionAmount(arrow.Price - 1, isFromClick: true);
        // Earlier sounds are dropped so that the toggle sound can only come from the click that
        // follows.
        Played.Clear();
        Click(arrow.Transform);
        Assert.Equal(ECaveScene.Chain, Model.currentCaveScene.Value);
        Assert.Equal(arrow.Price - 1, Bar.CurrentVision);
        Assert.False(HasPlayed(EUiSound.Toggle));

        Bar.AddToVisionAmount(1, isFromClick: true);
        Click(arrow.Transform);
        Assert.Equal(ECaveScene.StatuePerson, Model.currentCaveScene.Value);
        Assert.Equal(0, Bar.CurrentVision);
        Assert.True(HasPlayed(EUiSound.Toggle));
        Assert.True(Scenes.IsTransiting);
        // Halfway the view is deep in the cave; then the carriers' scene, eightfold, shrinks back to its place.
        var cave = Scenes.RootOf(ECaveScene.Chain)!;
        var carriers = Scenes.RootOf(ECaveScene.StatuePerson)!;
        // The two steps fall on either side of the swap: at 0.3 s the cave is still shown and
        // growing, at 0.65 s it is off and the next scene is shrinking.
        Host.StepSeconds(0.3f);
        Assert.True(cave.GameObject.ActiveInHierarchy);
        Assert.True(cave.LossyScale.X > 4f);
        Host.StepSeconds(0.35f);
        Assert.False(cave.GameObject.ActiveSelf);
        Assert.True(carriers.GameObject.ActiveInHierarchy);
        Assert.True(carriers.LossyScale.X > 2f);
        StepUntil(() => !Scenes.IsTransiting, 1f, "the end of the zoom");
        // The scale must end at exactly one, since any remainder would stay with the scene and
        // upset the next visit.
        Assert.Equal(Vector3.One, carriers.LossyScale);
        Assert.Same(carriers, Scenes.ShownScene);
        // The arrow waits for the line.
        Assert.False(ArrowOf(ECaveScene.StatuePerson).GameObject.ActiveSelf);
        StepUntil(() => ArrowOf(ECaveScene.StatuePerson).GameObject.ActiveSelf, 30f, "the carriers' arrow");
        Assert.Contains(CaveAllegoryVoiceKeywords.artistsScene, HeardLines());
        AssertClearOfHud("at the carriers with their arrow");
    }

    [Fact]
    public void A_tour_to_the_moon_and_back_unlocks_both_achievements_starts_the_purse_over_and_leaves_the_scenes_as_they_were()
    {
        EnterAtChain();
        // Taken before the first zoom, for comparison with the chain after a full lap.
        var before = Hierarchy();
        // Something bought, to see it all start over.
        Bar.AddToVisionAmount(Upgrade.Price + Props[0].Price, isFromClick: true);
        Click(Upgrade.Transform);
        Click(Props[0].Transform);
        // The upgrade raises the click amount from 1 to 2, which proves that there is something to
        // lose on the way round.
        Assert.Equal(2, Bar.ClickAmount);
        // Cleared after the purchases so that the count of curtain sounds below covers the tour
        // alone.
        Played.Clear();
        foreach (var scene in Tour)
        {
            GoOn(scene);
            if (scene == ECaveScene.Chain)
            {
                // The first achievement is due soon after leaving the cave, not at the end of the
                // lap, so it is checked inside the loop.
                Host.StepSeconds(1.1f);
                Assert.Contains(EAchievement.CaveAllegoryFirstSight, AchievementIndex.unlockedAchievements);
            }
        }
        Assert.Equal(ECaveScene.Chain, Model.currentCaveScene.Value);
        Host.StepSeconds(1.1f);
        Assert.Contains(EAchievement.CaveAllegoryComplete, AchievementIndex.unlockedAchievements);
        // The curtain sound opens every zoom (silent while the veil level has no sounds yet).
        if (IgnoranceVeilSounds.Sounds.Clip(EIgnoranceVeilSound.CurtainUp) is { } curtain) Assert.Equal(Tour.Length, Played.Count(c => c == curtain));
        Assert.Contains(CaveAllegoryVoiceKeywords.caveSceneBack, HeardLines());
        foreach (var line in CaveAllegoryVoiceKeywords.All) Assert.Contains(line, HeardLines());

        // Back at the start: nothing owned, nothing earned, every price at its first.
        Assert.Equal(0, Bar.CurrentVision);
        Assert.Equal(1, Bar.ClickAmount);
        Assert.Equal(0, Bar.TotalSpeed);
        Assert.Equal(CaveAllegoryScene.UpgradePrice, Upgrade.Price);
        // Count and price are compared as a pair, so a prop that forgets its count but keeps a
        // raised price still fails.
        Assert.All(Props, p => Assert.Equal((0, p.initialPrice), (p.Count, p.Price)));
        // The amounts are checked at once, but the texts of the bar are given a moment to catch
        // up.
        Host.StepSeconds(1.1f);
        Assert.Equal("+ 0/s", Bar.totalSpeedDisplay!.Text);
        Assert.Equal("0", Bar.visionDisplay!.Text);
        // Every zoom scales and moves scenes, so a placement that is not restored after any of the
        // eleven shows up here.
        Assert.Equal(before, Hierarchy());

        // A second lap greets the carriers with the achievement again.
        AchievementIndex.unlockedAchievements.Clear();
        GoOn(ECaveScene.Chain);
        Host.StepSeconds(1.1f);
        Assert.Contains(EAchievement.CaveAllegoryFirstSight, AchievementIndex.unlockedAchievements);
    }

    [Fact]
    public void An_arrow_priced_above_the_cap_is_held_to_the_cap_with_one_clear_error_so_the_chain_goes_on()
    {
        // The changed arrow is the one that leads to PersonBoard, so it stands in the StatuePerson
        // scene and is met only after one step along the chain.
        EnterAtChain(kit => SceneManager.FindObjectsOfType<NextCaveSceneClickable>(includeInactive: true)
            .Single(a => a.targetCaveScene == ECaveScene.PersonBoard).price = 2_000_000);
        GoOn(ECaveScene.Chain);
        var arrow = ArrowOf(ECaveScene.StatuePerson);
        // Unless it is held to the cap, a price of 2,000,000 could not be paid from a purse that
        // stops at MaxAmount, and the chain would end here.
        Assert.Equal(SideBarGroupController.MaxAmount, arrow.Price);
        Assert.Single(Errors, e => e.Contains("PersonBoard") && e.Contains("2000000"));
        // A purse filled to the cap must be enough for the click to go through.
        Bar.AddToVisionAmount(SideBarGroupController.MaxAmount, isFromClick: true);
        Click(arrow.Transform);
        Assert.Equal(ECaveScene.PersonBoard, Model.currentCaveScene.Value);
    }

    [Fact]
    public void A_scene_without_its_zoom_point_is_shown_without_a_zoom_with_one_clear_error_and_the_chain_goes_on()
    {
        // Removed at once instead of at the end of the frame, so the point is already gone when
        // the chain first looks for it.
        EnterAtChain(kit => EngineObject.DestroyImmediate(Scenes.RootOf(ECaveScene.StatuePerson)!.Find(CaveSceneController.InPointName)!.GameObject));
        GoOn(ECaveScene.Chain);
        Assert.Single(Errors, e => e.Contains(CaveSceneController.InPointName));
        // The swap of scenes must still happen in full: the next one shown and the old one
        // switched off.
        Assert.Same(Scenes.RootOf(ECaveScene.StatuePerson), Scenes.ShownScene);
        Assert.False(Scenes.RootOf(ECaveScene.Chain)!.GameObject.ActiveSelf);
        // One more step shows that the failed zoom has not left the chain stuck in transit.
        GoOn(ECaveScene.StatuePerson);
        Assert.Equal(ECaveScene.PersonBoard, Model.currentCaveScene.Value);
    }

    [Fact]
    public void Every_scene_of_the_chain_is_clear_of_the_interface()
    {
        EnterAtChain();
        // The last entry is left out because going on from Moon only returns to the cave. The ten
        // steps end at StatuePerson through Moon, and the interface is checked on each arrival.
        foreach (var scene in Tour[..^1])
        {
            GoOn(scene);
            AssertClearOfHud("at " + Model.currentCaveScene.Value);
        }
    }
}
