using Codes.General.LevelBasic;
using Codes.General.StaticIndex;
using Ponder;
using R3;

namespace Codes.Levels.TreeFallsDown;

/// <summary>
/// The level's observable state: what the player looks at (<see cref="currentTvType"/>), the desktop item that is
/// open, and whether the intro still runs. The scene stores the first value of <see cref="isIntro"/> (true in the
/// simulation, false in the quiz, whose narration never ends an intro). Subscribers are told in subscription order;
/// a value set inside a handler reaches every subscriber at once, before those still waiting for the earlier value.
/// </summary>
public sealed class TreeFallsDownDataModel : LevelBasicDataModel
{
    public readonly ReactiveProperty<bool> isIntro = new(true);
    public readonly ReactiveProperty<ETvType> currentTvType = new(ETvType.None);
    public readonly ReactiveProperty<EDesktopIconType> deskTopIconType = new(EDesktopIconType.None);
    /// <summary>Every zoom move's time: buttons take clicks again and forests settle after it.</summary>
    public float tvMoveDuration = 0.5f;
    /// <summary>The up and power buttons' tint while they take no click.</summary>
    public Color nonClickColor = new(0.5f, 0.5f, 0.5f, 1f);
    /// <summary>The once-only lines already used: button, restart and browse lines.</summary>
    public readonly List<string> happenedOneTimeVoiceKeywords = new();
    /// <summary>The while-watching lines still to come, in this visit's order.</summary>
    public readonly List<string> whileWatchingVoiceKeywords = new();

    protected override void OnStart()
    {
        whileWatchingVoiceKeywords.Clear();
        whileWatchingVoiceKeywords.AddRange(TreeFallsDownVoiceKeywords.WhileWatching);
        whileWatchingVoiceKeywords.Shuffle();
    }

    protected override void OnDestroy()
    {
        isIntro.Dispose();
        currentTvType.Dispose();
        deskTopIconType.Dispose();
    }

    /// <summary>A channel on the big television (<see cref="ETvType.Tv1"/> to <see cref="ETvType.Tv9"/>).</summary>
    public static bool IsChannel(ETvType t) => t is >= ETvType.Tv1 and <= ETvType.Tv9;

    /// <summary>The crash, the restart and the desktop: the television's buttons take no click while one of these shows.</summary>
    public static bool IsComputer(ETvType t) => t is ETvType.Loading or ETvType.DesktopBuffer or ETvType.Desktop;
}
