using Stackway.Engine.Storage;

namespace Stackway.Engine.Diagnostics;

/// <summary>
/// Appends every line to a file (player.log). When the file cannot be opened or written (a folder in
/// its place, no permission, a full disk) one line on the console says so and the log goes on there:
/// every line the console does not already show is written to it.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly string _path;
    private readonly TextWriter? _console;
    private readonly Func<LogLevel, bool> _shownOnConsole;
    private StreamWriter? _writer;
    private bool _onConsole;

    /// <param name="previousPath">Where the log of the run before is kept (player.prev.log); null drops it.</param>
    /// <param name="console">Where the log goes when the file fails; null drops it.</param>
    /// <param name="shownOnConsole">Whether another sink already puts lines of a level on the console.</param>
    public FileLogSink(string path, string? previousPath = null, TextWriter? console = null, Func<LogLevel, bool>? shownOnConsole = null)
    {
        _path = path;
        _console = console;
        _shownOnConsole = shownOnConsole ?? (static _ => false);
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
            // The system calls a folder in the file's place a denied access; the player can act on "a folder".
            ToConsole("opened", Directory.Exists(path) ? "it is a folder" : ex.Message);
        }
    }

    /// <summary>True once the file failed and the log goes to the console.</summary>
    public bool IsOnConsole => _onConsole;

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
        if (_writer is not null)
        {
            try
            {
                // The line goes out in pieces and is flushed whole, so logging during a ride makes no garbage.
                _writer.Write(LogFormat.Prefix(entry.Level));
                _writer.WriteLine(entry.Message);
                _writer.Flush();
                return;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                ToConsole("written", ex.Message);
            }
        }
        if (_onConsole && !_shownOnConsole(entry.Level))
            _console!.WriteLine(LogFormat.Line(entry));
    }

    private void ToConsole(string what, string problem)
    {
        var writer = _writer;
        _writer = null;
        try
        {
            writer?.Dispose();
        }
        catch (IOException)
        {
            // What the full disk still held back is lost with the file; the console takes the rest.
        }
        if (_console is null)
            return;
        _onConsole = true;
        _console.WriteLine($"[warning] The log file '{LogFormat.Escape(_path)}' cannot be {what} ({LogFormat.Escape(problem)}); the log goes on on the console.");
    }

    public void Dispose()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (IOException)
        {
            // The last buffered line cannot reach a full disk; the run ends all the same.
        }
        _writer = null;
    }
}
