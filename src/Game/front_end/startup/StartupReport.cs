using System.Diagnostics;
using System.Globalization;
using Codes.General;
using Ponder.Core;
using Ponder.Diagnostics;

namespace Codes.CommonScenes.LaunchScene;

/// <summary>
/// Says once a program run, in the first frame its scene takes input, how long the program took to get
/// there from its process start (the start-up benchmark reads this line).
/// </summary>
public sealed class StartupReport : Component
{
    public const string Prefix = "Ready for input: ";

    static bool _reported;

    static StartupReport() => FrameworkState.Track(() => _reported = false);

    protected override void Update()
    {
        if (_reported) return;
        _reported = true;
        var since = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Log.Info(Prefix + SceneManager.ActiveScene.Name + " after " + since.ToString("F0", CultureInfo.InvariantCulture) + " ms");
    }
}
