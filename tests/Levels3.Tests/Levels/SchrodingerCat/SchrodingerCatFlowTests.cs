/*
 * Follows the level from table to table, using helpers that fill a table and carry the level on
 * until the next one. A wrong table leads through the distortion and a white screen to mini-games
 * and back to DragCat, and the manager's mess-up count decides the backdrop, the distortion image
 * and whether the weird video comes. A right table sets that count back to zero. Spoken lines,
 * music and draws are collected over several tables, because what is right at one table depends on
 * those before it. The last two tests step through the white screen's timing themselves.
 */
using Codes.Achievement;
using Codes.General.Audio;
using Codes.Levels.SchrodingerCat;
using Ponder.Rendering;
using R3;

namespace Codes.Tests.Levels.SchrodingerCat;

/// <summary>The level's flow over many tables: wrong tables in a row, the weird video, the lines that bring the table back, the mini-game draws.</summary>
public class SchrodingerCatFlowTests : SchrodingerCatTest
{
    SpriteRenderer Backdrop => Manager.schrodingerBackgroundRenderer!;
    /// <summary>
    /// Sprite names may carry a path; only the part after the last slash is compared.
    /// </summary>
    string BackdropName => Backdrop.Sprite!.Name.Split('/').Last();
    bool Light => Manager.distortTextureImage!.GameObject.ActiveSelf;
    bool Strong => Manager.distortMoreTextureImage!.GameObject.ActiveSelf;

