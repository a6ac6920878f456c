/*
 * Plays the violinist scene up to and through its hyper-casual episode and checks what the look,
 * the adverts and the way back to normal play do to sprites, music, bar and voice lines.
 * ReachHyperCasual takes the level to the switch; WatchAdvert then goes from a breakdown to the
 * advert's close button, so it needs the episode already in its HyperCasual state. The tests also
 * read two logs kept by the base classes, Spoken and Played, which grow as the scene runs; a test
 * that must tie a sound to one click clears Played first.
 */
using Codes.Achievement;
using Codes.General.Audio;
using Codes.General.Pause;
using Codes.Levels.FamousViolinist;
using Ponder;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Rendering;

namespace Codes.Tests.Levels.FamousViolinist;

/// <summary>The hyper-casual episode: the reskin of the interface, the switch in and out, and the parody adverts.</summary>
public class FamousViolinistHyperCasualTests : FamousViolinistTest
{
    /// <summary>
    /// Looks the controller up in the scene at each use, so it is valid only once a scene has been
    /// entered.
    /// </summary>
    HyperCasualController Controller => One<HyperCasualController>();
    AdsController Ads => One<AdsController>();

    /// <summary>Two deaths, three noes: the switch into the look, until the episode's normal play.</summary>
    void ReachHyperCasual(Action<Codes.General.LevelBasic.LevelSceneKit.LevelScene<FamousViolinistDataModel, Codes.Levels.FamousViolinist.QuizMode.FamousViolinistQuizModel>>? tweak = null)
    {
        // The tweak is passed down to EnterScene, which runs it on the built scene before it
        // wakes; a change made after this call would come too late for anything read on waking.
        EnterPlaying(tweak);
        Die();
        // The wait makes the second death a separate one: Die only checks that the patient is no
        // longer sick, which would pass at once on a patient still dead from the first.
        AwaitFreshBed();
        Die();
        AwaitFreshBed();
        Answer(false, false, false);
        // Returns at the start of the switch, with the look still off. A test that needs the
        // episode's own play must go on to wait for the HyperCasual state.
        StepUntil(() => State == ELevelState.ToHyperCasual, 30f);
    }

    /// <summary>Breaks the machine, clicks the watch-advert button and waits for the close button.</summary>
    void WatchAdvert(bool brokenAlready = false)
    {
        // BreakDown lifts a bar under 0.6 back to 0.6, so a test that has already broken the
        // machine and measured its drain passes brokenAlready to keep its bar as it is.
        if (!brokenAlready) BreakDown();
        var watch = Bubble.watchAdButton!;
        Assert.True(watch.GameObject.ActiveSelf);
        Assert.Equal(Layers.Default, watch.GameObject.Layer);
        Click(watch.Transform);
        Assert.True(Model.isWatchingAds.Value);
        // The close button comes some seconds after the clip's own length (about 7.5 s for a clip
        // of 4.7 s), hence the long limit.
        StepUntil(() => Ads.closeButton!.ActiveSelf, 20f, "the close button");
        Host.Step();
    }

    /// <summary>
    /// Finds an object by path: the first name is looked up in the scene and the rest below it, so
    /// "A/B/C" finds A and then "B/C" under it. A missing root throws here, while a missing child
    /// comes back as null and fails where the caller uses it.
    /// </summary>
    static Transform Piece(string path)
    {
        var parts = path.Split('/');
        var root = GameObject.Find(parts[0])!.Transform;
        return parts.Length == 1 ? root : root.Find(string.Join('/', parts.Skip(1)))!;
    }

