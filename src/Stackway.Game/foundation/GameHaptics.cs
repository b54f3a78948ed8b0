using Stackway.Engine.Core;

namespace Stackway.Game.Foundation;

/// <summary>The game's one haptic pulse (25 ms), given only while the player keeps vibration on in the settings.</summary>
public static class GameHaptics
{
    public static bool IsOn => SavedKeys.Vibration.Read() == 1;

    public static void Pulse()
    {
        if (IsOn)
            World.Current.Device.Vibrate();
    }
}
