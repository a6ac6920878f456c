using Codes.General.Audio;
using Codes.General.LevelBasic;
using Codes.Levels.TreeFallsDown;
using Codes.Levels.TreeFallsDown.QuizMode;
using Ponder;
using Ponder.Core;

namespace Codes.Tests.Levels.TreeFallsDown;

/// <summary>The falling-tree level's scenes, built by their builder and played by scripted clicks at 30 frames a second.</summary>
public abstract class TreeFallsDownTest : LevelTest<TreeFallsDownDataModel, TreeFallsDownQuizModel>
{
    protected ETvType Tv => Model.currentTvType.Value;
    protected EDesktopIconType Item => Model.deskTopIconType.Value;
    protected float MoveTime => Model.tvMoveDuration;

    protected override string Describe() => $"(showing {Tv}, item {Item}, intro {Model.isIntro.Value})";

    protected void Enter(bool isQuiz = false, Action<LevelSceneKit.LevelScene<TreeFallsDownDataModel, TreeFallsDownQuizModel>>? tweak = null) =>
        Enter(scene => TreeFallsDownScene.Build(scene, isQuiz), isQuiz, settle: 1.1f, tweak: tweak);

    /// <summary>Enters the simulation and lets the intro play out.</summary>
    protected void EnterWall(Action<LevelSceneKit.LevelScene<TreeFallsDownDataModel, TreeFallsDownQuizModel>>? tweak = null)
    {
        Enter(tweak: tweak);
        StepUntil(() => !Model.isIntro.Value, 40f, "the intro");
    }

    protected static Transform Find(string path) => SceneManager.FindObjectsOfType<Transform>(includeInactive: true)
        .First(t => t.Parent is null && t.Name == path.Split('/')[0]) is var root && path.Contains('/') ? root.Find(path[(path.IndexOf('/') + 1)..])! : root;

    protected static ForestSceneController Forest(int n) => All<ForestSceneController>().Single(f => f.targetTvType == (ETvType)n);
    /// <summary>
    /// A channel whose tree stands: the one due to fall soonest but not within <paramref name="atLeast"/> seconds, or
    /// (<paramref name="latest"/>) the one due last.
    /// </summary>
    protected static int StandingChannel(float atLeast = 2f, bool latest = false)
    {
        var standing = All<ForestSceneController>().Where(f => f.TreeState == ForestSceneController.ETreeState.Normal && f.FallDownTimer > atLeast);
        var forest = latest ? standing.MaxBy(f => f.FallDownTimer) : standing.MinBy(f => f.FallDownTimer);
        return (int)(forest ?? throw new InvalidOperationException("no standing tree")).targetTvType;
    }

    protected static Transform WallSet(int n) => Find($"TvWall/Tv{n}");
    protected static Transform UpButton => Find("BigTv/UpButton");
    protected static Transform PowerButton => Find("BigTv/PowerButton");
    protected static PowerButtonClickable Power => All<PowerButtonClickable>().Single();

    /// <summary>Clicks set <paramref name="n"/> of the wall and waits until the big television is down and its buttons listen.</summary>
    protected void Choose(int n)
    {
        Click(WallSet(n));
        Assert.Equal((ETvType)n, Tv);
        Host.StepSeconds(MoveTime + 0.1f);
    }

    /// <summary>The up button, then the wait until the wall listens again.</summary>
    protected void BackToWall()
    {
        Click(UpButton);
        Assert.Equal(ETvType.None, Tv);
        Host.StepSeconds(MoveTime + 0.1f);
    }

    /// <summary>One press of the power button, and the wait for its punch to end.</summary>
    protected void PressPower()
    {
        Click(PowerButton);
        Host.StepSeconds(0.35f);
    }

    /// <summary>Seven power cycles from a channel just chosen: the last power-on crashes the set.</summary>
    protected void Crash()
    {
        for (var i = 0; i < 7; i++)
        {
            PressPower();
            PressPower();
        }
        Assert.Equal(ETvType.Loading, Tv);
    }

    /// <summary>From the wall: a channel, the crash, and the restarted computer's desktop, with the narrator done.</summary>
    protected void ReachDesktop()
    {
        Choose(StandingChannel(latest: true));
        Crash();
        StepUntil(() => Tv == ETvType.Desktop, 40f, "the desktop");
        WaitForSilence();
    }

    protected const string Desktop = "BigTv/Screen/DesktopGroup";
    protected static Transform Icon(EDesktopIconType icon) => Find($"{Desktop}/Icon{icon}");
    protected static Transform DocumentClose => Find($"{Desktop}/DocumentWindow/Content/CloseButton");
    protected static Transform VideoClose => Find($"{Desktop}/VideoWindow/Content/CloseButton");
    protected static EssayDisplayController Document => All<EssayDisplayController>().Single();
    protected static VideoDisplayController Video => All<VideoDisplayController>().Single();

    /// <summary>Opens an item and waits until its narration is over.</summary>
    protected void OpenAndListen(EDesktopIconType icon, string line)
    {
        Click(Icon(icon));
        Assert.Equal(icon, Item);
        WaitForNarration(line);
    }

    /// <summary>Waits until an item's own line has been spoken to its end (and the close button is back).</summary>
    protected void WaitForNarration(string line)
    {
        StepUntil(() => HasHeard(line), 30f, line);
        WaitForSilence();
        Host.StepSeconds(1.1f);
    }

    /// <summary>The lines heard, one entry a line however many clips it has (the same line twice running counts once).</summary>
    protected List<string> Lines()
    {
        var lines = new List<string>();
        foreach (var line in HeardLines())
            if (lines.Count == 0 || lines[^1] != line) lines.Add(line);
        return lines;
    }

    protected bool HasPlayed(ETreeFallsDownSound sound) => Played.Contains(TreeFallsDownSounds.Clip(sound)!);

    protected bool HasHeard(string line) => HeardLines().Contains(line);

    protected static bool IsSpeaking => VoicePlayer.voiceInstance is { } v && v && v.IsPlayingVoice;

    /// <summary>Waits until no line speaks.</summary>
    protected void WaitForSilence(float seconds = 30f) => StepUntil(() => !IsSpeaking, seconds, "silence");
}
