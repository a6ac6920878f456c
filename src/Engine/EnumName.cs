namespace Ponder;

/// <summary>
/// Reads an enumeration value from outside text strictly: exactly one of its declared names, as written.
/// .NET's own parse also takes numbers, names joined by commas (an undeclared value), spaces around and
/// other cases; none of those is a name a player or a file meant.
/// </summary>
public static class EnumName
{
    public static bool TryParse<T>(string? text, out T value) where T : struct, Enum
    {
        value = default;
        if (text is null || Array.IndexOf(Enum.GetNames<T>(), text) < 0) return false;
        value = Enum.Parse<T>(text);
        return true;
    }
}
