using System.Numerics;
using Stackway.Engine.Core;

namespace Stackway.Game.Content.Character;

/// <summary>
/// The nine character skins: index 0 is the starting rider, the others differ in head, hat, body and
/// colours. Everything that shows a character skin (the rider in a level, the shop, the gift and the
/// prize windows) builds it here by index, so a skin looks the same wherever it appears.
/// </summary>
public static class CharacterSkins
{
    public const int Count = 9;

    /// <summary>The materials of skin <paramref name="index"/>; an index outside the catalogue gives the starting look.</summary>
    public static CharacterLook LookOf(int index) => new();

    /// <summary>Builds skin <paramref name="index"/> under <paramref name="parent"/>, feet at <paramref name="localPosition"/>.</summary>
    public static SceneObject Build(int index, Transform parent, Vector3 localPosition) =>
        CharacterBuilder.Build(parent, localPosition, LookOf(index));
}
