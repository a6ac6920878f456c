namespace Ponder.Diagnostics;

/// <summary>
/// The game's log: information and error lines, written to the console and a log file, and kept
/// in memory (bounded) so tests can read what was logged. Safe to write from any thread (sprites are
/// rasterised on workers); <see cref="LineWritten"/> runs on the writing thread. When the log file
/// cannot be written (a full disk), that is said once on the console and the file is dropped. A line
/// that comes again right after itself is written once to the console and the file, followed by how many
/// more times it came (the lines kept in memory and <see cref="LineWritten"/> see every one).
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

    /// <summary>Forgets the lines kept so far (a new engine start); a pending count of repeats is said first.</summary>
    public static void Clear()
    {
        lock (_gate)
        {
            SayRepeatsLocked();
            (_lastText, _lastLevel) = (null, default);
            _lines.Clear();
        }
    }

    /// <summary>
    /// Also writes every line to this file (the folder is created). The file there from the run before is
    /// kept beside it as <see cref="PreviousPath"/> (the log of a session that crashed is not lost), and
    /// a link at the path is moved aside with it, never followed.
    /// </summary>
    public static void OpenFile(string path)
    {
        string? problem = null;
        lock (_gate)
        {
            CloseFileLocked();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                // Only a file or a link is moved: a device (a log sent to /dev/null) stays where it is.
                if (Posix.KindAt(path) is Posix.Kind.Regular or Posix.Kind.Link) File.Move(path, PreviousPath(path), overwrite: true);
                _file = new StreamWriter(SafeFile.OpenToAppend(path)) { AutoFlush = true };
                _filePath = path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                problem = $"Cannot open log file {path}: {e.Message}";
            }
        }
        if (problem is not null) Write(LogLevel.Error, problem);
    }

    /// <summary>Where the log of the run before is kept: "ponder.log" → "ponder.previous.log".</summary>
    public static string PreviousPath(string path) =>
        Path.Combine(Path.GetDirectoryName(path) ?? "", Path.GetFileNameWithoutExtension(path) + ".previous" + Path.GetExtension(path));

    /// <summary>Stops writing to the log file (the engine's lines still reach the console and memory).</summary>
    public static void CloseFile()
    {
        lock (_gate) CloseFileLocked();
    }

    static void CloseFileLocked()
    {
        // A file that fails here is being dropped anyway.
        SayRepeatsLocked();
        _lastText = null;
        var file = _file;
        _file = null;
        _filePath = null;
        try { file?.Dispose(); }
        catch (IOException) { } // the last buffered bytes of a full disk: nothing more to be done
    }

    // The console and the file say a line written again and again once, then how many more times it came.
    static string? _lastText;
    static LogLevel _lastLevel;
    static int _repeats;

    static void Write(LogLevel level, string message, Exception? exception = null)
    {
        var line = new LogLine(level, message, exception);
        var text = level == LogLevel.Error ? "[error] " + message : message;
        string? fileProblem = null;
        lock (_gate)
        {
            if (_lines.Count >= KeepLines) _lines.RemoveRange(0, KeepLines / 2);
            _lines.Add(line);
            if (text == _lastText && level == _lastLevel) _repeats++;
            else
            {
                fileProblem = SayRepeatsLocked();
                _lastText = text;
                _lastLevel = level;
                fileProblem ??= OutputLocked(level, text);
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

    static string? SayRepeatsLocked()
    {
        if (_repeats == 0) return null;
        var count = _repeats;
        _repeats = 0;
        _lastText = null;
        return OutputLocked(_lastLevel, $"(the line above came {count:N0} more time{(count == 1 ? "" : "s")})");
    }

    /// <summary>Writes one line to the console and the file; a file that cannot be written is dropped and the problem returned.</summary>
    static string? OutputLocked(LogLevel level, string text)
    {
        if (WriteToConsole)
        {
            if (level == LogLevel.Error) Console.Error.WriteLine(text);
            else Console.WriteLine(text);
        }
        if (_file is null) return null;
        try
        {
            _file.WriteLine(text);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            var problem = $"The log file {_filePath} cannot be written ({e.Message}); the log goes on without it.";
            CloseFileLocked();
            return problem;
        }
    }
}
