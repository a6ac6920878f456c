using Codes.CommonScenes.LevelSelection;
using Codes.CommonScenes.QuizTransition;
using Codes.General;
using Codes.General.Audio;
using Codes.General.Language;
using Codes.General.QuizMode;
using Codes.General.StaticIndex;
using Codes.Levels.Common.TweenAnim;
using Codes.Showcase;
using Ponder;
using Ponder.Core;
using Ponder.Rendering;
using Ponder.Text;

namespace Codes.Tests.FrontEnd;

public class QuizTransitionTests : FrontEndTest
{
    static readonly ELevelType[] StandIns = [ELevelType.TrolleyProblem, ELevelType.Sisyphus, ELevelType.BrainInVat];

    public QuizTransitionTests()
    {
        // Thirty frames to the second. The frame limit in PlayRun is worked out from this rate.
        Host.FrameDelta = 1 / 30f;
    }

    /// <summary>The kit's bare quiz level under real quiz scene names: a 2 s round that the timer wins or loses.</summary>
    void BuildLevels(bool timerWins, params ELevelType[] levels)
    {
        // Only these levels are built, whichever levels the game itself has by now.
        foreach (var level in Enum.GetValues<ELevelType>()) SceneManager.Unregister(StringUtility.GetLevelQuizSceneName(level));
        // The timer alone decides these rounds, since nobody plays them: timerWins makes each a
        // win or a loss. With no levels passed, nothing is registered and the draw has no
        // candidate.
        foreach (var level in levels)
            Host.Scene(StringUtility.GetLevelQuizSceneName(level), scene => BareLevelScenes.Build(scene, isQuiz: true, quizTime: 2, isTimerForWin: timerWins));
    }

    /// <summary>
    /// Returned by ref, so a field set through it lands in the static record itself, which the
    /// scene reads when it opens.
    /// </summary>
    static ref QuizTransitionInfo.TransitionInfo Record => ref QuizTransitionInfo.currentTransitionInfo;

    /// <summary>
    /// Describes the run as the level just played leaves it: its number, the hearts before a loss
    /// is charged, and the result. The transition itself takes the heart and counts the level up.
    /// Scores and the lists of recent draws keep their values.
    /// </summary>
    static void SetRecord(int level, int health, EQuizState state, EPhilosopherType philosopher = EPhilosopherType.Plato)
    {
        Record.LevelNumber = level;
        Record.Health = health;
        Record.QuizState = state;
        Record.PhilosopherType = philosopher;
    }

    /// <summary>
    /// These look their object up on each use because Open replaces the scene. A reference kept in
    /// a local is good only until the next load.
    /// </summary>
    static QuizTransitionManager Manager => SceneManager.FindObjectOfType<QuizTransitionManager>()!;
    static HeartManager Hearts => SceneManager.FindObjectOfType<HeartManager>()!;
    static PhilosopherNameGenerator Names => SceneManager.FindObjectOfType<PhilosopherNameGenerator>()!;
    static EBgm Music => BgmPlayer.bgmInstance!.CurrentBgm;

    /// <summary>
    /// Reads the shown digits back as the index of each sprite among the digit sprites: tens and
    /// ones of the current level, then of the target. Level 1 of 30 gives 0, 1, 3, 0, and a sprite
    /// that is no digit would give -1.
    /// </summary>
    static int[] Counter()
    {
        var m = Manager;
        var digits = m.numberSprites.ToList();
        return [.. new[] { m.numberRenderers.currentTenPlace, m.numberRenderers.currentOnePlace, m.numberRenderers.targetTenPlace, m.numberRenderers.targetOnePlace }
            .Select(r => digits.IndexOf(r.Sprite))];
    }

    /// <summary>
    /// Single makes a philosopher with no picture set, or with two, fail here.
    /// </summary>
    static QuizTransitionManager.PhilosopherPairs Pair(EPhilosopherType p) => Manager.philosopherPairs.Single(x => x.philosopherType == p);