    [Fact]
    public void A_second_after_the_start_every_interface_piece_is_found_by_its_name_and_follows_the_look()
    {
        EnterScene(isQuiz: false);
        // Just over a second, because the pieces are looked up one second after the start and
        // carry no replacement component before that.
        Host.StepSeconds(1.1f);
        Assert.True(Controller.HasReskinned);
        Assert.Empty(Errors);
        var pause = SumPause.instance!.Transform;
        Transform[] pieces =
        [
            pause.Find("PauseButtonPivot/PauseIcon")!, pause.Find("PauseButtonPivot/UnpauseIcon")!, pause.Find("TutorialArrow/TutorialCursor")!,
            pause.Find("TutorialArrow/TutorialCursorBubble")!, Piece("CursorPivot/ClickCursor"), Piece("CursorPivot/DefaultCursor"),
            Piece("AchievementStar0"), Piece("AchievementStar1"), Piece("AchievementStar2"),
            Piece("PauseSplash/Menu/LeaveButton"), Piece("PauseSplash/SPC_Hint/CheckBox"), Piece("PauseSplash/SPC_Hint/CheckBox/YesIcon"),
        ];
        // The piece's name is given as the message, so a failure tells which of the paths above
        // was not dressed.
        foreach (var piece in pieces) Assert.True(piece.GetComponent<HyperCasualSpriteReplacement>() is not null, piece.Name);
        var bar = Kit.Achievements.Transform.Find("AchievementBar")!;
        foreach (var name in (string[])["FlyingStar", "AchievementFill", "AchievementFrame", "AchievementLine"])
            Assert.NotNull(bar.Find(name)!.GetComponent<HyperCasualSpriteReplacement>());
        var rows = Piece("PauseSplash/PauseAchievement");
        for (var i = 0; i < 3; i++)
        {
            Assert.NotNull(rows.Find($"PauseAchievementDisplay{i}/AchievementIconFrame")!.GetComponent<HyperCasualSpriteReplacement>());
            Assert.NotNull(rows.Find($"PauseAchievementDisplay{i}/AchievementStar")!.GetComponent<HyperCasualSpriteReplacement>());
        }

        var icon = pause.Find("PauseButtonPivot/PauseIcon")!.GetComponent<SpriteRenderer>()!;
        // Kept before the look comes, to prove that the way back restores this very sprite.
        var original = icon.Sprite;
        // No frame is stepped before the next check: the icon has to change within the assignment
        // itself, and again when the value goes back to false.
        Model.isHyperCasualStyle.Value = true;
        Assert.Equal(Controller.pauseSprite, icon.Sprite);
        // The click cursor was hidden when the look came: it takes the look when it is first shown.
        var click = Piece("CursorPivot/ClickCursor");
        click.GameObject.SetActive(true);
        Host.Step();
        Assert.Equal(Controller.clickCursorSprite, click.GetComponent<SpriteRenderer>()!.Sprite);
        Model.isHyperCasualStyle.Value = false;
        Assert.Equal(original, icon.Sprite);
        Assert.Equal("", Controller.titleLocalizedTextBox!.Text);
    }

    [Fact]
    public void Outside_english_the_title_and_the_watch_advert_button_add_their_words_in_the_language()
    {
        // Set before the scene is entered, so that the text boxes are filled in this language from
        // the start.
        Codes.General.Language.GameLanguageInfo.language = Codes.General.StaticIndex.ELanguage.Japanese;
        EnterScene(isQuiz: false);
        Host.StepSeconds(1.1f);
        Assert.Equal(LocalizationHub.Localize("FamousViolinistTitle"), Controller.titleLocalizedTextBox!.Text);
        // The literal guards the check above, which would also pass if Localize merely handed the
        // same untranslated key to both sides.
        Assert.Equal("有名なバイオリニスト", Controller.titleLocalizedTextBox.Text);
        Assert.Equal(LocalizationHub.Localize(FamousViolinistTextKeys.WatchAds), Bubble.watchAdButton!.localizedAdTextBox!.Text);
        Assert.NotEqual("", Bubble.watchAdButton.localizedAdTextBox.Text);
    }

