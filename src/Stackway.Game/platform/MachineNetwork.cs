using System.Net.NetworkInformation;

namespace Stackway.Game.Platform;

/// <summary>Whether the machine has a network connection other than its loopback, for the device's reachability flag.</summary>
public static class MachineNetwork
{
    public static bool IsAvailable()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }
}
