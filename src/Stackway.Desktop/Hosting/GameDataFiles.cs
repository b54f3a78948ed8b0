using Stackway.Engine.Hosting;
using Stackway.Engine.Storage;
using Stackway.Game.Foundation;
using Stackway.Game.Platform;
using Stackway.Game.Progression.Bests;

namespace Stackway.Desktop.Hosting;

/// <summary>
/// Every file the game keeps in its data folder, by name: what no export, recording, level or
/// screenshot may be written over, and what the temporary files of a stopped run are recognised by.
/// </summary>
internal static class GameDataFiles
{
    private static readonly HashSet<string> s_names = new(StringComparer.Ordinal)
    {
        SettingsStore.FileName,
        EngineHost.LogFileName,
        EngineHost.PreviousLogFileName,
        DataFolderLock.FileName,
        AnalyticsJournal.FileName,
        SdkStatsStore.FileName,
        RemoteConfigSource.DefaultFileName,
        RemoteConfigSource.CacheFileName,
        SavedWindow.FileName,
    };

    public static bool IsOwnedName(string name) =>
        s_names.Contains(name)
        || name.EndsWith(BinaryUtility.Extension, StringComparison.Ordinal)
        || BestFile.SceneOf(name) is not null
        // The damaged files set aside keep the player's data too.
        || name.Contains(DamagedFile.Mark, StringComparison.Ordinal);

    public static OwnedFiles In(string dataFolder) => new(new DataFolder(dataFolder), IsOwnedName);
}
