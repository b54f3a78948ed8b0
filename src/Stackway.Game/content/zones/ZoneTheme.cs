using Stackway.Engine.Core;

namespace Stackway.Game.Content.Zones;

/// <summary>
/// Sits on the root of a zone scene and tells the level beside it which colour themes the zone offers;
/// the level's theme controller copies its colour arrays from here.
/// </summary>
public sealed class ZoneTheme : Component
{
    /// <summary>The zone's scene name, such as "Zoning3".</summary>
    public string ZoneScene { get; internal set; } = "";

    /// <summary>What a player would call the place, such as "Lagoon"; shown by previews and logs.</summary>
    public string Title { get; internal set; } = "";

    public ZoneThemeColors Colors { get; internal set; } = ZoneThemeColors.Around(Engine.Rendering.Color.White, Engine.Rendering.Color.Black);
}
