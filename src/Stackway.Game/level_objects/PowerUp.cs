using Stackway.Engine.Core;

namespace Stackway.Game.LevelObjects;

/// <summary>Marks a power-up in the level set-up; it carries no behaviour.</summary>
public class PowerUp : Component
{
}
