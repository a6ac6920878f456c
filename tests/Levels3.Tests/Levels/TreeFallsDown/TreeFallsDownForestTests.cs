/*
 * Plays the forests behind the television's channels, where each tree falls on its own timer.
 * Whether a fall is watched, unseen from the wall or hidden by a switched-off set decides its
 * sound, its achievement and the narrator's remark. Some tests act through clicks with Choose,
 * PressPower and BackToWall, while others write Model.currentTvType directly to take a forest
 * through exact transitions. MoveTime is the length of the move between wall and screen, so many
 * checks stand just before and just after it. Whether a fallen tree stands again is left to
 * chance, so that test repeats until it has seen both outcomes.
 */
using Codes.Achievement;
using Codes.Levels.TreeFallsDown;
using Ponder;
using Ponder.Rendering;
using static Codes.Levels.TreeFallsDown.ForestSceneController;

namespace Codes.Tests.Levels.TreeFallsDown;

/// <summary>The nine forests: trees that fall watched or unwatched, stand again, and the narrator's asides while one is watched.</summary>
public class TreeFallsDownForestTests : TreeFallsDownTest
{
    static bool Unlocked(EAchievement a) => AchievementIndex.unlockedAchievements.Contains(a);

    /// <summary>
    /// Inactive renderers count too, so this and Hidden tell whether the forest as a whole is
    /// switched on, not which tree stands; ActiveSelf tells that. A forest with only some renderers
    /// enabled is neither shown nor hidden.
    /// </summary>
    static bool Shown(ForestSceneController forest) => forest.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).All(r => r.Enabled);
    static bool Hidden(ForestSceneController forest) => forest.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).All(r => !r.Enabled);

    [Fact]
    public void A_watched_fall_sounds_and_unlocks_as_it_starts_and_is_remarked_on_when_it_lands()
    {
        EnterWall();
        // A tree still standing is needed, or there would be no fall left to watch.
        var channel = StandingChannel();
        Choose(channel);
        var forest = Forest(channel);
        Assert.True(Shown(forest));
        Assert.Equal(Vector3.Zero, forest.Transform.LocalPosition);
        StepUntil(() => forest.TreeState == ETreeState.Falling, 55f, "the fall");
        Assert.True(HasPlayed(ETreeFallsDownSound.TreeFall));
        Assert.True(Unlocked(EAchievement.TreeFallsDownObserve));
        Assert.False(forest.normalTree!.GameObject.ActiveSelf);
        Assert.True(forest.brokenTreeUpper!.GameObject.ActiveSelf && forest.brokenTreeLower!.GameObject.ActiveSelf);
        Assert.False(HasHeard(TreeFallsDownVoiceKeywords.hearTreeFall));
        StepUntil(() => forest.TreeState == ETreeState.Broken, 3f, "the landing");
        Assert.True(HasHeard(TreeFallsDownVoiceKeywords.hearTreeFall));
        // Lying on its crown, well tipped over.
        Assert.InRange(MathF.Abs(forest.brokenTreeUpper.LocalEulerAngles.Z is var z && z > 180 ? z - 360 : z), 60f, 80f);
        // A tree that lies broken draws no asides: ten seconds is longer than the 8.2 in which the
        // last test expects one, yet the list must not shrink.
        var left = Model.whileWatchingVoiceKeywords.Count;
        Host.StepSeconds(10f);
        Assert.Equal(left, Model.whileWatchingVoiceKeywords.Count);
        Assert.False(Unlocked(EAchievement.TreeFallsDownMiss));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_fall_seen_from_the_wall_is_silent_and_choosing_that_channel_later_is_the_missed_fall()
    {
        EnterWall();
        var forest = Forest(2);
        // No channel has been chosen yet, so this fall happens with the player still at the wall.
        StepUntil(() => forest.TreeState == ETreeState.Broken, 55f, "an unseen fall");
        Assert.False(HasPlayed(ETreeFallsDownSound.TreeFall));
        Assert.False(Unlocked(EAchievement.TreeFallsDownObserve));
        Click(WallSet(2));
        // The two waits bracket the end of the move: nothing a tenth of a second before it, the
        // missed fall a tenth after. The discovery counts on arrival, not on the click.
        Host.StepSeconds(MoveTime - 0.1f);
        Assert.False(Unlocked(EAchievement.TreeFallsDownMiss));
        Host.StepSeconds(0.2f);
        Assert.True(Unlocked(EAchievement.TreeFallsDownMiss));
        Assert.True(HasHeard(TreeFallsDownVoiceKeywords.missTreeFall));
        Assert.False(HasHeard(TreeFallsDownVoiceKeywords.hearTreeFall));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_fall_while_the_set_is_switched_off_is_silent_and_switching_on_is_not_coming_upon_it()
    {
        EnterWall();
        var channel = StandingChannel();
        var forest = Forest(channel);
        Choose(channel);
        PressPower();
        Assert.Equal(ETvType.PowerOff, Tv);
        StepUntil(() => forest.TreeState == ETreeState.Broken, 55f, "a fall in the dark");
        PressPower();
        // The cast works because the channel values of ETvType equal the channel numbers.
        Assert.Equal((ETvType)channel, Tv);
        // Gives a late sound, remark or achievement time to appear before its absence is checked.
        Host.StepSeconds(1f);
        Assert.False(HasPlayed(ETreeFallsDownSound.TreeFall));
        // False for the whole "or" means that neither achievement was unlocked.
        Assert.False(Unlocked(EAchievement.TreeFallsDownObserve) || Unlocked(EAchievement.TreeFallsDownMiss));
        Assert.False(HasHeard(TreeFallsDownVoiceKeywords.hearTreeFall) || HasHeard(TreeFallsDownVoiceKeywords.missTreeFall));
    }

    /// <summary>The forest's reaction to each change of what is shown (t the new value, c the one before, T its channel).</summary>
    [Fact]
    public void A_forest_shows_at_the_centre_only_for_its_channel_pauses_its_timer_during_moves_and_hides_after_the_way_up()
    {
        EnterWall();
        var forest = Forest(4);
        var other = Forest(5);
        // Kept because the forest is moved to the centre while shown and must come back to this
        // very place.
        var rest = forest.Transform.LocalPosition;
        Assert.True(Hidden(forest) && Hidden(other));

        // None -> T: at the centre, shown, its timer held for the move.
        var timer = forest.FallDownTimer;
        Model.currentTvType.Value = ETvType.Tv4;
        Assert.True(Shown(forest) && Hidden(other));
        Assert.Equal(Vector3.Zero, forest.Transform.LocalPosition);
        Host.StepSeconds(MoveTime - 0.1f);
        // Exact equality: the timer is stopped during the move, not merely slowed.
        Assert.Equal(timer, forest.FallDownTimer);
        // Runs from a tenth of a second before the end of the move to two tenths after, so the
        // timer has had time to count again.
        Host.StepSeconds(0.3f);
        Assert.True(forest.FallDownTimer < timer);

        // T -> PowerOff -> T: still shown and still counting; nothing moves.
        Model.currentTvType.Value = ETvType.PowerOff;
        Assert.True(Shown(forest));
        // Read anew after the switch-off, so the next comparison covers only time spent in the
        // dark.
        timer = forest.FallDownTimer;
        Host.StepSeconds(0.2f);
        Assert.True(forest.FallDownTimer < timer);
        Model.currentTvType.Value = ETvType.Tv4;
        Assert.True(Shown(forest));

        // T -> None: shown while the set goes up, timer held; then back at rest and hidden.
        Model.currentTvType.Value = ETvType.None;
        // Read after the change to None, since the timer must hold from that moment until the set
        // is up.
        timer = forest.FallDownTimer;
        Host.StepSeconds(MoveTime - 0.1f);
        Assert.True(Shown(forest));
        Assert.Equal(timer, forest.FallDownTimer);
        Host.StepSeconds(0.2f);
        Assert.True(Hidden(forest));
        Assert.Equal(rest, forest.Transform.LocalPosition);

        // Another channel: this forest stays hidden at rest.
        Model.currentTvType.Value = ETvType.Tv5;
        // The earlier forest must not react to a channel that is not its own.
        Assert.True(Hidden(forest) && Shown(other));
        Assert.Equal(rest, forest.Transform.LocalPosition);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_fallen_tree_left_for_the_wall_stands_again_about_half_the_time_and_after_the_computer_always()
    {
        EnterWall();
        var forest = Forest(6);
        int stood = 0, stayed = 0;
        // Ends as soon as both outcomes have been seen. At even odds, sixteen tries that all went
        // the same way would come up about once in 32,768 runs.
        for (var tries = 0; tries < 16 && (stood == 0 || stayed == 0); tries++)
        {
            // Returns at once if the tree stayed down on the last try; if it stood up, this waits
            // for a new fall.
            StepUntil(() => forest.TreeState == ETreeState.Broken, 55f, "a fall");
            Model.currentTvType.Value = ETvType.Tv6;
            Host.StepSeconds(MoveTime + 0.1f);
            // The tree gets its chance to stand on the way back to the wall, so the result is read
            // once that move has ended.
            Model.currentTvType.Value = ETvType.None;
            Host.StepSeconds(MoveTime + 0.1f);
            if (forest.TreeState == ETreeState.Normal)
            {
                stood++;
                // Upright again, so its next fall starts from the top.
                Assert.Equal(Vector3.Zero, forest.brokenTreeUpper!.LocalEulerAngles);
                Assert.Equal(TreeFallsDownForests.CutHeight, forest.brokenTreeUpper.LocalPosition.Y, 3);
                Assert.True(forest.normalTree!.GameObject.ActiveSelf);
                Assert.False(forest.brokenTreeUpper!.GameObject.ActiveSelf || forest.brokenTreeLower!.GameObject.ActiveSelf);
            }
            else stayed++;
        }
        Assert.True(stood > 0 && stayed > 0, $"stood {stood}, stayed {stayed}");

        // Several fallen trees make the "always" meaningful: at even odds, three would all stand
        // by luck one time in eight.
        StepUntil(() => All<ForestSceneController>().Count(f => f.TreeState == ETreeState.Broken) >= 3, 60f, "three fallen trees");
        // The states are written one after another with no frame stepped between them, so the
        // trees must stand up in response to the changes themselves and no timer can fell one
        // before the check.
        Model.currentTvType.Value = ETvType.Tv1;
        Model.currentTvType.Value = ETvType.PowerOff;
        Model.currentTvType.Value = ETvType.Loading;
        Model.currentTvType.Value = ETvType.DesktopBuffer;
        Assert.All(All<ForestSceneController>(), f => Assert.Equal(ETreeState.Normal, f.TreeState));
    }

    [Fact]
    public void The_six_asides_come_in_a_shuffled_order_one_at_a_time_while_a_tree_is_watched_and_one_that_cannot_play_is_used_up()
    {
        EnterWall();
        // Both sides are sorted, so this compares which asides are there and leaves their shuffled
        // order open.
        Assert.Equal(TreeFallsDownVoiceKeywords.WhileWatching.Order(), Model.whileWatchingVoiceKeywords.Order());
        // A copy, because the model's own list shrinks as asides are used.
        var order = Model.whileWatchingVoiceKeywords.ToList();
        var heard = new List<string>();
        var channel = 1;
        // Watch standing trees (a fallen one is left for another channel) until every aside has come.
        for (var visits = 0; visits < 40 && Model.whileWatchingVoiceKeywords.Count > 0; visits++)
        {
            while (Forest(channel).TreeState != ETreeState.Normal) channel = channel % 9 + 1;
            var before = Model.whileWatchingVoiceKeywords.Count;
            Choose(channel);
            // Four left means two of the six are gone, so the third aside is the one that meets a
            // line already being spoken.
            if (Model.whileWatchingVoiceKeywords.Count == 4)
                // One aside is due while another line speaks, which it may not cut: it is spent unheard.
                Kit.Voice.PlayVoice(Model, Quiz, TreeFallsDownVoiceKeywords.essayBrelm, canRepeat: true);
            // Time enough for one aside but not for two, as the range below demands; zero allows
            // for a tree that falls first.
            Host.StepSeconds(8.2f);
            if (Model.whileWatchingVoiceKeywords.Count < before) heard.Add(order[heard.Count]);
            Assert.InRange(before - Model.whileWatchingVoiceKeywords.Count, 0, 1);
            BackToWall();
            // Steps through channels 1 to 9 and wraps: 8 gives 9, and 9 gives 1.
            channel = channel % 9 + 1;
        }
        Assert.Empty(Model.whileWatchingVoiceKeywords);
        Assert.Equal(order, heard);
        var spoken = HeardLines().Where(TreeFallsDownVoiceKeywords.WhileWatching.Contains).ToList();
        // Six asides less the one spent unheard leave five, and the next check shows that none was
        // repeated.
        Assert.Equal(5, spoken.Count);
        Assert.Equal(spoken, spoken.Distinct());
    }
}
