/*
 * Checks the game's sound effects from table to mixer: each sound enumeration has a table that
 * makes its clips and a hub on the sound player that pairs its values with audio sources. Clips
 * are filled in when a hub is prepared, which happens at the start for the menus and the quiz, and
 * in the scene's build for a level. The hub test uses reflection, because the enumeration types
 * are known only at run time. Other tests cover pitch, the delayed whoosh, volume steps, and the
 * rule that a single sound player stays alive.
 */
using System.Reflection;
using Codes.General;
using Codes.General.Audio;
using Codes.General.Pause;
using Codes.Levels.Theseus;
using Codes.Levels.TrolleyProblem;
using Ponder;
using Ponder.Audio;
using Ponder.Core;

namespace Codes.Tests.Framework;

public class SoundPlayerTests : GameTest
{
    SoundPlayer Player => SoundPlayer.soundInstance!;

    public SoundPlayerTests()
    {
        // Frames of 0.05 seconds are fine enough to tell 0.2 seconds from 0.35 in the whoosh test.
        Host.FrameDelta = 0.05f;
        Load(_ => KeptServices.Ensure());
    }

    /// <summary>Every sound table of the game, by the enumeration it describes.</summary>
    static Dictionary<Type, object> Tables() => typeof(SoundPlayer).Assembly.GetTypes()
        .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static))
        .Where(f => f.FieldType.IsGenericType && f.FieldType.GetGenericTypeDefinition() == typeof(SoundTable<>))
        .ToDictionary(f => f.FieldType.GetGenericArguments()[0], f => f.GetValue(null)!);

    [Fact]
    public void Every_value_of_every_sound_enumeration_has_a_hub_and_a_described_value_makes_a_clip_that_sounds()
    {
        // Hubs are found by the type of the player's fields. The count guards the loop below,
        // which would pass without a word if the search found fewer.
        var hubs = typeof(SoundPlayer).GetFields().Where(f => typeof(LevelBasicSoundHub).IsAssignableFrom(f.FieldType)).ToList();
        Assert.Equal(16, hubs.Count);
        var tables = Tables();
        var problems = new List<string>();
        foreach (var field in hubs)
        {
            var hub = (LevelBasicSoundHub)field.GetValue(Player)!;
            Assert.True(hub, field.Name);
            // Each hub class derives directly from a generic base closed over its enumeration. A
            // class put in between would break this lookup.
            var enumType = hub.GetType().BaseType!.GetGenericArguments()[0];
            var table = tables[enumType];
            var pairs = ((Array)hub.GetType().GetField("soundPairs")!.GetValue(hub)!).Cast<object>().ToList();
            // The start renders only the menus' and the quiz's clips; a level's wait for its scene.
            var sources = pairs.Select(p => (AudioSource)p.GetType().GetField("audioSource")!.GetValue(p)!).ToList();
            if (hub == Player.uiSoundHub || hub == Player.quizReactionSoundHub)
                Assert.All(sources, s => Assert.NotNull(s.Clip));
            else
                Assert.All(sources, s => Assert.Null(s.Clip));
            // Must come after the checks for missing clips, as it is what gives a level's sources
            // their clips.
            hub.Prepare();
            foreach (var value in Enum.GetValues(enumType))
            {
                var described = (bool)table.GetType().GetMethod("Describes")!.Invoke(table, [value])!;
                var pair = pairs.FirstOrDefault(p => p.GetType().GetField("sound")!.GetValue(p)!.Equals(value));
                // A value its table does not describe must have no pair either, and then there is
                // no clip to check.
                if (!described)
                {
                    if (pair is not null) problems.Add($"{enumType.Name}.{value} has a source but no sound");
                    continue;
                }
                var clip = (AudioClip)table.GetType().GetMethod("Clip")!.Invoke(table, [value])!;
                // A peak below -40 dB counts as silent.
                if (Loudness.PeakDb(clip.Samples) < -40f) problems.Add($"{enumType.Name}.{value} is silent");
                var source = (AudioSource?)pair?.GetType().GetField("audioSource")!.GetValue(pair);
                // Clips are compared by reference, so the source must hold the very clip the table
                // returns, not an equal one made again.
                if (source is null || source.Clip != clip || source.OutputGroup != AudioSystem.Mixer.Effects) problems.Add($"{enumType.Name}.{value} has no effects source with its clip");
            }
        }
        // Problems are gathered rather than asserted one by one, so a single run names every
        // faulty sound.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.NotEmpty(UiSounds.Sounds.Described);
    }

    [Fact]
    public void A_level_scene_readies_its_own_sounds_and_a_sound_played_before_that_still_has_its_clip()
    {
        var trolley = Player.trolleyProblemSoundHub!.soundPairs;
        var early = Player.sisyphusSoundHub!.soundPairs[0];
        // No Sisyphus scene has prepared this hub, so playing must fetch the clip by itself.
        Player.PlaySisyphusSound(early.sound);
        Assert.True(early.audioSource.IsPlaying);

        Load(TrolleyProblemScene.BuildSim);
        Assert.All(trolley, p => Assert.Same(TrolleyProblemSounds.Sounds.Clip(p.sound), p.audioSource.Clip));
        // Building one level leaves the other levels' clips unmade.
        Assert.Null(Player.brainInVatSoundHub!.soundPairs[0].audioSource.Clip);
    }

    [Fact]
    public void An_effect_plays_its_first_pair_from_the_start_at_the_game_speed_and_a_value_without_a_pair_plays_nothing()
    {
        var hub = Player.theseusSoundHub!;
        var first = new GameObject("First").AddComponent<AudioSource>(s => s.Clip = UiSounds.Clip(EUiSound.Click));
        var second = new GameObject("Second").AddComponent<AudioSource>(s => s.Clip = UiSounds.Clip(EUiSound.Back));
        var takes = new[] { UiSounds.Clip(EUiSound.Toggle)!, UiSounds.Clip(EUiSound.Quib)! };
        // Two pairs share one sound, so only the first may play. Its two replacement clips take
        // the place of the clip set on the source.
        hub.soundPairs =
        [
            new() { sound = ETheseusSound.Crash, audioSource = first, replacementClips = takes },
            new() { sound = ETheseusSound.Crash, audioSource = second, replacementClips = [] },
        ];
        Time.TimeScale = 1.5f;
        Player.PlayTheseusSound(ETheseusSound.Crash);
        Assert.True(first.IsPlaying);
        Assert.False(second.IsPlaying);
        Assert.Equal(1.5f, first.Pitch);
        Assert.Contains(first.Clip, takes);

        var heard = new List<AudioClip>();
        for (var i = 0; i < 20; i++)
        {
            Player.PlayTheseusSound(ETheseusSound.Crash);
            heard.Add(first.Clip!);
        }
        // Were each pick an even choice between the two takes, 20 picks would all be the same
        // about once in 500,000 runs.
        Assert.Equal(2, heard.Distinct().Count());

        // CartoonBoat has no pair in the replaced list, so the call must do nothing and not throw.
        Player.PlayTheseusSound(ETheseusSound.CartoonBoat);
        Assert.False(second.IsPlaying);

        // A pause acts as a game speed of zero, so the effect gets pitch 0.
        SumPause.Status = true;
        Player.PlayTheseusSound(ETheseusSound.Crash);
        Assert.Equal(0f, first.Pitch);
    }

    [Fact]
    public void Whoosh_comes_after_0_3_seconds_of_game_time_one_for_each_request_and_waits_out_a_pause()
    {
        var starts = new List<AudioClip>();
        // Subscribed before the first sound, so that the list holds every clip started in this
        // test.
        AudioSystem.Mixer.ClipStarted += (_, clip) => starts.Add(clip);
        var whoosh = UiSounds.Clip(EUiSound.Whoosh)!;
        Player.PlayUiSound(EUiSound.Click);
        Assert.Equal([UiSounds.Clip(EUiSound.Click)!], starts);

        Player.PlayUiSound(EUiSound.Whoosh);
        Player.PlayUiSound(EUiSound.Whoosh);
        // The 2 seconds spent paused are far longer than the delay, yet must not count towards it.
        // After the pause, 0.2 seconds is still too short, and 0.35 in all is enough for both
        // requests.
        SumPause.Status = true;
        Host.StepSeconds(2);
        Assert.DoesNotContain(whoosh, starts);
        SumPause.Status = false;
        Host.StepSeconds(0.2f);
        Assert.DoesNotContain(whoosh, starts);
        Host.StepSeconds(0.15f);
        Assert.Equal(2, starts.Count(c => c == whoosh));
    }

    /// <summary>
    /// Steps 1 to 3 lie 13.33 dB apart and end at 0. Step 0 leaves that line, which would give -40,
    /// and drops to -80 instead.
    /// </summary>
    [Theory]
    [InlineData(0, -80f)]
    [InlineData(1, -26.67f)]
    [InlineData(2, -13.33f)]
    [InlineData(3, 0f)]
    public void Effects_steps_give_their_levels(int step, float db)
    {
        Player.SetVolume(step);
        AudioSystem.Mixer.GetFloat(AudioMixer.EffectsVolume, out var value);
        Assert.Equal(db, value, 2);
    }

    [Fact]
    public void A_second_sound_player_destroys_its_own_object()
    {
        var first = Player;
        // The second player must give way and leave the first with its hubs intact, so the last
        // call still plays through the first.
        Load(_ => SoundPlayer.Build(), "Again");
        Assert.Same(first, SoundPlayer.soundInstance);
        Assert.Single(SceneManager.FindObjectsOfType<SoundPlayer>());
        Assert.True(first.trolleyProblemSoundHub);
        first.PlayTrolleyProblemSound(ETrolleyProblemSound.TimeTravel);
    }
}

/// <summary>A level scene opened as the first of a run (--scene), before any kept service is awake.</summary>
public class FirstSceneServicesTests : GameTest
{
    [Fact]
    public void The_level_readies_its_own_sounds_in_its_build_and_a_second_ensure_builds_no_copies()
    {
        var built = new List<string>();
        Host.LoadBuilt(scene =>
        {
            TrolleyProblemScene.BuildSim(scene);
            // The kit has called Ensure already; the services it built awake when this build ends.
            KeptServices.Ensure();
            // Inactive objects are searched too. A service built twice would put its name in the
            // list twice and fail the exact comparison below.
            built.AddRange(SceneManager.AllObjects(includeInactive: true).Select(g => g.Name)
                .Where(n => n is "SoundPlayer" or "BgmPlayer" or "LocalizationHub" or "SaveSystemHub" or "SaveIcon"));
        });
        Assert.Equal(["BgmPlayer", "LocalizationHub", "SaveIcon", "SaveSystemHub", "SoundPlayer"], built.Order());
        Assert.All(SoundPlayer.soundInstance!.trolleyProblemSoundHub!.soundPairs,
            p => Assert.Same(TrolleyProblemSounds.Sounds.Clip(p.sound), p.audioSource.Clip));
    }
}