    [Fact]
    public void A_run_starts_with_four_hearts_the_mannequin_and_level_one_then_brings_in_a_philosopher_and_loads_a_built_level()
    {
        BuildLevels(timerWins: true, StandIns);
        Open(SceneIndex.quizTransition, seconds: 0.4f);
        var m = Manager;
        Assert.Equal(ETransitionType.Start, m.TransitionType);
        Assert.All(Hearts.heartRenderers, h => Assert.Same(Hearts.filledHeartSprite, h!.Sprite));
        Assert.Same(m.startSprite, m.currentFigureRenderer!.Sprite);
        Assert.Equal([0, 1, 3, 0], Counter());
        Assert.Equal(EBgm.QuizTransitionNormal, Music);
        // The mannequin has no name, so no letters are spelled before the first philosopher comes.
        Assert.Empty(Names.Letters);

        // Entry 0 is the figure on show, entry 1 the one about to be turned in. The draw is
        // random, so the test reads the name instead of expecting a fixed one.
        var next = m.PhilosopherNames[1];
        Assert.Equal([EPhilosopherType.None, next], m.PhilosopherNames);
        Assert.Same(Pair(next).neutralSprite, m.nextFigureRenderer!.Sprite);
        Host.StepSeconds(3.0f);
        // Letter sprites are named letter_ and the character. Without the prefix, the names in
        // list order spell the philosopher.
        Assert.Equal(next.ToString().ToUpperInvariant(), string.Concat(Names.Letters.Select(l => l.GetComponent<SpriteRenderer>()!.Sprite!.Name.Replace("letter_", ""))));
        Host.StepSeconds(0.2f);
        // Two figures share one rotating centre, so half a turn, finished by 3.6 s, puts the next
        // one in the place of the current one.
        Assert.Equal(180f, m.figureRotatingCenter!.LocalEulerAngles.Z, 1);

        // This makes 6.8 s, still in the transition. The next half second brings the load, which
        // pins the length to between 6.8 and 7.3 s.
        Host.StepSeconds(3.2f);
        Assert.Equal(SceneIndex.quizTransition, Active);
        Host.StepSeconds(0.5f);
        var level = StandIns.Single(l => Active == StringUtility.GetLevelQuizSceneName(l));
        Assert.Equal((1, 4, next), (Record.LevelNumber, Record.Health, Record.PhilosopherType));
        // The drawn level goes to the end of the queue, where later draws look for recent ones.
        Assert.Equal(level, Record.AppearedLevels.Last());
    }

    [Fact]
    public void A_practice_round_left_in_the_record_does_not_leak_into_a_run_entered_directly()
    {
        BuildLevels(timerWins: true, StandIns);
        // Level 0 means that no run is under way, although the record says lost and holds 70
        // points. The scene must start afresh: no heart is charged and neither score is shown.
        SetRecord(level: 0, health: 4, EQuizState.HasLost);
        Record.AddedScore = 70;
        Open(SceneIndex.quizTransition);
        Assert.Equal((4, 0, ETransitionType.Start), (Manager.TransitionInfo.Health, Manager.TransitionInfo.CurrentScore, Manager.TransitionType));
        Assert.Equal(("000", ""), (Find("CurrentScore").GetComponent<TextRenderer>()!.Text, Find("AddedScore").GetComponent<TextRenderer>()!.Text));
        Assert.All(Hearts.heartRenderers, h => Assert.Same(Hearts.filledHeartSprite, h!.Sprite));
    }

