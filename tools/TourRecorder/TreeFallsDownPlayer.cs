using Codes.General.Audio;
using Codes.General.QuizMode;
using Codes.Levels.TreeFallsDown;
using Ponder;
using Ponder.Core;
using static Codes.Levels.TreeFallsDown.ForestSceneController;

namespace Codes.TourRecorder;

/// <summary>
/// Plays the falling-tree level, whose trees fall on timers drawn from the seed: it watches the tree due to fall
/// soonest, comes upon one that fell unseen, crashes the set, opens every desktop item, and crashes it a second
/// time; in the quiz it tries a standing tree's channel first, then the fallen one's.
/// </summary>
public static class TreeFallsDownPlayer
{
    const int Settle = 45, Punch = 24;

    static TreeFallsDownDataModel Model => SceneManager.FindObjectOfType<TreeFallsDownDataModel>()!;
    static ForestSceneController[] Forests => SceneManager.FindObjectsOfType<ForestSceneController>(includeInactive: true);
    static bool Speaking => VoicePlayer.voiceInstance is { } v && v && v.IsPlayingVoice;
    static bool Heard(string line) => Model.happenedVoiceIds.Any(id => id.StartsWith($"Voice_TreeFallsDown_{line}-", StringComparison.Ordinal));

    static Vector3 At(string path)
    {
        var parts = path.Split('/');
        var root = SceneManager.FindObjectsOfType<Transform>(includeInactive: true).First(t => t.Parent is null && t.Name == parts[0]);
        return (parts.Length == 1 ? root : root.Find(string.Join('/', parts.Skip(1)))!).Position;
    }

    static Vector3 Set(ETvType channel) => At($"TvWall/Tv{(int)channel}");
    const string Desktop = "BigTv/Screen/DesktopGroup";

    static IEnumerable<int> Until(Func<bool> done)
    {
        while (!done()) yield return 5;
    }

    public static IEnumerable<int> PlaySim(Recorder r)
    {
        foreach (var f in Until(() => !Model.isIntro.Value)) yield return f;
        yield return 30;

        // A fall watched from its start: the standing tree due soonest.
        var watched = Forests.Where(f => f.TreeState == ETreeState.Normal && f.FallDownTimer > 3f).MinBy(f => f.FallDownTimer)!;
        r.Click(Set(watched.targetTvType));
        yield return Settle;
        foreach (var f in Until(() => watched.TreeState == ETreeState.Broken && Heard(TreeFallsDownVoiceKeywords.hearTreeFall) && !Speaking)) yield return f;
        r.Click(At("BigTv/UpButton"));
        yield return Settle;

        // One that fell while nobody watched, chosen from the wall.
        ForestSceneController? missed = null;
        foreach (var f in Until(() => (missed = Forests.FirstOrDefault(x => x != watched && x.TreeState == ETreeState.Broken)) is not null)) yield return f;
        r.Click(Set(missed!.targetTvType));
        yield return Settle;
        foreach (var f in Until(() => Heard(TreeFallsDownVoiceKeywords.missTreeFall) && !Speaking)) yield return f;

        foreach (var f in Crash(r)) yield return f;
        foreach (var f in Until(() => Model.currentTvType.Value == ETvType.Desktop)) yield return f;
        yield return 30;

        // The document: its pages, then closed once its narration is over.
        r.Click(At($"{Desktop}/IconEssayBrelm"));
        yield return 120;
        for (var i = 0; i < 3; i++)
        {
            r.Click(At($"{Desktop}/DocumentWindow/Content/NextPage"));
            yield return 40;
        }
        foreach (var f in Narrated(TreeFallsDownVoiceKeywords.essayBrelm)) yield return f;
        r.Click(At($"{Desktop}/DocumentWindow/Content/CloseButton"));
        yield return 30;

        // A game video: paused, played on, sought, and closed while its line speaks.
        r.Click(At($"{Desktop}/IconGameTolva"));
        foreach (var f in Until(() => Heard(TreeFallsDownVoiceKeywords.gameTolva))) yield return f;
        yield return 30;
        r.Click(At($"{Desktop}/VideoWindow/Content/PlayPause"));
        yield return 40;
        r.Click(At($"{Desktop}/VideoWindow/Content/PlayPause"));
        yield return 20;
        r.Click(Vector3.Lerp(At($"{Desktop}/VideoWindow/Content/ProgressBar/LeftEnd"), At($"{Desktop}/VideoWindow/Content/ProgressBar/RightEnd"), 0.6f));
        yield return 20;
        r.Click(At($"{Desktop}/VideoWindow/Content/CloseButton"));
        foreach (var f in Until(() => Model.deskTopIconType.Value == EDesktopIconType.None && !Speaking)) yield return f;
        yield return 30;

        foreach (var (icon, line, window) in (List<(EDesktopIconType, string, string)>)[
                     (EDesktopIconType.GamePuvo, TreeFallsDownVoiceKeywords.gamePuvo, "VideoWindow"),
                     (EDesktopIconType.ShortFilm, TreeFallsDownVoiceKeywords.shortFilm, "VideoWindow"),
                     (EDesktopIconType.Animation, TreeFallsDownVoiceKeywords.animation, "VideoWindow"),
                     (EDesktopIconType.EssayFrankenstein, TreeFallsDownVoiceKeywords.essayFrankenstein, "DocumentWindow")])
        {
            r.Click(At($"{Desktop}/Icon{icon}"));
            foreach (var f in Narrated(line)) yield return f;
            r.Click(At($"{Desktop}/{window}/Content/CloseButton"));
            yield return 30;
        }

        // Back to the first channel, and a second crash.
        r.Click(At($"{Desktop}/IconTree"));
        foreach (var f in Until(() => !Speaking)) yield return f;
        yield return 30;
        foreach (var f in Crash(r)) yield return f;
        foreach (var f in Until(() => Model.currentTvType.Value == ETvType.Desktop)) yield return f;
        yield return 60;
        r.Click(At($"{Desktop}/IconTree"));
        while (true) yield return 60;
    }

    /// <summary>An item's line spoken to its end, and its close button back.</summary>
    static IEnumerable<int> Narrated(string line)
    {
        foreach (var f in Until(() => Heard(line))) yield return f;
        foreach (var f in Until(() => !Speaking)) yield return f;
        yield return 75;
    }

    /// <summary>Seven power cycles: the first power-off's line is let finish, the seventh power-on crashes the set.</summary>
    static IEnumerable<int> Crash(Recorder r)
    {
        var power = At("BigTv/PowerButton");
        for (var i = 0; i < 7; i++)
        {
            r.Click(power);
            yield return Punch;
            if (i == 0) foreach (var f in Until(() => !Speaking)) yield return f;
            r.Click(power);
            yield return Punch;
        }
    }

    public static IEnumerable<int> PlayQuiz(Recorder r)
    {
        yield return 70;
        var fallen = Forests.First(f => f.TreeState != ETreeState.Normal);
        var standing = Forests.First(f => f.TreeState == ETreeState.Normal);
        r.Click(Set(standing.targetTvType));
        yield return 60;
        r.Click(At("BigTv/UpButton"));
        yield return 45;
        r.Click(Set(fallen.targetTvType));
        foreach (var f in Until(() => SceneManager.FindObjectOfType<DefaultQuizManager>() is { quizState.Value: not EQuizState.GoingOn })) yield return f;
        while (true) yield return 60;
    }
}
