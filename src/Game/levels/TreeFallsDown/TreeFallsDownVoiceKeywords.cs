namespace Codes.Levels.TreeFallsDown;

/// <summary>The names of the level's voice lines (assets/voice/TreeFallsDown/), each with the moment it is spoken.</summary>
public static class TreeFallsDownVoiceKeywords
{
    /// <summary>A watched tree has finished falling.</summary>
    public const string hearTreeFall = "HearTreeFall";
    /// <summary>The player comes, from the wall, upon a tree that fell unseen.</summary>
    public const string missTreeFall = "MissTreeFall";
    /// <summary>The first power-off of the visit.</summary>
    public const string touchButton = "TouchButton";
    /// <summary>The first crash into the loading screen.</summary>
    public const string appCrush = "AppCrush";
    /// <summary>The first computer restart.</summary>
    public const string computerRestart = "ComputerRestart";
    /// <summary>The desktop's tree icon is clicked.</summary>
    public const string clickTreeIcon = "ClickTreeIcon";
    /// <summary>Before the line of the first item opened on the desktop.</summary>
    public const string browseFileA = "BrowseFile-A";
    /// <summary>After "BrowseFile-A", for the first item.</summary>
    public const string browseFileB = "BrowseFile-B";
    /// <summary>Before the line of the second new item.</summary>
    public const string browseFileC = "BrowseFile-C";
    public const string gameTolva = "GameTolva";
    public const string gamePuvo = "GamePuvo";
    public const string shortFilm = "ShortFilm";
    public const string essayBrelm = "EssayBrelm";
    public const string essayFrankenstein = "EssayFrankenstein";
    /// <summary>The intro, 2 s after the wall is shown.</summary>
    public const string treeIntro = "TreeIntro";
    public const string animation = "Animation";
    /// <summary>While a standing tree is watched, one at a time in the visit's shuffled order.</summary>
    public const string whileWatchingA = "WhileWatching-A";
    public const string whileWatchingB = "WhileWatching-B";
    public const string whileWatchingC = "WhileWatching-C";
    public const string whileWatchingD = "WhileWatching-D";
    public const string whileWatchingE = "WhileWatching-E";
    public const string whileWatchingF = "WhileWatching-F";
    /// <summary>The first power-off after the first desktop visit.</summary>
    public const string buttonAgainA = "ButtonAgain-A";
    /// <summary>The first power-off after the second desktop visit.</summary>
    public const string buttonAgainB = "ButtonAgain-B";
    /// <summary>The second computer restart.</summary>
    public const string restartAgainA = "RestartAgain-A";
    /// <summary>The third computer restart.</summary>
    public const string restartAgainB = "RestartAgain-B";
    /// <summary>A window is closed while a line is speaking.</summary>
    public const string stopExplain = "StopExplain";

    /// <summary>The while-watching lines in their written order (the visit shuffles its own copy).</summary>
    public static readonly string[] WhileWatching = [whileWatchingA, whileWatchingB, whileWatchingC, whileWatchingD, whileWatchingE, whileWatchingF];
    /// <summary>The power button's once-only lines, one per period between two desktop visits.</summary>
    public static readonly string[] ButtonLines = [touchButton, buttonAgainA, buttonAgainB];
    /// <summary>The restart lines, one per computer restart until they run out.</summary>
    public static readonly string[] RestartLines = [computerRestart, restartAgainA, restartAgainB];
}
