/*
 * Adapts the static skin catalogue to the interface the pit stop uses, holding no state of its
 * own.
 */
using Stackway.Engine.Templates;
using Stackway.Game.LevelObjects.PitStop;
using Stackway.Game.Progression.Skins;

namespace Stackway.Game.Content.Levels.Objects;

/// <summary>The pit stop's skins, straight from the skin catalogue.</summary>
public sealed class CatalogueSkins : IPitStopSkins
{
    public static CatalogueSkins Instance { get; } = new();

    public Template[] Locked(bool cube) => SkinCatalogue.LockedPacked(cube ? SkinKind.Cube : SkinKind.Character);

    public bool Grant(Template display)
    {
        // The catalogue finds the skin by the template's name; the result is true for a character
        // skin, false otherwise.
        SkinCatalogue.Grant(display);
        return SkinCatalogue.IdentityOf(display.Name).Kind == SkinKind.Character;
    }
}
