using System.Globalization;

namespace Stackway.Engine.Storage;

/// <summary>Keeps a data file that could not be used beside the original name, so nothing the player had is destroyed.</summary>
public static class DamagedFile
{
    /// <summary>What a set-aside file's name holds between the original name and the time.</summary>
    public const string Mark = ".damaged-";

    /// <summary>
    /// Moves the file to "name.damaged-TIME", or copies it there when <paramref name="keepOriginal"/>
    /// is set (the good part stays in use). Returns the new path, or why it could not be kept.
    /// </summary>
    public static string SetAside(string path, bool keepOriginal, DateTime utcNow)
    {
        var aside = path + Mark + utcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        try
        {
            if (keepOriginal)
                DataFolder.CopyAtomically(path, aside);
            else
                File.Move(path, aside, overwrite: true);
            return aside;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return "(could not be " + (keepOriginal ? "copied" : "moved") + ": " + ex.Message + ")";
        }
    }
}