    [Fact]
    public void In_the_quiz_the_reskin_stops_at_the_missing_stars_without_a_word_and_the_look_never_comes()
    {
        EnterScene(isQuiz: true);
        Host.StepSeconds(3f);
        // The flag says that the reskin has run, not that every piece was dressed: the stars come
        // before the leave button, so the button checked below stays without its component.
        Assert.True(Controller.HasReskinned);
        Assert.Empty(Errors);
        Assert.Null(GameObject.Find("AchievementStar0"));
        var leave = Piece("PauseSplash/Menu/LeaveButton");
        Assert.Null(leave.GetComponent<HyperCasualSpriteReplacement>());
        Assert.False(Model.isHyperCasualStyle.Value);
        Assert.False(Controller.hyperCasualTitle!.GameObject.ActiveSelf);
        Assert.Equal(0f, Controller.whiteCover!.Alpha);
    }

    [Fact]
    public void The_switch_flashes_pops_the_title_starts_its_music_and_hands_over_after_its_line()
    {
        ReachHyperCasual();
        Assert.Equal(HealDisplayController.AlmostEmpty, Bar.Progress);
        Assert.False(Model.isHyperCasualStyle.Value);
        // Together with the next step this brackets the flash: the look is still off 1.45 s into
        // the switch and on at 1.55 s.
        Host.StepSeconds(1.45f);
        Assert.False(Model.isHyperCasualStyle.Value);
        Host.StepSeconds(0.1f);
        Assert.True(Model.isHyperCasualStyle.Value);
        Assert.True(Controller.hyperCasualTitle!.GameObject.ActiveSelf);
        Assert.True(Controller.confettiParticle!.IsPlaying);
        Assert.Equal(EBgm.HyperCasual, BgmPlayer.bgmInstance!.CurrentBgm);
        Assert.True(Bar.hyperCasualBarSet!.ActiveSelf && !Bar.normalBarSet!.ActiveSelf);
        // Each instrument type has its own hyper-casual sprite, so the expected one is taken from
        // the pair of the instrument now in play.
        Assert.Equal(Instrument.instrumentSpritePairs.First(p => p.instrumentType == Instrument.CurrentInstrumentType).hyperCasualSprite, Instrument.instrumentRenderer!.Sprite);
        Assert.True(One<BedGroupController>().healParticle!.IsPlaying);
        // About 4.15 s into the switch its line is the latest one started; the state changes only
        // later, which the wait below allows for.
        Host.StepSeconds(2.6f);
        Assert.Equal(FamousViolinistVoiceKeywords.hyperCasual, Spoken[^1]);
        StepUntil(() => State == ELevelState.HyperCasual, 15f);
        AssertClearOfHud("the hyper-casual look");
    }

