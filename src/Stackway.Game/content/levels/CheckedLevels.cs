using Stackway.Engine.Diagnostics;

namespace Stackway.Game.Content.Levels;

/// <summary>
/// Level files read and checked when their scene is asked for, so a refused file gives no load at
/// all, and kept until the scene is built a few frames later so each file is read once per load.
/// </summary>
internal sealed class CheckedLevels(string folder)
{
    private readonly Dictionary<string, LevelFile> _checked = new(StringComparer.Ordinal);

    /// <summary>False, with one error line naming the file and the field, when the file is refused.</summary>
    public bool Check(string fileScene, string expectedScene)
    {
        _checked.Remove(fileScene);
        if (Read(fileScene, expectedScene) is not { } level)
            return false;
        _checked[fileScene] = level;
        return true;
    }

    /// <summary>Builds the file checked when its load was asked for, or reads it now when it was not.</summary>
    public void Build(string fileScene, string expectedScene)
    {
        if (_checked.Remove(fileScene, out var level) || (level = Read(fileScene, expectedScene)) is not null)
            LevelSceneBuilder.Build(level);
    }

    private LevelFile? Read(string fileScene, string expectedScene)
    {
        var path = Path.Combine(folder, fileScene + ".json");
        var level = LevelFileReader.Read(path, expectedScene, out var error);
        if (level is null)
            Log.Error(error!.Line);
        LevelFileRefusal.Note(expectedScene, path, error);
        return level;
    }
}
