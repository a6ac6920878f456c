namespace Ponder.Diagnostics;

/// <summary>
/// The game's log: information and error lines, written to the console and a log file, and kept
/// in memory (bounded) so tests can read what was logged. Safe to write from any thread (sprites are
/// rasterised on workers); <see cref="LineWritten"/> runs on the writing thread. When the log file
/// cannot be written (a full disk), that is said once on the console and the file is dropped.
/// </summary>
public static class Log
{
    const int KeepLines = 2000;
    static readonly object _gate = new();
    static readonly List<LogLine> _lines = new();
    static StreamWriter? _file;
    static string? _filePath;

    /// <summary>A copy of the lines kept so far, oldest first.</summary>
    public static IReadOnlyList<LogLine> Lines
    {
        get { lock (_gate) return _lines.ToArray(); }
    }

    public static bool WriteToConsole { get; set; } = true;

    /// <summary>Raised for every line, after it has been recorded.</summary>
    public static event Action<LogLine>? LineWritten;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>An error line for an exception that was caught (the line carries it, so tests can tell crashes from reports).</summary>
    public static void Exception(Exception e, string context) =>
        Write(LogLevel.Error, $"{context}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}", e);

    public static IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public static void Clear()
    {
        lock (_gate) _lines.Clear();
    }

    /// <summary>Also appends every line to this file (the directory is created).</summary>
    public static void OpenFile(string path)
    {
        string? problem = null;
        lock (_gate)
        {
            CloseFileLocked();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                _file = new StreamWriter(path, append: false) { AutoFlush = true };
                _filePath = path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                problem = $"Cannot open log file {path}: {e.Message}";
            }
        }
        if (problem is not null) Write(LogLevel.Error, problem);
    }

    /// <summary>Stops writing to the log file (the engine's lines still reach the console and memory).</summary>
    public static void CloseFile()
    {
        lock (_gate) CloseFileLocked();
    }

    static void CloseFileLocked()
    {
        var file = _file;
        _file = null;
        _filePath = null;
        try { file?.Dispose(); }
        catch (IOException) { } // the last buffered bytes of a full disk: nothing more to be done
    }

    static void Write(LogLevel level, string message, Exception? exception = null)
    {
        var line = new LogLine(level, message, exception);
        var text = level == LogLevel.Error ? "[error] " + message : message;
        string? fileProblem = null;
        lock (_gate)
        {
            if (_lines.Count >= KeepLines) _lines.RemoveRange(0, KeepLines / 2);
            _lines.Add(line);
            if (WriteToConsole)
            {
                if (level == LogLevel.Error) Console.Error.WriteLine(text);
                else Console.WriteLine(text);
            }
            if (_file is not null)
            {
                try { _file.WriteLine(text); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
                {
                    fileProblem = $"The log file {_filePath} cannot be written ({e.Message}); the log goes on without it.";
                    CloseFileLocked();
                }
            }
        }
        if (fileProblem is not null)
        {
            // Said on the console whatever WriteToConsole says: the player's only trace of it.
            try { Console.Error.WriteLine("[error] " + fileProblem); }
            catch (IOException) { }
            var notice = new LogLine(LogLevel.Error, fileProblem);
            lock (_gate) _lines.Add(notice);
            LineWritten?.Invoke(notice);
        }
        LineWritten?.Invoke(line);
    }
}
