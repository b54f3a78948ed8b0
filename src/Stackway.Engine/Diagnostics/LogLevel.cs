/*
 * Grades each log entry by severity; Logger passes the level on to its sinks unfiltered.
 */
namespace Stackway.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
