using Ponder.Diagnostics;

namespace Ponder.Hosting;

/// <summary>
/// Work the start hands to another thread while the window opens (the main thread mostly waits on the
/// display then): the system font manager's first look-ups, then whatever the game gives (the sounds its
/// first scenes play). Only a head start: each piece is safe to ask for on the main thread at the same
/// time, which waits for it or finds it done; a failure here is one line of information.
/// </summary>
public static class StartupWarmUp
{
    public static Task Begin(Action? game) => Task.Run(() =>
    {
        Run("fonts", Text.SystemFontFinder.WarmUp);
        if (game is not null) Run("the game", game);
    });

    static void Run(string what, Action work)
    {
        try { work(); }
        catch (Exception e) { Log.Info($"Start-up warm-up of {what} skipped: {e.Message}"); }
    }
}
