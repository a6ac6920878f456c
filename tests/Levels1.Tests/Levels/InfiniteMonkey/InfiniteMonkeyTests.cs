/*
 * Plays the infinite-monkey level through its builders: the letter generator and the screen, the
 * key with its cable and switch, the banana disk, the quiz and the word data. A test enters a
 * scene, presses the key or puts a queue straight into Model.inputLetters, and steps time until
 * the model's states change. Such a queue is drawn only after a first letter has been typed, which
 * is why Type often comes first. The checks read shared state in Model, AchievementIndex and
 * QuizManager, and a narrator that is still speaking refuses further lines, so the timing of lines
 * matters.
 */
using Codes.Achievement;
using Codes.General.Audio;
using Codes.General.QuizMode;
using Codes.Levels.InfiniteMonkey;
using Codes.Levels.InfiniteMonkey.QuizMode;
using Codes.Structs;
using Ponder;
using Ponder.Content;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Physics;
using Ponder.Rendering;
using Voice = Codes.Levels.InfiniteMonkey.InfiniteMonkeyVoiceKeywords;

namespace Codes.Tests.Levels.InfiniteMonkey;

/// <summary>The infinite-monkey level played headless: its scenes built by their builders, driven by presses, clicks and drags.</summary>
public class InfiniteMonkeyTests : InfiniteMonkeyTest
{
    // --- The generator and the screen ---

    [Fact]
    public void Over_thousands_of_letters_no_censored_pair_and_never_the_next_two_target_letters_in_a_row()
    {
        // A budget of 100,000 letters is never used up in 3,000, so each letter is a free draw and
        // only the filter rules are tested.
        Enter(tune: s => s.maxAttemptRange = NeverForced);
        var censored = Screen.GetComponent<Censorship>()!.CensoredLettersDictionary;
        var last = EAlphabet.None;
        var words = 0;
        // Adds up, for each letter, how many followers were banned. Divided by 26 it estimates the
        // censored pairs that unfiltered, even draws would have made: a letter with two banned
        // followers adds 2 / 26.
        var wouldHaveBeenCensored = 0;
        for (var i = 0; i < 3000; i++)
        {
            // The last lock left the level in its word change, where no letter can be typed; wait
            // it out first.
            if (Model.levelState.Value != ELevelState.Typing)
            {
                words++;
                StepUntil(() => Model.levelState.Value == ELevelState.Typing, 3f);
            }
            var before = Model.inputLetters.Value.ToList();
            // The queue holds the open slots only, so four entries left of six mean two locked
            // letters and target[2] as the next one to match.
            var locked = 6 - before.Count;
            var target = Screen.TargetWordLetters.ToList();
            var typed = Type();
            if (last != EAlphabet.None)
            {
                Assert.False(censored[last].Contains(typed), $"{last}{typed} typed in a row");
                // With one open slot, locked is 5 and target[locked + 1] would be past the end of
                // the word; hence the check on the count.
                if (before.Count > 1) Assert.False(last == target[locked] && typed == target[locked + 1], $"{last}{typed}: the next two letters of {Word(target)}");
                wouldHaveBeenCensored += censored[last].Count;
            }
            // Kept across word changes, so the first letter of a new word is checked against the
            // last one of the old word too.
            last = typed;
        }
        // The rules bite: about a twentieth of the letters would otherwise have made a pair, and words still get done.
        Assert.True(wouldHaveBeenCensored / 26f > 40, $"only {wouldHaveBeenCensored / 26f:0} censored pairs were likely");
        Assert.True(words >= 3, $"{words} words done in 3000 letters");
        Assert.Empty(Host.Errors);
    }

