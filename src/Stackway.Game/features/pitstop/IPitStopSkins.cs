using Stackway.Engine.Templates;
using Stackway.Game.LevelObjects;

namespace Stackway.Game.Features.PitStop;

/// <summary>The skins a pit stop may give away, and the grant of the one taken; the skin catalogue answers it.</summary>
public interface IPitStopSkins
{
    /// <summary>The display templates of the locked skins of one kind, in ascending index, only those that load.</summary>
    Template[] Locked(bool cube);

    /// <summary>Makes the displayed skin owned and worn; true when it is a character skin.</summary>
    bool Grant(Template display);
}
