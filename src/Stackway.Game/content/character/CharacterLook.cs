using Stackway.Engine.Rendering;

namespace Stackway.Game.Content.Character;

/// <summary>The character's materials: warm skin, a green shirt, blue shorts with a dark belt, dark shoes and brown hair.</summary>
public sealed class CharacterLook
{
    public Material Skin { get; } = new("Character Skin", Color.FromHex("#FFBF70", Color.White));
    public Material Shirt { get; } = new("Character Shirt", Color.FromHex("#50E54D", Color.White));
    public Material Shorts { get; } = new("Character Shorts", Color.FromHex("#0388F1", Color.White));
    public Material Belt { get; } = new("Character Belt", Color.FromHex("#0A5E89", Color.White));
    public Material Shoes { get; } = new("Character Shoes", Color.FromHex("#2A2A33", Color.White));
    public Material Hair { get; } = new("Character Hair", Color.FromHex("#6B3E1F", Color.White));
    public Material Eyes { get; } = new("Character Eyes", Color.FromHex("#1C1C28", Color.White));
}
