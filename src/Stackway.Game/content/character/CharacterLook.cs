using Stackway.Engine.Rendering;

namespace Stackway.Game.Content.Character;

/// <summary>
/// How one character skin looks: its materials, the shape of its head, what it wears on it and how
/// stout its body is. The defaults are the starting rider: warm skin, a green shirt, blue shorts with
/// a dark belt, dark shoes and brown hair, bare-headed.
/// </summary>
public sealed class CharacterLook
{
    public Material Skin { get; init; } = Paint("Character Skin", "#FFBF70");
    public Material Shirt { get; init; } = Paint("Character Shirt", "#50E54D");
    public Material Shorts { get; init; } = Paint("Character Shorts", "#0388F1");
    public Material Belt { get; init; } = Paint("Character Belt", "#0A5E89");
    public Material Shoes { get; init; } = Paint("Character Shoes", "#2A2A33");
    public Material Hair { get; init; } = Paint("Character Hair", "#6B3E1F");
    public Material Eyes { get; init; } = Paint("Character Eyes", "#1C1C28");

    /// <summary>The hat's main colour and the colour of its band, brim or jewels.</summary>
    public Material HatColour { get; init; } = Paint("Character Hat", "#E53935");
    public Material HatTrim { get; init; } = Paint("Character Hat Trim", "#FFFFFF");

    public HeadShape Head { get; init; } = HeadShape.Round;
    public HatStyle Hat { get; init; } = HatStyle.None;

    /// <summary>Whether the hair shows under whatever the head wears.</summary>
    public bool HasHair { get; init; } = true;

    /// <summary>Width of the body against the starting rider's: above 1 is stockier, below 1 slimmer.</summary>
    public float Girth { get; init; } = 1f;

    public static Material Paint(string name, string hex) => new(name, Color.FromHex(hex, Color.White));
}
