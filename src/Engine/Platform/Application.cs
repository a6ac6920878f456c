using System.Diagnostics;
using Ponder.Diagnostics;

namespace Ponder.Platform;

/// <summary>The running program: its platform's name, quitting, opening a web page.</summary>
public static class Application
{
    public static string PlatformName => Screen.Platform?.Name ?? "Headless";

    /// <summary>Where logs and user files go: $XDG_DATA_HOME/ponder, else ~/.local/share/ponder.</summary>
    public static string DataPath => Path.Combine(UserFolder.Xdg("XDG_DATA_HOME", Path.Combine(".local", "share")), "ponder");

    public static bool IsQuitting => Screen.Platform?.QuitRequested ?? false;

    public static void Quit()
    {
        Log.Info("Application quit requested");
        Screen.Platform?.Quit();
    }

    /// <summary>Pages opened so far (tests read this; the headless platform opens nothing).</summary>
    public static IReadOnlyList<string> OpenedUrls => _opened;
    static readonly List<string> _opened = new();

    /// <summary>When false (tests, headless), pages are recorded but no browser is started.</summary>
    public static bool LaunchBrowser { get; set; }

    /// <summary>Opens an http or https page in the user's browser; anything else is refused and logged.</summary>
    public static bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Error($"Refusing to open a non-web address: {url}");
            return false;
        }
        _opened.Add(uri.AbsoluteUri);
        if (!LaunchBrowser) return true;
        try
        {
            // No shell: the address is one argument and cannot become a command.
            var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(uri.AbsoluteUri);
            Process.Start(psi)?.Dispose();
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"Cannot open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    internal static void Reset()
    {
        _opened.Clear();
        LaunchBrowser = false;
    }
}
