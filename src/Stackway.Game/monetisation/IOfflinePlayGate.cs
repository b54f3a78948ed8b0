namespace Stackway.Game.Monetisation;

/// <summary>
/// Decides whether a run may start now (for instance only while the device is online); the level
/// interface hands it the start of the run, and it calls that once play is allowed.
/// </summary>
public interface IOfflinePlayGate
{
    void TryStartGame(Action start);
}