    [Fact]
    public void An_episode_with_an_advert_closed_and_ended_by_a_death_brings_the_music_back_and_unlocks_its_achievement()
    {
        ReachHyperCasual();
        StepUntil(() => State == ELevelState.HyperCasual, 20f);
        // The level's own music, which the controller remembers while the episode plays something
        // else. It must not be None, or the comparison at the end of the test would prove nothing.
        var level = Controller.CachedBgm;
        Assert.NotEqual(EBgm.None, level);
        BreakDown();
        var full = Bar.Progress;
        Host.StepSeconds(1f);
        // A broken machine drains about 0.024 a second in the episode, under a third of the 0.08
        // or so of normal play.
        Assert.InRange(full - Bar.Progress, 0.022f, 0.026f);
        WatchAdvert(brokenAlready: true);
        Assert.Equal(FamousViolinistVoiceKeywords.watchAd, Spoken.First(l => l == FamousViolinistVoiceKeywords.watchAd));
        // The music is silent during an advert, and the pause button is back by the time the close
        // button shows.
        Assert.Equal(EBgm.None, BgmPlayer.bgmInstance!.CurrentBgm);
        Assert.True(SumPause.instance!.GameObject.ActiveSelf);
        Assert.Contains(Spoken, l => l.StartsWith("WhileWatchingAd-", StringComparison.Ordinal));
        AssertClearOfHud("the advert's buttons");

        Click(Ads.closeButton!.Transform);
        Assert.False(Model.isWatchingAds.Value);
        // Closing puts the bar at a fixed level, whatever was left; the 0.01 above it leaves room
        // for the first filling.
        Assert.InRange(Bar.Progress, HealDisplayController.AfterAdvert, HealDisplayController.AfterAdvert + 0.01f);
        Assert.False(Model.isHealDecreasing.Value);
        Assert.True(HasPlayed(EViolinistSound.AdOut));
        Host.StepSeconds(0.5f);
        // Closing the advert does not bring any music back: the level's returns only once the
        // episode is over.
        Assert.Equal(EBgm.None, BgmPlayer.bgmInstance.CurrentBgm);

        // An empty bar kills the patient, and a death in the episode sends the level to ToDefault,
        // where the look is already off.
        Bar.SetBarProgress(0f);
        StepUntil(() => State == ELevelState.ToDefault, 20f);
        Assert.Contains(FamousViolinistVoiceKeywords.adDeath, Spoken);
        Assert.False(Model.isHyperCasualStyle.Value);
        StepUntil(() => State == ELevelState.Default, 20f);
        Assert.Equal(FamousViolinistVoiceKeywords.hyperCasualBack, Spoken[^1]);
        Assert.Contains(EAchievement.FamousViolinistHyperCasual, AchievementIndex.unlockedAchievements);
        Host.StepSeconds(0.5f);
        Assert.Equal(level, BgmPlayer.bgmInstance.CurrentBgm);
        Assert.True(One<QuestionMarkClickable>().IsShown);
    }

    [Fact]
    public void A_clip_of_4_7_s_counts_4_to_0_a_number_a_second_and_the_pause_button_waits_for_the_buttons()
    {
        ReachHyperCasual(_ =>
        {
            var ads = All<AdsController>()[0];
            // Leaves one advert to choose from, so the clip played is certain. Single throws if
            // the scene does not hold exactly one advert with this clip.
            ads.adStructs = [ads.adStructs.Single(a => a.videoClip == FamousViolinistVideos.NoodleKnot)];
        });
        StepUntil(() => State == ELevelState.HyperCasual, 20f);
        BreakDown();
        Click(Bubble.watchAdButton!.Transform);
        Assert.False(SumPause.instance!.GameObject.ActiveSelf);
        Assert.Equal(4.7, Ads.videoPlayer!.Length, 3);
        var shown = new List<(string text, float at)>();
        var t = 0f;
        while (!Ads.closeButton!.ActiveSelf && t < 12f)
        {
            var text = Ads.countdownTextBox!.GameObject.ActiveSelf ? Ads.countdownTextBox.Text : "";
            // Notes a text only when it differs from the last one, with the time it appeared; a
            // hidden countdown reads as empty and is skipped.
            if (text.Length > 0 && (shown.Count == 0 || shown[^1].text != text)) shown.Add((text, t));
            Assert.False(SumPause.instance.GameObject.ActiveSelf);
            Assert.False(Ads.closeButton.ActiveSelf);
            Host.Step();
            t += Host.FrameDelta;
        }
        Assert.Equal(["4", "3", "2", "1", "0"], shown.Select(s => s.text));
        // The step from 4 to 3 takes a full second too. Rounding down the time left of 4.7 s would
        // reach 3 after only 0.7 s, so the count runs on seconds of its own. The margin is one and
        // a half frames.
        for (var i = 1; i < shown.Count; i++) Assert.InRange(shown[i].at - shown[i - 1].at, 0.95f, 1.05f);
        // The buttons come 2.8 s or so after a clip of 4.7 s would have ended.
        Assert.InRange(t, 7.4f, 7.6f);
        Assert.True(SumPause.instance.GameObject.ActiveSelf);
        Assert.Equal(Color.White, Ads.kvCover!.Color);
    }

