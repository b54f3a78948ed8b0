namespace Stackway.Game.Runner;

/// <summary>What the build ending reports: how full the blueprint will be with the cubes brought home, and the gems it pays if that completes it.</summary>
public readonly record struct BuildProgressReport(int Percentage, int GemsAwarded)
{
    public static BuildProgressReport For(int progression, int cubesKept, int blockCount, int gemsPerCube)
    {
        if (blockCount <= 0)
            return new BuildProgressReport(0, 0);
        var filled = progression + cubesKept;
        // Whole numbers, so a share such as 29 of 100 is not truncated to 28 by a binary fraction.
        var percentage = Math.Clamp(filled, 0, blockCount) * 100 / blockCount;
        var gems = filled >= blockCount ? blockCount * gemsPerCube : 0;
        return new BuildProgressReport(percentage, gems);
    }
}
