/*
 * Plain settings whose initialisers are the defaults when no remote item is found; without
 * TriggerBase as a base, TriggerManager cannot score them.
 */
namespace Stackway.Game.Monetisation;

public class PitStopConfig
{
    public bool Enabled = true;
    public float CubesChance = 10f;
    public float MagnetChance = 5f;
    public float GemChance = 5f;
    public float ItemChance = 1f;
    public int CubesToGive = 10;
    public int MagnetToGive = 20;
    public bool UseRV = false;
    public bool UseFSBackup = true;
    public bool FreeReward = true;
    public int GemsToGive = 500;
}
