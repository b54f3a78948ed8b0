/*
 * Carries a level and its text, which Log and Logger escape beforehand.
 */
namespace Stackway.Engine.Diagnostics;

public readonly record struct LogEntry(LogLevel Level, string Message);
