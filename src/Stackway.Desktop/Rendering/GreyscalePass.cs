using System.Numerics;
using Raylib_cs;

namespace Stackway.Desktop.Rendering;

/// <summary>
/// Draws the finished frame over itself in grey: a check that nothing of the game reads by colour
/// alone, so it reads the frame back each time rather than costing every draw a second path.
/// </summary>
internal sealed class GreyscalePass : IDisposable
{
    private Texture2D _texture;
    private bool _loaded;

    public void Apply(int width, int height)
    {
        // Shapes and text wait in raylib's batch until the frame ends; flush them so the copy has them.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ImageColorGrayscale(ref image);
        if (_loaded && (_texture.Width != image.Width || _texture.Height != image.Height))
        {
            Raylib.UnloadTexture(_texture);
            _loaded = false;
        }
        if (_loaded)
        {
            unsafe
            {
                Raylib.UpdateTexture(_texture, image.Data);
            }
        }
        else
        {
            _texture = Raylib.LoadTextureFromImage(image);
            _loaded = true;
        }
        Raylib.UnloadImage(image);
        Raylib.DrawTexturePro(_texture, new Rectangle(0f, 0f, _texture.Width, _texture.Height), new Rectangle(0f, 0f, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    public void Dispose()
    {
        if (_loaded)
            Raylib.UnloadTexture(_texture);
        _loaded = false;
    }
}
