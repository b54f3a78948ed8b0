namespace Stackway.Game.Content.Zones;

/// <summary>One zone: its scene name, what a player calls it, its light and air, and the builder of its props.</summary>
internal sealed record ZoneDefinition(string SceneName, string Title, ZoneLook Look, Action<ZoneKit> BuildProps);
