namespace Stackway.Game.Runner;

/// <summary>What the pit stop needs from the level's interface: the banner of the reward taken, and dressing the rider in a won skin.</summary>
public interface IPitStopInterface
{
    /// <summary>What the pit stop gave, reported with the level's end.</summary>
    string BonusCollected { get; set; }

    void PitStopBonusCollected();

    /// <summary>Puts the worn character skin on the rider.</summary>
    void SetSkin();

    /// <summary>Puts the worn cube skin on the column.</summary>
    void SetCubeTexture();
}
