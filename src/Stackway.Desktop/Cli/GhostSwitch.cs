using Stackway.Game.Progression.Bests;

namespace Stackway.Desktop.Cli;

/// <summary>--ghost FILE: a friend's best file, read and checked before the run starts; whether it fits the level is seen when that level loads.</summary>
internal static class GhostSwitch
{
    public static string? Read(string? file, List<string> errors)
    {
        if (file is null)
            return null;
        var best = BestFile.Read(file, out var problem);
        if (best is null)
            errors.Add($"--ghost '{file}' cannot be ridden: {problem ?? "it is not there"}.");
        else if (best.Ghost is null)
            errors.Add($"--ghost '{file}' cannot be ridden: it holds no ghost.");
        return file;
    }
}