    [Fact]
    public void Three_wrong_tables_in_a_row_give_three_mini_games_twice_then_the_weird_video_once_and_never_again()
    {
        Enter(isQuiz: false);
        Assert.Equal(3, WrongTableThrough().Count);
        // One wrong table shows the light distortion alone, two show the strong one alone, and the
        // weird video puts the count back to 0 with both off.
        Assert.Equal((1, "backdrop_confused", true, false), (Manager.MessUpCount, BackdropName, Light, Strong));
        Assert.True(Heard(SchrodingerCatVoiceKeywords.returnA));
        Assert.Contains(EAchievement.SchrodingerCatParallelUniverse, AchievementIndex.unlockedAchievements);

        Assert.Equal(3, WrongTableThrough().Count);
        Assert.Equal((2, "backdrop_frantic", false, true), (Manager.MessUpCount, BackdropName, Light, Strong));
        Assert.True(Heard(SchrodingerCatVoiceKeywords.returnB));

        Assert.Equal([EMiniGameType.Weird], WrongTableThrough());
        Assert.Equal((0, "backdrop_calm", false, false), (Manager.MessUpCount, BackdropName, Light, Strong));
        Assert.True(Heard(SchrodingerCatVoiceKeywords.finalReturn));
        Assert.Contains(EAchievement.SchrodingerCatWtf, AchievementIndex.unlockedAchievements);

        // From now on the count stops at two: never a weird video again.
        for (var i = 0; i < 3; i++) Assert.Equal(3, WrongTableThrough().Count);
        Assert.Equal(2, Manager.MessUpCount);
        // Six wrong tables have been played but there are four lines, spoken once each and in
        // order; the fifth and sixth tables add none.
        Assert.Equal(["Mistake-A", "Mistake-B", "Mistake-C", "Mistake-D"], HeardLines().Where(l => l.StartsWith("Mistake")));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Mini_games_play_the_hyper_casual_music_the_weird_video_none_and_the_table_its_own_again()
    {
        Enter(isQuiz: false);
        var music = BgmPlayer.bgmInstance!;
        var level = music.CurrentBgm;
        // If the table had no music, the later check that its track is back would pass on mere
        // silence.
        Assert.NotEqual(EBgm.None, level);
        var during = new List<EBgm>();
        for (var i = 0; i < 3; i++)
        {
            WrongTableThrough(_ => during.Add(music.CurrentBgm));
            Host.StepSeconds(0.4f);
            Assert.Equal(level, music.CurrentBgm);
        }
        // Two tables of three games give six entries, and the weird video on the third table gives
        // the seventh.
        Assert.Equal([.. Enumerable.Repeat(EBgm.HyperCasual, 6), EBgm.None], during);
    }

    [Fact]
    public void A_right_table_between_wrong_ones_resets_the_count_so_the_next_return_is_the_general_line()
    {
        Enter(isQuiz: false);
        WrongTableThrough();
        Assert.True(Heard(SchrodingerCatVoiceKeywords.returnA));
        RightTableThrough();
        Assert.True(Heard(SchrodingerCatVoiceKeywords.fixReality));
        // The right table after a wrong one says the repair line instead of the usual waiting
        // line, not both.
        Assert.False(Heard(SchrodingerCatVoiceKeywords.waitTicking));
        Assert.Equal((0, "backdrop_calm", false, false), (Manager.MessUpCount, BackdropName, Light, Strong));
        // The next right table has nothing to fix.
        RightTableThrough();
        Assert.True(Heard(SchrodingerCatVoiceKeywords.waitTicking));
        // A single wrong table again: the light distortion, and the general return line this time.
        WrongTableThrough();
        Assert.Equal(1, Manager.MessUpCount);
        Assert.True(Light);
        // The return line for a first mess-up is spoken once in the whole level: the count is 1
        // again here, yet returnAgain is chosen.
        Assert.Single(HeardLines(), SchrodingerCatVoiceKeywords.returnA);
        Assert.Contains(SchrodingerCatVoiceKeywords.returnAgain, HeardLines());
    }

    [Fact]
    public void The_backdrop_is_hidden_exactly_during_the_mini_games()
    {
        Enter(isQuiz: false);
        var shown = new List<(ELevelState, bool)>();
        // The order of subscription matters: the manager subscribed first, so the backdrop has
        // already been switched when the pair is recorded.
        Model.levelState.Subscribe(s => shown.Add((s, Backdrop.GameObject.ActiveSelf)));
        WrongTableThrough();
        // Recorded after the manager's own handling of each state.
        Host.Step(3);
        Assert.All(shown, p => Assert.Equal(p.Item1 is not (ELevelState.MiniGame1 or ELevelState.MiniGame2 or ELevelState.MiniGame3), p.Item2));
        // The check above would pass without meeting a single mini-game; this proves that the run
        // got as far as the third.
        Assert.Contains(shown, p => p.Item1 == ELevelState.MiniGame3);
    }

    /// <summary>With the engine's seed the draws are the same every run; whatever they are, none is a non-game or a repeat within six.</summary>
    [Fact]
    public void Mini_games_are_drawn_among_the_eight_playable_ones_never_repeating_one_of_the_last_six()
    {
        Enter(isQuiz: false);
        var drawn = new List<EMiniGameType>();
        Model.miniGameType.Subscribe(t =>
        {
            if (t != EMiniGameType.None) drawn.Add(t);
        });
        // Two wrong tables, the weird one, then wrong ones: 3 + 3 + weird + 3 × 4.
        for (var i = 0; i < 7; i++) WrongTableThrough();
        var games = drawn.Where(t => t != EMiniGameType.Weird).ToList();
        Assert.Equal(18, games.Count);
        Assert.Single(drawn, EMiniGameType.Weird);
        // Compares a game with up to six before it: for i = 2 with games 0 and 1, for i = 10 with
        // games 4 to 9.
        for (var i = 0; i < games.Count; i++)
            Assert.DoesNotContain(games[i], games.Skip(Math.Max(0, i - 6)).Take(Math.Min(i, 6)));
        // The rule above only forces seven different games, as any seven in a row must differ; the
        // eighth has to come from the draw itself.
        Assert.Equal(8, games.Distinct().Count());
    }

    [Fact]
    public void The_fifth_distortion_has_no_line_left_and_goes_to_the_mini_games_as_soon_as_it_is_white()
    {
        Enter(isQuiz: false);
        // These four tables use up the four Mistake lines, the weird video's table included.
        for (var i = 0; i < 4; i++) WrongTableThrough();
        FillTable(wrong: true);
        StepUntil(() => State == ELevelState.Distortion, 3f);
        var white = Manager.whiteForeground!;
        StepUntil(() => white.Color.A >= 1f, 3f, "the white");
        // With no line to wait for, two frames after full white are enough to reach the first
        // game.
        Host.Step(2);
        Assert.Equal(ELevelState.MiniGame1, State);
        Assert.Equal(4, HeardLines().Count(l => l.StartsWith("Mistake")));
    }

    [Fact]
    public void A_second_finish_while_the_white_fades_out_still_leads_on_and_the_white_clears()
    {
        Enter(isQuiz: false);
        FillTable(wrong: true);
        StepUntil(() => State == ELevelState.MiniGame1, 20f);
        // Waits for the first white to be gone, so that the finish below starts a fresh one.
        StepUntil(() => !Manager.whiteForeground!.GameObject.ActiveSelf, 5f);
        Model.isMiniGameFinished.Value = true;
        StepUntil(() => State == ELevelState.MiniGame2, 2f);
        // At once, before the fade-out that was waiting to start: the next white must not be cut short.
        Model.isMiniGameFinished.Value = true;
        StepUntil(() => State == ELevelState.MiniGame3, 2f);
        StepUntil(() => !Manager.whiteForeground!.GameObject.ActiveSelf, 3f, "the white to clear");
        Model.isMiniGameFinished.Value = true;
        StepUntil(() => State == ELevelState.DragCat, 10f, "the table");
    }
}
