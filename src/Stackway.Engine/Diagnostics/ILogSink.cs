/*
 * Receives entries from Logger, which calls its sinks in the order added.
 */
namespace Stackway.Engine.Diagnostics;

public interface ILogSink
{
    void Write(in LogEntry entry);
}
