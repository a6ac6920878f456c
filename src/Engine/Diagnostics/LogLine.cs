namespace Ponder.Diagnostics;

public readonly record struct LogLine(LogLevel Level, string Message);
