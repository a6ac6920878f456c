namespace Ponder.Diagnostics;

/// <summary>
/// The game's log: information and error lines, written to the console and a log file, and kept
/// in memory (bounded) so tests can read what was logged.
/// </summary>
public static class Log
{
    const int KeepLines = 2000;
    static readonly List<LogLine> _lines = new();
    static StreamWriter? _file;

    public static IReadOnlyList<LogLine> Lines => _lines;
    public static bool WriteToConsole { get; set; } = true;

    /// <summary>Raised for every line, after it has been recorded.</summary>
    public static event Action<LogLine>? LineWritten;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Exception(Exception e, string context) => Error($"{context}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    public static IEnumerable<string> Errors => _lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public static void Clear() => _lines.Clear();

    /// <summary>Also appends every line to this file (the directory is created).</summary>
    public static void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _file?.Dispose();
            _file = new StreamWriter(path, append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Write(LogLevel.Error, $"Cannot open log file {path}: {e.Message}");
        }
    }

    static void Write(LogLevel level, string message)
    {
        var line = new LogLine(level, message);
        if (_lines.Count >= KeepLines) _lines.RemoveRange(0, KeepLines / 2);
        _lines.Add(line);
        var text = level == LogLevel.Error ? "[error] " + message : message;
        if (WriteToConsole)
        {
            if (level == LogLevel.Error) Console.Error.WriteLine(text);
            else Console.WriteLine(text);
        }
        _file?.WriteLine(text);
        LineWritten?.Invoke(line);
    }
}
