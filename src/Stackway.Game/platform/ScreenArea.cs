using System.Numerics;

namespace Stackway.Game.Platform;

/// <summary>A rectangle in fractions of the screen, from the bottom-left corner, as the pointer counts.</summary>
public readonly record struct ScreenArea(float X, float Y, float Width, float Height)
{
    public static readonly ScreenArea FullScreen = new(0f, 0f, 1f, 1f);

    public bool Contains(Vector2 pixel, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0)
            return false;
        var x = pixel.X / screenWidth;
        var y = pixel.Y / screenHeight;
        return x >= X && x <= X + Width && y >= Y && y <= Y + Height;
    }

    public Vector2 CentreIn(int screenWidth, int screenHeight) =>
        new((X + Width / 2f) * screenWidth, (Y + Height / 2f) * screenHeight);
}
