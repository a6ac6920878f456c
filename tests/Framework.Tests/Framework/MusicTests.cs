/*
 * Drives the BgmPlayer through simulated time and reads the outcome from the mixer's levels and
 * the audio sources. A change of track is a sequence: the music fades out, the sources are
 * swapped, and the level fades back, so tests step the host before they check. CurrentBgm is None
 * until the first track has really started. The constructor brings up the kept services, which
 * provide the player.
 */
using Codes.General;
using Codes.General.Audio;
using Codes.General.Pause;
using Ponder;
using Ponder.Audio;
using Ponder.Core;

namespace Codes.Tests.Framework;

public class MusicTests : GameTest
{
    BgmPlayer Player => BgmPlayer.bgmInstance!;

    public MusicTests()
    {
        // Short frames let a test stop in the middle of a fade.
        Host.FrameDelta = 0.05f;
        Load(_ => KeptServices.Ensure());
    }

    /// <summary>
    /// An unknown parameter gives NaN, which fails the level checks, where a default of 0 could
    /// pass for a real level.
    /// </summary>
    static float Db(string parameter) => AudioSystem.Mixer.GetFloat(parameter, out var v) ? v : float.NaN;

    /// <summary>
    /// Takes the last match because the player does the same when a track has two pairs.
    /// </summary>
    AudioSource Source(EBgm bgm) => Player.bgmPairs.Last(p => p.bgmType == bgm).bgmAudio;

    [Fact]
    public void A_new_track_fades_the_music_out_starts_at_the_game_speed_and_fades_back_to_the_music_step()
    {
        Assert.Equal(-20f, Db(AudioMixer.MusicVolume), 2);
        Time.TimeScale = 1.25f;
        Player.PlayBgm(EBgm.MenuBgm);
        Host.Step(2);
        Assert.InRange(Db(AudioMixer.MusicVolume), -79f, -21f);
        Assert.Equal(EBgm.None, Player.CurrentBgm);
        Host.StepSeconds(0.25f);
        Assert.Equal(EBgm.MenuBgm, Player.CurrentBgm);
        Assert.True(Source(EBgm.MenuBgm).IsPlaying);
        // The source runs at the game speed and the mixer bends the pitch back by its inverse:
        // 1.25 × 0.8 = 1, so the music gets faster without sounding higher.
        Assert.Equal(1.25f, Source(EBgm.MenuBgm).Pitch);
        Assert.Equal(0.8f, Db(AudioMixer.PitchBend), 3);
        Host.StepSeconds(0.5f);
        Assert.Equal(-20f, Db(AudioMixer.MusicVolume), 2);

        Player.PlayBgm(EBgm.StoryBgm);
        Host.StepSeconds(0.5f);
        Assert.False(Source(EBgm.MenuBgm).IsPlaying);
        // The time scale is still 1.25 here, so the 1 shows that a stopped source has its pitch
        // reset.
        Assert.Equal(1f, Source(EBgm.MenuBgm).Pitch);
        Assert.True(Source(EBgm.StoryBgm).IsPlaying);
    }

    [Fact]
    public void Asking_for_the_track_started_last_does_nothing_even_when_it_was_stopped_elsewhere()
    {
        Player.PlayMenuBgm();
        Host.StepSeconds(1);
        // Stopped behind the player's back: the player compares the request with the track it
        // remembers, not with what is sounding.
        Source(EBgm.MenuBgm).Stop();
        Player.PlayMenuBgm();
        Host.StepSeconds(1);
        Assert.False(Source(EBgm.MenuBgm).IsPlaying);
    }

    [Fact]
    public void Silence_fades_out_stops_every_track_and_fades_the_silent_music_back_to_its_level()
    {
        Player.PlayMenuBgm();
        Host.StepSeconds(1);
        Player.PlayNoBgm();
        Host.StepSeconds(1);
        Assert.Equal(EBgm.None, Player.CurrentBgm);
        Assert.DoesNotContain(Player.bgmPairs, p => p.bgmAudio.IsPlaying);
        // The level returns although nothing plays, so silence does not leave the music channel
        // turned down.
        Assert.Equal(-20f, Db(AudioMixer.MusicVolume), 2);
    }

