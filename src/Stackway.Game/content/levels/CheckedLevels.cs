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
        var level = LevelFileReader.Read(Path.Combine(folder, fileScene + ".json"), expectedScene, out var error);
        if (level is null)
        {
            _checked.Remove(fileScene);
            Log.Error(error!.Line);
            return false;
        }
        _checked[fileScene] = level;
        return true;
    }

    public void Build(string fileScene, string expectedScene)
    {
        if (!_checked.Remove(fileScene, out var level) && !TryRead(fileScene, expectedScene, out level))
            return;
        LevelSceneBuilder.Build(level);
    }

    private bool TryRead(string fileScene, string expectedScene, out LevelFile level)
    {
        level = null!;
        if (!Check(fileScene, expectedScene))
            return false;
        return _checked.Remove(fileScene, out level!);
    }
}
