using Stackway.Engine.Core;
using Stackway.Game.Scenes;

namespace Stackway.Game.Content.Levels;

/// <summary>Tells the game's refusal card why a level's file was turned down, or that a new look at it passed.</summary>
public static class LevelFileRefusal
{
    /// <summary>After a read of the file of <paramref name="scene"/>: <paramref name="error"/> is why it was refused, or null.</summary>
    public static void Note(string scene, string path, LevelFileError? error) =>
        Note(scene, error is null ? null : error.Pointer == LevelChecks.ScenePointer ? LevelRefusalReason.OtherLevel : ReasonOf(path));

    /// <summary>After a read that either passed or not, with no more said: a file that is not there is missing, any other is damaged.</summary>
    public static void Note(string scene, string path, bool refused) => Note(scene, refused ? ReasonOf(path) : null);

    private static LevelRefusalReason ReasonOf(string path) => File.Exists(path) ? LevelRefusalReason.Damaged : LevelRefusalReason.Missing;

    private static void Note(string scene, LevelRefusalReason? reason)
    {
        if (World.CurrentOrNull is not { } world)
            return;
        if (reason is { } why)
            LevelRefusals.Of(world).NoteReason(scene, why);
        else
            LevelRefusals.Of(world).ClearReason(scene);
    }
}
