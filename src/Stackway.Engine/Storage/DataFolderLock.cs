namespace Stackway.Engine.Storage;

/// <summary>
/// Holds the data folder for one run: a lock file kept open with no sharing, so a second run on the
/// same folder is turned away. The system drops it when the process ends, crash or not, so it never
/// goes stale; the file itself stays, since deleting it would let two runs lock two different files.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "stackway.lock";

    private FileStream? _stream;

    private DataFolderLock(FileStream stream)
    {
        _stream = stream;
    }

    /// <summary>Takes the lock; null when it cannot, with <paramref name="inUse"/> true when another run holds it.</summary>
    public static DataFolderLock? TryTake(DataFolder folder, out bool inUse)
    {
        inUse = false;
        try
        {
            Directory.CreateDirectory(folder.Path);
            var stream = new FileStream(Path.Combine(folder.Path, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(stream);
        }
        catch (IOException ex) when (ex.GetType() == typeof(IOException))
        {
            // A plain IOException here is the sharing violation: another run has the file open.
            inUse = true;
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }
}
