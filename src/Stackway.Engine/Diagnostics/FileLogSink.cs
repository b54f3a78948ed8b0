using Stackway.Engine.Storage;

namespace Stackway.Engine.Diagnostics;

/// <summary>Appends every line to a file (player.log); a file that cannot be opened turns the sink off quietly.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private StreamWriter? _writer;

    /// <param name="previousPath">Where the log of the run before is kept (player.prev.log); null drops it.</param>
    public FileLogSink(string path, string? previousPath = null)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            if (previousPath is not null)
                KeepPrevious(path, previousPath);
            // A link, a pipe or a device found in the log's place is never written through.
            if (FileKind.Of(path) is not (PathKind.Missing or PathKind.Regular) and var kind)
                throw new IOException($"'{path}' {FileKind.Describe(kind)}");
            _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _writer = null;
        }
    }

    // The log of a run that crashed is what explains it, so the next start keeps it instead of emptying it.
    private static void KeepPrevious(string path, string previousPath)
    {
        try
        {
            // Whatever holds the name is moved, a dangling link too, which File.Exists would not see.
            if (FileKind.Of(path) != PathKind.Missing)
                File.Move(path, previousPath, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Losing the old log must not cost the new one.
        }
    }

    public void Write(in LogEntry entry)
    {
        if (_writer is null)
            return;
        try
        {
            // The line goes out in pieces and is flushed whole, so logging during a ride makes no garbage.
            _writer.Write(LogFormat.Prefix(entry.Level));
            _writer.WriteLine(entry.Message);
            _writer.Flush();
        }
        catch (IOException)
        {
            _writer = null;
        }
    }

    public void Dispose()
    {
        _writer?.Dispose();
        _writer = null;
    }
}
