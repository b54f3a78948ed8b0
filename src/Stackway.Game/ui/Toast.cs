using Stackway.Engine.Core;

namespace Stackway.Game.UI;

/// <summary>
/// Where any part of the game sends a short message for the player. The level interface carries
/// a toast layer; a scene without one gets a layer of its own on the first message.
/// </summary>
public static class Toast
{
    public static void Show(string message) => Display().Show(message);

    private static ToastDisplay Display() =>
        ToastDisplay.Of(World.Current) ?? ToastDisplay.Build(null);
}