    [Fact]
    public void A_level_lost_with_two_hearts_left_costs_one_and_that_heart_stills_then_blinks_out()
    {
        BuildLevels(timerWins: true, StandIns);
        SetRecord(level: 3, health: 2, EQuizState.HasLost, EPhilosopherType.Marx);
        Open(SceneIndex.quizTransition);
        var m = Manager;
        // Hearts are indexed from 0, so going from two to one empties index 1, the same number as
        // the hearts left.
        var heart = Hearts.heartRenderers[1]!;
        Assert.Equal(1, m.TransitionInfo.Health);
        Assert.Equal(ETransitionType.Negative, m.TransitionType);
        Assert.Same(Pair(EPhilosopherType.Marx).negativeSprite, m.currentFigureRenderer!.Sprite);
        Assert.Same(Hearts.filledHeartSprite, Hearts.heartRenderers[0]!.Sprite);
        Assert.Same(Hearts.emptyHeartSprite, heart.Sprite);

        Host.StepSeconds(0.15f);
        Assert.False(heart.GetComponent<IdleSwingControl>()!.Enabled);
        Assert.False(heart.GetComponent<IdleScalePunch>()!.Enabled);
        // Switching the idle motions off could freeze the heart mid-swing, so its scale and
        // rotation must be back at rest before it blinks.
        Assert.Equal((Vector3.One, Quaternion.Identity), (heart.Transform.LocalScale, heart.Transform.LocalRotation));
        Assert.True(Hearts.heartRenderers[0]!.GetComponent<IdleSwingControl>()!.Enabled);

        // Ten steps 0.15 s apart from 1.1 s: filled on the even ones, empty on the odd ones and at the end.
        var seen = new List<bool>();
        // Only changes are recorded, so the list does not depend on how many frames a step lasts.
        // Empty at first, then ten steps starting filled, gives eleven entries. The last step
        // begins at 1.1 + 9 x 0.15 = 2.45 s, inside the 3 s watched.
        for (var t = 0.15f; t < 3f; t += Host.FrameDelta)
        {
            Host.Step();
            var filled = heart.Sprite == Hearts.filledHeartSprite;
            if (seen.Count == 0 || seen[^1] != filled) seen.Add(filled);
        }
        Assert.Equal([false, true, false, true, false, true, false, true, false, true, false], seen);
        Assert.Equal(EBgm.QuizTransitionNegative, Music);
        // About 7.5 s in, the next level has loaded and the record holds the new values: one
        // heart, and level 4 after level 3.
        Host.StepSeconds(4.5f);
        Assert.Equal(1, Record.Health);
        Assert.Equal(4, Record.LevelNumber);
    }

