using Stackway.Engine.Core;

namespace Stackway.Game.Runner;

/// <summary>Puts the player's one character in a character skin, rebuilding it when it wears another; the level that built the rider gives it.</summary>
public interface ICharacterWardrobe
{
    /// <summary>The player's character, now in skin <paramref name="skin"/>; null when the player has none.</summary>
    SceneObject? Dress(Player player, int skin);
}
