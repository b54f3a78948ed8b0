/*
 * Forwards a pit stop's skin lookups and grants to the static skin catalogue, keeping no state
 * itself, so one shared instance is enough.
 */
using Stackway.Engine.Templates;
using Stackway.Game.Progression.Skins;
using Stackway.Game.LevelObjects;
using Stackway.Game.Content.Levels;

namespace Stackway.Game.Features.PitStop;

/// <summary>The pit stop's skins, straight from the skin catalogue.</summary>
public sealed class PitStopCatalogueSkins : IPitStopSkins
{
    public static PitStopCatalogueSkins Instance { get; } = new();

    public Template[] Locked(bool cube) => SkinCatalogue.LockedPacked(cube ? SkinKind.Cube : SkinKind.Character);

    public bool Grant(Template display)
    {
        SkinCatalogue.Grant(display);
        // The kind comes from the template's name, so renaming a display can change this answer; a
        // cube skin gives false.
        return SkinCatalogue.IdentityOf(display.Name).Kind == SkinKind.Character;
    }
}
