namespace Stackway.Game.Content.Character;

/// <summary>What a character wears on its head.</summary>
public enum HatStyle
{
    None,
    Cap,
    TopHat,
    Crown,
    Antenna,
    Headband,
    Beanie,
    Helmet,
    Horns,
}
