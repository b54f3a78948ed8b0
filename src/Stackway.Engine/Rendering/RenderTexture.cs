namespace Stackway.Engine.Rendering;

/// <summary>
/// An image that a camera draws into instead of the screen, shown by an interface image. The
/// renderer makes its surface on first use; headless nothing is drawn and only the size is known.
/// </summary>
public sealed class RenderTexture(string name, int width, int height)
{
    public string Name { get; } = name;

    public int Width { get; } = Math.Max(1, width);

    public int Height { get; } = Math.Max(1, height);
}
