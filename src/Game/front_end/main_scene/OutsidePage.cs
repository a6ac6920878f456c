using Codes.CommonScenes;
using Codes.General.Audio;
using Ponder.Diagnostics;
using Ponder.Platform;

namespace Codes.General.Wishlist;

/// <summary>
/// How the survey and wish-list buttons open their pages: only on a desktop platform (a name containing
/// "OSX", or this game's own desktop build, "Linux"), silently; elsewhere the click only plays Click. The
/// addresses are game settings: one left empty makes the click log one line, click, and open nothing.
/// </summary>
public static class OutsidePage
{
    /// <summary>Parts of the platform names on which outside pages open.</summary>
    public static readonly string[] DesktopPlatforms = ["OSX", "Linux"];

    public static bool OpensPages(string platformName) => DesktopPlatforms.Any(p => platformName.Contains(p, StringComparison.Ordinal));

    /// <summary>Opens the page of <paramref name="setting"/> when the platform allows it (no sound), else plays Click only.</summary>
    public static void OpenOrClick(string setting, string platformName)
    {
        if (!OpensPages(platformName))
        {
            SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Click);
            return;
        }
        var address = GameSettings.Get(setting);
        if (address.Length == 0)
        {
            SoundPlayer.soundInstance?.PlayUiSound(EUiSound.Click);
            Log.Info($"No address is set for {setting} in {GameSettings.FileName}; nothing opened.");
            return;
        }
        // Only http and https, started without a shell.
        Application.OpenUrl(address);
    }
}
