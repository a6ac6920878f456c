using System.Runtime.CompilerServices;
using Codes.General.Audio;
using Codes.General.StaticIndex;
using Ponder.Audio;

namespace Codes.Tests.Framework;

/// <summary>What the narrator's clips cost over a session: a scene's lines live only as long as a scene that speaks them.</summary>
public class VoiceClipMemoryTests : GameTest
{
    /// <summary>The running scene's narrator: every clip it holds (weakly) and one clip's line, to ask the store about.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static (List<WeakReference<AudioClip>> clips, string id, string text) Narration()
    {
        var voice = VoicePlayer.voiceInstance!;
        var configs = voice.levelVoiceLinesStructs.SelectMany(s => s.voiceLineConfigs).Concat(voice.systemConfigs).Where(c => c.audioClips.Length > 0).ToArray();
        var first = configs[0];
        var id = first.ClipId(1);
        return (configs.SelectMany(c => c.audioClips).Select(c => new WeakReference<AudioClip>(c)).ToList(), id, LocalizationHub.Localize(id));
    }

    static AudioClip FirstClip() => VoicePlayer.voiceInstance!.levelVoiceLinesStructs[0].voiceLineConfigs.First(c => c.audioClips.Length > 0).audioClips[0];

    // Apart, so no reference to the clip outlives the comparison in the test's own frame.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static bool IsFirstClip(WeakReference<AudioClip> clip) => clip.TryGetTarget(out var c) && ReferenceEquals(c, FirstClip());

    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference<AudioClip> WeakFirstClip() => new(FirstClip());

    static int Alive(List<WeakReference<AudioClip>> clips)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return clips.Count(w => w.TryGetTarget(out _));
    }

    void Visit(string scene)
    {
        Host.Load(scene);
        Host.Step(2);
    }

    [Fact]
    public void A_levels_lines_go_when_no_loaded_scene_speaks_them_and_the_menus_lines_stay()
    {
        Visit(SceneIndex.main);
        var menu = Narration();
        Visit(SceneIndex.trolleyProblem);
        var trolley = Narration();
        var firstTrolleyClip = WeakFirstClip();

        // Back into the same level: its clips are handed over again, not rendered anew.
        Visit(SceneIndex.trolleyProblem);
        Assert.True(IsFirstClip(firstTrolleyClip), "the level's clips were rendered again");

        // Another level, then a scene with no narrator of its own: nothing holds the trolley's clips any more.
        Visit(SceneIndex.buridanAss);
        var donkey = Narration();
        Assert.False(SpeakerVoices.IsPrepared(trolley.id, trolley.text));
        Assert.Equal(0, Alive(trolley.clips));
        Visit(SceneIndex.levelSelection);
        Assert.False(SpeakerVoices.IsPrepared(donkey.id, donkey.text));
        Assert.Equal(0, Alive(donkey.clips));

        // The menus' own lines are kept through all of it.
        Assert.True(SpeakerVoices.IsPrepared(menu.id, menu.text));
        Assert.Equal(menu.clips.Count, Alive(menu.clips));
        Assert.Empty(Host.Errors);
    }
}
