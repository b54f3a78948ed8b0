using Stackway.Engine.Rendering;

namespace Stackway.Engine.UI;

/// <summary>A texture shown by an interface image (an icon, a panel skin).</summary>
public sealed class Sprite(string name, Texture texture)
{
    public string Name { get; } = name;

    public Texture Texture { get; } = texture;
}
