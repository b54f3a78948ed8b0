using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Game.Content.Zones;

namespace Stackway.Game.Content.Levels;

/// <summary>Finds the colour themes of the zone loaded beside the level, for the level's theme controller.</summary>
public static class ZoneColorsLookup
{
    /// <summary>The loaded zone's sky and ground colours per theme, or null while no zone is loaded.</summary>
    public static (Color[] BackGround, Color[] Ground)? InLoadedScenes()
    {
        if (World.CurrentOrNull?.Scenes.FindFirst<ZoneTheme>(includeInactive: false) is not { } zone)
            return null;
        return (zone.Colors.themeBackGroundColors, zone.Colors.themeGroundColors);
    }
}
