using Stackway.Engine.UI;

namespace Stackway.Game.UI;

/// <summary>One slot of the level bar: the image coloured by how far the player got, and its level number.</summary>
public sealed class LevelTracker
{
    public Image? imageColor;

    public Label? levelText;
}
