using System.Globalization;
using Stackway.Engine.Core;
using Stackway.Game.Foundation;

namespace Stackway.Game.Progression.Upgrades;

/// <summary>
/// Notes the local clock when the game quits and asks the next launch to pay the offline reward.
/// It lives with the hub, so a quit during a run, in the gift scene or in the shop is noted as well
/// as one on the start screen.
/// </summary>
public sealed class QuitTimeRecorder : Component
{
    protected override void OnApplicationQuit()
    {
        SavedKeys.LastShutdownTime.Write(World.Device.Now().Ticks.ToString(CultureInfo.InvariantCulture));
        SavedKeys.TimeToCheck.Write(1);
    }
}
