namespace Stackway.Game.Runner;

/// <summary>What on the road took a cube from the column, as the obstacle reports it to the player.</summary>
public enum CubeLoss
{
    /// <summary>A wall block: the cube stays behind it, unless the ×10 power breaks the block.</summary>
    Barrier,

    /// <summary>A gap in the road: the cube falls in and is gone.</summary>
    Gap,

    /// <summary>The step up to a raised road: the cube is left standing on the road below.</summary>
    UpRoad,
}
