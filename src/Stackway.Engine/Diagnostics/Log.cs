using Stackway.Engine.Core;

namespace Stackway.Engine.Diagnostics;

/// <summary>Static access to the log of the world running on this thread; warnings and errors written with no world go to the console.</summary>
public static class Log
{
    private static readonly ConsoleLogSink s_fallback = new() { MinimumLevel = LogLevel.Warning };

    public static void Write(LogLevel level, string message)
    {
        var world = World.CurrentOrNull;
        if (world is null)
            s_fallback.Write(new LogEntry(level, LogFormat.Escape(message)));
        else
            world.Log.Write(level, message);
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);
}
