/*
 * Splits log lines in two: Log sends Error ones to standard error.
 */
namespace Ponder.Diagnostics;

public enum LogLevel { Info, Error }
