namespace Ponder;

/// <summary>The user's base folders by the XDG rule: the variable when it holds an absolute path, else the default under the home folder.</summary>
public static class UserFolder
{
    /// <summary>
    /// <paramref name="variable"/>'s folder (XDG_DATA_HOME, XDG_CACHE_HOME), or ~/<paramref name="defaultUnderHome"/>.
    /// A relative value is ignored: it would put the player's files under whatever folder the game was started in.
    /// </summary>
    public static string Xdg(string variable, string defaultUnderHome)
    {
        var folder = Environment.GetEnvironmentVariable(variable);
        return !string.IsNullOrEmpty(folder) && Path.IsPathRooted(folder)
            ? folder
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), defaultUnderHome);
    }
}
