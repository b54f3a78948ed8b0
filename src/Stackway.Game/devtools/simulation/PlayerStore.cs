using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Stackway.Engine.Storage;

namespace Stackway.Game.DevTools.Simulation;

/// <summary>
/// The finished players of a simulation, one JSON file each under players/ARM/SEED.json, beside the
/// plan they were played for: a stopped run started again with the same plan plays only the rest.
/// </summary>
public sealed class PlayerStore
{
    public const string PlanFile = "plan.txt";
    public const string PlayersFolder = "players";

    public static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter() },
    };

    private readonly string _folder;

    private PlayerStore(string folder) => _folder = folder;

    /// <summary>Opens the folder for the plan; a folder that holds another plan's players is refused with why.</summary>
    public static PlayerStore? Open(string folder, SimulationPlan plan, out string? problem)
    {
        problem = null;
        Directory.CreateDirectory(folder);
        var planPath = Path.Combine(folder, PlanFile);
        var wanted = plan.Describe();
        if (File.Exists(planPath))
        {
            var kept = File.ReadAllText(planPath).Trim();
            if (kept != wanted)
            {
                problem = $"'{folder}' holds the players of another plan ({kept}); give another --out or the same options.";
                return null;
            }
        }
        else
            DataFolder.WriteAtomically(planPath, Encoding.UTF8.GetBytes(wanted + "\n"));
        return new PlayerStore(folder);
    }

    /// <summary>The player's kept run, or null when it has not finished (or its file was cut short by a stop).</summary>
    public PlayerRun? Find(string arm, int seed)
    {
        var path = PathOf(arm, seed);
        if (!File.Exists(path))
            return null;
        try
        {
            return JsonSerializer.Deserialize<PlayerRun>(File.ReadAllText(path), Json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public void Keep(PlayerRun run)
    {
        var path = PathOf(run.Arm, run.Seed);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        DataFolder.WriteAtomically(path, JsonSerializer.SerializeToUtf8Bytes(run, Json));
    }

    private string PathOf(string arm, int seed) => Path.Combine(_folder, PlayersFolder, arm, $"{seed}.json");
}