    [Fact]
    public void A_change_asked_for_during_a_pause_waits_for_the_game_to_run()
    {
        SumPause.Status = true;
        Player.PlayStoryBgm();
        // Two seconds would be ample for the change, so None here means that the request is being
        // held, not that it is slow.
        Host.StepSeconds(2);
        Assert.Equal(EBgm.None, Player.CurrentBgm);
        SumPause.Status = false;
        Host.StepSeconds(0.4f);
        Assert.Equal(EBgm.StoryBgm, Player.CurrentBgm);
    }

    [Fact]
    public void Random_tracks_come_from_their_own_sets_and_a_repeat_of_the_current_one_changes_nothing()
    {
        var level = new HashSet<EBgm>();
        // If the four tracks are equally likely, 40 draws miss one of them about 4 times in
        // 100,000 runs. The 0.7 s gives each change time to finish before the next request.
        for (var i = 0; i < 40; i++)
        {
            Player.PlayRandomLevelBgm();
            Host.StepSeconds(0.7f);
            level.Add(Player.CurrentBgm);
        }
        // Sorted because a HashSet promises no order.
        Assert.Equal([EBgm.LevelBgm1, EBgm.LevelBgm2, EBgm.LevelBgm3, EBgm.LevelBgm4], level.Order());
        var quiz = new HashSet<EBgm>();
        for (var i = 0; i < 60; i++)
        {
            Player.PlayRandomQuizBgm();
            Host.StepSeconds(0.7f);
            quiz.Add(Player.CurrentBgm);
        }
        Assert.Equal([EBgm.QuizBgm1, EBgm.QuizBgm2, EBgm.QuizBgm3, EBgm.QuizBgm4, EBgm.QuizBgm5, EBgm.QuizBgm6], quiz.Order());
    }

    [Fact]
    public void Of_two_pairs_for_one_track_the_later_plays()
    {
        var extra = new GameObject("Second menu track").AddComponent<AudioSource>(s => s.Clip = BgmTracks.Clip(EBgm.MenuBgm));
        // Appended at the end, since the position in the array decides which pair plays.
        Player.bgmPairs = [.. Player.bgmPairs, new BgmPlayer.BgmPair { bgmType = EBgm.MenuBgm, bgmAudio = extra }];
        Player.PlayMenuBgm();
        Host.StepSeconds(0.5f);
        Assert.True(extra.IsPlaying);
        Assert.False(Player.bgmPairs.First(p => p.bgmType == EBgm.MenuBgm).bgmAudio.IsPlaying);
    }

    [Fact]
    public void The_start_s_warm_up_renders_every_song_s_drums_so_no_song_renders_them_when_it_first_plays()
    {
        BgmTracks.WarmUp();
        // Descriptions that are not a Song, null included, drop out at OfType, and tracks without
        // a drum fail the pattern, so just unrendered drums are listed.
        var unrendered = Enum.GetValues<EBgm>().Select(BgmTracks.Describe).OfType<Song>()
            .SelectMany(song => song.Tracks.Where(t => t.Instrument.Drum is { IsRendered: false }).Select(t => $"{song.Name}: {t.Instrument.Name}"));
        Assert.Empty(unrendered);
    }

    /// <summary>
    /// Step 0 is silence; from 1 to 3 each step adds 10 dB. Step 2 is the -20 dB the other tests
    /// find at the start.
    /// </summary>
    [Theory]
    [InlineData(0, -80f)]
    [InlineData(1, -30f)]
    [InlineData(2, -20f)]
    [InlineData(3, -10f)]
    public void Music_steps_give_their_levels(int step, float db)
    {
        Player.SetVolume(step);
        Assert.Equal(db, Db(AudioMixer.MusicVolume), 2);
    }
}
