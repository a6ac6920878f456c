using Codes.General;
using Ponder.Diagnostics;

namespace Codes.General.Host;

/// <summary>
/// The one gateway to the host activity, whose methods are called by name with no arguments and no
/// result. The desktop has no host activity: a call is logged and changes nothing. Only the fixed
/// method names and the names set on the scenes' buttons are ever sent; any other name is logged as an
/// error and dropped.
/// </summary>
public sealed class OpenAD
{
    /// <summary>The host's fixed methods.</summary>
    public static readonly IReadOnlyList<string> FixedNames =
    [
        "Pause", "Show30s", "OpenPlayScene", "OpenPaus", "HomePage", "OpenGameUI", "PlayerDeath", "OpenSet",
        "OpenQuit", "OpenChapter", "OpenWin", "OpenLose", "OpenDifficultySelect",
    ];

    static OpenAD? instance;
    static readonly HashSet<string> _buttonNames = new(StringComparer.Ordinal);
    static readonly List<string> _sent = new();

    static OpenAD() => FrameworkState.Track(() =>
    {
        instance = null;
        _buttonNames.Clear();
        _sent.Clear();
    });

    OpenAD() { }

    public static OpenAD Instance => instance ??= new OpenAD();

    /// <summary>The calls that reached the host, in order (what the desktop would have sent).</summary>
    public static IReadOnlyList<string> SentCalls => _sent;

    /// <summary>Allows a host method named on a scene's button.</summary>
    internal static void AllowButtonName(string name)
    {
        if (!string.IsNullOrEmpty(name)) _buttonNames.Add(name);
    }

    /// <summary>Calls the host's method <paramref name="actionName"/>, logging the call first.</summary>
    public void YSAD(string actionName)
    {
        Log.Info(actionName + " 播放广告");
        CallHost(actionName);
    }

    /// <summary>Calls the host's method <paramref name="actionName"/> without the log line; <paramref name="openBanner"/> has no effect.</summary>
    public void YSAD(string actionName, bool openBanner) => CallHost(actionName);

    static void CallHost(string actionName)
    {
        if (actionName is null || (!FixedNames.Contains(actionName) && !_buttonNames.Contains(actionName)))
        {
            Log.Error($"Host call dropped: \"{actionName}\" is not a method of the host.");
            return;
        }
        _sent.Add(actionName);
        Log.Info($"Host call {actionName}: no host activity on the desktop.");
    }
}
