using Stackway.Game.UI;

namespace Stackway.Game.Content.Zones;

/// <summary>One zone: its scene name, what a player calls it, its light and air, the builder of its props and, for a zone the unlock row opens, what its postcard shows of it.</summary>
internal sealed record ZoneDefinition(string SceneName, string Title, ZoneLook Look, Action<ZoneKit> BuildProps, Action<ZonePostcard>? Postcard = null);
