using Stackway.Engine.Core;
using Stackway.Game.Content.Levels;
using Stackway.Game.Runner;

namespace Stackway.Game.Content.Character;

/// <summary>
/// Dresses the player's one character in a skin. A level builds only the worn skin's model; when the
/// skin changes during the level (a pit stop's prize) the model is rebuilt in the same place, with
/// the same volume, and the old one goes.
/// </summary>
public sealed class CharacterWardrobe : ICharacterWardrobe
{
    public static readonly CharacterWardrobe Instance = new();

        public SceneObject? Dress(Player player, int skin)
    {
        var old = player.LitteMan;
        if (old is null || old.IsDestroyed || old.Transform.Parent is not { } parent)
            return null;
        if (CharacterSkins.SkinOf(old) == skin)
            return old;
        var character = CharacterSkins.Build(skin, parent, old.Transform.LocalPosition);
        character.Transform.LocalRotation = old.Transform.LocalRotation;
        character.Transform.SetSiblingIndex(old.Transform.GetSiblingIndex());
        character.SetActive(old.ActiveSelf);
        PlayerRig.CharacterBody(character);
        old.SetActive(false);
        EngineObject.Destroy(old);
        player.LitteMan = character;
        return character;
    }
}
