namespace Stackway.Game.Runner.Fx;

/// <summary>
/// What the effects manager needs of the collectable gem it releases: whom the gem flies to, and the
/// switch that starts the flight. The level's gem implements it.
/// </summary>
public interface IMagnetGem
{
    /// <summary>The player the gem will fly to and be collected by.</summary>
    void SetMagnetPlayer(Player? player);

    /// <summary>Sets the gem's magnet flag, so it flies to its player from now on.</summary>
    void StartMagnetMove();

    /// <summary>Makes, ahead, what the gem would make in its first frame: called on the asleep copies of the effects' stock.</summary>
    void PrepareAhead();
}
