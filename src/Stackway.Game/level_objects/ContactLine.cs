using Stackway.Engine.Core;

namespace Stackway.Game.LevelObjects;

/// <summary>The diagnostic line of a contact: who touched which behaviour.</summary>
public static class ContactLine
{
    public static string Of(Component? source, string verb, LevelObjectBehaviour behaviour) =>
        (source?.GetType().Name ?? "Nothing") + verb + behaviour.GetType().Name;
}
