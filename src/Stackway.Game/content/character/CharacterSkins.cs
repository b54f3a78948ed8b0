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

    /// <summary>What each skin is called where it is shown.</summary>
    public static readonly IReadOnlyList<string> Names = ["Rider", "Slugger", "Gentleman", "King", "Robot", "Ninja", "Snowboarder", "Astronaut", "Viking"];

    private static readonly Func<CharacterLook>[] s_Looks =
    [
        () => new CharacterLook(),
        () => new CharacterLook
        {
            Skin = Paint("Slugger Skin", "#8D5A3B"), Shirt = Paint("Slugger Shirt", "#F5F5F5"), Shorts = Paint("Slugger Shorts", "#E53935"),
            Belt = Paint("Slugger Belt", "#B71C1C"), Hair = Paint("Slugger Hair", "#1B1B1B"), Shoes = Paint("Slugger Shoes", "#E53935"),
            Hat = HatStyle.Cap, HatColour = Paint("Slugger Cap", "#E53935"), HatTrim = Paint("Slugger Brim", "#1E3C8C"),
        },
        () => new CharacterLook
        {
            Skin = Paint("Gentleman Skin", "#FFD9B8"), Shirt = Paint("Gentleman Coat", "#7B3FC4"), Shorts = Paint("Gentleman Trousers", "#2B2440"),
            Belt = Paint("Gentleman Belt", "#F2C230"), Hair = Paint("Gentleman Hair", "#C9C9C9"), Girth = 0.9f,
            Hat = HatStyle.TopHat, HatColour = Paint("Gentleman Hat", "#1D1A26"), HatTrim = Paint("Gentleman Band", "#E53950"),
        },
        () => new CharacterLook
        {
            Skin = Paint("King Skin", "#F7C08A"), Shirt = Paint("King Robe", "#D32F2F"), Shorts = Paint("King Breeches", "#FFD54F"),
            Belt = Paint("King Belt", "#FFFFFF"), Hair = Paint("King Hair", "#8A5A2B"), Girth = 1.2f,
            Hat = HatStyle.Crown, HatColour = Paint("King Crown", "#FFC928"), HatTrim = Paint("King Jewels", "#1EC8FF"),
        },
        () => new CharacterLook
        {
            Skin = Paint("Robot Metal", "#A9B6C6"), Shirt = Paint("Robot Chest", "#4F6E8E"), Shorts = Paint("Robot Hips", "#34495E"),
            Belt = Paint("Robot Belt", "#FF9F1C"), Shoes = Paint("Robot Feet", "#34495E"), Eyes = Paint("Robot Eyes", "#27F5FF"),
            Head = HeadShape.Square, HasHair = false,
            Hat = HatStyle.Antenna, HatColour = Paint("Robot Antenna", "#6B7B8C"), HatTrim = Paint("Robot Light", "#FF3B3B"),
        },
        () => new CharacterLook
        {
            Skin = Paint("Ninja Suit", "#262633"), Shirt = Paint("Ninja Top", "#1A1A24"), Shorts = Paint("Ninja Trousers", "#1A1A24"),
            Belt = Paint("Ninja Sash", "#E53935"), Shoes = Paint("Ninja Shoes", "#101018"), Eyes = Paint("Ninja Eyes", "#FFFFFF"),
            HasHair = false, Girth = 0.92f,
            Hat = HatStyle.Headband, HatColour = Paint("Ninja Band", "#E53935"),
        },
        () => new CharacterLook
        {
            Skin = Paint("Snowboarder Skin", "#FFCFA0"), Shirt = Paint("Snowboarder Jacket", "#FF7A1A"), Shorts = Paint("Snowboarder Trousers", "#1E88E5"),
            Belt = Paint("Snowboarder Belt", "#0D47A1"), Hair = Paint("Snowboarder Hair", "#F2D16B"), Shoes = Paint("Snowboarder Boots", "#FFFFFF"), Girth = 1.15f,
            Hat = HatStyle.Beanie, HatColour = Paint("Snowboarder Beanie", "#00BFA5"), HatTrim = Paint("Snowboarder Pompom", "#FFFFFF"),
        },
        () => new CharacterLook
        {
            Skin = Paint("Astronaut Suit", "#F2F4F8"), Shirt = Paint("Astronaut Chest", "#FFFFFF"), Shorts = Paint("Astronaut Hips", "#D8DDE6"),
            Belt = Paint("Astronaut Belt", "#FF6F00"), Shoes = Paint("Astronaut Boots", "#8A94A6"), HasHair = false, Girth = 1.1f,
            Hat = HatStyle.Helmet, HatColour = Paint("Astronaut Helmet", "#FFFFFF"), HatTrim = Paint("Astronaut Visor", "#1F3A93"),
        },
        () => new CharacterLook
        {
            Skin = Paint("Viking Skin", "#F3B98A"), Shirt = Paint("Viking Tunic", "#6D4C2F"), Shorts = Paint("Viking Trousers", "#3E6B2F"),
            Belt = Paint("Viking Belt", "#2A1A0E"), Hair = Paint("Viking Hair", "#FF8F1F"), Shoes = Paint("Viking Boots", "#3B2A1A"),
            Head = HeadShape.Tall, Girth = 1.18f,
            Hat = HatStyle.Horns, HatColour = Paint("Viking Helmet", "#9EA7B3"), HatTrim = Paint("Viking Rim", "#FFC928"),
        },
    ];

    /// <summary>The look of skin <paramref name="index"/>; an index outside the catalogue gives the starting look.</summary>
    public static CharacterLook LookOf(int index) => s_Looks[index is >= 0 and < Count ? index : 0]();

    /// <summary>Builds skin <paramref name="index"/> under <paramref name="parent"/>, feet at <paramref name="localPosition"/>.</summary>
    public static SceneObject Build(int index, Transform parent, Vector3 localPosition)
    {
        var character = CharacterBuilder.Build(parent, localPosition, LookOf(index));
        character.AddComponent<WornCharacterSkin>().Index = index is >= 0 and < Count ? index : 0;
        return character;
    }

    /// <summary>The skin a built character wears; a character built without one is the starting rider.</summary>
    public static int SkinOf(SceneObject? character) => character?.GetComponent<WornCharacterSkin>()?.Index ?? 0;

    private static Stackway.Engine.Rendering.Material Paint(string name, string hex) => CharacterLook.Paint(name, hex);
}