    /// <summary>
    /// Each row gives a label, the level just played, the hearts before it, its result, and then
    /// the scene and music expected.
    /// </summary>
    public static TheoryData<string, int, int, EQuizState, string, EBgm> Ends => new()
    {
        // Defeat is tested first: the last heart lost on the last level is still a defeat.
        { "last heart lost at the target", QuizTransitionScene.TargetLevelNumber, 1, EQuizState.HasLost, SceneIndex.modeSelection, EBgm.QuizDefeat },
        { "last heart lost early", 7, 1, EQuizState.HasLost, SceneIndex.modeSelection, EBgm.QuizDefeat },
        { "the target level won", QuizTransitionScene.TargetLevelNumber, 1, EQuizState.HasWon, SceneIndex.main, EBgm.QuizVictory },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void A_run_ends_in_defeat_or_victory_at_normal_speed_with_the_record_reset(string what, int level, int health, EQuizState state, string scene, EBgm music)
    {
        BuildLevels(timerWins: true, StandIns);
        // A run may end while sped up. The scene must return to normal speed on opening, not only
        // when it leaves.
        Time.TimeScale = 2f;
        SetRecord(level, health, state, EPhilosopherType.Laozi);
        Open(SceneIndex.quizTransition, seconds: 0.4f);
        var m = Manager;
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(music, Music);
        // Only victory leads to the main scene, so the expected scene also tells the two endings
        // apart.
        var victory = scene == SceneIndex.main;
        Assert.Equal(victory, m.correctMark!.GameObject.ActiveSelf);
        var target = QuizTransitionScene.TargetLevelNumber;
        // The counter stays on the level where the run ended: a defeat at level 7 shows 07 of 30.
        Assert.Equal(victory ? [target / 10, target % 10, target / 10, target % 10] : [level / 10, level % 10, target / 10, target % 10], Counter());
        if (victory)
        {
            // The philosopher of the last transition cheers; a further one is drawn behind.
            Assert.Same(Pair(m.PhilosopherNames[1]).positiveSprite, m.currentFigureRenderer!.Sprite);
            Assert.Equal(4, m.PhilosopherNames.Count);
        }
        else
        {
            Host.StepSeconds(2.7f);
            Assert.True(m.gameOverSign!.GameObject.ActiveSelf, what);
        }
        // Counted from opening, victory leaves by 7.5 s (0.4 + 7.1) and defeat by 8.2 s (0.4 + 2.7
        // + 5.1).
        Host.StepSeconds(victory ? 7.1f : 5.1f);
        Assert.Equal(scene, Active);
        // The result is reset to won along with level 0 and four hearts, so nothing of the ended
        // run reaches the next one.
        Assert.Equal((0, 4, EQuizState.HasWon, 0), (Record.LevelNumber, Record.Health, Record.QuizState, Record.CurrentScore));
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// The first number is the level just played, so the speed belongs to the one after it: 4 leads
    /// to level 5 and 1.2, while 5 leads to level 6 and keeps 1.2. The last number says which sign
    /// shows, 0 for none.
    /// </summary>
    [Theory]
    [InlineData(4, 1f, 1.2f, 1)]
    [InlineData(19, 1.2f, 1.5f, 2)]
    [InlineData(24, 1.5f, 2f, 3)]
    [InlineData(5, 1.2f, 1.2f, 0)]
    [InlineData(20, 1.5f, 1.5f, 0)]
    [InlineData(1, 1f, 1f, 0)]
    public void The_speed_rises_only_on_reaching_levels_5_20_and_25_and_otherwise_carries_on(int lastLevel, float scaleBefore, float scaleAfter, int sign)
    {
        BuildLevels(timerWins: true, StandIns);
        Time.TimeScale = scaleBefore;
        SetRecord(lastLevel, 4, EQuizState.HasWon);
        Open(SceneIndex.quizTransition);
        var m = Manager;
        Assert.Equal(scaleAfter, Time.TimeScale);
        // The earth spins faster only in a transition that raises the speed, not in later ones
        // that merely keep it.
        Assert.Equal(sign == 0 ? 1f : QuizTransitionManager.FastEarth, m.earthRotateControl!.multiply);
        var signs = new[] { m.speedSign1!, m.speedSign2!, m.speedSign3! };
        // Game time: the sign waits 2 s, grows in 0.5 s, stays 1 s and shrinks in 0.5 s.
        Host.StepSeconds(2.6f / scaleAfter);
        // At 2.6 s of game time the sign has finished growing (2 + 0.5) and is in its 1 s hold.
        // The waits are divided by the scale because StepSeconds counts unscaled time: at 1.2 this
        // one takes about 2.17 s.
        Assert.Equal(Enumerable.Range(1, 3).Select(i => i == sign), signs.Select(s => s.GameObject.ActiveSelf));
        if (sign > 0) Assert.Equal(1f, signs[sign - 1].LocalScale.X, 2);
        // Now 4.2 s of game time, past the 4 s at which the sign has shrunk away.
        Host.StepSeconds(1.6f / scaleAfter);
        Assert.All(signs, s => Assert.False(s.GameObject.ActiveSelf));
        // At 7.4 s of game time the level has loaded, and it must run at the new speed.
        Host.StepSeconds(3.2f / scaleAfter);
        Assert.Contains(Active, StandIns.Select(StringUtility.GetLevelQuizSceneName));
        Assert.Equal(scaleAfter, Time.TimeScale);
    }

    [Theory]
    [InlineData(15, 14)]
    [InlineData(15, 20)] // a window as large as the pool would leave nothing to draw: it shrinks to 14
    [InlineData(15, 5)]
    [InlineData(3, 14)] // fewer levels built than the window: it shrinks to 2, the draw stays possible
    [InlineData(1, 7)]
    public void A_draw_never_repeats_the_last_window_entries_and_every_candidate_comes_up(int poolSize, int window)
    {
        var pool = Enumerable.Range(0, poolSize).ToArray();
        var recent = new Queue<int>();
        var drawn = new List<int>();
        // The same queue is passed to each draw, which reads the recent values from it and adds
        // its own.
        for (var i = 0; i < 300; i++) drawn.Add(QuizTransitionManager.DrawNotRecent(recent, window, pool));
        // The window can be at most one less than the pool, or no candidate would be left: 15 and
        // 20 give 14, 3 and 14 give 2. A pool of one gives 0, so its only value may repeat.
        var kept = Math.Min(window, poolSize - 1);
        for (var i = 0; i < drawn.Count; i++)
            Assert.DoesNotContain(drawn[i], drawn.Skip(Math.Max(0, i - kept)).Take(i - Math.Max(0, i - kept)));
        // 300 draws are enough for each value of the largest pool, 15, to turn up.
        Assert.Equal(pool, drawn.Distinct().Order());
        // The queue must be trimmed as it goes. It may hold one entry more than the window because
        // the newest draw is added to it.
        Assert.True(recent.Count <= kept + 1);
    }

    [Fact]
    public void Each_open_candidate_is_drawn_as_often_as_the_others()
    {
        var counts = new int[4];
        var recent = new Queue<int>();
        for (var i = 0; i < 4000; i++)
        {
            // The queue is rebuilt for each draw, so 0 is the value shut out and 1, 2 and 3 stay
            // open throughout.
            recent.Clear();
            recent.Enqueue(0);
            counts[QuizTransitionManager.DrawNotRecent(recent, 1, [0, 1, 2, 3])]++;
        }
        Assert.Equal(0, counts[0]);
        // The expected count is 4000 / 3, about 1333, with a standard deviation near 30. The
        // bounds lie about four and a half deviations away, wide enough for chance but not for a
        // draw that favours a neighbour of the excluded value.
        Assert.All(counts.Skip(1), c => Assert.InRange(c, 1200, 1470));
    }

    [Fact]
    public void Each_run_remembers_its_first_philosopher_across_runs_but_forgets_the_others()
    {
        BuildLevels(timerWins: true, StandIns);
        var firsts = new List<EPhilosopherType>();
        for (var run = 0; run < 10; run++)
        {
            // Starts a new run the way the game does, from the default record, whose queue of
            // philosophers outlives the run.
            QuizTransitionInfo.currentTransitionInfo = QuizTransitionInfo.defaultTransitionInfo;
            Open(SceneIndex.quizTransition);
            var first = Manager.PhilosopherNames[1];
            Assert.NotEqual(EPhilosopherType.None, first);
            Assert.DoesNotContain(first, firsts.TakeLast(QuizTransitionScene.NonRepeatPhilosopherLimit));
            firsts.Add(first);
            // The default record keeps the latest first philosophers, newest last, one more than
            // the limit.
            Assert.Equal(firsts.TakeLast(QuizTransitionScene.NonRepeatPhilosopherLimit + 1), QuizTransitionInfo.defaultTransitionInfo.AppearedPhilosophers);
            // The run needs a queue of its own. With a shared one, its later draws would enter the
            // default record and narrow the first draw of the next run.
            Assert.NotSame(QuizTransitionInfo.defaultTransitionInfo.AppearedPhilosophers, Manager.TransitionInfo.AppearedPhilosophers);
        }

        // The run's second transition draws into its own copy: the default record learns nothing more.
        Host.StepSeconds(7.2f);
        // The level has loaded but is not played out, so its result is set by hand before the next
        // transition opens.
        Record.QuizState = EQuizState.HasWon;
        Open(SceneIndex.quizTransition);
        var second = Manager.PhilosopherNames[1];
        // The philosopher brought in last time comes back as the current figure, carried over by
        // the record.
        Assert.Equal(firsts[^1], Manager.PhilosopherNames[0]);
        Assert.NotEqual(firsts[^1], second);
        Assert.DoesNotContain(second, QuizTransitionInfo.defaultTransitionInfo.AppearedPhilosophers);
        Assert.Equal(second, Manager.TransitionInfo.AppearedPhilosophers.Last());
    }

    [Theory]
    [InlineData(ELanguage.English, "")]
    [InlineData(ELanguage.Japanese, "ヒュパティア")]
    public void The_name_is_spelled_in_letters_ending_left_of_the_figure_with_the_localized_name_below_except_in_English(ELanguage language, string shown)
    {
        BuildLevels(timerWins: true, StandIns);
        GameLanguageInfo.language = language;
        SetRecord(level: 2, health: 4, EQuizState.HasWon, EPhilosopherType.Hypatia);
        Open(SceneIndex.quizTransition, seconds: 0.5f);
        var names = Names;
        var d = names.letterDistanceX;
        Assert.Equal("HYPATIA", string.Concat(names.Letters.Select(l => l.GetComponent<SpriteRenderer>()!.Sprite!.Name.Replace("letter_", ""))));
        // Letter k stands at (k - 7) x d, so HYPATIA runs from -7d to -d and ends one spacing left
        // of the origin. A longer name starts further left but ends at the same place.
        Assert.Equal(Enumerable.Range(0, 7).Select(k => MathF.Round(-7 * d + k * d, 3)), names.Letters.Select(l => MathF.Round(l.Transform.LocalPosition.X, 3)));
        Assert.All(names.Letters, l => Assert.Equal(Vector3.One, l.Transform.LocalScale));
        Assert.Equal(shown, names.nameTextBox!.Text);
        // English has no second line, as it would repeat the letters: the text is empty and its
        // pivot is scaled to zero.
        Assert.Equal(shown.Length == 0 ? Vector3.Zero : Vector3.One, names.nameTextPivot!.LocalScale);

        // At 3 s the next name replaces it; the old letters are gone.
        Host.StepSeconds(2.8f);
        var next = Manager.PhilosopherNames[1];
        Assert.Equal(next.ToString().Length, names.Letters.Count);
        // Counting the objects in the scene, not the list, shows that the old letters were
        // destroyed and not just dropped from the list.
        Assert.Equal(next.ToString().Length, SceneManager.AllObjects().Count(o => o.Name == PhilosopherNameGenerator.LetterName));
    }

    [Fact]
    public void Without_any_level_built_the_run_goes_back_to_the_quiz_intro()
    {
        BuildLevels(timerWins: true);
        Open(SceneIndex.quizTransition, seconds: 7.2f);
        Assert.Equal(SceneIndex.quizIntro, Active);
        Assert.Contains(InfoLines, l => l.Contains("No level's quiz", StringComparison.Ordinal));
        // Level 0 in the record lets the next entry start a new run.
        Assert.Equal(0, Record.LevelNumber);
    }

    /// <summary>Plays from the quiz intro until <paramref name="end"/> loads; returns the quiz scenes played with the speed each ran at.</summary>
    List<(string scene, float scale)> PlayRun(string end)
    {
        Open(SceneIndex.quizIntro, seconds: 1.1f);
        Host.ClickWorld(SceneManager.FindObjectsOfType<QuizModeIntroTransitClickable>()
            .Single(b => b.buttonType == QuizModeIntroTransitClickable.EButtonType.Continue).Transform.Position);
        var rounds = new List<(string, float)>();
        var last = Active;
        // At 30 frames a second this limit is 72000 frames, or 40 minutes of play. A run that
        // hangs then fails on the scene check below instead of looping for ever.
        for (var frame = 0; frame < 40 * 60 * 30 && Active != end; frame++)
        {
            Host.Step();
            if (Active == last) continue;
            last = Active;
            // A round is counted when the active scene changes to a quiz level. The transition
            // lies between two rounds, so the same level coming up again later is still counted.
            if (Active.EndsWith("Quiz", StringComparison.Ordinal)) rounds.Add((Active, Time.TimeScale));
        }
        Assert.Equal(end, Active);
        Assert.Empty(Host.Errors);
        return rounds;
    }

    [Fact]
    public void A_whole_run_won_round_by_round_adds_each_score_times_its_speed_and_ends_in_victory()
    {
        BuildLevels(timerWins: true, StandIns);
        QuizTransitionInfo.highScore = 50;
        var rounds = PlayRun(SceneIndex.main);

        var target = QuizTransitionScene.TargetLevelNumber;
        Assert.Equal(target, rounds.Count);
        // The same thresholds as in the speed test, here by the level being played: 5, 20 and 25.
        float Speed(int level) => level >= 25 ? 2f : level >= 20 ? 1.5f : level >= 5 ? 1.2f : 1f;
        Assert.Equal(Enumerable.Range(1, target).Select(Speed), rounds.Select(r => r.scale));
        // Three levels built and a window of seven: it shrinks to two, so the levels take turns.
        for (var i = 3; i < rounds.Count; i++) Assert.Equal(rounds[i - 3].scene, rounds[i].scene);
        // Taking turns would also hold for one level repeated, so the first three must differ.
        Assert.Equal(3, rounds.Take(3).Distinct().Count());

        // A round the timer wins is worth 100, times the speed it was played at.
        var total = Enumerable.Range(1, target).Sum(l => (int)MathF.Floor(100 * Speed(l)));
        // Four levels at 100, fifteen at 120, five at 150 and six at 200 make 4150, which replaces
        // the old high score of 50.
        Assert.Equal(total, QuizTransitionInfo.highScore);
        Assert.Equal((0, 4, 0), (Record.LevelNumber, Record.Health, Record.CurrentScore));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_whole_run_lost_round_by_round_ends_in_defeat_after_four_levels()
    {
        BuildLevels(timerWins: false, StandIns);
        QuizTransitionInfo.highScore = 50;
        var rounds = PlayRun(SceneIndex.modeSelection);
        // Each lost round costs one of the four hearts, so the transition after the fourth level
        // finds none left and ends the run.
        Assert.Equal(4, rounds.Count);
        Assert.Equal(50, QuizTransitionInfo.highScore);
        Assert.Equal((0, 4), (Record.LevelNumber, Record.Health));
    }
}
