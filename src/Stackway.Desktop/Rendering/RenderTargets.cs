using Raylib_cs;
using EngineCamera = Stackway.Engine.Rendering.Camera;
using EngineRenderTexture = Stackway.Engine.Rendering.RenderTexture;

namespace Stackway.Desktop.Rendering;

/// <summary>
/// The drawing surfaces of the side views: one for each engine render texture, made at its size on
/// first use, and one the size of the window for each camera drawn over the main view.
/// </summary>
internal sealed class RenderTargets : IDisposable
{
    private readonly Dictionary<EngineRenderTexture, RenderTexture2D> _textures = [];
    private readonly Dictionary<EngineCamera, RenderTexture2D> _overlays = [];

    public RenderTexture2D TargetFor(EngineRenderTexture texture)
    {
        if (_textures.TryGetValue(texture, out var target))
            return target;
        target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        _textures[texture] = target;
        return target;
    }

    /// <summary>The surface a texture was last drawn into, if it has one yet.</summary>
    public bool TryGet(EngineRenderTexture texture, out RenderTexture2D target) => _textures.TryGetValue(texture, out target);

    /// <summary>A window-sized surface for an overlay camera, made again when the window's size changed.</summary>
    public RenderTexture2D OverlayFor(EngineCamera camera, int width, int height)
    {
        if (_overlays.TryGetValue(camera, out var target))
        {
            if (target.Texture.Width == width && target.Texture.Height == height)
                return target;
            Raylib.UnloadRenderTexture(target);
        }
        target = Raylib.LoadRenderTexture(width, height);
        _overlays[camera] = target;
        return target;
    }

    /// <summary>Lets go of the surfaces not drawn this frame, so a scene's views go with the scene.</summary>
    public void Keep(IReadOnlyCollection<EngineCamera> overlays, IReadOnlyCollection<EngineRenderTexture> textures)
    {
        Drop(_overlays, overlays);
        Drop(_textures, textures);
    }

    private static void Drop<T>(Dictionary<T, RenderTexture2D> targets, IReadOnlyCollection<T> kept) where T : notnull
    {
        if (targets.Count == kept.Count)
            return;
        foreach (var key in targets.Keys.Where(k => !kept.Contains(k)).ToList())
        {
            Raylib.UnloadRenderTexture(targets[key]);
            targets.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var target in _textures.Values.Concat(_overlays.Values))
            Raylib.UnloadRenderTexture(target);
        _textures.Clear();
        _overlays.Clear();
    }
}
