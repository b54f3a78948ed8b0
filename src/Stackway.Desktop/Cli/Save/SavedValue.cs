namespace Stackway.Desktop.Cli.Save;

/// <summary>
/// One key found in a data folder: its store, its type, its value (an int, float, double, bool,
/// string or record) and the file's bytes for a binary preference; <see cref="Problem"/> says why
/// it could not be read.
/// </summary>
internal sealed record SavedValue(string Key, string Type, object? Value, string? Problem = null, byte[]? Bytes = null)
{
    public bool IsDamaged => Problem is not null;
}
