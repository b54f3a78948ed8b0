using System.Globalization;

namespace Stackway.Game.Platform.Quality;

/// <summary>
/// The machine's system memory in megabytes: the kernel's total on Linux, else what the runtime
/// says it may use. A missing or unreadable file is no error, only a reason to ask the runtime.
/// </summary>
public static class MachineMemory
{
    public const string LinuxMemInfo = "/proc/meminfo";

    public static int Megabytes() => FromMemInfo(LinuxMemInfo) ?? FromRuntime();

    /// <summary>The "MemTotal" line of a meminfo file, in megabytes; null when the file or the line cannot be read.</summary>
    public static int? FromMemInfo(string path)
    {
        string[] lines;
        try
        {
            if (!File.Exists(path))
                return null;
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        foreach (var line in lines)
        {
            if (!line.StartsWith("MemTotal:", StringComparison.Ordinal))
                continue;
            var fields = line["MemTotal:".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length == 0 || !long.TryParse(fields[0], NumberStyles.None, CultureInfo.InvariantCulture, out var kilobytes))
                return null;
            return ToMegabytes(kilobytes * 1024);
        }
        return null;
    }

    public static int FromRuntime() => ToMegabytes(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes);

    private static int ToMegabytes(long bytes) => (int)Math.Clamp(bytes / (1024 * 1024), 0, int.MaxValue);
}