    /// <summary>
    /// A forced letter is target[locked + 1]. With nothing locked and MONKEY as the word that is O,
    /// which cannot fill the first slot, so forcing holds the word back instead of finishing it.
    /// With four locked it is Y, at the last index; with five locked the index would be 6, outside
    /// the word, so the draw stays free.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(5)]
    public void Past_its_budget_the_generator_forces_the_target_letter_after_next_except_with_five_letters_locked(int locked)
    {
        Enter(tune: s => s.maxAttemptRange = AlwaysForced);
        // Before the first letter the queue is not drawn, so this stands for a screen with letters locked.
        Model.inputLetters.Value = Letters(new string('Q', 6 - locked));
        var target = Screen.TargetWordLetters.ToList();
        var typed = new List<(int locked, EAlphabet letter)>();
        // The tuple reads LockedCount before Type changes it, as C# evaluates its elements from
        // left to right. The loop also ends when a word is done.
        for (var i = 0; i < 12 && Model.levelState.Value == ELevelState.Typing; i++)
            typed.Add((Screen.LockedCount, Type()));

        // The first letter of the visit is drawn freely; after it, with a budget of 0 every letter is forced.
        foreach (var (l, letter) in typed.Skip(1).Where(t => t.locked <= 4)) Assert.Equal(target[l + 1], letter);
        // A forced run would repeat one letter, so two different letters are enough to show free
        // draws.
        if (locked == 5) Assert.True(typed.Select(t => t.letter).Distinct().Count() > 1, "letters were forced with five locked");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Two_matching_letters_lock_in_one_press_and_only_the_second_letter_line_plays_unless_narration_is_on(bool narrating)
    {
        Enter(tune: s => s.maxAttemptRange = NeverForced);
        // The press pushes Z out at the front and adds a letter at the end, leaving MOQQQ and the
        // new one. M and O now match the first two slots together, while the Q in the third slot
        // stops a third lock whatever letter was typed.
        Model.inputLetters.Value = Letters("ZMOQQQ");
        if (narrating) VoicePlayer.voiceInstance!.PlayVoice(Model, null, Voice.start);

        Type();

        Assert.Equal(2, Screen.LockedCount);
        // A busy narrator refuses the line. A free one speaks only for the second letter, because
        // both locks happen in the same redraw.
        Assert.Equal(!narrating, Heard(Voice.secondLetter));
        Assert.False(Heard(Voice.firstLetter));
        Assert.Equal(!narrating, Playing(EInfiniteMonkeySound.LockLetter));
        var slots = Screen.inputLetterRenderers;
        Assert.Same(Screen.GetLetterSprite(EAlphabet.M), slots[0].Sprite);
        Assert.Same(Screen.GetLetterSprite(EAlphabet.O), slots[1].Sprite);
        Assert.Equal(ELevelState.Typing, Model.levelState.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_finished_word_lights_the_bulb_and_brings_the_next_word_in_new_pictures_AADEAD_while_its_achievement_is_locked(bool oneMoreTimeUnlocked)
    {
        // Set before entering, since it decides whether the second word comes from the list or is
        // the fixed numbers word.
        if (oneMoreTimeUnlocked) AchievementIndex.unlockedAchievements.Add(EAchievement.InfiniteMonkeyOneMoreTime);
        Enter();
        var firstSet = Screen.CurrentLetterSprites;
        // Without this first letter the queue assigned next would not be drawn, and the word would
        // not be finished.
        Type();
        // The whole word arrives at once: every letter locks in this one redraw.
        Model.inputLetters.Value = Letters("MONKEY");
        // Checked without a step: assigning the queue redraws the screen and changes the state at
        // once.
        Assert.Equal(ELevelState.Winning, Model.levelState.Value);
        Assert.Contains(EAchievement.InfiniteMonkeyTypeMonkey, AchievementIndex.unlockedAchievements);

        // Presses are refused while the word changes.
        Key.OnBeingClicked();
        Host.Step(10);
        Assert.Equal(0, Key.TotalInputCounter);
        Assert.True(Heard(Voice.finishFirstWord));

        // Together with the ten frames above this is about 1.2 seconds after the win; the slots
        // are checked half a second later, and typing is possible again after about 2.2.
        Host.StepSeconds(1.05f);
        var second = Word(Screen.TargetWordLetters);
        Assert.True(Playing(EInfiniteMonkeySound.SwitchWord));
        Assert.True(Playing(EInfiniteMonkeySound.CorrectAnswer));
        Assert.Equal(1f, SceneManager.FindObjectOfType<LightBulbController>()!.Transform.LocalScale.X, 2);
        if (oneMoreTimeUnlocked)
        {
            Assert.Contains(second, Screen.TargetWords);
            Assert.NotSame(firstSet, Screen.CurrentLetterSprites);
        }
        else
        {
            Assert.Equal(ScreenGroupController.NumbersWord, second);
            Assert.Same(Screen.letterSprites.Single(s => s.alphabetType == ScreenGroupController.EAlphabetType.Numbers).sprites, Screen.CurrentLetterSprites);
        }
        Host.StepSeconds(0.5f);
        Assert.All(Screen.inputLetterRenderers, r => Assert.Null(r.Sprite));
        Assert.All(Enumerable.Range(0, 6), i => Assert.Same(Screen.GetLetterSprite(Screen.TargetWordLetters[i]), Screen.targetLetterRenderers[i].Sprite));
        Host.StepSeconds(0.5f);
        Assert.Equal(ELevelState.Typing, Model.levelState.Value);

        Type();
        Model.inputLetters.Value = new Queue<EAlphabet>(Screen.TargetWordLetters);
        Assert.Contains(EAchievement.InfiniteMonkeyOneMoreTime, AchievementIndex.unlockedAchievements);
        Host.StepSeconds(1.05f);
        var third = Word(Screen.TargetWordLetters);
        // Finishing the second word has unlocked the achievement, so the numbers word is no longer
        // offered, and a list word other than the previous one must follow.
        Assert.NotEqual(ScreenGroupController.NumbersWord, third);
        Assert.NotEqual(second, third);
        Assert.Contains(third, Screen.TargetWords);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void After_the_1200th_press_and_its_line_the_room_goes_dark_for_good()
    {
        Enter();
        var darkness = GameObject.Find("Darkness")!.Transform.Find("Dark")!.GameObject;
        Assert.False(darkness.ActiveSelf);
        Model.isAutoClick.Value = true;
        // 1,200 presses within 260 seconds need about 4.6 a second, which the automatic typing has
        // to keep up.
        StepUntil(() => Key.TotalInputCounter >= 1200, 260f);
        Assert.True(Heard(Voice.oneThousand));
        Assert.True(Heard(Voice.thousandMore));
        Assert.False(Model.isDark.Value);

        StepUntil(() => Model.isDark.Value, 15f);
        Assert.True(darkness.ActiveSelf);
        Model.isAutoClick.Value = false;
        Host.StepSeconds(1f);
        Assert.True(darkness.ActiveSelf);
        Assert.Empty(Host.Errors);
    }

    // --- Key, cable, switch and introduction ---

    [Fact]
    public void During_the_introduction_key_and_cable_are_out_of_reach_until_the_line_ends_and_the_hand_is_back()
    {
        Enter(withIntro: true);
        var hand = Key.monkeyHand!;
        // The hand starts lowered by HandHiddenDrop, so its resting height is the present one plus
        // that drop.
        var rest = hand.LocalPosition.Y + KeyButtonClickableItem.HandHiddenDrop;
        Host.StepSeconds(1f);
        Host.ClickWorld(InfiniteMonkeyScene.KeyAt + new Vector3(0, 0.7f, 0));
        Host.ClickWorld(InfiniteMonkeyScene.PlugAt);
        Assert.Equal(0, Key.TotalInputCounter);
        Assert.False(Model.isPluggedOut.Value);

        Host.StepSeconds(1.2f);
        Assert.True(Heard(Voice.monkeyIntro));
        StepUntil(() => Model.levelState.Value == ELevelState.Typing, 40f);
        Assert.Equal(rest, hand.LocalPosition.Y, 1);
        Host.ClickWorld(InfiniteMonkeyScene.KeyAt + new Vector3(0, 0.7f, 0));
        Assert.Equal(1, Key.TotalInputCounter);
        Assert.True(Heard(Voice.start));
    }

    [Fact]
    public void Without_a_narrator_the_introduction_still_ends()
    {
        Enter(withIntro: true);
        // With the narrator gone there is no end of a line to wait for, so the level has to reach
        // Typing without that signal.
        EngineObject.Destroy(VoicePlayer.voiceInstance!.GameObject);
        Host.StepSeconds(3.5f);
        Assert.Equal(ELevelState.Typing, Model.levelState.Value);
    }

    [Fact]
    public void With_the_cable_out_presses_type_and_count_nothing_and_the_first_pull_unlocks_its_achievement()
    {
        Enter();
        var cable = InfiniteMonkeyScene.PlugAt;
        Host.ClickWorld(cable);
        Assert.True(Model.isPluggedOut.Value);
        Assert.Same(SceneManager.FindObjectOfType<KeyLineClickable>()!.plugOutSprite, SceneManager.FindObjectOfType<KeyLineClickable>()!.keyLineRenderer!.Sprite);
        Assert.DoesNotContain(EAchievement.InfiniteMonkeyPlugOut, AchievementIndex.unlockedAchievements);
        Host.StepSeconds(0.6f);
        Assert.Contains(EAchievement.InfiniteMonkeyPlugOut, AchievementIndex.unlockedAchievements);

        for (var i = 0; i < 3; i++)
        {
            Key.OnBeingClicked();
            Host.StepSeconds(0.25f);
        }
        Assert.All(Model.inputLetters.Value, l => Assert.Equal(EAlphabet.None, l));
        Assert.Equal(0, Key.TotalInputCounter);
        Assert.Equal(1, Model.happenedVoiceIds.Count(id => id.Contains(Voice.unplug)));

        Host.ClickWorld(cable);
        Assert.False(Model.isPluggedOut.Value);
        Key.OnBeingClicked();
        Host.StepSeconds(0.25f);
        Assert.Equal(1, Key.TotalInputCounter);
        Assert.NotEqual(EAlphabet.None, Model.inputLetters.Value.Last());
    }

    [Fact]
    public void The_switch_rises_7_s_after_the_first_word_and_then_turns_automatic_typing_on_and_off()
    {
        Enter();
        var box = SceneManager.FindObjectOfType<InfinitySwitchClickable>()!;
        var up = InfiniteMonkeyScene.SwitchAt + new Vector3(0, 1f, 0);
        Host.ClickWorld(up);
        Assert.False(Model.isAutoClick.Value);
        // Waiting behind the desk, it is not drawn.
        Assert.All(box.GetComponentsInChildren<SpriteRenderer>(), r => Assert.False(r.Enabled, r.GameObject.Name));

        Type();
        Model.inputLetters.Value = Letters("MONKEY");
        Host.StepSeconds(7.1f);
        // At 7.1 seconds the box has not finished rising, at 7.7 it stands in its place, so the 7
        // seconds of the test's name mark the start of the rise, not its end.
        Assert.False(box.HasRisen);
        Host.StepSeconds(0.6f);
        Assert.True(box.HasRisen);
        Assert.Equal(InfiniteMonkeyScene.SwitchAt.Y, box.Transform.Position.Y, 3);
        Assert.All(box.GetComponentsInChildren<SpriteRenderer>(), r => Assert.True(r.Enabled, r.GameObject.Name));

        Host.ClickWorld(up);
        Assert.True(Model.isAutoClick.Value);
        Assert.True(Playing(EInfiniteMonkeySound.InfiniteSwitch));
        Assert.True(Heard(Voice.infiniteSwitch));
        Assert.Same(box.lightOnSprite, box.lightRenderer!.Sprite);
        Host.StepSeconds(1f);
        // The key is never clicked in this test, so these presses come from the switch; four in a
        // second is the least allowed.
        Assert.True(Key.TotalInputCounter >= 4);
        Host.ClickWorld(up);
        Assert.False(Model.isAutoClick.Value);
        Assert.Same(box.lightOffSprite, box.lightRenderer.Sprite);
    }

    // --- The banana disk mode ---

    // The cursor image follows the pointer a frame late, and the disk follows the cursor image.
    void PressAt(Vector3 world)
    {
        // The pointer is moved a frame before the press so that the press hits what lies under the
        // new position, and two frames later the dragged object has caught up.
        Host.Input.MovePointer(Host.ScreenPointOf(world));
        Host.Step();
        Host.Input.PressButton();
        Host.Step(2);
    }

    void MoveTo(Vector3 world)
    {
        // Four frames cover both delays, from pointer to cursor image and from there to the disk.
        Host.Input.MovePointer(Host.ScreenPointOf(world));
        Host.Step(4);
    }

    void Release()
    {
        Host.Input.ReleaseButton();
        Host.Step(2);
    }

    [Fact]
    public void The_disk_dragged_onto_the_case_makes_presses_drop_bananas_until_they_cover_the_letters_and_it_is_ejected()
    {
        Enter();
        var disk = SceneManager.FindObjectOfType<BananaDiskClickable>()!;

        // Let go away from the case: it glides home.
        PressAt(InfiniteMonkeyScene.DiskAt);
        Assert.True(disk.IsBeingDragged);
        MoveTo(new Vector3(0, 3, 0));
        Assert.Equal(new Vector3(0, 3, 0), disk.Transform.Position);
        Release();
        Host.StepSeconds(0.5f);
        Assert.Equal(InfiniteMonkeyScene.DiskAt, disk.Transform.Position);
        // Back on the Default layer the disk can be clicked again, which the second drag below
        // needs.
        Assert.Equal(Layers.Default, disk.GameObject.Layer);

        // Presses with the disk never in drop nothing.
        Key.OnBeingClicked();
        Host.StepSeconds(0.25f);
        Assert.Equal(0, Bananas.TotalBananaCount);

        PressAt(InfiniteMonkeyScene.DiskAt);
        MoveTo(InfiniteMonkeyScene.CaseAt + new Vector3(0, 1.8f, 0));
        Release();
        // The disk is hidden as soon as it is let go, while the state changes to DiskIn only after
        // the insertion, which the 1.1 seconds cover.
        Assert.False(disk.GameObject.ActiveSelf);
        Assert.True(Playing(EInfiniteMonkeySound.DiskIn));
        Host.StepSeconds(1.1f);
        Assert.Equal(EBananaState.DiskIn, Model.bananaState.Value);

        // One banana a cooldown: the second press comes too soon, but it still counts as a press.
        StepUntil(() => !VoicePlayer.voiceInstance!.IsPlayingVoice, 10f);
        Key.OnBeingClicked();
        Host.StepSeconds(0.2f);
        Key.OnBeingClicked();
        Host.StepSeconds(0.2f);
        Assert.Equal(1, Bananas.TotalBananaCount);
        // One press before the disk was in plus the two here make three; the cooldown holds back
        // bananas, not presses.
        Assert.Equal(3, Key.TotalInputCounter);
        Assert.True(Heard(Voice.bananaDrop));

        Model.isAutoClick.Value = true;
        StepUntil(() => Model.isClearingBanana, 90f);
        // Automatic typing stays on during the clearing, but it may not drop another banana until
        // the disk is out.
        var drops = Bananas.TotalBananaCount;
        Host.StepSeconds(1f);
        Assert.Equal(drops, Bananas.TotalBananaCount);
        Assert.True(Heard(Voice.pullOutDisk));
        StepUntil(() => Model.bananaState.Value == EBananaState.DiskOut, 20f);
        Assert.False(Model.isClearingBanana);
        Assert.True(Playing(EInfiniteMonkeySound.DiskOut));
        Host.StepSeconds(0.3f);
        Assert.Empty(Bananas.bananaHolder!.Children);
        Model.isAutoClick.Value = false;
        var reinsert = SceneManager.FindObjectsOfType<ReinsertDiskClickable>(includeInactive: true).Single();
        Assert.False(reinsert.GameObject.ActiveSelf);
        Host.StepSeconds(1f);
        Assert.True(reinsert.GameObject.ActiveSelf);

        Host.ClickWorld(InfiniteMonkeyScene.ReinsertDiskAt);
        Assert.False(reinsert.GameObject.ActiveSelf);
        Host.StepSeconds(1.1f);
        Assert.Equal(EBananaState.DiskInAgain, Model.bananaState.Value);
        Assert.True(Heard(Voice.diskAgain));
        Assert.Empty(Host.Errors);
    }

    /// <summary>
    /// Each row gives a size, what two of it become, and the sound of the merge. The last row makes
    /// the giant banana, which starts the monkey's grab and is the only case that runs past the
    /// early return.
    /// </summary>
    [Theory]
    [InlineData(EBananaType.S, EBananaType.M, EInfiniteMonkeySound.BananaSpawn)]
    [InlineData(EBananaType.M, EBananaType.L, EInfiniteMonkeySound.BananaSpawn)]
    [InlineData(EBananaType.L, EBananaType.XL, EInfiniteMonkeySound.BananaSpawnBig)]
    [InlineData(EBananaType.XL, EBananaType.XXL, EInfiniteMonkeySound.BananaSpawnMega)]
    [InlineData(EBananaType.XXL, EBananaType.XXXL, EInfiniteMonkeySound.BananaSpawnMega)]
    [InlineData(EBananaType.XXXL, EBananaType.XXXXL, EInfiniteMonkeySound.BananaSpawnSuper)]
    public void Two_touching_bananas_of_a_size_merge_into_the_next_and_the_giant_one_is_grabbed(EBananaType size, EBananaType merged, EInfiniteMonkeySound sound)
    {
        Enter();
        var older = DropTwo(size);
        Host.Step(3);

        var alive = LiveBananas();
        Assert.Equal([merged], alive.Select(b => b.Type));
        Assert.True(Playing(sound));
        // Zero decimals: both values are rounded to whole numbers, so the merged banana may lie
        // anywhere from about 0.5 to 1.5.
        Assert.Equal(older, alive[0].Transform.Position.X, 0);
        if (merged != EBananaType.XXXXL) return;

        Assert.True(Bananas.IsMonkeyGrabbing);
        var arm = Bananas.longMonkeyArm!;
        var armHome = arm.Position.X;
        // These 2.6 seconds bring the arm to the banana's grab point; as long again takes the
        // banana away and the arm home.
        Host.StepSeconds(2.6f);
        Assert.Equal(alive[0].Transform.Find(BananaController.GrabPointName)!.Position.X, arm.Position.X, 1);
        Assert.Contains(EAchievement.InfiniteMonkeyBigBanana, AchievementIndex.unlockedAchievements);
        Host.StepSeconds(2.6f);
        Assert.Empty(LiveBananas());
        Assert.False(Bananas.IsMonkeyGrabbing);
        Assert.Equal(armHome, arm.Position.X, 2);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Two_giant_bananas_touching_stay_as_they_are()
    {
        Enter();
        DropTwo(EBananaType.XXXXL);
        // Twenty frames are a third of a second, far more than the three in which smaller pairs
        // merge.
        Host.Step(20);
        Assert.Equal([EBananaType.XXXXL, EBananaType.XXXXL], LiveBananas().Select(b => b.Type));
        Assert.False(Bananas.IsMonkeyGrabbing);
    }

    void InsertDisk()
    {
        One<ComputerCaseController>().InsertDisk();
        StepUntil(() => Model.bananaState.Value == EBananaState.DiskIn, 3f);
    }

    [Fact]
    public void The_first_banana_round_piles_bananas_over_the_screen_and_merges_them_before_the_narrator_takes_the_disk_out()
    {
        Enter();
        InsertDisk();
        Model.isAutoClick.Value = true;
        // Collected at every check, because sizes that merge away would be gone from the list at
        // the end.
        var made = new HashSet<EBananaType>();
        StepUntil(() =>
        {
            foreach (var b in LiveBananas()) made.Add(b.Type);
            return Model.isClearingBanana;
        }, 150f);

        // A few bananas along the floor are not a covered screen: a pile is, grown by merges well past the first sizes.
        var lying = LiveBananas().Where(b => b.HasTouchedGround).ToList();
        Assert.True(lying.Count >= 12, $"{lying.Count} bananas on the screen");
        // Compares enum values, so EBananaType must stay in order of size.
        Assert.Contains(made, t => t >= EBananaType.XL);
        Assert.True(lying.Max(b => b.GetComponent<SpriteRenderer>()!.Bounds.YMax) > InfiniteMonkeyScene.ScreenCentre.Y - 1.2f,
            "the pile never rose over the screen's lower part");
    }

    [Fact]
    public void Pressing_through_the_cooldowns_asks_for_the_first_banana_line_once_and_logs_no_refused_line()
    {
        Enter();
        InsertDisk();
        // Runs four seconds of game time, a frame at a time, and presses whenever the key allows
        // it, so many presses fall into the cooldown.
        for (var t = 0f; t < 4f; t += Host.FrameDelta)
        {
            if (Key.CanInput) Key.OnBeingClicked();
            Host.Step();
        }
        Assert.True(Bananas.TotalBananaCount >= 5);
        Assert.True(Key.TotalInputCounter > 2 * Bananas.TotalBananaCount, "the presses should outrun the cooldown");
        Assert.True(Heard(Voice.bananaDrop));
        // A line requested while the narrator cannot play it would leave a log entry with these
        // words; there must be none.
        Assert.DoesNotContain(Log.Lines, l => l.Message.Contains("not played", StringComparison.Ordinal));
    }

    // Two bananas of a size made one after the other, overlapping on the screen's floor; returns where the first lies.
    static float DropTwo(EBananaType size)
    {
        var template = size switch
        {
            EBananaType.S => Bananas.smallPrefab,
            EBananaType.M => Bananas.mediumPrefab,
            EBananaType.L => Bananas.largePrefab,
            EBananaType.XL => Bananas.xLargePrefab,
            EBananaType.XXL => Bananas.xxLargePrefab,
            EBananaType.XXXL => Bananas.xxxLargePrefab,
            _ => Bananas.xxxxLargePrefab,
        };
        // The two centres are only about 0.22 apart, so the bananas touch from the start, and
        // MadeBy gives them the numbers 1 and 2 in the order made.
        var first = EngineObject.Instantiate(template!, Bananas.bananaHolder);
        first.Transform.Position = new Vector3(1.2f, -0.7f, 0);
        first.GetComponent<BananaDetector>()!.MadeBy(Bananas, 1);
        var second = EngineObject.Instantiate(template!, Bananas.bananaHolder);
        second.Transform.Position = new Vector3(1.4f, -0.6f, 0);
        second.GetComponent<BananaDetector>()!.MadeBy(Bananas, 2);
        // The middle between 1.2 and 1.4, precise enough for a comparison rounded to whole units.
        return 1.3f;
    }

    /// <summary>
    /// A merged or taken banana can still be a child of the holder, so those marked as removed are
    /// left out.
    /// </summary>
    static List<BananaDetector> LiveBananas() =>
        Bananas.bananaHolder!.Children.Select(c => c.GetComponent<BananaDetector>()!).Where(b => !b.IsRemoved).ToList();

    [Fact]
    public void A_banana_counts_for_a_letter_area_only_once_it_has_landed_and_two_areas_are_needed()
    {
        Enter();
        var cover = SceneManager.FindObjectOfType<LetterBananaCoverController>()!;
        Model.bananaState.Value = EBananaState.DiskIn;
        var banana = EngineObject.Instantiate(Bananas.smallPrefab!, Bananas.bananaHolder).GetComponent<BananaDetector>()!;
        banana.Transform.Position = new Vector3(InfiniteMonkeyScene.ScreenCentre.X - 2.5f, 2f, 0);
        Host.StepSeconds(1.5f);
        Assert.True(banana.HasTouchedGround);
        Assert.Equal(0, cover.colliderBananaNumberList.Sum());

        // Pushed across into the next column once it has landed, it counts there.
        var collider = banana.GetComponent<Collider2D>()!;
        // Called by hand in place of a real crossing. One covered area is not enough; the same
        // banana reported in a second area starts the clearing.
        cover.ChangeBananaNumber(collider, entered: true, area: 1);
        Host.StepSeconds(0.2f);
        Assert.False(cover.AllCollidersHaveBanana());
        Assert.False(Model.isClearingBanana);
        cover.ChangeBananaNumber(collider, entered: true, area: 2);
        Host.Step(2);
        Assert.True(Model.isClearingBanana);
        Assert.True(Heard(Voice.pullOutDisk));
    }

    // --- The quiz ---

    [Fact]
    public void A_quiz_is_won_by_the_press_that_types_a_bubble_letter()
    {
        Enter(isQuiz: true);
        var quiz = SceneManager.FindObjectOfType<InfiniteMonkeyQuizModel>()!;
        Assert.NotEqual(quiz.targetLetter1, quiz.targetLetter2);
        Assert.DoesNotContain(EAlphabet.None, new[] { quiz.targetLetter1, quiz.targetLetter2 });
        var bubbles = SceneManager.FindObjectOfType<BubbleLetterController>()!;
        Assert.Same(Screen.letterSprites[0].sprites[(int)quiz.targetLetter1], bubbles.letterRenderer1!.Sprite);

        var key = InfiniteMonkeyScene.KeyAt + new Vector3(0, 0.7f, 0);
        // Enter does not wait in a quiz, so this click comes one second after the start, before
        // the key types anything; by about 2.3 seconds presses count.
        Host.StepSeconds(1f);
        Host.ClickWorld(key);
        Host.StepSeconds(0.3f);
        Assert.All(Model.inputLetters.Value, l => Assert.Equal(EAlphabet.None, l));

        Host.StepSeconds(1f);
        StepUntil(() =>
        {
            Host.ClickWorld(key);
            Host.StepSeconds(0.15f);
            return QuizManager.quizState.Value != EQuizState.GoingOn;
        }, 4f);
        Assert.Equal(EQuizState.HasWon, QuizManager.quizState.Value);
        Assert.True(Model.inputLetters.Value.Contains(quiz.targetLetter1) || Model.inputLetters.Value.Contains(quiz.targetLetter2));
        // On this layer clicks pass the key by, so it can't be clicked again after the win.
        Assert.Equal(Layers.IgnoreRaycast, Key.GameObject.Layer);
        // The quiz screen keeps the first picture set and never locks a letter.
        Assert.Same(Screen.letterSprites[0].sprites, Screen.CurrentLetterSprites);
        Assert.Equal(0, Screen.LockedCount);

        Host.StepSeconds(1.6f);
        var result = SceneManager.FindObjectOfType<InfiniteMonkeyQuizResultController>()!;
        Assert.True(result.monkeyPivot!.GameObject.ActiveSelf);
        Assert.Same(result.happyMonkeySprite, result.monkeyRenderer!.Sprite);
        Assert.Equal(1f, SceneManager.FindObjectOfType<LightBulbController>()!.Transform.LocalScale.X, 2);
        Assert.Empty(Model.happenedVoiceIds);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void A_quiz_left_to_run_out_is_lost_and_a_bubble_letter_typed_afterwards_changes_nothing()
    {
        Enter(isQuiz: true);
        // About 1.9 seconds of lead-in, the round itself, and 1.1 seconds for the loss to be
        // settled.
        Host.StepSeconds(1.9f + InfiniteMonkeyScene.QuizTime + 1.1f);
        Assert.Equal(EQuizState.HasLost, QuizManager.quizState.Value);
        Host.StepSeconds(1.1f);
        var result = SceneManager.FindObjectOfType<InfiniteMonkeyQuizResultController>()!;
        Assert.Same(result.sadMonkeySprite, result.monkeyRenderer!.Sprite);
        Assert.True(SoundPlayer.soundInstance!.quizReactionSoundHub!.soundPairs.First(p => p.sound == EQuizReactionSound.OhNo).audioSource.IsPlaying);

        // The round is decided: a bubble letter reaching the screen now wins nothing.
        var quiz = SceneManager.FindObjectOfType<InfiniteMonkeyQuizModel>()!;
        Model.inputLetters.Value = new Queue<EAlphabet>([EAlphabet.None, EAlphabet.None, EAlphabet.None, EAlphabet.None, EAlphabet.None, quiz.targetLetter1]);
        Assert.Equal(EQuizState.HasLost, QuizManager.quizState.Value);
    }

    [Fact]
    public void The_bubble_letters_always_differ_and_are_never_empty()
    {
        Enter(isQuiz: true);
        var bubbles = SceneManager.FindObjectOfType<BubbleLetterController>()!;
        var quiz = SceneManager.FindObjectOfType<InfiniteMonkeyQuizModel>()!;
        var seen = new HashSet<EAlphabet>();
        // If each letter were equally likely, one given letter would be missing after 500 draws
        // with a chance of (25/26)^500, about 3 in a billion, so seeing all 26 is a stable check.
        for (var i = 0; i < 500; i++)
        {
            bubbles.GenerateTargetLetter();
            Assert.NotEqual(quiz.targetLetter1, quiz.targetLetter2);
            Assert.NotEqual(EAlphabet.None, quiz.targetLetter1);
            Assert.NotEqual(EAlphabet.None, quiz.targetLetter2);
            seen.Add(quiz.targetLetter1);
        }
        Assert.Equal(26, seen.Count);
    }

    // --- The data ---

    [Fact]
    public void The_shipped_word_list_holds_six_letter_words_from_MONKEY_and_the_censored_list_only_letter_pairs_no_word_contains()
    {
        var words = Resources.LoadText(InfiniteMonkeyScene.WordListAsset)!;
        // A final line break would give Split an empty last entry, which the six-letter pattern
        // refuses, as it does a word with a carriage return.
        Assert.False(words.EndsWith('\n'));
        var lines = words.Split('\n');
        Assert.Equal(ScreenGroupController.FirstWord, lines[0]);
        Assert.All(lines, w => Assert.Matches("^[A-Z]{6}$", w));
        Assert.True(lines.Distinct().Count() > 4);
        Assert.DoesNotContain(ScreenGroupController.NumbersWord, lines);

        // Empty entries are dropped here, so this list may end in a line break, unlike the word
        // list.
        var pairs = Resources.LoadText(InfiniteMonkeyScene.CensoredListAsset)!.Split('\n').Where(l => l.Length > 0).ToList();
        Assert.NotEmpty(pairs);
        Assert.All(pairs, p => Assert.Matches("^[A-Z]{2}$", p));
        Assert.All(lines.Append(ScreenGroupController.NumbersWord), w => Assert.DoesNotContain(pairs, w.Contains));
    }

    [Fact]
    public void The_word_list_skips_empty_lines_and_refuses_lines_that_are_not_six_letters_with_one_error()
    {
        // One entry for each kind of line: a good word, an empty line, lower case with a carriage
        // return, then five letters, seven letters and a digit. The lower-case word is kept, in
        // capitals and with the return removed.
        Enter(tune: s => s.targetWordText = "MONKEY\n\nhamlet\r\nSHORT\nBANANAS\nBAN4NA\n");
        Assert.Equal(["MONKEY", "HAMLET"], Screen.TargetWords);
        var error = Assert.Single(Host.Errors, e => e.Contains("not six letters"));
        Assert.Contains("SHORT", error);
        Assert.Contains("BANANAS", error);
        Assert.Contains("BAN4NA", error);
        // Two usable words are too few for choosing the next one, which brings a second error of
        // its own.
        Assert.Single(Host.Errors, e => e.Contains("distinct"));
    }

    [Fact]
    public void A_list_too_short_for_the_recent_words_still_gives_a_next_word()
    {
        // Otherwise the numbers word would come second instead of the list's only word.
        AchievementIndex.unlockedAchievements.Add(EAchievement.InfiniteMonkeyOneMoreTime);
        Enter(tune: s => s.targetWordText = "HAMLET");
        for (var i = 0; i < 3; i++)
        {
            Type();
            Model.inputLetters.Value = new Queue<EAlphabet>(Screen.TargetWordLetters);
            Host.StepSeconds(2.1f);
            Assert.Equal("HAMLET", Word(Screen.TargetWordLetters));
            Assert.Equal(ELevelState.Typing, Model.levelState.Value);
        }
    }

    [Fact]
    public void The_censorship_table_gives_every_letter_its_pairs_and_refuses_a_letter_that_leaves_nothing_to_follow_it()
    {
        Censorship table = null!, greedy = null!;
        Log.Clear();
        Load(_ =>
        {
            table = new GameObject("Table").AddComponent<Censorship>(c =>
            {
                c.censorshipText = "bi\nBO\nBi\nB1\nb\n\nCO\r\n";
                c.GenerateCensorshipPairs();
            });
            // A bans every letter but itself and is still refused, so a repeated A does not count
            // as a way on. The pair for B shows that the other entries survive.
            greedy = new GameObject("Greedy").AddComponent<Censorship>(c => c.censorshipPairs =
            [
                new Censorship.CensorshipPair { firstLetter = EAlphabet.A, censoredLetters = Enum.GetValues<EAlphabet>().Where(l => l is not (EAlphabet.A or EAlphabet.None)).ToList() },
                new Censorship.CensorshipPair { firstLetter = EAlphabet.B, censoredLetters = [EAlphabet.C] },
            ]);
        });
        Assert.Equal(26, table.censorshipPairs.Count);
        // The list is indexed by the letter's enum value, so its order must match EAlphabet.
        var b = table.censorshipPairs[(int)EAlphabet.B];
        Assert.Equal(["bi", "BO", "Bi", "B1", "b"], b.censoredWords);
        Assert.Equal([EAlphabet.I, EAlphabet.O], table.CensoredLettersDictionary[EAlphabet.B]);
        Assert.Equal([EAlphabet.O], table.CensoredLettersDictionary[EAlphabet.C]);
        Assert.Empty(table.CensoredLettersDictionary[EAlphabet.Z]);

        Assert.Empty(greedy.CensoredLettersDictionary[EAlphabet.A]);
        Assert.Equal([EAlphabet.C], greedy.CensoredLettersDictionary[EAlphabet.B]);
        Assert.Single(Host.Errors, e => e.Contains("Censorship") && e.Contains(" A "));
    }
}
