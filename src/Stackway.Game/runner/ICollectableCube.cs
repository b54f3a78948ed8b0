namespace Stackway.Game.Runner;

/// <summary>A loose cube of the level that the player takes into its column.</summary>
public interface ICollectableCube
{
    /// <summary>Removes the loose cube from the level after the delay (0: at the end of this frame).</summary>
    void SelfDestroy(float delay);
}
