using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using Stackway.Game.Content.Levels;

namespace Stackway.Bench;

/// <summary>
/// One frame of the heaviest committed level, by the number of things it places (every cube and
/// gem of a line, every block of a wall, every other object and prop): a 20-cube column rides the
/// empty start of the road before the first object, with the whole level built ahead of it. The
/// ride is put back before it reaches the first object, so every frame has the same work; no frame
/// allocates, the one that puts it back (one in fifty) included.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class HeaviestLevelRunningBenchmarks
{
    private const int Column = 20;
    private const float RideFrom = 0.5f;

    private BenchLevel _level = null!;
    private float _rideTo;

    /// <summary>The level file measured, printed with the results.</summary>
    public static string Heaviest { get; } = FindHeaviest();

    [GlobalSetup]
    public void Setup()
    {
        var text = JsonNode.Parse(File.ReadAllText(Heaviest))!;
        // The bench level stands in for the first level's file.
        text["scene"] = "HLevel1_GP";
        _level = new BenchLevel(text.ToJsonString());
        var level = LevelFileReader.Read(Heaviest, Path.GetFileNameWithoutExtension(Heaviest), out _)!;
        _rideTo = level.Objects.Where(o => o.Kind != LevelKinds.Prop).Min(o => o.At) - 1f;
        var player = _level.Player;
        for (var i = 1; i < Column; i++)
            player.AddCube();
        _level.StartRun();
        Console.WriteLine($"// {Path.GetFileName(Heaviest)}: {Weight(level)} things placed, ridden from {RideFrom} to {_rideTo}");
        for (var i = 0; i < 600; i++)
            Frame();
        if (player.NumberOfCubes() != Column)
            throw new InvalidOperationException($"The ride met an object: {player.NumberOfCubes()} cubes.");
    }

    [GlobalCleanup]
    public void Cleanup() => _level.Dispose();

    [Benchmark]
    public void OneFrame() => Frame();

    private void Frame() => _level.StepOnStretch(RideFrom, _rideTo);

    private static string FindHeaviest()
    {
        var folder = LevelScenes.DefaultFolder;
        return LevelScenes.ListFiles(folder)
            .Select(scene => Path.Combine(folder, scene + ".json"))
            .Select(file => (File: file, Level: LevelFileReader.Read(file, Path.GetFileNameWithoutExtension(file), out _)))
            .Where(f => f.Level is not null)
            .MaxBy(f => Weight(f.Level!)).File;
    }

    private static int Weight(LevelFile level) => level.Objects.Sum(o => o.Kind switch
    {
        LevelKinds.CollectableCube or LevelKinds.Gem => o.Count * Math.Max(1, o.Stack),
        LevelKinds.Barrier => o.Heights.Sum(),
        _ => 1,
    });
}