    /// <summary>
    /// The music setting is a step and not a volume: step 3 plays the advert at 0.7 and step 0
    /// silences it.
    /// </summary>
    [Theory]
    [InlineData(3, 0.7f)]
    [InlineData(0, 0f)]
    public void The_advert_plays_at_the_music_steps_volume_and_the_games_speed(int step, float volume)
    {
        ReachHyperCasual();
        StepUntil(() => State == ELevelState.HyperCasual, 20f);
        // Has to be set before the advert starts, since the volume is checked straight after the
        // click that opens it.
        AudioInfo.bgmVolume = step;
        BreakDown();
        Click(Bubble.watchAdButton!.Transform);
        Assert.Equal(volume, Ads.videoPlayer!.GetDirectAudioVolume(0), 4);
        Time.TimeScale = 1.5f;
        // The player takes over the game's speed on a frame, so one must pass before it is read.
        Host.Step();
        Assert.Equal(1.5f, Ads.videoPlayer.PlaybackSpeed);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void The_link_button_only_clicks_it_opens_nothing_and_changes_nothing()
    {
        ReachHyperCasual();
        StepUntil(() => State == ELevelState.HyperCasual, 20f);
        WatchAdvert();
        // Forgets the click of the watch button, so the sound found below can only come from the
        // link button.
        Played.Clear();
        var lines = Log.Lines.Count;
        Click(Ads.urlButton!.Transform);
        Assert.True(HasPlayed(UiSoundsClick()));
        Assert.True(Model.isWatchingAds.Value);
        Assert.Equal(lines, Log.Lines.Count);
        // GetFields returns the public fields: none is a string, so an advert has no text field in
        // which to carry an address.
        Assert.DoesNotContain(typeof(AdsController.AdStruct).GetFields(), f => f.FieldType == typeof(string));
    }

    static Ponder.Audio.AudioClip? UiSoundsClick() => UiSounds.Sounds.Clip(EUiSound.Click);

    [Fact]
    public void An_episode_says_one_advert_line_however_many_adverts_it_shows_and_a_closed_advert_heals_within_a_second()
    {
        ReachHyperCasual();
        StepUntil(() => State == ELevelState.HyperCasual, 20f);
        WatchAdvert();
        Click(Ads.closeButton!.Transform);
        StepUntil(() => !Kidneys.IsDown, 2f);
        var healed = StepUntil(() => Patient != EPatientState.Sick, 2f, "the recovery after the advert");
        // Timed from the machine's return, not from the click: StepUntil gives back the seconds it
        // waited.
        Assert.InRange(healed, 0.6f, 1.05f);
        StepUntil(() => HeardLines().Contains(FamousViolinistVoiceKeywords.adHeal), 1f, "the advert-healed line");
        StepUntil(() => State == ELevelState.Default, 20f, "the end of the episode");
        // After the line, as after any first recovery of the visit.
        Assert.Contains(EAchievement.FamousViolinistSurvive, AchievementIndex.unlockedAchievements);
        // A second episode: its advert gets its own line.
        Model.levelState.Value = ELevelState.ToHyperCasual;
        StepUntil(() => State == ELevelState.HyperCasual, 20f);
        // Half full keeps the patient clear of both a recovery and a death until the breakdown,
        // which then lifts the bar to 0.6.
        Bar.SetBarProgress(0.5f);
        WatchAdvert();
        Assert.Equal(2, Spoken.Count(l => l.StartsWith("WhileWatchingAd-", StringComparison.Ordinal)));
        Assert.Single(Ads.WatchingAdVoiceKeywords);
        Click(Ads.closeButton!.Transform);
        StepUntil(() => !Kidneys.IsDown, 2f);
        Bar.SetBarProgress(0.5f);
        WatchAdvert();
        // Still two after three adverts: the count goes up by one an episode, and this advert
        // belongs to the second.
        Assert.Equal(2, Spoken.Count(l => l.StartsWith("WhileWatchingAd-", StringComparison.Ordinal)));
    }
}
