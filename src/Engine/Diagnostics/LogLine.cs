namespace Ponder.Diagnostics;

/// <summary>One logged line; <see cref="Exception"/> is set when the line reports a caught exception.</summary>
public readonly record struct LogLine(LogLevel Level, string Message, Exception? Exception = null);
