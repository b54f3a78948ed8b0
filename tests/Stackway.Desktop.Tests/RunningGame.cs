using System.Diagnostics;
using System.Text;

namespace Stackway.Desktop.Tests;

/// <summary>The built stackway executable while it runs: what it printed so far, signals to it, and its end.</summary>
internal sealed class RunningGame : IDisposable
{
    private readonly Process _process;
    private readonly string _command;
    private readonly StringBuilder _output = new();
    private readonly StringBuilder _errors = new();

    private RunningGame(Process process, string command)
    {
        _process = process;
        _command = command;
        _process.OutputDataReceived += (_, e) => Append(_output, e.Data);
        _process.ErrorDataReceived += (_, e) => Append(_errors, e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <param name="launcher">A program (with its arguments) that starts the game, such as env; null starts it directly.</param>
    public static RunningGame Start(IEnumerable<string> arguments, IDictionary<string, string?>? environment = null, IReadOnlyList<string>? launcher = null)
    {
        var start = new ProcessStartInfo(launcher is { Count: > 0 } ? launcher[0] : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (string part in launcher?.Skip(1).Append("dotnet") ?? [])
            start.ArgumentList.Add(part);
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "stackway.dll"));
        foreach (string argument in arguments)
            start.ArgumentList.Add(argument);
        // Test runs that overlap would share Mesa's on-disk shader cache, which crashes a run that reads an entry another is writing.
        start.Environment["MESA_SHADER_CACHE_DISABLE"] = "true";
        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
                start.Environment.Remove(key);
            else
                start.Environment[key] = value;
        }
        return new RunningGame(Process.Start(start)!, "stackway " + string.Join(' ', arguments));
    }

    public int ProcessId => _process.Id;

    /// <summary>Waits up to the time for the game to end; true when it has.</summary>
    public bool WaitForExit(TimeSpan timeout) => _process.WaitForExit(timeout);

    /// <summary>Waits until the run's log file holds the text (the console shows only warnings and errors); false when it exited or timed out first.</summary>
    public bool WaitForLog(string logFile, string text, TimeSpan timeout)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < timeout)
        {
            if (LogHolds(logFile, text))
                return true;
            if (_process.HasExited)
                return false;
            Thread.Sleep(20);
        }
        return false;
    }

    private static bool LogHolds(string logFile, string text)
    {
        try
        {
            using var reader = new StreamReader(new FileStream(logFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
            return reader.ReadToEnd().Contains(text, StringComparison.Ordinal);
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>Waits for the end and gives what the run printed; a run that does not end is killed and reported.</summary>
    public GameProcess Finish(int timeoutSeconds)
    {
        bool ended = _process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds));
        if (!ended)
            _process.Kill(entireProcessTree: true);
        // The parameterless wait also lets the last output lines arrive.
        _process.WaitForExit();
        var result = new GameProcess(_process.ExitCode, Text(_output), Text(_errors));
        if (!ended)
            throw new TimeoutException($"{_command} did not finish in {timeoutSeconds} s; {result.Describe()}");
        return result;
    }

    public string Describe() => $"{_command}: {new GameProcess(_process.HasExited ? _process.ExitCode : -1, Text(_output), Text(_errors)).Describe()}";

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }

    private static void Append(StringBuilder text, string? line)
    {
        if (line is null)
            return;
        lock (text)
            text.AppendLine(line);
    }

    private static string Text(StringBuilder text)
    {
        lock (text)
            return text.ToString();
    }
}
