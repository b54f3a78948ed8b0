namespace Stackway.Desktop.Cli.Save;

/// <summary>A checked save export: the stored settings by key and each binary preference's file bytes by key.</summary>
internal sealed class SaveImport
{
    public Dictionary<string, object> Settings { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, byte[]> Binary { get; } = new(StringComparer.Ordinal);

    /// <summary>Each level's best file by scene; null for an export made before bests were kept, which leaves the folder's own.</summary>
    public Dictionary<string, byte[]>? Bests { get; set; }
}
