using Stackway.Engine.Core;

namespace Stackway.Game.Content.Character;

/// <summary>Marks a built character with the skin it was built in, so a change of skin knows whether to rebuild it.</summary>
public sealed class WornCharacterSkin : Component
{
    public int Index;
}
