/*
 * Carries the values by which FlightModeController blocks offline play and sets up its pop-ups.
 */
namespace Stackway.Game.Monetisation;

public class FlightModeConfig
{
    public bool FlightModeEnabled = true;
    /// <summary>
    /// Blocking starts once the game count reaches this: with 1, a count of 0 still passes.
    /// </summary>
    public int AllowedGames = 1;
    public bool UsePopUp = true;
    public string PopUpText = "";
    public bool InGamePopupEnabled = false;
    public bool ShowNoAdsButton = false;
}
