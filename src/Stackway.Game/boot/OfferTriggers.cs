using Stackway.Game.Monetisation;

namespace Stackway.Game.Boot;

/// <summary>Asks of the trigger manager that read their offer's switches from the loaded remote configuration.</summary>
public static class OfferTriggers
{
    /// <summary>
    /// The start boost asks once when its panel starts, and only while the boost is offered on the
    /// start screen; the trigger manager then counts the request and reports its decision.
    /// </summary>
    public static bool BoostAtStart()
    {
        var remote = RemoteConfig.Current;
        if (!remote.Get<GeneralConfig>().ShowBoostOnStartScreen)
            return false;
        return ITriggerManager.Allows(remote.Get<BoostAtStartTriggerConfig>(), 0);
    }
}
