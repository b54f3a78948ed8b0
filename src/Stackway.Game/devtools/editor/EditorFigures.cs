namespace Stackway.Game.DevTools.Editor;

/// <summary>
/// The bot's figures for the level being edited, recomputed headless on a worker after each pause in
/// editing: an edit cancels the ride under way, the frame only looks whether a ride finished, and the
/// figures shown are always those of the document as it is, or none while a ride is under way.
/// </summary>
public sealed class EditorFigures : IDisposable
{
    /// <summary>Seconds without an edit before the bot rides the level again.</summary>
    public const double PauseSeconds = 0.6;

    private CancellationTokenSource? _cancel;
    private Task? _ride;
    private Finished? _finished;
    private int _wanted = -1;
    private int _started = -1;
    private double _lastEdit = double.NegativeInfinity;

    /// <summary>The figures of the document's current version, once ridden; null while riding or when the level is refused.</summary>
    public LevelCheckRow? Row { get; private set; }

    /// <summary>The version of the document the shown figures belong to.</summary>
    public int RowVersion { get; private set; } = -1;

    /// <summary>A ride of the current version is under way or waits for the pause.</summary>
    public bool Busy => _wanted != RowVersion;

    /// <summary>Rides started since the editor opened, cancelled ones included.</summary>
    public int Rides { get; private set; }

    /// <summary>
    /// Called once a frame, on the frame's thread: takes a finished ride's figures if they are still the
    /// document's, and starts a ride once the document has stood still for <see cref="PauseSeconds"/>.
    /// </summary>
    public void Tick(LevelEditor editor, double now)
    {
        if (editor.Version != _wanted)
        {
            _wanted = editor.Version;
            _lastEdit = now;
            Cancel();
        }
        if (Volatile.Read(ref _finished) is { } done && done.Version == _wanted)
        {
            Row = done.Row;
            RowVersion = done.Version;
        }
        if (_started == _wanted || now - _lastEdit < PauseSeconds || RowVersion == _wanted)
            return;
        _started = _wanted;
        var check = editor.Check();
        if (check.Level is not { } level)
        {
            Row = null;
            RowVersion = _wanted;
            return;
        }
        var version = _wanted;
        var file = editor.FilePath ?? editor.Scene + ".json";
        var scene = editor.Slot;
        _cancel = new CancellationTokenSource();
        var token = _cancel.Token;
        Rides++;
        _ride = Task.Run(() =>
        {
            var row = LevelCheck.Play(file, scene, level, rider => new CancellableRider(rider, token));
            Volatile.Write(ref _finished, new Finished(version, row));
        }, token);
    }

    /// <summary>Waits for the ride under way, for tests and the headless check; false when it did not end in time.</summary>
    public bool WaitForRide(TimeSpan timeout)
    {
        if (_ride is not { } ride)
            return true;
        try
        {
            return ride.Wait(timeout);
        }
        catch (AggregateException)
        {
            return true;
        }
    }

    /// <summary>The editor's scene is gone (a test ride): the ride under way stops, and starts again when the editor is back.</summary>
    public void Dispose() => Cancel();

    /// <summary>Stops the ride under way; the version it rode is ridden again after the next pause, unless its figures came in first.</summary>
    private void Cancel()
    {
        if (_cancel is not null)
            _started = -1;
        _cancel?.Cancel();
        _cancel?.Dispose();
        _cancel = null;
    }

    private sealed record Finished(int Version, LevelCheckRow Row);

    /// <summary>A rider that stops the ride at its next frame once the edit it rode is gone.</summary>
    private sealed class CancellableRider(ILevelRider rider, CancellationToken token) : ILevelRider
    {
        public string Name => rider.Name;

        public void BeforeFrame(RideView view, Engine.Input.PointerState pointer)
        {
            token.ThrowIfCancellationRequested();
            rider.BeforeFrame(view, pointer);
        }
    }
}
