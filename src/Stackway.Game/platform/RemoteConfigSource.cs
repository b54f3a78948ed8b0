using System.Text;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Storage;

namespace Stackway.Game.Platform;

/// <summary>
/// Where the local SDK's remote items come from: until init has finished, the last good file cached
/// in the data folder; after it, the remote file read at that moment (class defaults when it is
/// absent or broken). A good remote file replaces the cache for the next start.
/// </summary>
public sealed class RemoteConfigSource
{
    public const string DefaultFileName = "remote-config.json";
    public const string CacheFileName = "remote-config.cache.json";

    private readonly string? _remotePath;
    private readonly bool _pathGiven;
    private readonly string? _cachePath;
    private readonly Logger _log;

    public RemoteConfigSource(string? remotePath, DataFolder? dataFolder, Logger log)
    {
        _log = log;
        _pathGiven = remotePath is not null;
        _remotePath = remotePath ?? dataFolder?.FileFor(DefaultFileName);
        _cachePath = dataFolder?.FileFor(CacheFileName);
        if (_cachePath is not null)
            Current = RemoteConfigDocument.Load(_cachePath, log);
    }

    /// <summary>The document items are read from now; null gives class defaults.</summary>
    public RemoteConfigDocument? Current { get; private set; }

    /// <summary>Reads the remote file as the SDK's fetch at init, and caches it when it is good.</summary>
    public void Fetch()
    {
        if (_pathGiven && !File.Exists(_remotePath))
            _log.Warning($"Remote config file '{_remotePath}' does not exist; using class defaults.");
        Current = _remotePath is null ? null : RemoteConfigDocument.Load(_remotePath, _log);
        if (Current is null || _cachePath is null)
            return;
        try
        {
            DataFolder.WriteAtomically(_cachePath, Encoding.UTF8.GetBytes(Current.Text));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Remote config cache '{_cachePath}' could not be written: {ex.Message}");
        }
    }
}
